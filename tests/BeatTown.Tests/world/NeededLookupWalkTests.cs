/*
 * Loads each map part at story steps where its cast changes and fails if the log has a line
 * beginning with "Missing ".
 */
using BeatTown.Exploration;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class NeededLookupWalkTests
{
    // Steps at which each part's cast changes: before and after each fight, and the second loop.
    static readonly int[] Steps = { 0, 3, 5, 9, 14, 17, 22, 25, 28, 31, 33 };

    public static TheoryData<string> Parts()
    {
        var parts = new TheoryData<string>();
        foreach (var name in MapScale.sceneNames) parts.Add(name);
        return parts;
    }

    [Theory, MemberData(nameof(Parts))]
    public void Every_map_part_finds_everything_its_characters_need_at_every_story_step(string scene)
    {
        var f = new WalkFixture(scene);
        foreach (int step in Steps)
        {
            // Step and index are set before the load, so the scene is built for them.
            f.data.eventCount = step;
            f.map.mapCount = MapScale.IndexOf(scene);
            f.host.Load(scene).Step(10);
            Assert.Equal(scene, f.world.sceneName);
        }
        // Read once after the last load, so the log has to keep the lines of the earlier steps.
        Assert.DoesNotContain(f.world.log.Lines(), line => line.StartsWith("Missing ", StringComparison.Ordinal));
    }
}
