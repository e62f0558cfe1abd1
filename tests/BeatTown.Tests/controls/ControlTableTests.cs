/*
 * Pins the rules of the control table, first alone, then through the settings and a running fight.
 * A control may serve two actions as long as they do not act in the same place; Clash names the
 * holder, or gives PlayerAction.Count when there is none. Bind refuses a clashing control and Swap
 * trades it with the holder. Later tests send bindings through a settings store, where a damaged
 * entry must cost its own action and not the others, and last through a headless game that shares
 * the settings object.
 */
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>Every action's controls come from one table: defaults, rebinding, clashes and keeping them.</summary>
public class ControlTableTests
{
    /// <summary>
    /// Escape, PadA and PadY each stand in two rows: Strike and Confirm, for one, both use PadA
    /// because they do not meet. Key.None is what First gives when the device has no control for
    /// the action, as with full screen on the pad.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.WalkLeft, Key.Left, Key.PadLeft)]
    [InlineData(PlayerAction.WalkRight, Key.Right, Key.PadRight)]
    [InlineData(PlayerAction.Portal, Key.Up, Key.PadUp)]
    [InlineData(PlayerAction.Confirm, Key.Enter, Key.PadA)]
    [InlineData(PlayerAction.Back, Key.Escape, Key.PadB)]
    [InlineData(PlayerAction.Strike, Key.Space, Key.PadA)]
    [InlineData(PlayerAction.Skill1, Key.D1, Key.PadX)]
    [InlineData(PlayerAction.Skill2, Key.D2, Key.PadY)]
    [InlineData(PlayerAction.Skill3, Key.D3, Key.PadRT)]
    [InlineData(PlayerAction.FeverA, Key.F, Key.PadLB)]
    [InlineData(PlayerAction.FeverB, Key.J, Key.PadRB)]
    [InlineData(PlayerAction.Menu, Key.M, Key.PadBack)]
    [InlineData(PlayerAction.Inventory, Key.I, Key.PadY)]
    [InlineData(PlayerAction.Pause, Key.Escape, Key.PadStart)]
    [InlineData(PlayerAction.Fullscreen, Key.F11, Key.None)]
    public void Each_action_has_its_default_key_and_pad_button(PlayerAction action, Key key, Key pad)
    {
        var table = new ControlTable();
        Assert.Equal(key, table.First(action, pad: false));
        Assert.Equal(pad, table.First(action, pad: true));
    }

    [Fact]
    public void No_two_actions_that_meet_share_a_default_control()
    {
        // The debug keys are switched on so that the developer's actions are checked against the
        // player's too.
        var table = new ControlTable(debugKeys: true);
        foreach (var row in ControlTable.Rows)
            foreach (var control in table.ControlsOf(row.action))
                Assert.Equal(PlayerAction.Count, table.Clash(row.action, control));
    }

    [Theory]
    [InlineData(PlayerAction.Skill1, Key.D2, PlayerAction.Skill2)]      // both in a fight
    [InlineData(PlayerAction.Strike, Key.F, PlayerAction.FeverA)]
    [InlineData(PlayerAction.WalkLeft, Key.Up, PlayerAction.Portal)]    // both on the street
    [InlineData(PlayerAction.FocusUp, Key.Tab, PlayerAction.FocusNext)] // both in a panel
    [InlineData(PlayerAction.Skill1, Key.F11, PlayerAction.Fullscreen)] // full screen meets everything
    [InlineData(PlayerAction.Strike, Key.PadX, PlayerAction.Skill1)]
    public void A_control_taken_where_the_action_acts_is_refused_and_named(PlayerAction action, Key control, PlayerAction holder)
    {
        var table = new ControlTable();
        // The version tells whether the bindings have changed, so a refused Bind must leave it as
        // it was.
        int version = table.bindings.version;
        Assert.Equal(holder, table.Clash(action, control));
        Assert.False(table.Bind(action, control));
        Assert.DoesNotContain(control, table.ControlsOf(action));
        Assert.Contains(control, table.ControlsOf(holder));
        Assert.Equal(version, table.bindings.version);
    }

    [Theory]
    [InlineData(PlayerAction.Strike, Key.K, Key.Space)]       // a free key
    [InlineData(PlayerAction.Strike, Key.Enter, Key.Space)]   // the confirm key: confirm never acts in a fight
    [InlineData(PlayerAction.Skill1, Key.Left, Key.D1)]       // the walk key: no walking in a fight
    [InlineData(PlayerAction.Portal, Key.W, Key.Up)]
    public void A_control_free_where_the_action_acts_replaces_the_actions_control_on_that_device(PlayerAction action, Key control, Key old)
    {
        var table = new ControlTable();
        // Bind works out the device from the control itself: K replaces Space, and the pad button
        // read here must come through untouched.
        var pad = table.First(action, pad: true);
        Assert.True(table.Bind(action, control));
        Assert.Equal(control, table.First(action, pad: false));
        Assert.DoesNotContain(old, table.ControlsOf(action));
        Assert.Equal(pad, table.First(action, pad: true));   // the other device keeps its button
    }

    [Fact]
    public void A_clash_is_resolved_by_a_swap_and_the_defaults_come_back()
    {
        var table = new ControlTable();
        // Skill1 gives up D1 for D2, so Skill2 receives D1 and neither action is left without a
        // key.
        Assert.True(table.Swap(PlayerAction.Skill1, Key.D2));
        Assert.Equal(Key.D2, table.First(PlayerAction.Skill1, pad: false));
        Assert.Equal(Key.D1, table.First(PlayerAction.Skill2, pad: false));
        Assert.True(table.Swap(PlayerAction.Skill3, Key.PadLB));
        Assert.Equal(Key.PadLB, table.First(PlayerAction.Skill3, pad: true));
        Assert.Equal(Key.PadRT, table.First(PlayerAction.FeverA, pad: true));

        table.ResetToDefaults();
        Assert.Equal(Key.D1, table.First(PlayerAction.Skill1, pad: false));
        Assert.Equal(Key.PadLB, table.First(PlayerAction.FeverA, pad: true));
    }

    [Fact]
    public void The_developers_keys_are_bound_only_with_debug_and_never_rebound()
    {
        var table = new ControlTable();
        Assert.Empty(table.ControlsOf(PlayerAction.DebugSave));
        table.SetDebugKeys(true);
        Assert.Equal(Key.S, table.First(PlayerAction.DebugSave, pad: false));
        // K is free, yet the Bind fails: the refusal comes from the action being a developer's
        // one, not from a clash.
        Assert.False(table.Bind(PlayerAction.DebugSave, Key.K));
        // S given to the strike before, the debug option leaves it to the strike.
        var mine = new ControlTable();
        Assert.True(mine.Bind(PlayerAction.Strike, Key.S));      // without debug S is a key like any other
        // Turning debug on passes over just the taken key: DebugSave stays without S while
        // DebugStat still gets A.
        mine.SetDebugKeys(true);
        Assert.Empty(mine.ControlsOf(PlayerAction.DebugSave));
        Assert.Equal(Key.A, mine.First(PlayerAction.DebugStat, pad: false));
        Assert.Equal(Key.S, mine.First(PlayerAction.Strike, pad: false));
    }

    [Fact]
    public void Rebound_controls_round_trip_through_the_settings_file()
    {
        // A folder name from a new Guid keeps parallel or repeated runs from sharing a settings
        // file; finally removes it even when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "beattown-controls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "settings.json");
            var log = new DebugLog();
            var s = new GameSettings { musicVolume = 4 };
            Assert.True(s.controls.Bind(PlayerAction.Strike, Key.K));
            Assert.True(s.controls.Swap(PlayerAction.Skill1, Key.PadY));
            var store = new JsonFileStore(file, log, GameSettings.Forms);
            s.Write(store);
            Assert.True(store.Flush());

            // A second store on the same path has to load from disk, so values left in memory
            // cannot make this pass.
            var back = GameSettings.Read(new JsonFileStore(file, log, GameSettings.Forms), log);
            Assert.Equal(4, back.musicVolume);
            foreach (var row in ControlTable.Rows)
                Assert.Equal(s.controls.ControlsOf(row.action), back.controls.ControlsOf(row.action));
            Assert.Equal(Key.K, back.controls.First(PlayerAction.Strike, pad: false));
            // Skill1 took PadY, so its former PadX went to Skill2; both ends of the swap must have
            // been saved.
            Assert.Equal(Key.PadX, back.controls.First(PlayerAction.Skill2, pad: true));
            Assert.DoesNotContain(log.Lines(), l => l.StartsWith(ControlTable.DamagedLine));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Each entry pairs a label with an edit that spoils the Strike binding. "999" matters because
    /// .NET enum parsing accepts digits as a name, and "F PadA" because both names are valid but F
    /// already belongs to FeverA.
    /// </summary>
    public static readonly TheoryData<string, Action<KeyValueStore>> Damaged = new()
    {
        { "an unknown key name", st => st.SetString("controls.Strike", "Spacebar") },
        { "a number", st => st.SetInt("controls.Strike", 44) },
        { "a number as a name", st => st.SetString("controls.Strike", "999") },
        { "a clash with an earlier action", st => st.SetString("controls.Strike", "F PadA") },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void A_damaged_binding_falls_back_to_its_default_with_a_log_line_and_the_rest_is_kept(string what, Action<KeyValueStore> damage)
    {
        var store = new KeyValueStore();
        // A binding is stored as control names split by a space. Skill1 gets a good one that
        // differs from its default, so that keeping it can be told apart from resetting the whole
        // table.
        store.SetString("controls.Skill1", "Q PadX");
        store.SetInt(GameSettings.MusicKey, 3);
        damage(store);
        // An old file without bindings, and one naming an action the game no longer has, read as they are.
        store.SetString("controls.Dance", "D");
        var log = new DebugLog();
        var s = GameSettings.Read(store, log);
        Assert.Equal(Key.Space, s.controls.First(PlayerAction.Strike, pad: false));
        Assert.Equal(Key.PadA, s.controls.First(PlayerAction.Strike, pad: true));
        Assert.Equal(Key.Q, s.controls.First(PlayerAction.Skill1, pad: false));
        Assert.Equal(3, s.musicVolume);
        Assert.True(log.Contains(ControlTable.DamagedLine + "controls.Strike"));
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void A_settings_file_without_bindings_gives_the_defaults_without_a_word()
    {
        var log = new DebugLog();
        // An empty store has no entries at all, and a missing entry must not be logged as a
        // damaged one.
        var s = GameSettings.Read(new KeyValueStore(), log);
        Assert.Equal(Key.Space, s.controls.First(PlayerAction.Strike, pad: false));
        Assert.Empty(log.Lines());
    }

    [Fact]
    public void A_rebound_strike_key_starts_and_strikes_a_real_fight_and_its_badge_follows_the_device()
    {
        var settings = new GameSettings();
        // The host gets this very settings object, so the Bind below reaches the running fight
        // without a reload.
        var host = GameSetup.Headless(new GameOptions { startScene = "Battle", fight = "boss:0" }, seed: 7, settings: settings);
        host.Load("Battle").Step();
        var world = host.world;
        var badge = world.Find("StrikeKey")!;
        Assert.Equal("SPACE", badge.text!.text);

        Assert.True(settings.controls.Bind(PlayerAction.Strike, Key.K));
        // The badge is expected to catch up during a step, so one is run before its text is read.
        host.Step();
        Assert.Equal("K", badge.text.text);
        Assert.Contains("K", world.Find("TapToStart")!.text!.text);

        // Space is tried first, while the fight still waits; once K has started it, noteActive
        // could no longer show that Space does nothing.
        host.Press(Key.Space).Step(2);
        Assert.False(world.FindOfType<NoteManager>()!.noteActive);   // the old key does nothing now
        host.Press(Key.K).Step(2);
        Assert.True(world.FindOfType<NoteManager>()!.noteActive);

        host.Press(Key.PadA).Step();
        Assert.Equal("A", badge.text.text);                          // the pad was picked up
        // J is not the strike key; a keyboard press is enough to turn the badge from the pad's A
        // back to K.
        host.Press(Key.J).Step();
        Assert.Equal("K", badge.text.text);
    }
}
