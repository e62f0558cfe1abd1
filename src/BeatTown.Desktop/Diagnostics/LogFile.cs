using System.Globalization;
using System.Text;
using BeatTown.Platform;

namespace BeatTown.Desktop.Diagnostics;

/// <summary>
/// The log file, opened for appending: every debug-log line is kept, but a line that comes again frame after
/// frame is written once, with its count ("게임이 실행 (×600)"), when the run of repeats ends, and two lines that
/// take turns in every frame are written once as a pair ("왼쪽 / 오른쪽 (×300)"). Lines are written at the
/// end of the frame they belong to, so a crash loses nothing of earlier frames. At <see cref="MaxBytes"/> the
/// file rolls over to beattown.log.1 (the one before is dropped), so the log never fills a disk.
///
/// A log that cannot be written is not a reason to stop playing. The file is opened as the game opens all
/// its files (never through a link, only a plain file, never waiting on a pipe); when it cannot be opened,
/// or a write or a roll-over fails (a full disk), the log stops, the sentence goes to the console once, and
/// <see cref="problemCount"/> tells the window to show it. Nothing on that path can throw: the file is written
/// without a buffer, so closing it writes nothing more.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    const string CountOpen = " (×", PairSign = " / ";

    readonly string path;
    readonly bool echo;
    readonly Func<string, (Stream?, int)> open;
    readonly TextWriter? console;
    readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    readonly object gate = new();
    Stream? stream;
    long bytes;
    byte[] buffer = new byte[1024];
    readonly char[] countDigits = new char[11];
    // The last lines written, for a crash report: kept as given with their counts, so keeping them makes nothing.
    public const int Remembered = 200;
    readonly (string line, string? pair, int count)[] last = new (string, string?, int)[Remembered];
    int lastNext, lastHeld;

    // The run being folded: one line and how many times it came, or a pair and how many whole turns it took
    // (half: its first line came again and the second is awaited); and whether any of it came this frame.
    string? first, second;
    int repeats;
    bool half, seenThisFrame, firstThisFrame;

    /// <summary>The latest sentence about the log, for the console (English); null while it is being written.</summary>
    public string? problem { get; private set; }
    /// <summary>The same for the player, in the game's words, shown in the window.</summary>
    public string? notice { get; private set; }
    /// <summary>Counts the sentences told; the window shows a new one when it changes.</summary>
    public int problemCount { get; private set; }

    public LogFile(string path, bool echoToConsole) : this(path, echoToConsole, OpenAppend, Console.Error) { }

    /// <param name="open">Opens the file for appending: the stream, or null and the system's error number.</param>
    /// <param name="console">Where the sentence about a log that cannot be written goes; null for nowhere.</param>
    public LogFile(string path, bool echoToConsole, Func<string, (Stream?, int)> open, TextWriter? console)
    {
        this.path = path;
        this.open = open;
        this.console = console;
        echo = echoToConsole;
        Open();
    }

    static (Stream?, int) OpenAppend(string path)
    {
        var stream = SafeFile.OpenAppend(path, out int error);
        return (stream, error);
    }

    void Open()
    {
        var (opened, error) = open(path);
        if (opened == null)
        {
            Fail($"The log file \"{path}\" cannot be written ({SafeFile.EnglishReason(error)}); the game goes on without it.",
                $"기록 파일({Path.GetFileName(path)})을 쓸 수 없어 기록 없이 계속합니다: {SafeFile.Reason(error)}.");
            return;
        }
        try
        {
            bytes = opened.Seek(0, SeekOrigin.End);
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            bytes = 0;
        }
        stream = opened;
        if (bytes >= MaxBytes) RollOver();
    }

    /// <summary>Moves the full file to beattown.log.1 and starts a new one; a failure stops the log, told.</summary>
    void RollOver()
    {
        Close();
        string older = path + ".1";
        // A rename replaces what stands under the older name, a link too, without following it.
        int error = FileProbe.Rename(path, older);
        if (error != 0)
        {
            SafeFile.found = FileKind.Missing;
            Fail($"The log file \"{path}\" could not be rolled over to \"{older}\" ({SafeFile.EnglishReason(error)}); the game goes on without it.",
                $"기록 파일({Path.GetFileName(path)})을 {Path.GetFileName(older)}(으)로 넘기지 못해 기록 없이 계속합니다: {SafeFile.Reason(error)}.");
            return;
        }
        Open();
    }

    /// <summary>The log stops, and the sentence is told once.</summary>
    void Fail(string english, string korean)
    {
        Close();
        problem = english;
        notice = korean;
        problemCount++;
        try
        {
            console?.WriteLine(english);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }   // a console that cannot be written either
    }

    void Close()
    {
        var s = stream;
        stream = null;
        try
        {
            s?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    /// <summary>Takes a line of the debug log; safe from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            Take(line);
            seenThisFrame = true;
        }
    }

    void Take(string line)
    {
        if (first == null)
        {
            first = line;
            repeats = 1;
            firstThisFrame = true;
            return;
        }
        if (second == null)
        {
            if (Same(line, first)) { repeats++; firstThisFrame = true; return; }
            if (repeats == 1)
            {
                // Perhaps the start of two lines taking turns.
                second = line;
                half = false;
                return;
            }
            WritePending();
            first = line;
            repeats = 1;
            firstThisFrame = true;
            return;
        }
        if (!half && Same(line, first)) { half = true; firstThisFrame = true; return; }
        if (half && Same(line, second)) { half = false; repeats++; return; }
        // The turns are broken: what they make up is written, and a line left over starts the next run.
        if (repeats == 1)
        {
            Emit(first, null, 1);
            if (half) Emit(second, null, 1);
            else first = second;
            firstThisFrame = true;
        }
        else
        {
            Emit(first, second, repeats);
            if (!half) first = null;
        }
        second = null;
        half = false;
        repeats = 1;
        Take(line);
    }

    static bool Same(string a, string b) => string.Equals(a, b, StringComparison.Ordinal);

    /// <summary>The end of a drawn frame: a run that did not come again in it is written out.</summary>
    public void EndFrame()
    {
        lock (gate)
        {
            // Two lines make a pair only within a frame: a line from an earlier frame followed once by another is
            // written by this frame's end.
            if (first != null && second != null && repeats == 1 && !half && !firstThisFrame)
            {
                Emit(first, null, 1);
                first = second;
                second = null;
            }
            if (first != null && !seenThisFrame) WritePending();
            seenThisFrame = firstThisFrame = false;
        }
    }

    void WritePending()
    {
        if (first == null) return;
        if (second == null) Emit(first, null, repeats);
        else if (repeats == 1)
        {
            Emit(first, null, 1);
            Emit(second, null, 1);
            if (half) Emit(first, null, 1);
        }
        else
        {
            Emit(first, second, repeats);
            if (half) Emit(first, null, 1);
        }
        first = second = null;
        repeats = 0;
        half = false;
    }

    /// <summary>Writes a line (or a pair), then " (×N)" when it came N times in a row; makes no garbage.</summary>
    void Emit(string line, string? pair, int count)
    {
        last[lastNext] = (line, pair, count);
        lastNext = (lastNext + 1) % Remembered;
        lastHeld = Math.Min(lastHeld + 1, Remembered);
        var digits = ReadOnlySpan<char>.Empty;
        if (count > 1 && count.TryFormat(countDigits, out int n, default, CultureInfo.InvariantCulture)) digits = countDigits.AsSpan(0, n);
        if (echo)
        {
            try
            {
                Console.Out.Write(line);
                if (pair != null) { Console.Out.Write(PairSign); Console.Out.Write(pair); }
                if (!digits.IsEmpty) { Console.Out.Write(CountOpen); Console.Out.Write(digits); Console.Out.Write(')'); }
                Console.Out.WriteLine();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
        if (stream == null) return;
        int most = utf8.GetMaxByteCount(line.Length + (pair?.Length ?? 0) + 16) + PairSign.Length * 3;
        if (buffer.Length < most) buffer = new byte[most];
        int length = utf8.GetBytes(line, buffer);
        if (pair != null)
        {
            length += utf8.GetBytes(PairSign, buffer.AsSpan(length));
            length += utf8.GetBytes(pair, buffer.AsSpan(length));
        }
        if (!digits.IsEmpty)
        {
            length += utf8.GetBytes(CountOpen, buffer.AsSpan(length));
            length += utf8.GetBytes(digits, buffer.AsSpan(length));
            buffer[length++] = (byte)')';
        }
        buffer[length++] = (byte)'\n';
        try
        {
            stream.Write(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            // A disk that filled up under the log: the game is worth more than the rest of its log.
            int error = e is UnauthorizedAccessException ? 13 : e.HResult;
            bool known = error is > 0 and < 4096;
            SafeFile.found = FileKind.Missing;
            Fail($"The log file \"{path}\" could not be written on ({(known ? SafeFile.EnglishReason(error) : e.Message.TrimEnd('.'))}); the game goes on without it.",
                $"기록 파일({Path.GetFileName(path)})에 더 쓸 수 없어 기록 없이 계속합니다: {SafeFile.Reason(error, e.Message)}.");
            return;
        }
        bytes += length;
        if (bytes >= MaxBytes) RollOver();
    }

    /// <summary>
    /// The last <see cref="Remembered"/> lines, oldest first, as the file has them (the waiting ones written
    /// first); kept even when the file itself cannot be written.
    /// </summary>
    public List<string> LastLines()
    {
        lock (gate)
        {
            WritePending();
            var lines = new List<string>(lastHeld);
            for (int i = 0; i < lastHeld; i++)
            {
                var (line, pair, count) = last[(lastNext - lastHeld + i + Remembered) % Remembered];
                var b = new StringBuilder(line);
                if (pair != null) b.Append(PairSign).Append(pair);
                if (count > 1) b.Append(CountOpen).Append(count.ToString(CultureInfo.InvariantCulture)).Append(')');
                lines.Add(b.ToString());
            }
            return lines;
        }
    }

    /// <summary>Writes the waiting lines now (a crash is about to end the process).</summary>
    public void Flush()
    {
        lock (gate) WritePending();
    }

    public void Dispose()
    {
        lock (gate)
        {
            WritePending();
            Close();
        }
    }
}
