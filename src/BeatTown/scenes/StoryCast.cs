using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Art;
using BeatTown.Content.Dialogue;
using BeatTown.Content.Story;
using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Scenes;

/// <summary>
/// The story's characters, markers, hints and conversations placed into a map part as it is built, each
/// character from its row in <see cref="CharacterRows"/>. Every character stands on the street with its quest markers and its conversations as children, so a character
/// that leaves the scene takes them along; those who open a fight stand where the defeat's return (10 to the
/// left) lands inside the first street. The quest label and the Enter key's tap come with every part.
/// </summary>
public static class StoryCast
{
    public static void Build(World world, string sceneName)
    {
        var canvas = Ui.Canvas(world, "StoryCanvas");
        QuestLabel(world, canvas);
        foreach (var row in CharacterRows.all)
            if (row.scene == sceneName) Place(world, row);
        if (sceneName == "TutorialPart1") FirstStreet(world, canvas);
        var closer = Ui.Picture(world, canvas, "CloserHint", "button_wide", Vector2.Zero, new Vector2(CloserHint.HalfWidth * 2f - 20f, CloserHint.HalfHeight * 2f - 6f));
        closer.image!.color = new Color(0.08f, 0.06f, 0.18f, 0.88f);
        var words = Ui.Label(world, closer, "CloserHintWords", CloserHint.Words, Vector2.Zero, 26f, Color.Hex(0xfff3a0));
        words.text!.bold = true;
        var hint = closer.Add(new CloserHint { words = words });
        closer.SetActive(false);
        world.Create("KeyTap").Add(new KeyTap { closer = hint });
    }

    /// <summary>The first street around Uncle: the three hints with their spotlights, and the light they dim.</summary>
    static void FirstStreet(World world, GameObject canvas)
    {
        var light = world.Create("Directional Light");
        light.light = new Light();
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

    /// <summary>
    /// A character of the story standing on the street, its click box over its figure, with its pieces as
    /// children in the row's order: markers, conversations, its rematch, a picture of its own.
    /// </summary>
    public static void Place(World world, CharacterRow row)
    {
        int step = Step(world);
        var go = world.Create(row.name);
        go.transform.localPosition = new Vector3(Spot(row.scene, row.slot), Backdrop.GroundY, 0f);
        string look = row.LookAt(step);
        // Level with the player's body: drawn over it and hit first where the two overlap.
        if (look != "") go.visual = new SpriteVisual(ArtBook.Get(row.still ? look : look + "_idle"), sortingOrder: row.order);
        world.AddCollider(go, row.box).offset = new Vector2(0f, row.boxLift);
        if (look != "") Figures.Idle(go, look);
        // A character with no class of its own plays its row as a plain person.
        if (!Array.Exists(row.pieces, p => p.kind == CharacterPieceKind.Act)) go.Add(new StoryPerson { row = row });
        GameObject? prop = null;
        foreach (var piece in row.pieces)
        {
            switch (piece.kind)
            {
                case CharacterPieceKind.Act:
                    go.Add(piece.make!());
                    break;
                case CharacterPieceKind.Look:
                    go.Add(new StepLook { fromStep = piece.step, before = ArtBook.Get(piece.art!), after = ArtBook.Get(piece.after!) });
                    break;
                case CharacterPieceKind.Marker:
                    Marker(world, go, piece.name, piece.height);
                    break;
                case CharacterPieceKind.Talk:
                {
                    var talk = Chart(world, go, row.scene, piece.name);
                    var chart = talk.Get<Flowchart>()!;
                    if (piece.then != null) chart.loadScene = piece.then;
                    if (piece.step > 0) talk.SetActive(step == piece.step);
                    if (piece.takesProp && prop != null)
                    {
                        var taken = prop;
                        chart.onEnd = () => taken.SetActive(false);
                    }
                    break;
                }
                case CharacterPieceKind.Fight:
                    Fight(world, go, row.scene, piece.name, piece.art, piece.shownName);
                    break;
                case CharacterPieceKind.Rematch:
                    Rematch(world, go, piece.boss, piece.number, piece.art, piece.speaker);
                    break;
                case CharacterPieceKind.Prop:
                    prop = Backdrop.Prop(world, piece.name, piece.art!, Vector3.Zero, order: piece.order, parent: go);
                    if (piece.step > 0 && step >= piece.step) prop.SetActive(false);
                    break;
            }
        }
    }

    static GameObject Marker(World world, GameObject owner, string name, float height)
    {
        // After the character's own behaviours, so its click has been judged before it walks the player up.
        if (owner.Get<ClickToTalk>() == null) owner.Add(new ClickToTalk());
        var go = world.Create(name, owner);
        go.transform.localPosition = new Vector3(0f, height, 0f);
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
