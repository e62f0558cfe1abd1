using BeatTown.Platform;

namespace BeatTown.Desktop.Hosting;

/// <summary>Where saved data and the log live: the folder given, else the XDG data folder, else ~/.local/share.</summary>
public static class DataFolder
{
    public const string NoHome =
        "There is no home folder to keep the save in (HOME is not set and the user has none); choose a folder with --data-dir DIR.";

    /// <summary>The sentence for a home that is set to something that is not a full path.</summary>
    public static string RelativeHome(string home) =>
        $"There is no home folder to keep the save in (HOME is \"{home}\", which is not a full path); set HOME to your home folder or choose a folder with --data-dir DIR.";

    /// <summary>The data folder, or null (and the sentence to show) when there is nowhere sensible to put it.</summary>
    public static string? Resolve(string? given, out string? problem) =>
        Resolve(given, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), out problem);

    /// <summary>
    /// HOME as it is set (a relative one is told as such), else the user's own home from the system. The
    /// runtime answers "/" for a user the system has no home for, which is no place for a save.
    /// </summary>
    static string? Home()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home == "/" ? null : home;
    }

    public static string? Resolve(string? given, string? xdgDataHome, string? home, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrEmpty(given)) return Path.GetFullPath(given);
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, "beattown");
        // Without a home, the save would land wherever the game happened to be started from, and be lost
        // the next time it is started from somewhere else.
        if (string.IsNullOrEmpty(home))
        {
            problem = NoHome;
            return null;
        }
        if (!Path.IsPathRooted(home))
        {
            problem = RelativeHome(home);
            return null;
        }
        return Path.Combine(home, ".local", "share", "beattown");
    }

    /// <summary>Makes the folder; on failure returns the sentence to show.</summary>
    public static string? Prepare(string dir)
    {
        var entry = FileProbe.Entry(dir, out _, out _);
        var kind = entry == FileKind.Link ? FileProbe.Target(dir, out _, out _) : entry;
        // A link to a folder is the player's choice and is followed; a link to nothing is not made real elsewhere.
        if (entry == FileKind.Link && kind == FileKind.Missing)
            return $"The data folder \"{dir}\" is a link to \"{LinkTarget(dir)}\", which does not exist; make that folder or choose another with --data-dir.";
        if (kind == FileKind.Regular) return $"The data folder \"{dir}\" is a file, not a folder; choose another with --data-dir.";
        if (kind == FileKind.Other) return $"The data folder \"{dir}\" is not a folder; choose another with --data-dir.";
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder \"{dir}\" cannot be made ({e.Message.TrimEnd('.')}); choose another with --data-dir.";
        }
        // A file of a name of its own, made new: whatever else stands in the folder is never written through.
        for (int n = 0; n < 10; n++)
        {
            string probe = Path.Combine(dir, ".write-test-" + Environment.ProcessId + (n == 0 ? "" : "-" + n));
            var stream = SafeFile.CreateNew(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite, out int error);
            if (stream == null)
            {
                if (SafeFile.IsTaken(error)) continue;
                return $"The data folder \"{dir}\" cannot be written ({SafeFile.EnglishReason(error)}); choose another with --data-dir.";
            }
            stream.Dispose();
            try
            {
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return null;
        }
        return $"The data folder \"{dir}\" cannot be written (it is full of leftover test files); choose another with --data-dir.";
    }

    static string LinkTarget(string dir)
    {
        try
        {
            return new DirectoryInfo(dir).LinkTarget ?? "";
        }
        catch (IOException)
        {
            return "";
        }
    }
}
