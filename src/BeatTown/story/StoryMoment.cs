using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Where the story stands before a click on a character, to tell afterwards whether the click was taken.</summary>
public readonly struct StoryMoment
{
    readonly int step;
    readonly bool check;

    StoryMoment(int step, bool check) { this.step = step; this.check = check; }

    public static StoryMoment Of(PlayerData data, TutorialText02? tutorial) => new(data.eventCount, tutorial != null && tutorial.check);

    /// <summary>Taken: the story step moved, the tutorial's flag changed, or a conversation began.</summary>
    public bool MovedOn(PlayerData data, TutorialText02? tutorial, World world) =>
        data.eventCount != step || (tutorial != null && tutorial.check != check) || world.dialogue.running;
}
