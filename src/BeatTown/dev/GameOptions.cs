namespace BeatTown.Dev;

/// <summary>How this run was started: the first scene and the development options of the command line.</summary>
public sealed class GameOptions
{
    /// <summary>The scene the game opens with.</summary>
    public string startScene = "Title";
    /// <summary>The game plays the strike control and the skills itself (a development aid, like a rhythm game's auto mode).</summary>
    public bool autoplay;
    /// <summary>
    /// The auto mode fights as a careful newcomer would: it strikes the notes and uses a skill only when its
    /// button beats, and never drums through fever time.
    /// </summary>
    public bool careful;
    /// <summary>The auto mode plays with a pretend gamepad alone, fed as a real one is: no key, no click.</summary>
    public bool pad;
    /// <summary>An opponent to fight at once, "boss:N" or "stage:N", or null.</summary>
    public string? fight;
    /// <summary>The auto mode logs the battle track's start and each strike with its time, for the sync measurement.</summary>
    public bool syncLog;
    /// <summary>With the auto mode: every this many seconds of a fight's song the game is paused, and resumed a second or two later, ten times; 0 for none.</summary>
    public double pauseEvery;
    /// <summary>With the auto mode: at this many seconds of a fight's song one frame takes a quarter of a second; 0 for none.</summary>
    public double stallAt;
    /// <summary>With the auto mode: the fight goes on, neither side falling, for this many minutes of its song; 0 for none.</summary>
    public double fightMinutes;
    /// <summary>The game's version, shown small in a corner of the title; empty shows none.</summary>
    public string version = "";

    /// <summary>Whether the auto mode has anything to play in a run that opens with this scene: the story and its fights, up to the credits.</summary>
    public static bool Autoplays(string startScene) => startScene != "EndingCredit";
}
