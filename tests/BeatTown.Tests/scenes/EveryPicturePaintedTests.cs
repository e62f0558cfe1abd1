using BeatTown.Content.Art;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>No scene, at any point of the story, shows the magenta stand-in of a picture nobody painted.</summary>
public class EveryPicturePaintedTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 2)]
    [InlineData(22, 3)]
    [InlineData(29, 4)]
    [InlineData(31, 6)]
    public void Every_scene_draws_only_painted_pictures(int step, int bosses)
    {
        var host = GameSetup.Headless().Load("TutorialPart1").Step(2);
        var scenes = host.world.scenes;
        var data = host.world.FindOfType<PlayerData>()!;
        var missing = new List<string>();
        foreach (var name in scenes.Names.ToArray())
        {
            data.eventCount = step;
            data.bossCount = bosses == 6 ? 5 : bosses;
            // A fight at this point of the story: the boss of the chapter, or a stage rival before the first.
            data.bossFight = name == "Battle" && bosses > 0;
            data.stageCount = bosses == 0 ? 1 : 3;
            host.world.LoadScene(name);
            host.Step(3);
            foreach (var go in host.world.Objects)
            {
                if (!go.activeInHierarchy) continue;
                if (go.visual?.sprite == ArtBook.Missing || go.image?.sprite == ArtBook.Missing)
                    missing.Add(name + ": " + go.name);
            }
        }
        Assert.Empty(missing);
    }
}
