namespace BeatTown.Desktop.Hosting;

/// <summary>
/// Art and sound made off the frame loop, one piece at a time: a picture or a track needs tens of megabytes
/// of scratch memory while it is made, and two made at once would add up in the game's peak memory.
/// </summary>
public static class BackgroundMaking
{
    static readonly object gate = new();
    static int soundsWaiting;

    /// <summary>
    /// Makes one piece under the gate. A sound goes before the pictures still to be painted: a scene is heard
    /// as soon as its music is made, while a picture painted ahead is wanted only by some later scene.
    /// </summary>
    public static T One<T>(Func<T> make, bool sound = false)
    {
        if (sound) Interlocked.Increment(ref soundsWaiting);
        else while (Volatile.Read(ref soundsWaiting) > 0) Thread.Sleep(1);
        try
        {
            lock (gate) return make();
        }
        finally
        {
            if (sound) Interlocked.Decrement(ref soundsWaiting);
        }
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
