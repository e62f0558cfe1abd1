using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class AudioClipTests
{
    [Fact]
    public void A_released_clip_makes_the_same_samples_again_when_asked_and_keeps_its_length()
    {
        int made = 0;
        var clip = new AudioClip("Tone", 8000, 1, 0.5f, loop: true, () => { made++; return Enumerable.Range(0, 4000).Select(i => (short)(i * 7)).ToArray(); });
        clip.Release();
        Assert.Equal(0, made);   // nothing to let go of yet
        var first = clip.Samples();
        Assert.Same(first, clip.Samples());
        clip.Release();
        Assert.False(clip.IsMade);
        Assert.Equal(0.5f, clip.length);
        var again = clip.Samples();
        Assert.NotSame(first, again);
        Assert.Equal(first, again);
        Assert.Equal(2, made);
    }
}
