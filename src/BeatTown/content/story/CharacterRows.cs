using System.Numerics;
using BeatTown.Content.Dialogue;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Story;
using static BeatTown.Content.Story.CharacterAction;

namespace BeatTown.Content.Story;

/// <summary>
/// The story's characters, one row each, in the order they are placed into their parts. A row says where the
/// character stands, what it is placed with, and what a click on it does at each step of the story. The
/// characters the story's classes are named for return their own row; a new character needs only its row
/// here (with no behaviour among its pieces, a <see cref="StoryPerson"/> plays it), its look and its
/// conversations.
/// </summary>
public static class CharacterRows
{
    // The tutorial's three: their rules are the tutorial's own classes; the rows only place them.
    public static readonly CharacterRow FirstUncle = new()
    {
        name = "SamChonNPC", scene = "TutorialPart1", slot = "Uncle", look = "uncle1",
        pieces = [Plays<SceneChange01>(), Marker("Quest1"), Chart("Flowchart")],
    };

    /// <summary>One wannabe takes both talks: the after-fight one is asked first, so one tap runs one talk.</summary>
    public static readonly CharacterRow Wannabe = new()
    {
        name = "Wannabe", scene = "TutorialPart2", slot = "Rival", look = "wannabe",
        pieces =
        [
            Plays<SceneChange02_02>(), Plays<SceneChange02>(), Marker("Quest1"), Marker("Quest2"),
            Fight("Flowchart", "wannabe", Speakers.Wannabe), Rematch(false, 1, "wannabe", Speakers.Wannabe), Chart("Flowchart02"),
        ],
    };

    public static readonly CharacterRow NPCController = new()
    {
        name = "ElderWannabe", scene = "TutorialPart3", slot = "Rival", look = "boss0",
        pieces = [Plays<NPCController>(), Marker("Quest1"), Fight("Flowchart"), Rematch(true, 0, null, Speakers.ElderWannabe), Chart("Flowchart02")],
        hides = ["Flowchart", "Flowchart02"],
        measure = CharacterMeasure.Body, fromLeft = true,
        branches =
        [
            new() { step = 3, bossCount = 0, marker = "Quest1", endsClick = true, actions = [Save, Stop, Boss, Kinematic, Step(1), Hide("Quest1"), Talk("Flowchart")] },
            new() { step = 4, waitsForBoss = 1, marker = "Quest1", actions = [Stop, Step(1), Talk("Flowchart02")] },
        ],
    };

    public static readonly CharacterRow SamChonNPC = new()
    {
        name = "SamChonNPC", scene = "Chapter1Part1", slot = "Uncle", look = "uncle1",
        pieces = [Plays<SamChonNPC>(), Marker("Quest3"), Chart("Flowchart04")],
        hides = ["Flowchart04"],
        staysFrom = 12, leavesFrom = 20,
        measure = CharacterMeasure.DirectorDistance,
        branches = [new() { step = 12, marker = "Quest3", actions = [Stop, Step(1), Skip(13), Talk("Flowchart04")] }],
    };

    /// <summary>Back from the kindergarten Uncle still wears its colours; sending the player underground, his black.</summary>
    public static readonly CharacterRow C2SamCon02NPC = new()
    {
        name = "C2SamCon02NPC", scene = "Chapter1Part1", slot = "Uncle2", look = "uncle3", lateLook = "uncle4", lateLookFrom = 26,
        pieces = [Plays<C2SamCon02NPC>(), Marker("Quest4"), Marker("Quest5"), Chart("Flowchart05"), Chart("Flowchart06")],
        hides = ["Flowchart05", "Flowchart06"],
        staysFrom = 20,
        branches =
        [
            new() { step = 20, marker = "Quest4", actions = [Stop, Step(1), Talk("Flowchart05", atStep: 21)] },
            new() { step = 26, marker = "Quest5", actions = [Stop, Step(2), Talk("Flowchart06")] },
        ],
    };

    /// <summary>
    /// The greeting runs on entry, for the newcomer who has just arrived (the square is first reached at
    /// step 5); made last, so it is the talk on screen once the others are off. He leaves the square once his
    /// part of the story is done, and is back for rematches after the ending.
    /// </summary>
    public static readonly CharacterRow RapperNPC = new()
    {
        name = "RapperNPC", scene = "Chapter1Part1", slot = "Rapper", look = "rapper",
        pieces =
        [
            Plays<RapperNPC>(), Marker("Quest1"), Marker("Quest2"), Fight("Flowchart03", "rapper", Speakers.Rapper),
            Rematch(false, 2, "rapper", Speakers.Rapper), Chart("Flowchart02"), Chart("Flowchart01", onlyAt: 5),
        ],
        hides = ["Flowchart03", "Flowchart02"], countsHides = true,
        hidesLate = "Flowchart01", hidesFrom = 6,
        leavesFrom = 7, backFrom = BeatTown.Story.Rematch.StoryDone,
        branches =
        [
            new() { step = 5, marker = "Quest1", actions = [Stop, Step(1), Stage(2), Kinematic, Talk("Flowchart03")] },
            new() { step = 6, jjab = true, marker = "Quest2", actions = [ClearJjab, Stop, Step(1), Talk("Flowchart02")] },
        ],
    };

    /// <summary>The hat goes back on MC.Snap's head as he takes it (the click that moves the story to 10).</summary>
    public static readonly CharacterRow MCSnapNPC = new()
    {
        name = "MCSnapNPC", scene = "Chapter1Part2", slot = "MCSnap", look = "snap",
        pieces = [Plays<MCSnapNPC>(), Look(10, "snap_idle", "snap_capped_idle"), Marker("Quest1"), Marker("Quest2"), Chart("Flowchart1"), Chart("Flowchart2")],
        hides = ["Flowchart1", "Flowchart2"],
        hiddenAtStart = ["Quest2"],
        branches =
        [
            new() { step = 7, marker = "Quest1", actions = [Stop, Step(1), Talk("Flowchart1")] },
            new() { step = 9, marker = "Quest2", actions = [Stop, Step(1), Hide("Quest2"), Talk("Flowchart2")] },
        ],
    };

    /// <summary>The hat on the floor: once it is back on MC.Snap's head it no longer lies here.</summary>
    public static readonly CharacterRow ObjectHat = new()
    {
        name = "ObjectHat", scene = "Chapter1Part2", slot = "Hat",
        box = new Vector2(1.6f, 1.2f), boxLift = 0.5f,
        pieces = [Plays<ObjectHat>(), Prop("HatPicture", "snap_hat", goneFrom: 9), Marker("Quest3", 1.3f), Chart("Flowchart02", takesProp: true)],
        hides = ["Flowchart02"],
        hiddenAtStart = ["Quest3"],
        branches = [new() { step = 8, marker = "Quest3", actions = [Stop, Step(1), Hide("Quest3"), Talk("Flowchart02")] }],
    };

    public static readonly CharacterRow BarCodeNPC = new()
    {
        name = "BarCodeNPC", scene = "Chapter1Part3", slot = "Rival", look = "boss1",
        pieces = [Plays<BarCodeNPC>(), Marker("Quest1"), Fight("Flowchart01"), Rematch(true, 1, null, Speakers.Barcode), Chart("Flowchart02")],
        hides = ["Flowchart01", "Flowchart02"],
        measure = CharacterMeasure.Body, fromLeft = true,
        branches =
        [
            new() { step = 10, bossCount = 1, marker = "Quest1", endsClick = true, actions = [Talk("Flowchart01"), Save, Stop, Boss, Kinematic, Step(1), Hide("Quest1")] },
            new() { step = 11, waitsForBoss = 2, marker = "Quest1", actions = [Stop, Step(1), Hide("Quest1"), Talk("Flowchart02")] },
        ],
    };

    public static readonly CharacterRow C2SamChonNPC = new()
    {
        name = "C2SamChonNPC", scene = "Chapter2Part1", slot = "Uncle", look = "uncle2",
        pieces = [Plays<C2SamChonNPC>(), Marker("Quest1"), Chart("Flowchart01")],
        hides = ["Flowchart01"],
        leavesFrom = 16,
        branches = [new() { step = 14, marker = "Quest1", actions = [Stop, Step(1), Hide("Quest1"), Talk("Flowchart01")] }],
    };

    /// <summary>Drawn over the stalls beside it, so a click on its crown reaches the tree.</summary>
    public static readonly CharacterRow DreamTreeNPC = new()
    {
        name = "DreamTreeNPC", scene = "Chapter2Part1", slot = "DreamTree", look = "dream_tree", still = true, order = 16,
        box = new Vector2(2.4f, 4.6f), boxLift = 2.3f,
        pieces = [Plays<DreamTreeNPC>(), Marker("Quest2", 5.2f), Chart("Flowchart02")],
        hides = ["Flowchart02"],
        hiddenAtStart = ["Quest2"],
        branches = [new() { step = 15, marker = "Quest2", actions = [Stop, Step(1), Hide("Quest2"), Talk("Flowchart02")] }],
    };

    /// <summary>His "Flowchart04" is placed and hidden, and never started.</summary>
    public static readonly CharacterRow C2SamChon03NPC = new()
    {
        name = "C2SamChon03NPC", scene = "Chapter2Part2", slot = "Uncle", look = "uncle2",
        pieces = [Plays<C2SamChon03NPC>(), Marker("Quest2"), Chart("Flowchart03"), Chart("Flowchart04")],
        hides = ["Flowchart03", "Flowchart04"],
        branches = [new() { step = 16, marker = "Quest2", actions = [Stop, Step(2), Talk("Flowchart03")] }],
    };

    /// <summary>The talk after his defeat is tested first.</summary>
    public static readonly CharacterRow MCCheckNPC = new()
    {
        name = "MCCheckNPC", scene = "Chapter2Part2", slot = "Rival", look = "boss2",
        pieces = [Plays<MCCheckNPC>(), Marker("Quest1"), Fight("Flowchart01"), Rematch(true, 2, null, Speakers.Check), Chart("Flowchart02")],
        hides = ["Flowchart01", "Flowchart02"],
        measure = CharacterMeasure.Body,
        hiddenAtStart = ["Quest1"],
        branches =
        [
            new() { step = 19, bossCount = 3, marker = "Quest1", actions = [Stop, Step(1), Hide("Quest1"), Talk("Flowchart02")] },
            new() { step = 18, bossCount = 2, marker = "Quest1", actions = [Talk("Flowchart01"), Save, Stop, Boss, Kinematic, Step(1), Hide("Quest1")] },
        ],
    };

    /// <summary>Uncle at the kindergarten gate takes no clicks: the story moves on as the player arrives.</summary>
    public static readonly CharacterRow C3SamChon01 = new()
    {
        name = "C3SamChon01", scene = "Chapter3Part1", slot = "Uncle", look = "uncle3",
        pieces = [Plays<C3SamChon01>()],
        leavesFrom = 22, leavesAtOnce = true,
        measure = CharacterMeasure.None,
        branches = [new() { step = 21, onArrival = true, actions = [Step(1)] }],
    };

    public static readonly CharacterRow KidNPC = new()
    {
        name = "KidNPC", scene = "Chapter3Part2", slot = "Rival", look = "kid",
        pieces = [Plays<KidNPC>(), Marker("Quest1", 2.9f), Fight("Flowchart1", "kid", Speakers.Kid), Rematch(false, 2, "kid", Speakers.Kid), Chart("Flowchart2")],
        hides = ["Flowchart1", "Flowchart2"],
        branches =
        [
            new() { step = 22, marker = "Quest1", actions = [Stop, Step(1), Hide("Quest1"), Talk("Flowchart1"), StageUpTo(2), Kinematic] },
            new() { step = 23, jjab = true, marker = "Quest1", actions = [ClearJjab, Stop, Step(1), Talk("Flowchart2")] },
        ],
    };

    public static readonly CharacterRow DoveNPC = new()
    {
        name = "DoveNPC", scene = "Chapter3Part3", slot = "Rival", look = "boss4",
        pieces = [Plays<DoveNPC>(), Marker("Quest1"), Fight("Flowchart01"), Rematch(true, 3, null, Speakers.Gugu), Chart("Flowchart02")],
        hides = ["Flowchart01", "Flowchart02"],
        branches =
        [
            new() { step = 24, bossCount = 3, marker = "Quest1", actions = [Talk("Flowchart01"), Save, Stop, Boss, Step(1), Hide("Quest1"), Kinematic] },
            new() { step = 25, bossCount = 4, marker = "Quest1", actions = [Stop, Step(1), Talk("Flowchart02")] },
        ],
    };

    /// <summary>He pins the player for the way down, though no fight follows.</summary>
    public static readonly CharacterRow C4SamChonNPC = new()
    {
        name = "C4SamChonNPC", scene = "Chapter4Part1", slot = "Uncle", look = "uncle4",
        pieces = [Plays<C4SamChonNPC>(), Marker("Quest1"), Chart("Flowchart2")],
        hides = ["Flowchart2"],
        leavesFrom = 30,
        branches = [new() { step = 28, marker = "Quest1", actions = [Stop, Step(1), Talk("Flowchart2"), Kinematic] }],
    };

    public static readonly CharacterRow C4SamChon01 = new()
    {
        name = "C4SamChon01", scene = "Chapter4Part2", slot = "Uncle2", look = "uncle4",
        pieces = [Plays<C4SamChon01>(), Marker("Quest1"), Fight("Flowchart01", "uncle4", Speakers.Uncle)],
        hides = ["Flowchart01"],
        leavesFrom = 30,
        branches = [new() { step = 29, marker = "Quest1", actions = [Stop, Step(1), Talk("Flowchart01"), StageUpTo(3), Kinematic] }],
    };

    /// <summary>The tester is gone once his test is passed; the guide who takes his place gives it again.</summary>
    public static readonly CharacterRow C4SamChon02 = new()
    {
        name = "C4SamChon02", scene = "Chapter4Part2", slot = "Uncle2", look = "uncle4",
        pieces = [Plays<C4SamChon02>(), Rematch(false, 3, "uncle4", Speakers.Uncle), Marker("Quest2"), Chart("Flowchart02")],
        hides = ["Flowchart02"],
        staysFrom = 30,
        hiddenAtStart = ["Quest2"],
        branches = [new() { step = 30, marker = "Quest2", actions = [Stop, Step(1), Hide("Quest2"), Talk("Flowchart02")] }],
    };

    /// <summary>His last word ends the story.</summary>
    public static readonly CharacterRow CchanNPC = new()
    {
        name = "CchanNPC", scene = "Chapter4Part3", slot = "Rival", look = "boss3",
        pieces = [Plays<CchanNPC>(), Marker("Quest1"), Fight("Flowchart1"), Rematch(true, 4, null, Speakers.BeatMaster), Chart("Flowchart2", then: "Ending")],
        hides = ["Flowchart1", "Flowchart2"],
        branches =
        [
            new() { step = 31, bossCount = 4, marker = "Quest1", actions = [Talk("Flowchart1"), Save, Stop, Boss, Step(1), Hide("Quest1"), Kinematic] },
            new() { step = 32, bossCount = 6, marker = "Quest1", actions = [Stop, Step(1), Talk("Flowchart2")] },
        ],
    };

    /// <summary>Every row, in the order the characters of a part are placed.</summary>
    public static readonly CharacterRow[] all =
    [
        FirstUncle, Wannabe, NPCController,
        SamChonNPC, C2SamCon02NPC, RapperNPC, MCSnapNPC, ObjectHat, BarCodeNPC,
        C2SamChonNPC, DreamTreeNPC, C2SamChon03NPC, MCCheckNPC,
        C3SamChon01, KidNPC, DoveNPC,
        C4SamChonNPC, C4SamChon01, C4SamChon02, CchanNPC,
    ];

    static CharacterPiece Plays<T>() where T : Behaviour, new() => new() { kind = CharacterPieceKind.Act, make = () => new T() };

    static CharacterPiece Marker(string name, float height = CharacterPiece.MarkerHeight) => new() { kind = CharacterPieceKind.Marker, name = name, height = height };

    static CharacterPiece Chart(string name, string? then = null, int onlyAt = 0, bool takesProp = false) =>
        new() { kind = CharacterPieceKind.Talk, name = name, then = then, step = onlyAt, takesProp = takesProp };

    /// <summary>The talk that leads into the battle, showing who opened it (none: a boss shows its own).</summary>
    static CharacterPiece Fight(string name, string? opener = null, string? shownName = null) =>
        new() { kind = CharacterPieceKind.Fight, name = name, art = opener, shownName = shownName };

    static CharacterPiece Rematch(bool boss, int number, string? opener, string speaker) =>
        new() { kind = CharacterPieceKind.Rematch, boss = boss, number = number, art = opener, speaker = speaker };

    static CharacterPiece Look(int fromStep, string before, string after) =>
        new() { kind = CharacterPieceKind.Look, step = fromStep, art = before, after = after };

    static CharacterPiece Prop(string name, string art, int goneFrom) =>
        new() { kind = CharacterPieceKind.Prop, name = name, art = art, step = goneFrom };
}
