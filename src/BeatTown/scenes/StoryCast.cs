using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Art;
using BeatTown.Content.Dialogue;
using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Scenes;

/// <summary>
/// The story's characters, markers, hints and conversations placed into a map part as it is built. Every
/// character stands on the street with its quest markers and its conversations as children, so a character
/// that leaves the scene takes them along; those who open a fight stand where the defeat's return (10 to the
/// left) lands inside the first street. The quest label and the Enter key's tap come with every part.
/// </summary>
public static class StoryCast
{
    public const float MarkerHeight = 3.9f;
    static readonly Vector2 ClickBox = new(1.7f, 3.4f);

    public static void Build(World world, string sceneName)
    {
        var canvas = Ui.Canvas(world, "StoryCanvas");
        QuestLabel(world, canvas);
        switch (sceneName)
        {
            case "TutorialPart1": FirstStreet(world, canvas); break;
            case "TutorialPart2":
            {
                // One wannabe takes both talks: the after-fight one is asked first, so one tap runs one talk.
                var wannabe = Person(world, "Wannabe", "wannabe", Spot(sceneName, "Rival"));
                wannabe.Add(new SceneChange02_02());
                wannabe.Add(new SceneChange02());
                Marker(world, wannabe, "Quest1");
                Marker(world, wannabe, "Quest2");
                Fight(world, wannabe, sceneName, "Flowchart", "wannabe", Speakers.Wannabe);
                Rematch(world, wannabe, false, 1, "wannabe", Speakers.Wannabe);
                Chart(world, wannabe, sceneName, "Flowchart02");
                break;
            }
            case "TutorialPart3":
            {
                var elder = Person(world, "ElderWannabe", "boss0", Spot(sceneName, "Rival"));
                elder.Add(new NPCController());
                Marker(world, elder, "Quest1");
                Fight(world, elder, sceneName, "Flowchart", null, null);
                Rematch(world, elder, true, 0, null, Speakers.ElderWannabe);
                Chart(world, elder, sceneName, "Flowchart02");
                break;
            }
            case "Chapter1Part1":
            {
                var uncle = Person(world, "SamChonNPC", "uncle1", Spot(sceneName, "Uncle"));
                uncle.Add(new SamChonNPC());
                Marker(world, uncle, "Quest3");
                Chart(world, uncle, sceneName, "Flowchart04");
                // Back from the kindergarten he still wears its colours; sending the player underground, his black.
                var uncleAgain = Person(world, "C2SamCon02NPC", Step(world) >= 26 ? "uncle4" : "uncle3", Spot(sceneName, "Uncle2"));
                uncleAgain.Add(new C2SamCon02NPC());
                Marker(world, uncleAgain, "Quest4");
                Marker(world, uncleAgain, "Quest5");
                Chart(world, uncleAgain, sceneName, "Flowchart05");
                Chart(world, uncleAgain, sceneName, "Flowchart06");
                var rapper = Person(world, "RapperNPC", "rapper", Spot(sceneName, "Rapper"));
                rapper.Add(new RapperNPC());
                Marker(world, rapper, "Quest1");
                Marker(world, rapper, "Quest2");
                Fight(world, rapper, sceneName, "Flowchart03", "rapper", Speakers.Rapper);
                Rematch(world, rapper, false, 2, "rapper", Speakers.Rapper);
                Chart(world, rapper, sceneName, "Flowchart02");
                // The greeting runs on entry, for the newcomer who has just arrived (the square is first
                // reached at step 5). Made last, so it is the talk on screen once the others are off.
                Chart(world, rapper, sceneName, "Flowchart01").SetActive(Step(world) == 5);
                break;
            }
            case "Chapter1Part2":
            {
                var snap = Person(world, "MCSnapNPC", "snap", Spot(sceneName, "MCSnap"));
                snap.Add(new MCSnapNPC());
                // The hat goes back on his head as he takes it (the click that moves the story to 10).
                snap.Add(new StepLook { fromStep = 10, before = ArtBook.Get("snap_idle"), after = ArtBook.Get("snap_capped_idle") });
                Marker(world, snap, "Quest1");
                Marker(world, snap, "Quest2");
                Chart(world, snap, sceneName, "Flowchart1");
                Chart(world, snap, sceneName, "Flowchart2");
                var hat = world.Create("ObjectHat");
                hat.transform.localPosition = new Vector3(Spot(sceneName, "Hat"), Backdrop.GroundY, 0f);
                world.AddCollider(hat, new Vector2(1.6f, 1.2f)).offset = new Vector2(0f, 0.5f);
                hat.Add(new ObjectHat());
                // Once it is back on MC.Snap's head it no longer lies here.
                var picture = Backdrop.Prop(world, "HatPicture", "snap_hat", Vector3.Zero, order: 15, parent: hat);
                if (Step(world) > 8) picture.SetActive(false);
                var hatMarker = Marker(world, hat, "Quest3");
                hatMarker.transform.localPosition = new Vector3(0f, 1.3f, 0f);
                var found = Chart(world, hat, sceneName, "Flowchart02");
                found.Get<Flowchart>()!.onEnd = () => picture.SetActive(false);
                break;
            }
            case "Chapter1Part3":
            {
                var boss = Person(world, "BarCodeNPC", "boss1", Spot(sceneName, "Rival"));
                boss.Add(new BarCodeNPC());
                Marker(world, boss, "Quest1");
                Fight(world, boss, sceneName, "Flowchart01", null, null);
                Rematch(world, boss, true, 1, null, Speakers.Barcode);
                Chart(world, boss, sceneName, "Flowchart02");
                break;
            }
            case "Chapter2Part1":
            {
                var uncle = Person(world, "C2SamChonNPC", "uncle2", Spot(sceneName, "Uncle"));
                uncle.Add(new C2SamChonNPC());
                Marker(world, uncle, "Quest1");
                Chart(world, uncle, sceneName, "Flowchart01");
                var tree = world.Create("DreamTreeNPC");
                tree.transform.localPosition = new Vector3(Spot(sceneName, "DreamTree"), Backdrop.GroundY, 0f);
                // Over the stalls beside it, so a click on its crown reaches the tree.
                tree.visual = new SpriteVisual(ArtBook.Get("dream_tree"), sortingOrder: 16);
                world.AddCollider(tree, new Vector2(2.4f, 4.6f)).offset = new Vector2(0f, 2.3f);
                tree.Add(new DreamTreeNPC());
                Figures.Idle(tree, "dream_tree");
                var treeMarker = Marker(world, tree, "Quest2");
                treeMarker.transform.localPosition = new Vector3(0f, 5.2f, 0f);
                Chart(world, tree, sceneName, "Flowchart02");
                break;
            }
            case "Chapter2Part2":
            {
                var uncle = Person(world, "C2SamChon03NPC", "uncle2", Spot(sceneName, "Uncle"));
                uncle.Add(new C2SamChon03NPC());
                Marker(world, uncle, "Quest2");
                Chart(world, uncle, sceneName, "Flowchart03");
                Chart(world, uncle, sceneName, "Flowchart04");
                var check = Person(world, "MCCheckNPC", "boss2", Spot(sceneName, "Rival"));
                check.Add(new MCCheckNPC());
                Marker(world, check, "Quest1");
                Fight(world, check, sceneName, "Flowchart01", null, null);
                Rematch(world, check, true, 2, null, Speakers.Check);
                Chart(world, check, sceneName, "Flowchart02");
                break;
            }
            case "Chapter3Part1":
                Person(world, "C3SamChon01", "uncle3", Spot(sceneName, "Uncle")).Add(new C3SamChon01());
                break;
            case "Chapter3Part2":
            {
                var kid = Person(world, "KidNPC", "kid", Spot(sceneName, "Rival"));
                kid.Add(new KidNPC());
                Marker(world, kid, "Quest1").transform.localPosition = new Vector3(0f, 2.9f, 0f);
                Fight(world, kid, sceneName, "Flowchart1", "kid", Speakers.Kid);
                Rematch(world, kid, false, 2, "kid", Speakers.Kid);
                Chart(world, kid, sceneName, "Flowchart2");
                break;
            }
            case "Chapter3Part3":
            {
                var gugu = Person(world, "DoveNPC", "boss4", Spot(sceneName, "Rival"));
                gugu.Add(new DoveNPC());
                Marker(world, gugu, "Quest1");
                Fight(world, gugu, sceneName, "Flowchart01", null, null);
                Rematch(world, gugu, true, 3, null, Speakers.Gugu);
                Chart(world, gugu, sceneName, "Flowchart02");
                break;
            }
            case "Chapter4Part1":
            {
                var uncle = Person(world, "C4SamChonNPC", "uncle4", Spot(sceneName, "Uncle"));
                uncle.Add(new C4SamChonNPC());
                Marker(world, uncle, "Quest1");
                Chart(world, uncle, sceneName, "Flowchart2");
                break;
            }
            case "Chapter4Part2":
            {
                var tester = Person(world, "C4SamChon01", "uncle4", Spot(sceneName, "Uncle2"));
                tester.Add(new C4SamChon01());
                Marker(world, tester, "Quest1");
                Fight(world, tester, sceneName, "Flowchart01", "uncle4", Speakers.Uncle);
                var guide = Person(world, "C4SamChon02", "uncle4", Spot(sceneName, "Uncle2"));
                guide.Add(new C4SamChon02());
                // The tester is gone once his test is passed; the guide who takes his place gives it again.
                Rematch(world, guide, false, 3, "uncle4", Speakers.Uncle);
                Marker(world, guide, "Quest2");
                Chart(world, guide, sceneName, "Flowchart02");
                break;
            }
            case "Chapter4Part3":
            {
                var master = Person(world, "CchanNPC", "boss3", Spot(sceneName, "Rival"));
                master.Add(new CchanNPC());
                Marker(world, master, "Quest1");
                Fight(world, master, sceneName, "Flowchart1", null, null);
                Rematch(world, master, true, 4, null, Speakers.BeatMaster);
                Chart(world, master, sceneName, "Flowchart2").Get<Flowchart>()!.loadScene = "Ending";
                break;
            }
        }
        var closer = Ui.Picture(world, canvas, "CloserHint", "button_wide", Vector2.Zero, new Vector2(CloserHint.HalfWidth * 2f - 20f, CloserHint.HalfHeight * 2f - 6f));
        closer.image!.color = new Color(0.08f, 0.06f, 0.18f, 0.88f);
        var words = Ui.Label(world, closer, "CloserHintWords", CloserHint.Words, Vector2.Zero, 26f, Color.Hex(0xfff3a0));
        words.text!.bold = true;
        var hint = closer.Add(new CloserHint { words = words });
        closer.SetActive(false);
        world.Create("KeyTap").Add(new KeyTap { closer = hint });
    }

    /// <summary>The first street: Uncle, the three hints with their spotlights, and the light they dim.</summary>
    static void FirstStreet(World world, GameObject canvas)
    {
        var light = world.Create("Directional Light");
        light.light = new Light();
        var uncle = Person(world, "SamChonNPC", "uncle1", Spot("TutorialPart1", "Uncle"));
        uncle.Add(new SceneChange01());
        Marker(world, uncle, "Quest1");
        Chart(world, uncle, "TutorialPart1", "Flowchart");

        Spot(world, "SpotLight01", Bootstrap.StartPosition.X);
        Spot(world, "SpotLight02", Spot("TutorialPart1", "Uncle"));
        Spot(world, "SpotLight03", Spot("TutorialPart1", "Uncle"));
        float portalX = MapParts.Portal("Part1Portal")?.x ?? 18f;
        Spot(world, "SpotLight04", portalX - 1.2f);
        Spot(world, "SpotLight05", portalX + 1.2f);
        Hint(world, canvas, "TutorialText01", TutorialTalk.Hint01, new Vector2(0f, 150f));
        Hint(world, canvas, "TutorialText02", TutorialTalk.Hint02, new Vector2(0f, 150f));
        Hint(world, canvas, "TutorialText03", TutorialTalk.Hint03, new Vector2(0f, 150f));
        // Made after the bootstrap, so the start-up load has restored a saved game before its first frame.
        world.Create("TutorialText").Add(new TutorialText());
    }


    /// <summary>The fight's tutorial hints: the notes at first, a skill once the score allows one.</summary>
    public static void FightHints(World world, GameObject canvas)
    {
        var spot = Ui.Picture(world, canvas, "SpotLight06", "spotlight", new Vector2(BattleLayout.CenterX, BattleLayout.LaneY + 180f), new Vector2(260f, 560f));
        spot.image!.color = new Color(1f, 1f, 1f, 0.8f);
        Hint(world, canvas, "TutorialText04", TutorialTalk.Hint04, new Vector2(-120f, 110f));
        Hint(world, canvas, "TutorialText05", TutorialTalk.Hint05, new Vector2(-120f, 110f));
        // Under the gauge it speaks of, and beside the opponent's bar; clear of the step hints and the skill buttons.
        var drain = SmallHint(world, canvas, "TutorialDrain", TutorialTalk.HintDrain, new Vector2(-380f, 220f), 500f);
        var blow = SmallHint(world, canvas, "TutorialBlow", TutorialTalk.HintBlow, new Vector2(290f, 175f), 440f);
        world.Create("FightLesson").Add(new FightLesson { drainHint = drain, blowHint = blow });
    }

    static GameObject SmallHint(World world, GameObject canvas, string name, string text, Vector2 at, float width)
    {
        var panel = Ui.Picture(world, canvas, name, "button_wide", at, new Vector2(width, 84f));
        panel.image!.color = new Color(0.08f, 0.06f, 0.18f, 0.9f);
        var label = Ui.Label(world, panel, name + "Words", text, Vector2.Zero, 24f, Color.Hex(0xfff3a0));
        label.text!.wrapWidth = width - 30f;
        return panel;
    }

    static void QuestLabel(World world, GameObject canvas)
    {
        var panel = Ui.Picture(world, canvas, "QuestPanel", "button_wide", new Vector2(-470f, 290f), new Vector2(320f, 120f));
        panel.image!.color = new Color(0.1f, 0.08f, 0.2f, 0.75f);
        Ui.Label(world, canvas, "QuestCaption", "퀘스트", new Vector2(-570f, 335f), 22f, Color.Hex(0xffd23f)).text!.bold = true;
        var label = Ui.Label(world, canvas, "QuestInfo", CurrentQuest.LatestQuest(Step(world)), new Vector2(-470f, 282f), 24f, Color.White);
        label.text!.wrapWidth = 300f;
        label.Add(new CurrentQuest());
        // What to do right now, under the quest, where the quest alone no longer says it.
        var nowPanel = Ui.Picture(world, canvas, "QuestNowPanel", "button_wide", new Vector2(-470f, 192f), new Vector2(320f, 72f));
        nowPanel.image!.color = new Color(0.2f, 0.1f, 0.04f, 0.93f);
        var now = Ui.Label(world, canvas, "QuestNow", "", new Vector2(-470f, 192f), 21f, Color.Hex(0xffd23f));
        now.text!.wrapWidth = 300f;
        now.Add(new QuestNow { panel = nowPanel, questInfo = label });
    }

    /// <summary>A drawn character standing on the street, with a click box over its figure.</summary>
    static GameObject Person(World world, string name, string art, float x)
    {
        var go = world.Create(name);
        go.transform.localPosition = new Vector3(x, Backdrop.GroundY, 0f);
        // Level with the player's body: drawn over it and hit first where the two overlap.
        go.visual = new SpriteVisual(ArtBook.Get(art + "_idle"), sortingOrder: 20);
        world.AddCollider(go, ClickBox).offset = new Vector2(0f, ClickBox.Y * 0.5f);
        Figures.Idle(go, art);
        return go;
    }

    static GameObject Marker(World world, GameObject owner, string name)
    {
        // After the character's own behaviours, so its click has been judged before it walks the player up.
        if (owner.Get<ClickToTalk>() == null) owner.Add(new ClickToTalk());
        var go = world.Create(name, owner);
        go.transform.localPosition = new Vector3(0f, MarkerHeight, 0f);
        go.visual = new SpriteVisual(ArtBook.Get("quest_marker"), sortingOrder: 30);
        return go;
    }

    /// <summary>A conversation under its character, its lines from the dialogue book.</summary>
    static GameObject Chart(World world, GameObject owner, string scene, string name)
    {
        var go = world.Create(name, owner);
        var chart = go.Add(new Flowchart());
        chart.lines.AddRange(DialogueBook.Lines(scene, name));
        return go;
    }

    /// <summary>A conversation that leads into the battle, showing the character who opened it (a boss shows its own).</summary>
    static void Fight(World world, GameObject owner, string scene, string name, string? art, string? shownName)
    {
        var chart = Chart(world, owner, scene, name).Get<Flowchart>()!;
        chart.loadScene = "Battle";
        chart.onEnd = () =>
        {
            var handover = world.Kept<FightHandover>();
            handover.openerArt = art;
            handover.openerName = shownName;
        };
    }

    /// <summary>The rematch a character gives once the story is over: a short talk, then the fight.</summary>
    static void Rematch(World world, GameObject owner, bool boss, int number, string? art, string speaker)
    {
        var go = world.Create("RematchTalk", owner);
        var chart = go.Add(new Flowchart());
        chart.lines.AddRange(RematchTalk.Lines(speaker));
        chart.loadScene = "Battle";
        owner.Add(new Story.Rematch { boss = boss, number = number, art = art, shownName = art != null ? speaker : null, chart = go });
    }

    static void Spot(World world, string name, float x)
    {
        var go = world.Create(name);
        go.transform.localPosition = new Vector3(x, Backdrop.GroundY - 0.3f, 0f);
        go.visual = new SpriteVisual(ArtBook.Get("spotlight"), sortingOrder: 25);
    }

    static GameObject Hint(World world, GameObject canvas, string name, string text, Vector2 at)
    {
        var panel = Ui.Picture(world, canvas, name, "button_wide", at, new Vector2(720f, 130f));
        panel.image!.color = new Color(0.08f, 0.06f, 0.18f, 0.88f);
        var label = Ui.Label(world, panel, name + "Words", text, Vector2.Zero, 30f, Color.Hex(0xfff3a0));
        label.text!.wrapWidth = 680f;
        KeyHint.On(label, text);
        return panel;
    }

    /// <summary>The x of a named free spot of a part's street.</summary>
    static float Spot(string sceneName, string slot)
    {
        float x = MapParts.Row(sceneName)?.Slot(slot) ?? float.NaN;
        return float.IsNaN(x) ? 8f : x;
    }

    static int Step(World world) => world.FindOfType<PlayerData>()?.eventCount ?? 0;
}
