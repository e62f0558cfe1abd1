/*
 * Puts a character described only by a CharacterRow on the Chapter1Part1 street and checks how
 * that row behaves in the running game. Square adds the newcomer to the scene and enters it at a
 * chosen step, boss count and flag. The tests then place the player, click, and read the story
 * record, the child objects and the player's body to see which branch ran.
 */
using BeatTown.Content.Story;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Story;
using Xunit;
using static BeatTown.Content.Story.CharacterAction;

namespace BeatTown.Tests.Story;

/// <summary>A character with no class of its own: its row alone places it and says what its click does.</summary>
public class StoryPersonTests
{
    /// <summary>A newcomer on the square while nobody else stands there (steps 7 to 11), talking in Uncle's words.</summary>
    static CharacterRow Newcomer() => new()
    {
        name = "Newcomer", scene = "Chapter1Part1", slot = "Uncle", look = "uncle2",
        pieces =
        [
            new() { kind = CharacterPieceKind.Marker, name = "Quest3" },
            new() { kind = CharacterPieceKind.Talk, name = "Flowchart04" },
        ],
        hides = ["Flowchart04"],
        branches =
        [
            new() { step = 8, marker = "Quest3", actions = [Stop, Step(2), Hide("Quest3"), Talk("Flowchart04")] },
            new() { step = 9, bossCount = 1, jjab = true, marker = "Quest3", actions = [ClearJjab, Stage(3), Kinematic] },
        ],
    };

    /// <summary>
    /// The registry is changed before the run loads its first scene. The existing builder is
    /// fetched before the name is registered again and is called by the new one, so the street
    /// keeps its own objects and the newcomer is added after them.
    /// </summary>
    static StoryRun Square(int step, int bossCount = 1, bool jjab = false)
    {
        var newcomer = Newcomer();
        var run = new StoryRun(scenes: s =>
        {
            var square = s.Find("Chapter1Part1")!;
            s.Register("Chapter1Part1", w => { square(w); StoryCast.Place(w, newcomer); });
        });
        return run.Enter("Chapter1Part1", step, bossCount, jjab);
    }

    /// <summary>
    /// Finds a child even while it is inactive, which the checks on hidden markers and
    /// conversations rely on. The name must exist.
    /// </summary>
    static GameObject Child(GameObject go, string name) => go.FindChild(name)!;

    [Fact]
    public void With_no_class_of_its_own_a_plain_person_plays_its_row_before_its_marker_walks_the_player_up()
    {
        // The order of the behaviours is what matters here: StoryPerson stands at index 0, ahead
        // of ClickToTalk at index 1.
        var who = Square(8).Find("Newcomer");
        var person = Assert.IsType<StoryPerson>(who.behaviours[0]);
        Assert.Equal("Newcomer", person.Row!.name);
        Assert.IsType<ClickToTalk>(who.behaviours[1]);
    }

    [Fact]
    public void Its_click_at_its_step_makes_its_moves_in_order_and_its_marker_falls()
    {
        var run = Square(8);
        var who = run.Find("Newcomer");
        Assert.True(Child(who, "Quest3").activeSelf);
        Assert.False(Child(who, "Flowchart04").activeSelf);

        run.StandOff(who, 1f).Click(who);

        // The branch for step 8 runs Step(2), giving 10. It has no Kinematic action, so the body
        // is expected to stay non-kinematic.
        Assert.Equal(10, run.data.eventCount);
        Assert.Equal("Flowchart04", run.Talking);
        Assert.False(Child(who, "Quest3").activeSelf);
        Assert.False(run.Kinematic);
    }

    /// <summary>
    /// A stage of 0 means that no branch ran, and the other expectations follow from it. With step
    /// 9, boss count 0 and the flag set, the marker stays hidden and the flag stays true. With boss
    /// count 1 the marker shows, and the click sets stage 3, clears the flag and makes the body
    /// kinematic. The step stays 9 because that branch has no Step action.
    /// </summary>
    [Theory]
    [InlineData(7, 1, false, 1f, 7, 0)]     // not its step: no marker, no move
    [InlineData(9, 1, false, 1f, 9, 0)]     // its second branch needs the won stage fight
    [InlineData(9, 0, true, 1f, 9, 0)]      // and its boss count
    [InlineData(9, 1, true, -1f, 9, 3)]     // both: taken from either side
    [InlineData(9, 1, true, 1.99f, 9, 3)]
    public void Its_branches_test_step_boss_count_flag_and_window(int step, int bossCount, bool jjab, float offset, int stepAfter, int stage)
    {
        var run = Square(step, bossCount, jjab);
        var who = run.Find("Newcomer");
        Assert.Equal(stage != 0, Child(who, "Quest3").activeSelf);
        run.StandOff(who, offset).Click(who);
        Assert.Equal(stepAfter, run.data.eventCount);
        Assert.Equal(stage, run.data.stageCount);
        Assert.Equal(stage != 0, run.Kinematic);
        Assert.Equal(stage == 0 && jjab, run.data.jjabFight);
    }
}
