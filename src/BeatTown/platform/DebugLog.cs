namespace BeatTown.Platform;

/// <summary>
/// The debug log: game lines are short literals. It keeps the latest lines in a ring (tests read them) and
/// hands every line to an optional sink (the desktop's log file). Writing a literal allocates nothing.
/// A line can also be a sentence the player must see (a file of the game that cannot be written or used):
/// the window shows the latest of those.
/// </summary>
public sealed class DebugLog
{
    const int Capacity = 8192;
    readonly string[] ring = new string[Capacity];
    public long total;
    public Action<string>? sink;
    /// <summary>The latest sentence for the player, and how many were told (a watcher sees a new one even when its text repeats).</summary>
    public string? told;
    public int toldCount;

    /// <summary>Writes a sentence for the player to the log and puts it up for the window to show.</summary>
    public void Tell(string sentence)
    {
        Write(sentence);
        Show(sentence);
    }

    /// <summary>Puts up a sentence already written to the log (by the store that told it) for the window to show.</summary>
    public void Show(string sentence)
    {
        told = sentence;
        toldCount++;
    }

    public void Write(string line)
    {
        ring[total % Capacity] = line;
        total++;
        sink?.Invoke(line);
    }

    /// <summary>How many of the kept lines equal the text.</summary>
    public int Count(string line)
    {
        int n = 0;
        long from = Math.Max(0, total - Capacity);
        for (long i = from; i < total; i++)
            if (ring[i % Capacity] == line) n++;
        return n;
    }

    public bool Contains(string line) => Count(line) > 0;

    /// <summary>The kept lines, oldest first (for tests and reports; allocates).</summary>
    public List<string> Lines()
    {
        var list = new List<string>();
        for (long i = Math.Max(0, total - Capacity); i < total; i++) list.Add(ring[i % Capacity]);
        return list;
    }
}
