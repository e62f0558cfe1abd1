/*
 * Plays the part of a listener to the game's built-in music: it pulls 16-bit samples out of the
 * book's clips and measures tempo, length, loudness, the loop seam and likeness between tracks.
 * The theories take their track numbers from two shared tables, so one body runs once per track.
 * Expected bar lengths come from the book's own tempo, which a separate theory pins to the table.
 * The last two tests measure the clap, a mono clip with its own limits. Stereo samples are read as
 * interleaved pairs, left at even indices and right at odd ones.
 */
using BeatTown.Content.Audio;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Content.Audio;

[Collection(nameof(MusicBookTests))]
public class MusicBookTests
{
    /// <summary>
    /// Track index, then beats per minute. Tempi repeat (3 and 6 share 143, 4 and 8 share 150), so
    /// a tempo does not identify a track.
    /// </summary>
    public static readonly TheoryData<int, int> Tempi = new()
    {
        { 0, 110 }, { 1, 70 }, { 2, 90 }, { 3, 143 }, { 4, 150 }, { 5, 130 },
        { 6, 143 }, { 7, 140 }, { 8, 150 }, { 9, 92 }, { 10, 96 },
    };

    /// <summary>
    /// Must cover the same indices as Tempi. A new track needs a row in both tables, and the
    /// refused index 11 below has to move up with them.
    /// </summary>
    public static readonly TheoryData<int> Indices = new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>
    /// Decibels relative to 16-bit full scale: 32768 gives 0 and 16384 about -6. A level of 0 gives
    /// negative infinity, so callers that may meet silence must add something first.
    /// </summary>
    static double Dbfs(double level) => 20 * Math.Log10(level / 32768.0);

    [Theory]
    [MemberData(nameof(Tempi))]
    public void Bpm_is_the_tempo_the_fights_are_charted_at(int index, int bpm)
    {
        Assert.Equal(bpm, MusicBook.Bpm(index));
    }

    [Theory]
    [MemberData(nameof(Tempi))]
    public void Tempo_heard_in_the_samples_is_the_named_tempo(int index, int bpm)
    {
        var clip = MusicBook.Track(index);

        // Searched within an octave around the named tempo, as half and double the beat fit the same hits;
        // the neighbours that could fool an ear, 3/4 and 4/3 of it, are inside the range.
        double detected = BeatDetector.Tempo(clip.Samples(), clip.channels, clip.sampleRate, bpm / Math.Sqrt(2), bpm * Math.Sqrt(2));

        // One percent is tight enough to tell close tempi apart: for 143 the range is 141.57 to
        // 144.43, which shuts out 140.
        Assert.InRange(detected, bpm * 0.99, bpm * 1.01);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Track_is_a_named_cached_stereo_loop(int index)
    {
        var clip = MusicBook.Track(index);

        // The second call must hand back the very same object, not an equal copy.
        Assert.Same(clip, MusicBook.Track(index));
        Assert.Equal($"BGM{index}", clip.name);
        Assert.True(clip.loop);
        Assert.Equal(44100, clip.sampleRate);
        Assert.Equal(2, clip.channels);
    }

    /// <summary>
    /// The two nearest indices on either side of the valid range 0 to 10.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void Index_outside_the_book_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicBook.Track(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicBook.Bpm(index));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Track_lasts_whole_bars_and_its_length_matches_its_samples(int index)
    {
        var clip = MusicBook.Track(index);
        short[] samples = clip.Samples();
        int frames = samples.Length / clip.channels;

        Assert.Equal(0, samples.Length % clip.channels);
        Assert.Equal((double)frames / clip.sampleRate, clip.length, 4);
        // Four beats to a bar: at 90 bpm a bar is 4 * 60 / 90 = 2.667 s, or 117,600 frames at
        // 44,100 Hz.
        double framesPerBar = 4 * 60.0 / MusicBook.Bpm(index) * clip.sampleRate;
        double bars = frames / framesPerBar;
        Assert.True(Math.Round(bars) >= 4, $"{clip.name} is only {bars:F2} bars");
        // Rounded to the nearest frame, so the loop point is at most one frame off the bar line.
        Assert.InRange(Math.Abs(bars - Math.Round(bars)) * framesPerBar, 0, 1);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Track_is_loud_in_both_channels_without_clipping(int index)
    {
        short[] samples = MusicBook.Track(index).Samples();
        int peak = 0, atRail = 0;
        double left = 0, right = 0;
        for (int i = 0; i < samples.Length; i += 2)
        {
            // Widened to int before Math.Abs, which throws on a short of -32768.
            int l = samples[i], r = samples[i + 1];
            peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
            if (l is >= 32767 or <= -32767 || r is >= 32767 or <= -32767) atRail++;
            left += (double)l * l;
            right += (double)r * r;
        }
        int frames = samples.Length / 2;

        Assert.Equal(0, atRail);
        // The loudest sample has to land between about 27,570 and 30,930, close to full scale yet
        // short of it.
        Assert.InRange(Dbfs(peak), -1.5, -0.5);
        // RMS is taken per channel, so a silent side cannot hide behind a loud one. The range is
        // roughly 3,280 to 16,420.
        Assert.InRange(Dbfs(Math.Sqrt(left / frames)), -20, -6);
        Assert.InRange(Dbfs(Math.Sqrt(right / frames)), -20, -6);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Loop_point_has_no_click(int index)
    {
        short[] s = MusicBook.Track(index).Samples();
        int frames = s.Length / 2;
        // One entry per pair of neighbouring frames, holding the larger of the left and right
        // jumps. Sorting them lets the seam be judged against the track's own steepness instead of
        // a fixed number.
        var steps = new int[frames - 1];
        for (int i = 0; i + 1 < frames; i++)
            steps[i] = Math.Max(Math.Abs(s[2 * i + 2] - s[2 * i]), Math.Abs(s[2 * i + 3] - s[2 * i + 1]));
        Array.Sort(steps);
        int typical = steps[(int)(steps.Length * 0.999)];

        // The last frame is s[^2] (left) and s[^1] (right), each set against the same channel of
        // the first frame.
        int seam = Math.Max(Math.Abs(s[0] - s[^2]), Math.Abs(s[1] - s[^1]));

        // Notes ringing past the end wrap to the start, so the jump from last frame to first is an ordinary one.
        Assert.True(seam <= typical, $"seam step {seam} against {typical} for the 99.9th percentile");
    }

    [Fact]
    public void Every_track_is_different_music()
    {
        // Five seconds fit inside every track that meets the four-bar minimum: at 150 bpm, the
        // fastest, four bars last 6.4 s.
        const int frames = 5 * 44100;
        var mono = new double[MusicBook.TrackCount][];
        for (int t = 0; t < mono.Length; t++)
        {
            short[] s = MusicBook.Track(t).Samples();
            mono[t] = new double[frames];
            for (int i = 0; i < frames; i++) mono[t][i] = s[2 * i] + s[2 * i + 1];
        }
        // b starts after a, so a pair is compared once and no track meets itself.
        for (int a = 0; a < mono.Length; a++)
            for (int b = a + 1; b < mono.Length; b++)
            {
                double ab = 0, aa = 0, bb = 0;
                for (int i = 0; i < frames; i++)
                {
                    ab += mono[a][i] * mono[b][i];
                    aa += mono[a][i] * mono[a][i];
                    bb += mono[b][i] * mono[b][i];
                }
                // Dividing by both energies removes loudness: 1 means the same waveform at any
                // volume, near 0 means unrelated. A silent track gives NaN, which fails the
                // comparison below.
                double correlation = ab / Math.Sqrt(aa * bb);
                Assert.True(Math.Abs(correlation) < 0.5, $"BGM{a} and BGM{b} correlate at {correlation:F2}");
            }
    }

    [Fact]
    public void Clap_is_a_short_mono_one_shot()
    {
        AudioClip clap = MusicBook.Clap();
        short[] s = clap.Samples();

        Assert.Same(clap, MusicBook.Clap());
        Assert.Equal("Clap", clap.name);
        Assert.False(clap.loop);
        Assert.Equal(1, clap.channels);
        Assert.Equal((double)s.Length / clap.sampleRate, clap.length, 4);
        Assert.InRange(clap.length, 0.15, 0.35);
        int peakAt = 0;
        for (int i = 1; i < s.Length; i++) if (Math.Abs(s[i]) > Math.Abs(s[peakAt])) peakAt = i;
        Assert.InRange(Dbfs(Math.Abs(s[peakAt])), -3, -0.5);
        Assert.InRange((double)peakAt / clap.sampleRate, 0, 0.05);
        // A two-hundredth of a second, 5 ms, at the end of the clip.
        int tail = clap.sampleRate / 200;
        // Adding 1 keeps the logarithm finite, so pure silence reads about -90 dB. The upper limit
        // of -40 dB allows sample values up to 326, so the clap must have died away before it is
        // cut.
        Assert.All(s[^tail..], v => Assert.InRange(Dbfs(Math.Abs(v) + 1), -120, -40));
    }

    [Fact]
    public void Clap_is_several_quick_noise_bursts()
    {
        AudioClip clap = MusicBook.Clap();
        short[] s = clap.Samples();
        int ms = clap.sampleRate / 1000;

        // Loudness per millisecond over the first 45 ms: each hand meeting is a peak with a dip after it.
        var level = new double[45];
        for (int w = 0; w < level.Length; w++)
        {
            double sum = 0;
            for (int i = w * ms; i < (w + 1) * ms; i++) sum += (double)s[i] * s[i];
            level[w] = Math.Sqrt(sum / ms);
        }
        int bursts = 0;
        // The first and last windows are skipped because a peak needs a neighbour on both sides.
        for (int w = 1; w + 1 < level.Length; w++)
        {
            // The uneven comparison makes a flat top count once, at its last window.
            bool peak = level[w] >= level[w - 1] && level[w] > level[w + 1];
            bool dipAfter = level.Skip(w + 1).Take(12).Min() < 0.6 * level[w];
            // Peaks below a tenth of the loudest window are ignored, so ripples in the fading tail
            // are not taken for claps.
            if (peak && dipAfter && level[w] > 0.1 * level.Max()) bursts++;
        }
        int crossings = 0;
        // Zero counts as positive here. A steady tone crosses twice per cycle, so the 1,500 a
        // second asked for below matches a 750 Hz tone.
        for (int i = 1; i < s.Length; i++) if ((s[i] < 0) != (s[i - 1] < 0)) crossings++;

        Assert.InRange(bursts, 3, 8);
        // Noise, not a tone: a 1 kHz-ish band of noise crosses zero thousands of times a second.
        Assert.True(crossings / clap.length > 1500, $"{crossings / clap.length:F0} zero crossings a second");
    }
}
