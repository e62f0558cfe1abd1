/*
 * Checks GameVersion against the Version element of the desktop project file, which is searched
 * for on disk at run time, so the tests need the source tree above their output folder.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>The version is written once, in the desktop project file, and read back whole without the build's revision.</summary>
public class GameVersionTests
{
    static string ProjectFile()
    {
        // Climbs from the test's output folder; Parent is null at the root, which ends the loop
        // and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "BeatTown.Desktop", "BeatTown.Desktop.csproj");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("the desktop project file was not found above the test folder");
    }

    [Fact]
    public void The_version_is_the_project_files_own_without_a_revision()
    {
        // Single throws unless the project file holds exactly one Version element.
        string? written = XDocument.Load(ProjectFile()).Descendants("Version").Single().Value;

        Assert.Equal(written, GameVersion.Text);
        // A text such as 1.2.3-beta.1 matches, while 1.2.3+abc fails because the pattern has no
        // plus sign.
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$"), GameVersion.Text);
    }

    [Fact]
    public void The_first_log_line_names_the_game_its_version_and_the_system()
    {
        string line = GameVersion.LogLine();

        Assert.StartsWith($"비트 타운 {GameVersion.Text} (", line);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, line);
        Assert.DoesNotContain('\n', line);
    }
}
