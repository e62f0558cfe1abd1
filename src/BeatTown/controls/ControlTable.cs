using BeatTown.Platform;

namespace BeatTown.Controls;

/// <summary>
/// The one place the game's keys and pad buttons live: every action with its default controls, the player's
/// own bindings over them (rebound on the controls page, kept in the settings), and the questions the game
/// asks of them. The builders bind on-screen controls to actions, the behaviours ask whether an action was
/// pressed, and the key hints show an action's control on the device used last.
/// </summary>
public sealed class ControlTable
{
    const ActionContext Field = ActionContext.Field, Fight = ActionContext.Fight, Panels = ActionContext.Panels;

    /// <summary>The table's rows, in the order of <see cref="PlayerAction"/> and of the controls page.</summary>
    public static readonly ActionInfo[] Rows =
    {
        new(PlayerAction.WalkLeft, "왼쪽으로 걷기", Field, new[] { Key.Left }, Key.PadLeft),
        new(PlayerAction.WalkRight, "오른쪽으로 걷기", Field, new[] { Key.Right }, Key.PadRight),
        new(PlayerAction.Portal, "포털 이동", Field, new[] { Key.Up }, Key.PadUp),
        new(PlayerAction.Confirm, "대화 / 확인", Field | Panels, new[] { Key.Enter, Key.Space }, Key.PadA),
        new(PlayerAction.Back, "뒤로 / 닫기", Panels, new[] { Key.Escape, Key.Backspace }, Key.PadB),
        new(PlayerAction.Strike, "치기", Fight, new[] { Key.Space }, Key.PadA),
        new(PlayerAction.Skill1, "스킬 1", Fight, new[] { Key.D1 }, Key.PadX),
        new(PlayerAction.Skill2, "스킬 2", Fight, new[] { Key.D2 }, Key.PadY),
        new(PlayerAction.Skill3, "피버 스킬", Fight, new[] { Key.D3 }, Key.PadRT),
        new(PlayerAction.FeverA, "피버 연타 1", Fight, new[] { Key.F }, Key.PadLB),
        new(PlayerAction.FeverB, "피버 연타 2", Fight, new[] { Key.J }, Key.PadRB),
        new(PlayerAction.Menu, "메뉴", Field, new[] { Key.M }, Key.PadBack),
        new(PlayerAction.Inventory, "인벤토리", Field, new[] { Key.I }, Key.PadY),
        new(PlayerAction.Pause, "일시 정지", Field | Fight, new[] { Key.Escape }, Key.PadStart),
        new(PlayerAction.Fullscreen, "전체 화면", ActionContext.Everywhere, new[] { Key.F11 }, Key.None),
        new(PlayerAction.FocusUp, "선택 위로", Panels, new[] { Key.Up }, Key.PadUp),
        new(PlayerAction.FocusDown, "선택 아래로", Panels, new[] { Key.Down }, Key.PadDown),
        new(PlayerAction.FocusLeft, "선택 왼쪽으로", Panels, new[] { Key.Left }, Key.PadLeft),
        new(PlayerAction.FocusRight, "선택 오른쪽으로", Panels, new[] { Key.Right }, Key.PadRight),
        new(PlayerAction.FocusNext, "다음 선택", Panels, new[] { Key.Tab }, Key.PadRB),
        new(PlayerAction.DebugSave, "저장하고 나가기", ActionContext.Everywhere, new[] { Key.S }, Key.None, debug: true),
        new(PlayerAction.DebugStat, "능력치 올리기", ActionContext.Everywhere, new[] { Key.A }, Key.None, debug: true),
        new(PlayerAction.DebugReload, "다시 불러오기", ActionContext.Everywhere, new[] { Key.L }, Key.None, debug: true),
    };

    /// <summary>The key that cancels the controls page's wait for a new binding, and so is never bound there.</summary>
    public const Key CancelKey = Key.Escape;

    public const string StorePrefix = "controls.";
    /// <summary>The log line of a kept binding that could not be used.</summary>
    public const string DamagedLine = "조작 설정을 읽지 못해 기본값을 씁니다: ";

    public readonly ActionBindings bindings = new((int)PlayerAction.Count);
    /// <summary>With the debug option the developer's keys are bound; otherwise S, A and L are keys like any other.</summary>
    public bool debugKeys;

    public ControlTable(bool debugKeys = false)
    {
        this.debugKeys = debugKeys;
        ResetToDefaults();
    }

    public static ActionInfo Row(PlayerAction a) => Rows[(int)a];

    public List<Key> ControlsOf(PlayerAction a) => bindings.controls[(int)a];

    /// <summary>Every action back to its default controls.</summary>
    public void ResetToDefaults()
    {
        for (int i = 0; i < Rows.Length; i++) Default(Rows[i].action);
        bindings.version++;
    }

    void Default(PlayerAction a)
    {
        var row = Row(a);
        var list = ControlsOf(a);
        list.Clear();
        if (row.debug && !debugKeys) return;
        list.AddRange(row.keys);
        if (row.pad != Key.None) list.Add(row.pad);
    }

    /// <summary>The debug option: the developer's keys are bound or unbound.</summary>
    public void SetDebugKeys(bool on)
    {
        debugKeys = on;
        for (int i = 0; i < Rows.Length; i++)
        {
            if (!Rows[i].debug) continue;
            var a = Rows[i].action;
            Default(a);
            // A key the player gave to an action keeps it: that developer's key stays unbound.
            var list = ControlsOf(a);
            for (int k = list.Count - 1; k >= 0; k--)
                if (Clash(a, list[k]) != PlayerAction.Count) list.RemoveAt(k);
        }
        bindings.version++;
    }

    /// <summary>The first control of an action on the keyboard or on the pad; None when it has none there.</summary>
    public Key First(PlayerAction a, bool pad) => bindings.First((int)a, pad);

    /// <summary>Whether two actions meet somewhere, so they cannot share a control.</summary>
    public static bool Meet(PlayerAction a, PlayerAction b) => (Row(a).context & Row(b).context) != 0;

    /// <summary>The other action that already takes this control where the action acts, or Count for none.</summary>
    public PlayerAction Clash(PlayerAction a, Key control)
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            var other = Rows[i].action;
            if (other == a || !Meet(a, other)) continue;
            if (bindings.Binds((int)other, control)) return other;
        }
        return PlayerAction.Count;
    }

    /// <summary>
    /// The action takes this control in place of its controls on the same device; refused (false) when the
    /// control clashes with another action, which the player resolves first.
    /// </summary>
    public bool Bind(PlayerAction a, Key control)
    {
        if (control == Key.None || Row(a).debug || Clash(a, control) != PlayerAction.Count) return false;
        Replace(a, control);
        return true;
    }

    /// <summary>
    /// Resolves a clash by swapping: the action takes the control and the action that had it takes the
    /// action's old control of the same device (or none, when it had none there).
    /// </summary>
    public bool Swap(PlayerAction a, Key control)
    {
        var other = Clash(a, control);
        if (other == PlayerAction.Count) return Bind(a, control);
        if (Row(other).debug || Row(a).debug) return false;
        bool pad = ActionBindings.IsPad(control);
        var old = First(a, pad);
        var otherList = ControlsOf(other);
        otherList.Remove(control);
        // The old control goes over only where it clashes with nothing else the other action meets.
        if (old != Key.None && old != control)
        {
            otherList.Add(old);
            if (ClashOfOther(other, old, a)) otherList.Remove(old);
        }
        Replace(a, control);
        return true;
    }

    bool ClashOfOther(PlayerAction other, Key control, PlayerAction except)
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            var b = Rows[i].action;
            if (b == other || b == except || !Meet(other, b)) continue;
            if (bindings.Binds((int)b, control)) return true;
        }
        return false;
    }

    void Replace(PlayerAction a, Key control)
    {
        bool pad = ActionBindings.IsPad(control);
        var list = ControlsOf(a);
        for (int i = list.Count - 1; i >= 0; i--)
            if (ActionBindings.IsPad(list[i]) == pad) list.RemoveAt(i);
        list.Add(control);
        bindings.version++;
    }

    // ---------------------------------------------------------------- asking

    public static bool Down(World world, PlayerAction a) => world.input.GetActionDown((int)a);
    public static bool Held(World world, PlayerAction a) => world.input.GetAction((int)a);
    /// <summary>The action's key in the run's bindings, for what presses it in the player's place (the tools).</summary>
    public static Key KeyOf(World world, PlayerAction a) => world.input.bindings.First((int)a, pad: false);

    /// <summary>Whether a key is one of the developer's by default (S, A, L), which reach the game only in a development run.</summary>
    public static bool DeveloperKey(Key key)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].debug && Array.IndexOf(Rows[i].keys, key) >= 0) return true;
        return false;
    }

    /// <summary>
    /// The bindings the run's input reads: presses, the conversation's advance and the controls its lines name,
    /// the focus and the back key.
    /// </summary>
    public void Install(World world)
    {
        world.input.bindings = bindings;
        world.dialogue.advanceActions.Clear();
        world.dialogue.advanceActions.Add((int)PlayerAction.Confirm);
        world.dialogue.wordsOf = words => KeyHint.Fill(words, bindings, KeyHint.UsesPad(world, false));
        var r = world.router;
        r.alwaysSeenActions.Clear();
        r.alwaysSeenActions.Add((int)PlayerAction.Pause);
        r.upAction = (int)PlayerAction.FocusUp;
        r.downAction = (int)PlayerAction.FocusDown;
        r.leftAction = (int)PlayerAction.FocusLeft;
        r.rightAction = (int)PlayerAction.FocusRight;
        r.nextAction = (int)PlayerAction.FocusNext;
        r.confirmAction = (int)PlayerAction.Confirm;
        r.backAction = (int)PlayerAction.Back;
    }

    // ---------------------------------------------------------------- keeping

    /// <summary>
    /// The player's bindings from the settings: an action absent keeps its defaults; an entry that cannot be
    /// used (an unknown control, a control of the developer, one that clashes) falls back to the defaults,
    /// with a line in the log.
    /// </summary>
    public void Read(KeyValueStore store, DebugLog? log)
    {
        ResetToDefaults();
        var fromFile = new bool[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            if (row.debug) continue;
            string key = StorePrefix + row.action;
            if (!store.HasKey(key)) continue;
            string text = store.GetString(key, "\u0000");
            if (!TryParse(text, out var controls))
            {
                log?.Write(DamagedLine + key);
                continue;
            }
            var list = ControlsOf(row.action);
            list.Clear();
            list.AddRange(controls);
            fromFile[i] = true;
        }
        // Two actions sharing a control where both act: the one the file gave goes back to its defaults (the
        // file's entry is the damage), until none clash; should that never settle, all go back.
        for (int pass = 0; pass <= Rows.Length; pass++)
        {
            var (a, b) = FirstClash();
            if (a == PlayerAction.Count) { bindings.version++; return; }
            var damaged = fromFile[(int)b] ? b : a;
            if (fromFile[(int)damaged]) log?.Write(DamagedLine + StorePrefix + damaged);
            fromFile[(int)damaged] = false;
            Default(damaged);
        }
        ResetToDefaults();
    }

    /// <summary>The first pair of actions that meet and share a control (the later first), or Count.</summary>
    (PlayerAction later, PlayerAction earlier) FirstClash()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            var list = bindings.controls[i];
            for (int j = 0; j < i; j++)
            {
                if (!Meet((PlayerAction)i, (PlayerAction)j)) continue;
                for (int k = 0; k < list.Count; k++)
                    if (bindings.Binds(j, list[k])) return ((PlayerAction)i, (PlayerAction)j);
            }
        }
        return (PlayerAction.Count, PlayerAction.Count);
    }

    static bool TryParse(string text, out List<Key> controls)
    {
        controls = new List<Key>(2);
        if (text.Length == 0) return true;
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<Key>(part, ignoreCase: false, out var k) || k <= Key.None || k >= Key.Count
                || !Enum.IsDefined(k) || part != k.ToString()) return false;
            if (!controls.Contains(k)) controls.Add(k);
        }
        return controls.Count > 0;
    }

    /// <summary>Writes every action the player can rebind, as its controls' names.</summary>
    public void Write(KeyValueStore store)
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].debug) continue;
            store.SetString(StorePrefix + Rows[i].action, string.Join(' ', ControlsOf(Rows[i].action)));
        }
    }
}
