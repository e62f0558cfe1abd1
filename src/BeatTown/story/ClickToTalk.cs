using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// A click on a character that would talk (the one the story waits for, or one offering a rematch), made from
/// outside its talk window, walks the player up to it and then talks. Sits after the character's own behaviours, so its own click has been judged first.
/// </summary>
public sealed class ClickToTalk : Behaviour
{
    public TalkWalk? walker;
    public PlayerData? playerData;
    public TutorialText02? tutorial;
    StoryMoment before;

    public override void Start()
    {
        walker = world.FindOfType<TalkWalk>();
        playerData = world.FindOfType<PlayerData>();
        tutorial = world.FindOfType<TutorialText02>();
        Remember();
    }

    public override void Update() => Remember();

    void Remember()
    {
        if (playerData != null) before = StoryMoment.Of(playerData, tutorial);
    }

    public override void OnClick()
    {
        // A click the character took itself (the story moved, a talk began) needs no walk.
        if (playerData == null || before.MovedOn(playerData, tutorial, world)) return;
        var answering = Answering(gameObject);
        if (answering != null) walker?.Approach(answering);
    }

    /// <summary>The first of the object's characters the story waits for now, or null.</summary>
    public static StoryCharacter? Waiting(GameObject go)
    {
        var list = go.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is StoryCharacter c && c.isActiveAndEnabled && c.Waits) return c;
        return null;
    }

    /// <summary>The first of the object's characters that would take a click now, the one the story waits for first; or null.</summary>
    public static StoryCharacter? Answering(GameObject go)
    {
        var waiting = Waiting(go);
        if (waiting != null) return waiting;
        var list = go.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is StoryCharacter c && c.isActiveAndEnabled && c.Answers) return c;
        return null;
    }
}
