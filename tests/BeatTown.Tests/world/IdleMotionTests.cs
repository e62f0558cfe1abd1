/*
 * Checks that people and things in a street keep moving while nothing happens. Look gathers what
 * decides a picture's appearance in a frame, and the street test compares two such samples for
 * each name at a given story step. The other tests follow the fountain's frames and the player's
 * stretch, standing and walking, frame by frame.
 */
using BeatTown.Platform;
using BeatTown.Tests.Story;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class IdleMotionTests
{
    /// <summary>How a picture is drawn this frame: which picture, and its idle stretch, tilt, rise and brightness.</summary>
    static (string?, float, float, float, float) Look(GameObject go)
    {
        var a = go.animator;
        // Without an animator the neutral values stand in, so such an object can differ only by
        // its sprite's name.
        return (go.visual?.sprite?.name, a?.effectStretch ?? 1f, a?.effectAngle ?? 0f, a?.effectOffset.Y ?? 0f, a?.effectBrightness ?? 1f);
    }

    /// <summary>Parts at a story step, with what stands in them: the player, the characters, the sellers, the fountain, the neon.</summary>
    public static readonly TheoryData<string, int, int, string[]> Streets = new()
    {
        { "TutorialPart1", 0, 0, ["PlayerPreFab", "SamChonNPC"] },
        { "TutorialPart2", 1, 0, ["PlayerPreFab", "Wannabe", "Part2Portal1"] },
        { "Chapter1Part1", 6, 1, ["PlayerPreFab", "RapperNPC", "EquipmentSeller", "PorionStore", "prop_fountain", "prop_arch", "C1Part1Portal1"] },
        { "Chapter1Part2", 7, 1, ["PlayerPreFab", "MCSnapNPC"] },
        { "Chapter2Part1", 14, 2, ["C2SamChonNPC", "DreamTreeNPC", "EquipStore", "PortionStore2", "prop_barrel"] },
        { "Chapter3Part2", 22, 3, ["KidNPC"] },
        { "Chapter4Part3", 31, 4, ["CchanNPC"] },
    };

    [Theory, MemberData(nameof(Streets))]
    public void Everyone_and_everything_alive_in_a_street_is_drawn_differently_a_second_later(string scene, int step, int bossCount, string[] names)
    {
        var run = new StoryRun().Enter(scene, step, bossCount);
        foreach (var name in names)
        {
            var go = run.Find(name);
            var before = Look(go);
            run.host.Step(60);
            // One differing value of the five is enough. A motion that repeated exactly every 60
            // frames would look unchanged here and fail.
            Assert.NotEqual(before, Look(go));
            // With these frames the samples of neighbouring names start 97 frames apart, not a
            // whole number of seconds.
            run.host.Step(37);
        }
    }

    [Fact]
    public void The_fountain_plays_through_its_own_frames()
    {
        var run = new StoryRun().Enter("Chapter1Part1", 6, 1);
        var fountain = run.Find("prop_fountain");
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            run.host.Step();
            seen.Add(fountain.visual!.sprite!.name);
        }
        // The set is sorted by name, so this proves that these three frames and no others appear
        // within a second, not the order they play in.
        Assert.Equal(["prop_fountain", "prop_fountain_b", "prop_fountain_c"], seen.Order());
    }

    [Fact]
    public void The_player_breathes_while_he_stands_and_not_while_he_walks()
    {
        var run = new StoryRun().Enter("Chapter1Part1", 6, 1);
        var body = run.Find("PlayerPreFab");
        run.host.Step(20);
        Assert.NotEqual(1f, body.animator!.effectStretch);
        run.host.KeyDown(Key.Right);
        for (int i = 0; i < 40; i++)
        {
            run.host.Step();
            // The first three frames are left for the walk to take over from the breathing; from
            // the fourth on, with the key still held, the stretch must be exactly 1.
            if (i > 2) Assert.Equal(1f, body.animator.effectStretch);
        }
    }
}
