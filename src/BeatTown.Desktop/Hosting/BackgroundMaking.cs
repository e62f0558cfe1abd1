namespace BeatTown.Desktop.Hosting;

/// <summary>
/// Art and sound made off the frame loop, one piece at a time: a picture or a track needs tens of megabytes
/// of scratch memory while it is made, and two made at once would add up in the game's peak memory.
/// </summary>
public static class BackgroundMaking
{
    static readonly object gate = new();

    public static T One<T>(Func<T> make)
    {
        lock (gate) return make();
    }
}
