/*
 * Checks the two steps that settle where the save goes. DataFolder.Resolve only works out a path
 * from the values passed in, so no environment variable has to be changed here, while Prepare
 * works on the real disk and returns null or a sentence.
 */
using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// A given folder is used as it stands; the others get the game's own folder added. A relative
    /// or empty xdg value counts as unset and falls through to home.
    /// </summary>
    [Theory]
    [InlineData("/given/dir", "/xdg", "/home/p", "/given/dir")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/beattown")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/beattown")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/beattown")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/beattown")]
    public void The_given_folder_then_xdg_then_home(string? given, string? xdg, string home, string expected)
    {
        // The expected paths have the Unix form, so elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Assert.Equal(expected, DataFolder.Resolve(given, xdg, home, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData(null, "(HOME is not set and the user has none)")]
    [InlineData("", "(HOME is not set and the user has none)")]
    [InlineData("relative/home", "(HOME is \"relative/home\", which is not a full path)")]
    public void Without_a_home_folder_the_game_asks_for_a_data_folder(string? home, string why)
    {
        Assert.Null(DataFolder.Resolve(null, null, home, out var problem));
        Assert.StartsWith("There is no home folder to keep the save in " + why, problem);
        Assert.Contains("--data-dir", problem);
        // A given folder makes home unnecessary, and this call also sets the problem left by the
        // first one back to null.
        Assert.Equal("/given", DataFolder.Resolve("/given", null, home, out problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_folder_that_is_a_file_is_refused_with_a_sentence()
    {
        // GetTempFileName creates the file, so the path is already taken when Prepare sees it.
        string file = Path.GetTempFileName();
        try
        {
            string? problem = DataFolder.Prepare(file);
            Assert.NotNull(problem);
            Assert.Contains("is a file", problem);
            Assert.Contains("--data-dir", problem);
            Assert.True(File.Exists(file), "the file is left alone");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_missing_folder_is_made()
    {
        // Both levels are missing, so Prepare has to make the parent as well; the clean-up removes
        // that parent.
        string dir = Path.Combine(Path.GetTempPath(), $"beattown-data-{Guid.NewGuid():N}", "nested");
        try
        {
            Assert.Null(DataFolder.Prepare(dir));
            Assert.True(Directory.Exists(dir));
            // Whatever Prepare does to try the folder, it may leave nothing behind in it.
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }
}
