using System.Text;

namespace BeatTown.Desktop.Diagnostics;

/// <summary>
/// The log file: every debug-log line appended as it is written, flushed at once so a crash loses nothing.
/// Game lines are rare (scene loads, warnings), so flushing per line costs nothing per frame.
/// </summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter writer;
    readonly bool echo;

    public LogFile(string path, bool echoToConsole)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
        echo = echoToConsole;
    }

    public void Write(string line)
    {
        lock (writer)
        {
            writer.WriteLine(line);
            if (echo) Console.Out.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (writer) writer.Dispose();
    }
}
