/*
 * Checks when an AudioClip makes its samples, when it keeps them and when it lets them go. Tone
 * counts the calls to its generator, so the tests can tell samples made anew from samples copied.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class AudioClipTests
{
    /// <summary>
    /// 4000 samples at 8000 a second last 0.5 s. The largest value, 7 * 3999 = 27993, still fits in
    /// a short.
    /// </summary>
    static AudioClip Tone(Action made) => new("Tone", 8000, 1, 4000, loop: true, s =>
    {
        made();
        for (int i = 0; i < s.Length; i++) s[i] = (short)(i * 7);
    });

    [Fact]
    public void A_released_clip_makes_the_same_samples_again_when_asked_and_keeps_its_length()
    {
        int made = 0;
        var clip = Tone(() => made++);
        clip.Release();
        Assert.Equal(0, made);   // nothing to let go of yet
        var first = clip.Samples();
        Assert.Same(first, clip.Samples());
        clip.Release();
        Assert.False(clip.IsMade);
        Assert.Equal(0.5f, clip.length);
        var again = clip.Samples();
        // A new array with the same contents: NotSame compares references, the Equal after it the
        // values.
        Assert.NotSame(first, again);
        Assert.Equal(first, again);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Samples_written_into_a_callers_buffer_are_made_there_or_copied_once_the_clip_holds_them()
    {
        int made = 0;
        var clip = Tone(() => made++);
        // Two bytes a sample, and two more for one extra short at the end, set to -1 to show any
        // write past the clip.
        var bytes = new byte[2 * clip.SampleCount + 2];
        var into = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        into[^1] = -1;

        clip.WriteSamples(into);
        Assert.Equal(1, made);
        Assert.False(clip.IsMade);   // the caller's buffer is the only copy
        Assert.Equal(7 * 3999, into[3999]);
        Assert.Equal(-1, into[^1]);   // nothing past the clip's own samples

        var own = clip.Samples();
        var second = new short[clip.SampleCount];
        clip.WriteSamples(second);
        Assert.Equal(2, made);   // copied from the array the clip now holds
        Assert.Equal(own, second);

        var tooShort = new short[clip.SampleCount - 1];
        clip.WriteSamples(tooShort);
        // A buffer one sample short is left untouched, without an exception. A partial write would
        // show, since sample 1 is already 7.
        Assert.All(tooShort, s => Assert.Equal(0, s));
    }
}
