using System.Globalization;
using System.Text;

namespace BeatTown.Desktop.Diagnostics;

/// <summary>
/// The log file, opened for appending: every debug-log line is kept, but a line that comes again frame after
/// frame is written once, with its count ("게임이 실행 (×600)"), when the run of repeats ends. Lines are
/// written and flushed at the end of the frame they belong to, so a crash loses nothing of earlier frames.
/// At <see cref="MaxBytes"/> the file rolls over to beattown.log.1 (the one before is dropped), so the log
/// never fills a disk. A log that cannot be written is not a reason to stop playing: the game goes on
/// without it, after one sentence on the console.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;

    readonly string path;
    readonly bool echo;
    readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    readonly object gate = new();
    StreamWriter? writer;
    long bytes;
    // The line waiting to be written, how many times it came, and whether it came again this frame.
    string? pending;
    int repeats;
    bool seenThisFrame;
    const string CountOpen = " (×";
    static readonly int CountOpenBytes = new UTF8Encoding(false).GetByteCount(CountOpen);
    readonly char[] countDigits = new char[11];

    /// <summary>The sentence told when the file could not be opened; null when it is being written.</summary>
    public readonly string? problem;

    public LogFile(string path, bool echoToConsole)
    {
        this.path = path;
        echo = echoToConsole;
        problem = Open();
    }

    string? Open()
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length >= MaxBytes) RollOver();
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            bytes = stream.Length;
            writer = new StreamWriter(stream, utf8) { AutoFlush = true, NewLine = "\n" };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
            return $"The log file \"{path}\" cannot be written ({e.Message.TrimEnd('.')}); the game goes on without it.";
        }
    }

    void RollOver()
    {
        writer?.Dispose();
        writer = null;
        File.Move(path, path + ".1", overwrite: true);
    }

    /// <summary>Takes a line of the debug log; safe from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (pending != null && string.Equals(pending, line, StringComparison.Ordinal))
            {
                repeats++;
                seenThisFrame = true;
                return;
            }
            WritePending();
            pending = line;
            repeats = 1;
            seenThisFrame = true;
        }
    }

    /// <summary>The end of a drawn frame: a line that did not come again in it is written out.</summary>
    public void EndFrame()
    {
        lock (gate)
        {
            if (pending != null && !seenThisFrame) WritePending();
            seenThisFrame = false;
        }
    }

    void WritePending()
    {
        if (pending == null) return;
        // The count is formatted into a buffer kept for it: a line folded in the middle of a fight makes no garbage.
        var count = ReadOnlySpan<char>.Empty;
        if (repeats > 1 && repeats.TryFormat(countDigits, out int digits, default, CultureInfo.InvariantCulture))
            count = countDigits.AsSpan(0, digits);
        string line = pending;
        pending = null;
        repeats = 0;
        if (echo) WriteLine(Console.Out, line, count);
        if (writer == null) return;
        try
        {
            WriteLine(writer, line, count);
            bytes += utf8.GetByteCount(line) + 1 + (count.IsEmpty ? 0 : CountOpenBytes + count.Length + 1);
            if (bytes >= MaxBytes)
            {
                RollOver();
                Open();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A disk that filled up under the log: the game is worth more than the rest of its log.
            writer?.Dispose();
            writer = null;
        }
    }

    /// <summary>The line, then " (×N)" when it came N times in a row.</summary>
    static void WriteLine(TextWriter to, string line, ReadOnlySpan<char> count)
    {
        to.Write(line);
        if (!count.IsEmpty)
        {
            to.Write(CountOpen);
            to.Write(count);
            to.Write(')');
        }
        to.WriteLine();
    }

    /// <summary>Writes the waiting line now (a crash is about to end the process).</summary>
    public void Flush()
    {
        lock (gate) WritePending();
    }

    public void Dispose()
    {
        lock (gate)
        {
            WritePending();
            writer?.Dispose();
            writer = null;
        }
    }
}
