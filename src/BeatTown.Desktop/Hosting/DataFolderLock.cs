using BeatTown.Platform;

namespace BeatTown.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder. Two copies saving into one folder would take turns overwriting each
/// other's progress, so the first holds a lock on a file in the folder for as long as it runs. The lock is the
/// system's (an exclusive lock on an open file), so it goes when the process goes, however it ends: a copy
/// that was killed never leaves a stale lock behind. The file is opened as the game opens all its files: a
/// link, a pipe or a device under its name is refused, never followed or waited on.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "beattown.lock";
    const int WouldBlock = 11, MacWouldBlock = 35, SharingViolation = 32;
    readonly FileStream stream;

    DataFolderLock(FileStream stream) { this.stream = stream; }

    /// <summary>Takes the folder's lock; null and the sentence to show when another copy holds it or it cannot be made.</summary>
    public static DataFolderLock? Take(string dataDir, out string? problem)
    {
        string path = Path.Combine(dataDir, FileName);
        var stream = SafeFile.OpenOrCreate(path, out int error);
        if (stream == null)
        {
            problem = error == SafeFile.NotRegular
                ? $"The data folder \"{dataDir}\" cannot be locked for this copy of the game: its lock file \"{FileName}\" cannot be used ({SafeFile.EnglishReason(error)}); remove it, or choose another folder with --data-dir."
                : $"The data folder \"{dataDir}\" cannot be locked for this copy of the game ({SafeFile.EnglishReason(error)}); choose another with --data-dir.";
            return null;
        }
        error = SafeFile.LockExclusive(stream);
        if (error == 0)
        {
            problem = null;
            return new DataFolderLock(stream);
        }
        stream.Dispose();
        problem = error is WouldBlock or MacWouldBlock or SharingViolation
            ? $"Another copy of Beat Town is already running with the data folder \"{dataDir}\"; close it first, or give this one another folder with --data-dir."
            : $"The data folder \"{dataDir}\" cannot be locked for this copy of the game ({SafeFile.EnglishReason(error)}); choose another with --data-dir.";
        return null;
    }

    /// <summary>Lets go of the lock itself first: a program started meanwhile may hold a copy of the open file for a moment.</summary>
    public void Dispose()
    {
        SafeFile.Unlock(stream);
        stream.Dispose();
    }
}
