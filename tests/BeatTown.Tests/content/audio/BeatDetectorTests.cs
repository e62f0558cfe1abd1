using Xunit;

namespace BeatTown.Tests.Content.Audio;

/// <summary>The detector the music is checked with must itself find tempi it was not told.</summary>
[Collection(nameof(BeatDetectorTests))]
public class BeatDetectorTests
{
    /// <summary>
    /// A test loop of whole bars: a low thump on every beat, a brighter hit on 2 and 4, quiet ticks on the
    /// off-beat eighths and a syncopated ghost three sixteenths in, to tempt the detector off the beat.
    /// </summary>
    static short[] ClickLoop(double bpm, int bars, int sampleRate = 44100)
    {
        double beat = 60.0 / bpm * sampleRate;
        int frames = (int)Math.Round(bars * 4 * beat);
        var s = new short[frames];
        var random = new Random(5);
        void Hit(double at, double freq, double amp, double decay, double noise)
        {
            for (int i = 0; i < (int)(decay * 6 * sampleRate); i++)
            {
                double t = (double)i / sampleRate;
                double v = amp * Math.Exp(-t / decay) * (Math.Sin(2 * Math.PI * freq * t) * (1 - noise) + noise * (random.NextDouble() * 2 - 1));
                int j = ((int)Math.Round(at) + i) % frames;
                s[j] = (short)Math.Clamp(s[j] + v * 32767, -32768, 32767);
            }
        }
        for (int b = 0; b < bars * 4; b++)
        {
            double at = b * beat;
            Hit(at, 60, 0.5, 0.08, 0);
            if (b % 2 == 1) Hit(at, 200, 0.3, 0.06, 0.8);
            Hit(at + beat / 2, 5000, 0.08, 0.02, 1);
            if (b % 4 == 0) Hit(at + beat * 0.75, 70, 0.2, 0.05, 0);
        }
        return s;
    }

    [Theory]
    [InlineData(58.5, 8)]
    [InlineData(88, 8)]
    [InlineData(123.4, 16)]
    [InlineData(171, 16)]
    public void Finds_the_tempo_of_a_click_loop(double bpm, int bars)
    {
        // The search octave is placed off-centre so the answer is not simply its middle.
        double detected = BeatDetector.Tempo(ClickLoop(bpm, bars), 1, 44100, bpm * 0.8, bpm * 1.6);

        Assert.InRange(detected, bpm * 0.995, bpm * 1.005);
    }

    [Fact]
    public void Reports_a_loop_slower_than_the_range_as_its_double()
    {
        double detected = BeatDetector.Tempo(ClickLoop(60, 8), 1, 44100, 100, 190);

        Assert.InRange(detected, 119.4, 120.6);
    }
}
