namespace BeatTown.Desktop.Options;

/// <summary>How the desktop front end was asked to run; filled by <see cref="CommandLine"/>.</summary>
public sealed class DesktopOptions
{
    public bool help;
    public bool windowed;
    public bool fullscreen;
    public string? dataDir;
    /// <summary>The first scene, or null for the game's own default.</summary>
    public string? scene;
    public string? screenshot;
    /// <summary>Frames to draw before exiting; 0 runs until the player quits.</summary>
    public int frames;
    /// <summary>Frames are drawn as fast as they can be, without waiting for the display; the game keeps real time.</summary>
    public bool noVsync;
    /// <summary>A developer's run: one game step per drawn frame, as fast as it can draw, the steps their own clock.</summary>
    public bool fastForward;
    /// <summary>Every frame drawn whole, none kept from the frame before: to compare pictures, or to measure what keeping saves.</summary>
    public bool fullFrames;
    /// <summary>Frames presented at this many per second by the game's own timer instead of the display's; 0 for none.</summary>
    public double pace;
    /// <summary>Whether the display's vertical retrace paces the frames.</summary>
    public bool vsync => !noVsync && !fastForward && pace == 0;
    public bool frameStats;
    public bool verbose;
    public bool autoplay;
    /// <summary>The auto mode fights as a careful newcomer: notes, and a skill only when its button beats.</summary>
    public bool careful;
    /// <summary>The auto mode logs the battle track's start and each strike with its song time, for tools/SyncCheck.</summary>
    public bool syncLog;
    public string? fight;
    /// <summary>With --autoplay: pause and resume every this many seconds of a fight's song, ten times; 0 for none.</summary>
    public double pauseEvery;
    /// <summary>With --autoplay: one frame of a quarter second at this many seconds of a fight's song; 0 for none.</summary>
    public double stallAt;
    /// <summary>With --autoplay: the fight goes on for this many minutes of its song; 0 for none.</summary>
    public double fightMinutes;
    /// <summary>The S, A and L keys reach the game (save and quit, raise stats, reload): a developer's keys.</summary>
    public bool debug;
    /// <summary>Objects to tap by name once the first scene has settled, one every half second: opens a panel for a screenshot or a measurement.</summary>
    public string[] taps = System.Array.Empty<string>();
    /// <summary>A made-up error in this game step (counted from 1), to try the crash report; 0 for none.</summary>
    public int crashAt;
}
