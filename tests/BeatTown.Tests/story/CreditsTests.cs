/*
 * Steps the EndingCredit scene with chosen frame lengths and checks where the camera and the
 * moving texts are. The camera's clock decides when it moves and holds, and some texts run their
 * own clocks only during a hold, so several tests wait on one clock and then read another.
 * Positions come from the clock as it stood when the frame began, which is why a value appears one
 * frame later than the time that gives it.
 */
using System.Numerics;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

public class CreditsTests
{
    /// <summary>The credits, built and at their first frame with no time passed yet.</summary>
    static HeadlessHost Credits() => GameSetup.Headless().Load("EndingCredit").Step(1, 0f);

    const float Tenth = 0.1f;

    static GameObject Named(HeadlessHost host, string name) => host.world.Objects.First(o => o.name == name);

    /// <summary>The camera after the frame that starts at t (tenths): the stage of the path that held last.</summary>
    public static readonly TheoryData<int, float, float, float> Path = new()
    {
        { 0, 0.1f, 1f, -2.9f },      // where the scene placed it
        { 29, 0.1f, 1f, -2.9f },
        { 30, 0.1f, 1f, -2.9f },     // stage 1 at t = 3: u = 0.1
        { 45, 1.6f, 1f, -1.4f },
        { 60, 3f, 1f, 0f },          // exactly 6 s: the first hold, not stage 1
        { 93, 3f, 1f, 0f },
        { 110, 1.3f, 1f, 1.7f },
        { 150, -0.64f, 1f, 3.64f },  // second hold
        { 190, -2.64f, 3f, 5.64f },
        { 210, -4.2f, 4.7f, 7.3f },  // final hold
        { 600, -4.2f, 4.7f, 7.3f },
    };

    /// <summary>
    /// In the first moving stage x is t - 3 + 0.1 and z is x - 3. The row at 45 tenths gives x =
    /// 4.5 - 3 + 0.1 = 1.6 and z = -1.4, with y still 1.
    /// </summary>
    [Theory, MemberData(nameof(Path))]
    public void The_camera_rides_its_path_with_three_holds(int tenths, float x, float y, float z)
    {
        var host = Credits();
        var cam = host.world.FindOfType<CameraMove>()!;
        host.Step(tenths, Tenth);
        // Adding 0.1 sixty times can drift off 6, and the row at 60 needs exactly 6 to land in the
        // hold. Setting the clock by one multiplication removes the drift before the frame under
        // test.
        cam.time = tenths * Tenth;
        host.Step(1, Tenth);
        var p = cam.transform.position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void The_opening_credit_slides_in_pauses_and_slides_out_without_the_camera_and_stays()
    {
        var host = Credits();
        var text = Named(host, "TextManager");
        host.Step(1, 0.5f);
        // The clock was 0 when this half-second frame began, so the text is still at its starting
        // place.
        Assert.Equal(new Vector3(-1900f, 1450f, 0f), text.transform.localPosition);
        host.Step(1, 0.5f);
        // This frame began at 0.5 s: 2300 × 0.5 - 1900 = -750.
        Assert.Equal(2300f * 0.5f - 1900f, text.transform.localPosition.X, 2);
        host.Step(2, 0.5f);
        // By the same formula 1.5 s would give 1550, so 500 shows that the slide has stopped for
        // its pause.
        Assert.Equal(500f, text.transform.localPosition.X);
        host.Step(60, 0.5f);
        Assert.False(text.isDestroyed);
        Assert.True(text.transform.localPosition.X > 100000f);
    }

    [Fact]
    public void The_first_hold_s_credit_runs_only_while_the_camera_holds_and_goes_just_past_its_end_time()
    {
        var host = Credits();
        var text = Named(host, "TextM");
        var credit = text.Get<TextM>()!;
        host.RunUntil(() => host.world.FindOfType<CameraMove>()!.time >= 6f, 60 * 7);
        // Six seconds have passed for the camera and none for the credit, so its clock waits for
        // the hold.
        Assert.Equal(0f, credit.time);
        host.RunUntil(() => text.isDestroyed, 60 * 4);
        Assert.True(text.isDestroyed);
        // The upper bound leaves about two frames of 1/60 s past the end time of 3.
        Assert.InRange(credit.time, 3f, 3.04f);
        Assert.True(host.world.FindOfType<CameraMove>()!.time < 9.4f);
    }

    [Fact]
    public void The_second_hold_is_too_short_for_its_left_credit_which_stops_where_it_is()
    {
        var host = Credits();
        var left = Named(host, "TextMo");
        var right = Named(host, "TextMov");
        // At 16.5 s the camera is in its second hold or just past it, and the right credit has
        // already finished.
        host.Step(60 * 16 + 30);
        Assert.True(right.isDestroyed);
        host.Step(60 * 4);
        Assert.False(left.isDestroyed);
        float stopped = left.transform.localPosition.X;
        float clock = left.Get<TextMo>()!.time;
        Assert.InRange(clock, 3.9f, 4.1f);
        host.Step(60 * 10);
        // Ten more seconds change nothing, because the credit moves only while the camera holds.
        Assert.Equal(stopped, left.transform.localPosition.X);
    }

    [Fact]
    public void The_closing_roll_rises_200_a_second_at_the_final_hold_and_goes_at_40_seconds()
    {
        var host = Credits();
        var roll = Named(host, "TextMove");
        var clock = roll.Get<TextMove>()!;
        host.RunUntil(() => clock.time > 0f, 60 * 22);
        // The clock has just started, but the position was set from its value before that frame,
        // so the roll has not risen yet.
        Assert.Equal(TextMove.RollFrom, roll.transform.localPosition.Y);
        host.RunUntil(() => clock.time >= 39.9f, 60 * 41);
        // A rise of 200 a second for 39.9 s is about 7980 units above RollFrom. Changing the rate
        // or the starting height means new bounds here.
        Assert.InRange(roll.transform.localPosition.Y, 6700f, 6800f);
        host.RunUntil(() => roll.isDestroyed, 60 * 2);
        Assert.True(roll.isDestroyed);
        // Gone in the first frame that starts at 40 or later; the clock has run on through that frame.
        Assert.InRange(clock.time, 40f, 40.04f);
    }

    [Fact]
    public void The_credits_name_the_game_its_parts_and_what_it_is_built_with()
    {
        var host = Credits();
        // Objects without text are skipped, and joining with line breaks keeps two neighbouring
        // texts from forming a name together.
        var words = string.Join("\n", host.world.Objects.Where(o => o.text != null).Select(o => o.text!.text));
        foreach (var name in new[] { "비트 타운", "MonoGame", "FontStashSharp", "NanumSquareRound", "SIL Open Font License", ".NET", "xunit", "리듬 배틀", "상점" })
            Assert.Contains(name, words);
    }
}
