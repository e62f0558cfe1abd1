using System.Numerics;
using BeatTown.Content.World;
using BeatTown.Exploration;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class PortalTests
{
    /// <summary>
    /// Every portal's way as the game must have it: the part it stands in, the story step from which it opens
    /// (0: always), the part it loads, the index there and the x movement of the player's root on arrival.
    /// Route 2 of the first part's portal is listed as mended: an ordinary shift to the square's left edge.
    /// </summary>
    public static readonly TheoryData<string, int, string, int, string, int, float> Ways = new()
    {
        { "Part1Portal", 0, "TutorialPart1", 0, "TutorialPart2", 1, -16f },
        { "Part2Portal1", 0, "TutorialPart2", 0, "TutorialPart1", 0, 16f },
        { "Part2Portal2", 0, "TutorialPart2", 0, "TutorialPart3", 2, -20f },
        { "Part2Portal3", 0, "TutorialPart2", 5, "Chapter1Part1", 3, -18.4f },
        { "Part3Portal1", 0, "TutorialPart3", 0, "TutorialPart2", 1, 20f },
        { "C1Part1Portal1", 0, "Chapter1Part1", 0, "TutorialPart2", 1, 23f },
        { "C1Part1Portal2", 0, "Chapter1Part1", 7, "Chapter1Part2", 4, -9.6f },
        { "C1Part1Portal3", 0, "Chapter1Part1", 14, "Chapter2Part1", 6, -17.6f },
        { "C1Part1Portal4", 0, "Chapter1Part1", 21, "Chapter3Part1", 8, -13.2f },
        { "C1Part1Portal5", 0, "Chapter1Part1", 28, "Chapter4Part1", 11, -3.2f },
        { "C1Part2Portal1", 0, "Chapter1Part2", 0, "Chapter1Part1", 3, 9.6f },
        { "C1Part2Portal2", 0, "Chapter1Part2", 10, "Chapter1Part3", 5, -26.4f },
        { "C1Part3Portal", 0, "Chapter1Part3", 0, "Chapter1Part2", 4, 26.4f },
        { "C2Part1Portal1", 0, "Chapter2Part1", 0, "Chapter1Part1", 3, 16f },
        { "C2Part1Portal2", 0, "Chapter2Part1", 16, "Chapter2Part2", 7, -9.6f },
        { "C2Part2Portal", 0, "Chapter2Part2", 0, "Chapter2Part1", 6, 9.6f },
        { "C3Part1Portal1", 0, "Chapter3Part1", 0, "Chapter1Part1", 3, 16f },
        { "C3Part1Portal2", 0, "Chapter3Part1", 22, "Chapter3Part2", 9, -20f },
        { "C3Part2Portal1", 0, "Chapter3Part2", 0, "Chapter3Part1", 8, 20f },
        { "C3Part2Portal2", 0, "Chapter3Part2", 24, "Chapter3Part3", 10, -16f },
        { "C3Part3Portal", 0, "Chapter3Part3", 0, "Chapter3Part2", 9, 16f },
        { "C4Part1Portal1", 0, "Chapter4Part1", 0, "Chapter1Part1", 3, 3.2f },
        { "C4Part1Portal2", 0, "Chapter4Part1", 29, "Chapter4Part2", 12, -16f },
        { "C4Part2Portal1", 0, "Chapter4Part2", 0, "Chapter4Part1", 11, 16f },
        { "C4Part2Portal2", 0, "Chapter4Part2", 31, "Chapter4Part3", 13, -16f },
        { "C4Part3Portal", 0, "Chapter4Part3", 0, "Chapter4Part2", 12, 16f },
        { "Part1Portal", 1, "TutorialPart1", 5, "Chapter1Part1", 3, -16f },
    };

    /// <summary>A run in the portal's part at a story step, the root standing on the portal.</summary>
    static (WalkFixture f, Portal portal) AtPortal(string className, string part, int step)
    {
        var f = new WalkFixture(part, step);
        var portal = f.Portal(className);
        f.StandAt(portal.transform.position.X);
        return (f, portal);
    }

    static void AssertWentThrough(WalkFixture f, float startX, string target, int index, float dx)
    {
        Assert.Equal(target, f.world.sceneName);
        Assert.Equal(index, f.map.mapCount);
        Assert.Equal(0f, f.shift.partCount);
        Assert.Equal(startX + dx, f.x, 3);
        Assert.False(f.interaction.portalUse);
    }

    [Theory, MemberData(nameof(Ways))]
    public void At_its_step_the_up_key_takes_the_portal_shifting_the_root_once_and_stepping_the_index(string className, int route, string part, int step, string target, int index, float dx)
    {
        var (f, portal) = AtPortal(className, part, step);
        float x = f.x;
        if (route == 1)
        {
            // The second way of the first part is the interaction control's only: Up keeps to the road.
            f.PressUp();
            Assert.Equal("TutorialPart2", f.world.sceneName);
            return;
        }
        f.PressUp();
        AssertWentThrough(f, x, target, index, dx);
        f.Step(10);
        Assert.Equal(x + dx, f.x, 3);
    }

    [Theory, MemberData(nameof(Ways))]
    public void At_its_step_the_interaction_control_takes_the_portal(string className, int _, string part, int step, string target, int index, float dx)
    {
        var (f, _) = AtPortal(className, part, step);
        float x = f.x;
        f.PressInteraction();
        AssertWentThrough(f, x, target, index, dx);
    }

    /// <summary>The ways that open at a story step, with that step.</summary>
    public static IEnumerable<object[]> Gated()
    {
        foreach (var row in Ways)
        {
            if ((int)row[3] <= 0 || (int)row[1] != 0) continue;
            // In the kindergarten's yard Uncle moves step 21 on to 22 as the player arrives, so its door
            // onward is seen shut one step lower.
            yield return new[] { row[0], row[2], (string)row[0] == "C3Part1Portal2" ? (int)row[3] - 1 : row[3] };
        }
    }

    [Theory, MemberData(nameof(Gated))]
    public void A_step_below_its_own_leaves_the_portal_shut_to_both_triggers_showing_its_lock(string className, string part, int step)
    {
        var (f, portal) = AtPortal(className, part, step - 1);
        // Alone on its street: an open neighbour in reach would rightly take the press.
        foreach (var other in portal.group) if (other != portal) other.gameObject.SetActive(false);
        int mapCount = f.map.mapCount;
        f.host.Hold(f.Control("SangHoJakYong")).Press(Key.Up).Step(5);

        Assert.Equal(part, f.world.sceneName);
        Assert.Equal(mapCount, f.map.mapCount);
        Assert.Equal(0f, f.shift.partCount);
        Assert.True(f.interaction.portalUse);   // the press waits while the control is held
        Assert.True(portal.lockSign!.activeSelf);
    }

    [Fact]
    public void A_shut_portal_opens_under_a_held_control_on_the_first_frame_its_step_is_reached()
    {
        var (f, portal) = AtPortal("C1Part1Portal2", "Chapter1Part1", 6);
        f.host.Hold(f.Control("SangHoJakYong")).Step(10);
        Assert.True(portal.lockSign!.activeSelf);
        Assert.Equal("Chapter1Part1", f.world.sceneName);

        f.data.eventCount = 7;
        f.Step(2);
        Assert.Equal("Chapter1Part2", f.world.sceneName);
    }

    [Fact]
    public void An_open_portal_hides_its_lock()
    {
        var (f, portal) = AtPortal("C1Part1Portal2", "Chapter1Part1", 7);
        f.Step();
        Assert.False(portal.lockSign!.activeSelf);
        Assert.True(f.Portal("C1Part1Portal3").lockSign!.activeSelf);
    }

    [Theory]
    [InlineData(3.7f, false)]
    [InlineData(3.69f, true)]
    [InlineData(-3.69f, true)]
    public void The_portal_is_in_reach_only_closer_than_three_point_seven(float offset, bool used)
    {
        var (f, portal) = AtPortal("Part2Portal1", "TutorialPart2", 0);
        portal.transform.position = new Vector3(0f, portal.transform.position.Y, 0f);
        f.StandAt(offset);
        f.PressUp();
        Assert.Equal(used ? "TutorialPart1" : "TutorialPart2", f.world.sceneName);
    }

    [Theory]
    [InlineData(11.2f, "Chapter1Part2", 4)]   // 2.5 from the label's door, 2.7 from the kindergarten's gate
    [InlineData(11.4f, "Chapter3Part1", 8)]   // 2.7 and 2.5
    public void Of_two_portals_in_reach_only_the_nearest_takes_a_press(float x, string target, int index)
    {
        var f = new WalkFixture("Chapter1Part1", 40).StandAt(x);
        f.host.Hold(f.Control("SangHoJakYong")).Press(Key.Up).Step(2);

        Assert.Equal(target, f.world.sceneName);
        Assert.Equal(index, f.map.mapCount);
    }

    /// <summary>
    /// The square's stretch where shut and open portals stand in reach together: the player's x, the story step,
    /// then the part the Up key (and, in a second run, the interaction control) leads to and the index it sets.
    /// </summary>
    [Theory]
    [InlineData(6.0f, 7, "Chapter1Part2", 4)]    // 0.7 from the stairs, shut until 28; 2.7 from the label's door
    [InlineData(7.6f, 7, "Chapter1Part2", 4)]
    [InlineData(6.7f, 28, "Chapter4Part1", 11)]  // once the stairs open, the nearer takes it
    [InlineData(11.4f, 10, "Chapter1Part2", 4)]  // 2.5 from the kindergarten's gate, shut until 21; 2.7 from the door
    [InlineData(11.4f, 21, "Chapter3Part1", 8)]
    public void A_shut_portal_in_reach_never_hides_an_open_one(float x, int step, string target, int index)
    {
        var byKey = new WalkFixture("Chapter1Part1", step).StandAt(x);
        byKey.PressUp().Step();
        Assert.Equal((target, index), (byKey.world.sceneName, byKey.map.mapCount));

        var byControl = new WalkFixture("Chapter1Part1", step).StandAt(x);
        byControl.host.Hold(byControl.Control("SangHoJakYong")).Step(2);
        Assert.Equal((target, index), (byControl.world.sceneName, byControl.map.mapCount));
    }

    /// <summary>Portals taken from the far end of their reach, where their shift alone would set the player past the walk's end.</summary>
    [Theory]
    [InlineData("Chapter1Part1", 7, 5.1f, "Chapter1Part2", -2f)]     // the label's door: 5.1 - 9.6
    [InlineData("Chapter1Part1", 7, 12.3f, "Chapter1Part2", 2.7f)]   // the same door from its right: lands on the walk as it is
    public void A_portal_taken_at_the_end_of_its_reach_sets_the_player_down_on_the_walk(string part, int step, float x, string target, float landed)
    {
        var f = new WalkFixture(part, step).StandAt(x);
        f.PressUp().Step();
        Assert.Equal(target, f.world.sceneName);
        Assert.Equal(landed, f.x, 3);
        var row = BeatTown.Content.World.MapParts.Row(target)!;
        Assert.InRange(f.x, row.walkLeft, row.walkRight);
    }

    [Fact]
    public void With_every_portal_in_reach_shut_a_press_does_nothing_and_the_held_control_stays_pressed()
    {
        // The stairs (shut until 28) and the label's door (shut until 7), both in reach.
        var f = new WalkFixture("Chapter1Part1", 5).StandAt(7.6f);
        f.host.Hold(f.Control("SangHoJakYong")).Press(Key.Up).Step(3);
        Assert.Equal("Chapter1Part1", f.world.sceneName);
        Assert.Equal(3, f.map.mapCount);
        Assert.True(f.interaction.portalUse);
    }

    [Fact]
    public void The_first_portal_is_shut_to_both_triggers_until_the_first_talk_of_the_tutorial()
    {
        var f = new WalkFixture("TutorialPart1", 0, tutorialCheck: false).StandAt(18f);
        f.host.Hold(f.Control("SangHoJakYong")).Press(Key.Up).Step(5);
        Assert.Equal("TutorialPart1", f.world.sceneName);
        Assert.True(f.interaction.portalUse);
        Assert.True(f.Portal("Part1Portal").lockSign!.activeSelf);

        f.tutorial.check = true;
        f.Step(2);
        Assert.Equal("TutorialPart2", f.world.sceneName);
    }

    [Theory]
    [InlineData(4, "TutorialPart2", 1)]
    [InlineData(5, "Chapter1Part1", 3)]
    [InlineData(30, "Chapter1Part1", 3)]
    public void From_the_first_part_the_interaction_control_takes_the_road_until_step_four_then_the_way_to_the_square(int step, string target, int index)
    {
        var (f, _) = AtPortal("Part1Portal", "TutorialPart1", step);
        float x = f.x;
        f.PressInteraction();
        AssertWentThrough(f, x, target, index, -16f);
        // The square's left edge, inside its walk and in reach of the way back to the road.
        Assert.InRange(f.x, -2f, 16.3f);
    }

    [Fact]
    public void The_up_key_and_the_control_in_the_same_frame_use_the_portal_once()
    {
        var (f, _) = AtPortal("C3Part1Portal2", "Chapter3Part1", 22);
        f.host.Hold(f.Control("SangHoJakYong")).Press(Key.Up).Step(2);
        Assert.Equal("Chapter3Part2", f.world.sceneName);
        Assert.Equal(9, f.map.mapCount);
    }

    [Fact]
    public void The_slum_gate_tells_the_log_it_is_still_shut_each_frame_the_control_is_held_at_it()
    {
        var (f, _) = AtPortal("C1Part1Portal3", "Chapter1Part1", 13);
        f.host.Hold(f.Control("SangHoJakYong")).Step(5);
        Assert.Equal(5, f.host.log.Count("아직은 지나갈 수 없다"));
        f.data.eventCount = 14;
        f.Step(2);
        Assert.Equal("Chapter2Part1", f.world.sceneName);
        Assert.Equal(5, f.host.log.Count("아직은 지나갈 수 없다"));
    }

    [Fact]
    public void The_way_out_of_the_label_removes_the_hint_of_the_square()
    {
        var f = new WalkFixture("Chapter1Part1", 7);
        var hint = f.world.Create("TutorialText03");
        f.world.DontDestroyOnLoad(hint);
        f.world.LoadScene("Chapter1Part2");
        f.Step(2);
        Assert.True(hint.isDestroyed);
        Assert.Null(f.world.Find("TutorialText03"));
    }

    [Fact]
    public void A_portal_from_a_part_whose_index_is_wrong_loads_its_part_without_a_shift_and_names_it_again()
    {
        // Standing in the square with the index of the first part: the way back to the road would step to -2.
        var (f, _) = AtPortal("C1Part1Portal1", "Chapter1Part1", 0);
        f.map.mapCount = 0;
        float x = f.x;
        f.PressUp();
        Assert.Equal("TutorialPart2", f.world.sceneName);
        Assert.Equal(1, f.map.mapCount);
        Assert.Equal(x, f.x);
        Assert.Equal(1, f.host.log.Count(Portal.IndexOutsideLine));
    }

    [Fact]
    public void A_click_that_presses_and_lets_go_between_two_frames_still_takes_the_portal_once()
    {
        var (f, _) = AtPortal("C3Part2Portal2", "Chapter3Part2", 24);
        f.host.Tap(f.Control("SangHoJakYong")).Step(2);
        Assert.Equal("Chapter3Part3", f.world.sceneName);
        Assert.Equal(10, f.map.mapCount);
        Assert.False(f.interaction.portalUse);
    }

    [Fact]
    public void A_quick_click_at_a_shut_portal_is_let_go_after_one_frame()
    {
        var (f, _) = AtPortal("C3Part2Portal2", "Chapter3Part2", 23);
        f.host.Tap(f.Control("SangHoJakYong")).Step(1);
        Assert.False(f.interaction.portalUse);
        f.data.eventCount = 24;
        f.Step(3);
        Assert.Equal("Chapter3Part2", f.world.sceneName);
    }

    public enum Trigger { UpKeyOnly, ControlOnly }

    [Theory]
    [InlineData(Trigger.UpKeyOnly)]
    [InlineData(Trigger.ControlOnly)]
    public void A_portal_open_to_one_trigger_only_shows_no_padlock(Trigger open)
    {
        var (f, portal) = AtPortal("C1Part1Portal2", "Chapter1Part1", 7);
        var way = portal.row.routes[0];
        portal.row = new PortalRow
        {
            className = portal.row.className, x = portal.row.x, look = portal.row.look, sign = portal.row.sign,
            routes = new[]
            {
                new PortalRoute
                {
                    minStep = way.minStep, byKey = open == Trigger.UpKeyOnly, byButton = open == Trigger.ControlOnly,
                    shift = way.shift, indexStep = way.indexStep, target = way.target,
                },
            },
        };
        f.Step(2);
        Assert.False(portal.lockSign!.activeSelf);
        // Shut to both, the padlock is back.
        f.data.eventCount = 6;
        f.Step();
        Assert.True(portal.lockSign!.activeSelf);
    }

    public enum LetGo { HeldThenLifted, LiftedOffTheControl, QuickClick }

    [Theory]
    [InlineData(LetGo.HeldThenLifted)]
    [InlineData(LetGo.LiftedOffTheControl)]
    [InlineData(LetGo.QuickClick)]
    public void The_interaction_control_let_go_away_from_a_portal_leaves_nothing_pressed_for_one_walked_into_later(LetGo how)
    {
        // The label's door is open at this step; the player stands far from it.
        var (f, portal) = AtPortal("C1Part1Portal2", "Chapter1Part1", 7);
        float door = portal.transform.position.X;
        f.StandAt(door - 8f).Step();
        var control = f.Control("SangHoJakYong");
        var at = f.host.CanvasPointOf(control);
        switch (how)
        {
            case LetGo.HeldThenLifted: f.host.Hold(control).Step(20); f.host.ReleasePointer(at).Step(); break;
            case LetGo.LiftedOffTheControl: f.host.Hold(control).Step(20); f.host.ReleasePointer(at + new Vector2(0f, 200f)).Step(); break;
            case LetGo.QuickClick: f.host.Tap(control).Step(2); break;
        }
        Assert.False(f.interaction.portalUse);

        f.WalkTo(door).Step(30);
        Assert.InRange(Math.Abs(f.x - door), 0f, Portal.Reach);
        Assert.Equal("Chapter1Part1", f.world.sceneName);
        Assert.Equal(3, f.map.mapCount);
    }
}
