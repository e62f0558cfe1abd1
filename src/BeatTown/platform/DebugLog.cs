namespace BeatTown.Platform;

/// <summary>
/// The debug log: game lines are short literals. It keeps the latest lines in a ring (tests read them) and
/// hands every line to an optional sink (the desktop's log file). Writing a literal allocates nothing.
/// </summary>
public sealed class DebugLog
{
    const int Capacity = 8192;
    readonly string[] ring = new string[Capacity];
    public long total;
    public Action<string>? sink;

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
