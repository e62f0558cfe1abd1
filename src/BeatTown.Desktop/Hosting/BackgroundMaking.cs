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

    /// <summary>
    /// Compacts the heap and hands its free memory back to the system: the scratch of what was made is
    /// garbage a steady frame would never collect, since a steady frame allocates nothing. It stops the
    /// game for a few milliseconds, well inside one frame. The C heap's free pages (textures and sounds let go)
    /// go back with it.
    /// </summary>
    public static void GiveBack()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
