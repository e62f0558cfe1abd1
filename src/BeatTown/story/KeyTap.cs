using BeatTown.Platform;
using BeatTown.Shop;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// Enter or Space on a street: the nearest of the characters who would talk (the one the story waits for, a
/// rematch once the story is over) and the open shops, within reach, is taken up. A character is walked up to and talked to, a shop opens. With none in reach while the
/// story waits for someone in this part, a hint says which way to go. A press in the moment after a talk
/// ends, or in the frame something else already took, belongs to that and does nothing here.
/// </summary>
public sealed class KeyTap : Behaviour
{
    /// <summary>How near (along the street, either side) a character or a shop must be for a key to take it up.</summary>
    public const float Reach = 4f;
    /// <summary>Seconds after a conversation ends in which a press is still the tail of that conversation.</summary>
    public const float AfterTalk = 0.5f;
    public PlayerData? playerData;
    public TutorialText02? tutorial;
    public GameObject? player;
    public TalkWalk? walker;
    /// <summary>The part's "closer" hint, handed over as the part is built (it is hidden until shown).</summary>
    public CloserHint? closer;
    readonly List<GameObject> characters = new();
    readonly List<GameObject> shops = new();
    float sinceTalk = AfterTalk;
    StoryMoment before;

    public override void Start()
    {
        playerData = world.FindOfType<PlayerData>();
        tutorial = world.FindOfType<TutorialText02>();
        player = world.Find("MainDirector");
        walker = world.FindOfType<TalkWalk>();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Get<StoryCharacter>() != null) characters.Add(go);
            else if (go.Get<EquipmentShopkeeper>() != null || go.Get<SnackShopkeeper>() != null) shops.Add(go);
        }
        if (playerData != null) before = StoryMoment.Of(playerData, tutorial);
    }

    public override void Update()
    {
        if (player == null || playerData == null) return;
        if (world.dialogue.running) sinceTalk = 0f;
        else if (sinceTalk < AfterTalk) sinceTalk += world.deltaTime;
        bool taken = before.MovedOn(playerData, tutorial, world);
        if (StoryInput.KeyTapped(world) && !taken && sinceTalk >= AfterTalk) Take();
        before = StoryMoment.Of(playerData, tutorial);
    }

    void Take()
    {
        float x = player!.transform.position.X;
        GameObject? best = null;
        float bestDistance = Reach;
        for (int i = 0; i < characters.Count; i++)
        {
            var go = characters[i];
            if (!go.activeInHierarchy || ClickToTalk.Answering(go) == null) continue;
            float d = MathF.Abs(go.transform.position.X - x);
            if (d < bestDistance) { bestDistance = d; best = go; }
        }
        for (int i = 0; i < shops.Count; i++)
        {
            var go = shops[i];
            if (!go.activeInHierarchy) continue;
            float d = MathF.Abs(go.transform.position.X - x);
            if (d < bestDistance) { bestDistance = d; best = go; }
        }
        if (best == null) { PointTheWay(x); return; }
        closer?.Hide();
        var character = ClickToTalk.Answering(best);
        if (character != null) { walker?.Approach(character); return; }
        // A shop opens as a click on its keeper opens it.
        var list = best.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i].isActiveAndEnabled) list[i].OnClick();
    }

    /// <summary>Nobody in reach: the hint turns to the nearest character the story waits for, if one is in this part.</summary>
    void PointTheWay(float x)
    {
        StoryCharacter? nearest = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < characters.Count; i++)
        {
            var go = characters[i];
            if (!go.activeInHierarchy) continue;
            var c = ClickToTalk.Waiting(go);
            if (c == null) continue;
            float d = MathF.Abs(go.transform.position.X - x);
            if (d < bestDistance) { bestDistance = d; nearest = c; }
        }
        if (nearest != null) closer?.Show(nearest);
    }
}
