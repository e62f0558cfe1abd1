using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class WalkAllocationTests
{
    [Theory]
    [InlineData("Chapter1Part1", 7)]
    [InlineData("Chapter4Part2", 30)]
    public void Standing_and_walking_the_street_with_the_music_playing_allocates_nothing_per_frame(string scene, int step)
    {
        var f = new WalkFixture(scene, step).StandAt(0f);
        // One walk to the end and back first: what the street meets for the first time in the whole run (a
        // character's reach, a code path's cached delegate) is paid once, and this test runs alone or after others.
        f.host.KeyDown(Key.Right).Step(240);
        f.host.KeyUp(Key.Right).KeyDown(Key.Left).Step(240);
        f.host.KeyUp(Key.Left).Step(1);
        f.StandAt(0f);
        f.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(600);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;

        // Back and forth along the whole street, the portals and the camera working every frame.
        f.host.KeyDown(Key.Right).Step(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(240);
        f.host.KeyUp(Key.Right).KeyDown(Key.Left).Step(240);
        f.host.KeyUp(Key.Left).Step(1);
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(scene, f.world.sceneName);
        Assert.True(f.world.audio.channels.Count > 0 && BeatTown.Rhythm.AudioManager.instance!.bgmPlayer.isPlaying);
        Assert.Equal(0, idle);
        Assert.Equal(0, walking);
    }
}
