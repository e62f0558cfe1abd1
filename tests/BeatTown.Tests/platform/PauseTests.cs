/*
 * Checks that pausing the world freezes its time, music and animation while a behaviour with
 * updateWhenPaused set keeps updating. The test samples the three clocks, runs paused frames,
 * compares, then resumes and looks for movement.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class PauseTests
{
    [Fact]
    public void While_paused_only_the_pause_serving_behaviours_run_and_no_clock_moves()
    {
        var f = new EngineFixture();
        Recorder? game = null, pause = null;
        AudioChannel? music = null;
        f.Scene("S", w =>
        {
            game = f.Record(w, "Game");
            pause = f.Record(w, "Pause");
            pause.updateWhenPaused = true;
            music = w.audio.CreateChannel("Music", game.gameObject);
            var a = game.gameObject.animator = new Animator();
            a.SetTrigger("Hit");
        });
        f.host.Load("S").Step();
        music!.clip = new AudioClip("Song", 44100, 2, 60 * 44100, loop: false, _ => { });
        music.Play();
        // One frame with the music playing comes before the samples, so the values compared below
        // are taken from a running scene.
        f.host.Step();
        double time = f.world.time;
        float played = music.elapsed, animated = game!.gameObject.animator!.time;

        f.world.paused = true;
        f.journal.Clear();
        f.host.Step(30);
        Assert.All(f.journal, e => Assert.StartsWith("Pause.", e));
        // Thirty steps give thirty entries, one update a frame from the pause behaviour and none
        // from the game one.
        Assert.Equal(30, f.journal.Count);
        Assert.Equal(time, f.world.time);
        Assert.Equal(played, music.elapsed);
        Assert.Equal(animated, game.gameObject.animator.time);

        f.world.paused = false;
        f.journal.Clear();
        f.host.Step();
        // The first frame after the pause updates both once, in order of creation, with no
        // catching up for the thirty frames missed.
        Assert.Equal(new[] { "Game.Update", "Pause.Update" }, f.journal);
        Assert.True(music.elapsed > played);
    }
}
