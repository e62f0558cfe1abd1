namespace BeatTown.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder. Two copies saving into one folder would take turns overwriting each
/// other's progress, so the first holds a lock on a file in the folder for as long as it runs. The lock is the
/// system's (an exclusive lock on an open file), so it goes when the process goes, however it ends: a copy
/// that was killed never leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "beattown.lock";
    readonly FileStream stream;

    DataFolderLock(FileStream stream) { this.stream = stream; }

    /// <summary>Takes the folder's lock; null and the sentence to show when another copy holds it or it cannot be made.</summary>
    public static DataFolderLock? Take(string dataDir, out string? problem)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive, non-blocking lock on the open file on Linux and macOS too.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (e.HResult == 11 /* EWOULDBLOCK */ || e.HResult == 32 /* Windows' sharing violation */
                                    || e.Message.Contains("being used by another process", StringComparison.Ordinal))
        {
            problem = $"Another copy of Beat Town is already running with the data folder \"{dataDir}\"; close it first, or give this one another folder with --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder \"{dataDir}\" cannot be locked for this copy of the game ({e.Message.TrimEnd('.')}); choose another with --data-dir.";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
