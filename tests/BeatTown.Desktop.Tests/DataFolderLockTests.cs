/*
 * Checks that DataFolderLock.Take gives a data folder to one holder at a time and otherwise
 * returns null with a sentence that points to --data-dir. The lock is tried within one process,
 * against a separate process that gets killed, and where the lock file cannot be made.
 */
using System.Diagnostics;
using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void One_copy_holds_the_folder_and_the_next_may_take_it_once_the_first_is_done()
    {
        var first = DataFolderLock.Take(dir, out var problem);
        Assert.NotNull(first);
        Assert.Null(problem);
        // This second Take comes from the same process, so the refusal must not depend on the
        // holder being another one.
        Assert.Null(DataFolderLock.Take(dir, out problem));
        Assert.Contains($"already running with the data folder \"{dir}\"", problem);
        Assert.Contains("--data-dir", problem);
        first!.Dispose();
        using var second = DataFolderLock.Take(dir, out problem);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_no_lock_behind()
    {
        // Another process takes the same kind of lock on the same file, and is killed while holding it.
        string lockFile = Path.Combine(dir, DataFolderLock.FileName);
        // With --close the sleep child does not inherit the lock, so it belongs to the flock
        // process alone.
        var holder = Process.Start("flock", new[] { "--exclusive", "--close", lockFile, "sleep", "60" });
        try
        {
            bool held = false;
            // The holder needs a moment to start, so this asks up to 100 times, 20 ms apart. A
            // probe that gets the lock is disposed at the end of its round, which lets the waiting
            // flock have it.
            for (int i = 0; i < 100 && !held; i++)
            {
                using var probe = DataFolderLock.Take(dir, out _);
                held = probe == null;
                if (!held) Thread.Sleep(20);
            }
            Assert.True(held, "the other process never held the lock");
        }
        finally
        {
            holder.Kill(entireProcessTree: true);   // SIGKILL: nothing of its own runs
            holder.WaitForExit();
        }
        Assert.True(File.Exists(lockFile), "the lock file itself stays; only the system's lock went");
        using var taken = DataFolderLock.Take(dir, out var problem);
        Assert.NotNull(taken);
    }

    [Fact]
    public void A_folder_whose_lock_file_cannot_be_made_is_refused_with_a_sentence()
    {
        // A folder under the lock file's name keeps that file from being opened.
        Directory.CreateDirectory(Path.Combine(dir, DataFolderLock.FileName));
        Assert.Null(DataFolderLock.Take(dir, out var problem));
        Assert.Contains("cannot be locked", problem);
        Assert.Contains("--data-dir", problem);
    }
}
