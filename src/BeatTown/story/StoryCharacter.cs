using System.Numerics;
using BeatTown.Content.Story;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// What every character of the story shares: the moves its clicks are made of (stopping the player, pinning
/// the body, starting a conversation, showing and hiding markers), and the player of a character's row: a
/// character with a <see cref="Row"/> hides its conversations as it is made, leaves its part outside its
/// steps, keeps its markers standing while the story waits for it, and on a click tests its branches in
/// order and makes their moves. The tutorial's characters and the rematch write their rules by hand.
/// </summary>
public abstract class StoryCharacter : Behaviour
{
    public PalyerController? palyerController;
    public AniController? aniController;

    // What a character of a row holds: found as it is made or on its first frame, kept for the scene's life.
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart, flowChart01, flowChart02, flowChart03, flowChart04, flowChart05, flowChart06, flowChart1, flowChart2;
    public GameObject? playerPreFab;
    public GameObject? quest1, quest2, quest3, quest4, quest5;
    public SaveLoad? saveLoad;
    /// <summary>Where the player stands: the character's x minus the player's, measured every frame.</summary>
    public float dis, distan;
    public Vector3 playerPos, portalPos;

    /// <summary>The row this character plays; none for one whose rules are written in its class.</summary>
    public virtual CharacterRow? Row => null;

    // The row's conversations and markers as found, by the row's names.
    string[] chartNames = Array.Empty<string>();
    GameObject?[] charts = Array.Empty<GameObject?>();
    string[] markerNames = Array.Empty<string>();
    GameObject?[] markers = Array.Empty<GameObject?>();

    /// <summary>
    /// The story waits for this character now: a click from inside its window would be taken. Its quest
    /// marker stands exactly while this holds, and a click from farther away walks the player up to it.
    /// </summary>
    public virtual bool Waits
    {
        get
        {
            var row = Row;
            if (row == null || playerData == null) return false;
            foreach (var branch in row.branches)
                if (!branch.onArrival && WaitsFor(branch)) return true;
            return false;
        }
    }

    /// <summary>
    /// A click from inside its window would be taken now: Enter or Space in reach and a click from afar walk
    /// the player up to it. Whoever the story waits for answers; so may one it does not wait for (a rematch).
    /// </summary>
    public virtual bool Answers => Waits;

    /// <summary>The talk window: the character's x minus the player's must lie strictly between these.</summary>
    public virtual float WindowLow => Row is { fromLeft: true } ? 0f : -2f;
    public virtual float WindowHigh => 2f;

    public bool InWindow(float offset) => offset > WindowLow && offset < WindowHigh;

    public override void Awake()
    {
        var row = Row;
        if (row == null) return;
        chartNames = row.hidesLate == null ? row.hides : [.. row.hides, row.hidesLate];
        charts = new GameObject?[chartNames.Length];
        for (int i = 0; i < row.hides.Length; i++) charts[i] = Keep(row.hides[i], world.Find(row.hides[i]));
        if (row.countsHides) world.log.Write("1");
        for (int i = 0; i < row.hides.Length; i++)
        {
            Hide(charts[i]);
            if (row.countsHides) world.log.Write((i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (row.hidesLate != null)
        {
            var late = charts[^1] = Keep(row.hidesLate, world.Find(row.hidesLate));
            playerData = world.Need<PlayerData>(this);
            if (playerData != null && playerData.eventCount >= row.hidesFrom) Hide(late);
        }
        if (row.leavesAtOnce)
        {
            playerData = world.Need<PlayerData>(this);
            if (playerData != null && !row.StaysAt(playerData.eventCount)) gameObject.SetActive(false);
        }
    }

    public override void Start()
    {
        var row = Row;
        if (row == null) return;
        if (!row.leavesAtOnce) playerData = world.Need<PlayerData>(this);
        if (!row.leavesAtOnce && playerData != null && !row.StaysAt(playerData.eventCount))
        {
            gameObject.SetActive(false);
            return;
        }
        if (row.measure == CharacterMeasure.None) return;
        playerObj = world.Find(row.measure == CharacterMeasure.Body ? "PlayerPreFab" : "MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        if (Saves(row)) saveLoad = world.FindOfType<SaveLoad>();
        markerNames = MarkerNames(row);
        markers = new GameObject?[markerNames.Length];
        for (int i = 0; i < markerNames.Length; i++) markers[i] = Keep(markerNames[i], world.Find(markerNames[i]));
        foreach (var name in row.hiddenAtStart) Hide(Marker(name));
    }

    public override void Update()
    {
        var row = Row;
        if (row == null) return;
        for (int i = 0; i < markers.Length; i++) Mark(markers[i], MarkerStands(row, markerNames[i]));
        Measure(row.measure);
        if (playerData == null) return;
        foreach (var branch in row.branches)
            if (branch.onArrival && Opens(branch)) Play(branch);
    }

    public override void OnClick()
    {
        var row = Row;
        if (row == null || playerData == null) return;
        bool near = InWindow(row.measure == CharacterMeasure.Body ? distan : dis);
        foreach (var branch in row.branches)
        {
            if (branch.onArrival || !near || !Opens(branch)) continue;
            Play(branch);
            if (branch.endsClick) return;
        }
    }

    bool Opens(CharacterBranch branch) =>
        playerData.eventCount == branch.step
        && (branch.bossCount < 0 || playerData.bossCount == branch.bossCount)
        && (!branch.jjab || playerData.jjabFight);

    bool WaitsFor(CharacterBranch branch) =>
        Opens(branch) && (branch.waitsForBoss < 0 || playerData.bossCount >= branch.waitsForBoss);

    bool MarkerStands(CharacterRow row, string marker)
    {
        if (playerData == null) return false;
        foreach (var branch in row.branches)
            if (branch.marker == marker && WaitsFor(branch)) return true;
        return false;
    }

    void Measure(CharacterMeasure measure)
    {
        switch (measure)
        {
            case CharacterMeasure.Body:
                if (playerObj == null) return;
                playerPos = playerObj.transform.position;
                portalPos = transform.position;
                distan = portalPos.X - playerPos.X;
                break;
            case CharacterMeasure.Director:
                dis = OffsetTo(playerObj);
                break;
            case CharacterMeasure.DirectorDistance:
                dis = MathF.Abs(OffsetTo(playerObj));
                break;
        }
    }

    void Play(CharacterBranch branch)
    {
        foreach (var action in branch.actions)
        {
            switch (action.kind)
            {
                case CharacterActionKind.Stop: StopPlayer(); break;
                case CharacterActionKind.Save: saveLoad?.AutoSave(); break;
                case CharacterActionKind.Boss: playerData.bossFight = true; break;
                case CharacterActionKind.Kinematic: Kinematic(playerPreFab); break;
                case CharacterActionKind.Step: playerData.eventCount += action.amount; break;
                case CharacterActionKind.Skip:
                    if (playerData.eventCount == action.amount) playerData.eventCount = action.amount + 1;
                    break;
                case CharacterActionKind.Stage: playerData.stageCount = action.amount; break;
                case CharacterActionKind.StageUpTo: playerData.stageCount = world.random.Range(1, action.amount + 1); break;
                case CharacterActionKind.ClearJjab: playerData.jjabFight = false; break;
                case CharacterActionKind.Hide: Hide(Marker(action.name)); break;
                case CharacterActionKind.Talk:
                    if (action.amount <= 0 || playerData.eventCount == action.amount) Talk(Chart(action.name));
                    break;
            }
        }
    }

    GameObject? Chart(string name)
    {
        for (int i = 0; i < chartNames.Length; i++)
            if (chartNames[i] == name) return charts[i];
        return null;
    }

    GameObject? Marker(string name)
    {
        for (int i = 0; i < markerNames.Length; i++)
            if (markerNames[i] == name) return markers[i];
        return null;
    }

    static bool Saves(CharacterRow row)
    {
        foreach (var branch in row.branches)
            foreach (var action in branch.actions)
                if (action.kind == CharacterActionKind.Save) return true;
        return false;
    }

    /// <summary>The markers a row's branches stand and take down, in the order they first appear.</summary>
    static string[] MarkerNames(CharacterRow row)
    {
        var names = new List<string>();
        foreach (var branch in row.branches)
        {
            if (branch.marker != "" && !names.Contains(branch.marker)) names.Add(branch.marker);
            foreach (var action in branch.actions)
                if (action.kind == CharacterActionKind.Hide && !names.Contains(action.name)) names.Add(action.name);
        }
        foreach (var name in row.hiddenAtStart)
            if (!names.Contains(name)) names.Add(name);
        return names.ToArray();
    }

    /// <summary>Holds a found conversation or marker in the field of its name, as well as by the row's name.</summary>
    GameObject? Keep(string name, GameObject? found)
    {
        switch (name)
        {
            case "Flowchart": flowChart = found; break;
            case "Flowchart01": flowChart01 = found; break;
            case "Flowchart02": flowChart02 = found; break;
            case "Flowchart03": flowChart03 = found; break;
            case "Flowchart04": flowChart04 = found; break;
            case "Flowchart05": flowChart05 = found; break;
            case "Flowchart06": flowChart06 = found; break;
            case "Flowchart1": flowChart1 = found; break;
            case "Flowchart2": flowChart2 = found; break;
            case "Quest1": quest1 = found; break;
            case "Quest2": quest2 = found; break;
            case "Quest3": quest3 = found; break;
            case "Quest4": quest4 = found; break;
            case "Quest5": quest5 = found; break;
        }
        return found;
    }

    /// <summary>Looks up the walk and the poses, the first time the player has to be stopped.</summary>
    protected void FindPlayerControls()
    {
        palyerController ??= world.FindOfType<PalyerController>();
        aniController ??= world.FindOfType<AniController>();
    }

    /// <summary>The character's x minus the player's x; NaN without a player, so no window ever holds.</summary>
    protected float OffsetTo(GameObject? player) =>
        player == null ? float.NaN : transform.position.X - player.transform.position.X;

    /// <summary>Stops the player where it stands: no held direction, the standing pose.</summary>
    protected void StopPlayer()
    {
        FindPlayerControls();
        if (palyerController != null)
        {
            palyerController.Keydown = false;
            palyerController.KeydownR = false;
        }
        aniController?.SetAnima();
    }

    /// <summary>Pins the player's body for the conversation and the fight that follows.</summary>
    protected static void Kinematic(GameObject? body)
    {
        if (body?.rigidBody != null) body.rigidBody.isKinematic = true;
    }

    /// <summary>Starts a conversation by switching its object on.</summary>
    protected static void Talk(GameObject? chart) => chart?.SetActive(true);

    protected static void Show(GameObject? marker) => marker?.SetActive(true);

    /// <summary>A quest marker stands while the branch it points to is open, and only then.</summary>
    protected static void Mark(GameObject? marker, bool open)
    {
        if (marker != null && marker.activeSelf != open) marker.SetActive(open);
    }

    protected static void Hide(GameObject? marker) => marker?.SetActive(false);
}
