namespace BeatTown.Desktop.Hosting;

/// <summary>Where saved data and the log live: the folder given, else the XDG data folder, else ~/.local/share.</summary>
public static class DataFolder
{
    public const string NoHome =
        "There is no home folder to keep the save in (HOME is not set to a full path and the user has none); choose a folder with --data-dir DIR.";

    /// <summary>The data folder, or null (and the sentence to show) when there is nowhere sensible to put it.</summary>
    public static string? Resolve(string? given, out string? problem) =>
        Resolve(given, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out problem);

    public static string? Resolve(string? given, string? xdgDataHome, string? home, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrEmpty(given)) return Path.GetFullPath(given);
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, "beattown");
        // Without a home, the save would land wherever the game happened to be started from, and be lost
        // the next time it is started from somewhere else.
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            problem = NoHome;
            return null;
        }
        return Path.Combine(home, ".local", "share", "beattown");
    }

    /// <summary>Makes the folder; on failure returns the sentence to show.</summary>
    public static string? Prepare(string dir)
    {
        try
        {
            if (File.Exists(dir)) return $"The data folder \"{dir}\" is a file, not a folder; choose another with --data-dir.";
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, ".write-test");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder \"{dir}\" cannot be written ({e.Message.TrimEnd('.')}); choose another with --data-dir.";
        }
    }
}
