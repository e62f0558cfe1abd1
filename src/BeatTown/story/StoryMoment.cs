using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Where the story stands before a click on a character, to tell afterwards whether the click was taken.</summary>
public readonly struct StoryMoment
{
    readonly int step;
    readonly bool check;
    readonly int tutorialStep;

    StoryMoment(int step, bool check, int tutorialStep) { this.step = step; this.check = check; this.tutorialStep = tutorialStep; }

    public static StoryMoment Of(PlayerData data, TutorialText02? tutorial) =>
        new(data.eventCount, tutorial != null && tutorial.check, tutorial?.tutorialCount ?? 0);

    /// <summary>Taken: the story step or the tutorial moved, the tutorial's flag changed, or a conversation began.</summary>
    public bool MovedOn(PlayerData data, TutorialText02? tutorial, World world) =>
        data.eventCount != step || (tutorial != null && (tutorial.check != check || tutorial.tutorialCount != tutorialStep)) || world.dialogue.running;
}
