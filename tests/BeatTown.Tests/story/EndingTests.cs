/*
 * Checks how the Ending scene picks its version and how the player leaves it for the credits. The
 * number of note pages is read on arrival and decides between the BadEnding object and the good
 * talk. After that EndingCamera's clock and any running talk decide whether a tap or key leads to
 * EndingCredit.
 */
using System.Numerics;
using BeatTown.Platform;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

public class EndingTests
{
    /// <summary>
    /// 9 and 10 are the two sides of the threshold.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(17, true)]
    public void The_note_pages_choose_the_ending_once_on_arrival(int pages, bool good)
    {
        var run = new StoryRun().Enter("Ending", 33, bossCount: 6, notePage: pages);
        var bad = run.world.Objects.First(o => o.name == "BadEnding");
        Assert.Equal(!good, bad.activeSelf);
        Assert.Equal(good ? "Flowchart" : null, run.Talking);
        // The count is moved across the threshold after arrival, to 0 for the good ending and 20
        // for the bad, so a choice made again in a later frame would flip the result.
        run.data.notePage = good ? 0 : 20;
        run.host.Step(10);
        Assert.Equal(!good, bad.activeSelf);
    }

    [Fact]
    public void The_ending_follows_the_player_and_only_a_tap_after_25_seconds_rolls_the_credits()
    {
        var run = new StoryRun().Enter("Ending", 33, bossCount: 6, notePage: 3);
        Assert.False(run.world.Objects.First(o => o.name == "Main Camera01").activeSelf);
        var view = run.world.FindOfType<EndingCamera>()!;
        var body = run.body.transform.position;
        Assert.Equal(new Vector3(body.X, body.Y, 0f), view.transform.position);
        var prompt = run.world.Objects.First(o => o.name == "WinText");
        Assert.False(prompt.activeSelf);

        // At 24 s both a tap and a key are tried, and neither may leave the scene.
        run.host.Step(60 * 24);
        run.host.TapAt(Vector2.Zero).Step();
        run.Press(Key.Enter);
        Assert.Equal("Ending", run.world.sceneName);
        // RunUntil gives false when its 120 frames run out, so a stopped clock fails here and not
        // at the prompt.
        Assert.True(run.host.RunUntil(() => view.time >= EndingCamera.TapAfter, 120));
        run.host.Step();
        Assert.True(prompt.activeSelf);
        run.host.TapAt(Vector2.Zero).Step(2);
        Assert.Equal("EndingCredit", run.world.sceneName);
    }

    [Fact]
    public void The_good_ending_talk_is_heard_before_a_tap_can_leave()
    {
        var run = new StoryRun().Enter("Ending", 33, bossCount: 6, notePage: 12);
        // 26 s is past TapAfter, yet the talk still holds the scene.
        run.host.Step(60 * 26);
        Assert.Equal("Flowchart", run.Talking);
        // Taps advance the talk while it runs; the one after it rolls the credits.
        run.FinishTalk();
        // The press that ends the talk must not also roll the credits; that takes a press of its
        // own.
        Assert.Equal("Ending", run.world.sceneName);
        run.Press(Key.Enter);
        run.host.Step();
        Assert.Equal("EndingCredit", run.world.sceneName);
    }
}
