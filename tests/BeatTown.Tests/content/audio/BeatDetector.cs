namespace BeatTown.Tests.Content.Audio;

/// <summary>
/// Finds the tempo of a looping clip from its samples alone, knowing nothing of how it was made.
/// <list type="number">
/// <item>Onsets: the summed rise of log-compressed energy in octave bands from frame to frame, each band on
/// its own scale, with the local average removed so only sharp attacks remain.</item>
/// <item>Pulse: every candidate period and phase lays a grid of beats over the whole loop, scored by the mean
/// onset on its lines. A wrong period drifts across the bar and averages strong and weak positions; the beat
/// stays on the hits.</item>
/// <item>Precision: around the winner, the circular autocorrelation of the onsets is averaged over every beat
/// lag in twelve seconds, which pins the period to a small fraction of a percent.</item>
/// </list>
/// Half and double the beat fit the same hits, so callers ask within one octave.
/// </summary>
internal static class BeatDetector
{
    /// <summary>The mix is averaged down by this factor first: drums still show up to 11 kHz, at half the work.</summary>
    const int Decimation = 2;
    const int FrameSize = 512;
    /// <summary>Frames (after decimation) between onset values: about 11.6 ms at 44.1 kHz.</summary>
    const int Hop = 256;
    /// <summary>Octave bands from 60 Hz up; the top one takes everything above 7.7 kHz.</summary>
    const int Bands = 8;
    const double Compression = 10;
    /// <summary>Seconds of lag the precise pass averages over.</summary>
    const double FineWindow = 12;

    /// <summary>
    /// The tempo in [<paramref name="minBpm"/>, <paramref name="maxBpm"/>). Keep the range under an octave:
    /// half and double the beat fit the same hits, so across a wider range the answer may be either.
    /// </summary>
    public static double Tempo(short[] samples, int channels, int sampleRate, double minBpm, double maxBpm)
    {
        float[] onset = OnsetEnvelope(samples, channels, sampleRate);
        double rate = (double)sampleRate / (Hop * Decimation);

        // Steps of 0.04 % keep the grid's drift over a whole loop within a couple of onset frames.
        double coarse = minBpm, bestScore = double.NegativeInfinity;
        for (double bpm = minBpm; bpm < maxBpm; bpm *= 1.0004)
        {
            double score = GridStrength(onset, 60 * rate / bpm);
            if (score > bestScore)
            {
                bestScore = score;
                coarse = bpm;
            }
        }

        int maxLag = Math.Min((int)(FineWindow * rate), onset.Length / 2);
        double[] ac = CircularAutocorrelation(onset, maxLag + 1);
        double best = coarse;
        bestScore = double.NegativeInfinity;
        for (double bpm = coarse * 0.99; bpm <= coarse * 1.01; bpm += 0.002)
        {
            double period = 60 * rate / bpm;
            double sum = 0;
            int count = 0;
            for (double lag = period; lag <= maxLag; lag += period, count++) sum += At(ac, lag);
            if (sum / count > bestScore)
            {
                bestScore = sum / count;
                best = bpm;
            }
        }
        return best;
    }

    /// <summary>Mean onset strength on a grid of beats laid over the whole loop, at its best phase.</summary>
    static double GridStrength(float[] onset, double period)
    {
        int n = onset.Length;
        int beats = (int)(n / period);
        double best = double.NegativeInfinity;
        for (int phase = 0; phase < (int)period; phase++)
        {
            double on = 0;
            for (int k = 0; k < beats; k++) on += At(onset, phase + k * period);
            best = Math.Max(best, on / beats);
        }
        return best;
    }

    /// <summary>
    /// Band-wise flux of the mono mix, one value per hop: the FFT power is pooled into octave bands, each band
    /// is scaled by its own mean so a kick in the lowest band counts as much as a hat in the highest, compressed,
    /// and the rises are summed. The local average is then taken off and the result floored at 0.
    /// </summary>
    public static float[] OnsetEnvelope(short[] samples, int channels, int sampleRate)
    {
        int frames = samples.Length / (channels * Decimation);
        var mono = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float x = 0;
            for (int c = 0; c < channels * Decimation; c++) x += samples[i * channels * Decimation + c];
            mono[i] = x / (channels * Decimation * 32768f);
        }
        double binHz = (double)sampleRate / Decimation / FrameSize;
        int[] bandOf = new int[FrameSize / 2];
        for (int k = 0; k < bandOf.Length; k++)
            bandOf[k] = k == 0 ? -1 : Math.Clamp((int)Math.Floor(Math.Log2(k * binHz / 60.0)), 0, Bands - 1);

        int hops = frames / Hop;
        var window = new double[FrameSize];
        for (int i = 0; i < FrameSize; i++) window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        var energy = new double[hops, Bands];
        var mean = new double[Bands];
        for (int h = 0; h < hops; h++)
        {
            int start = h * Hop;
            for (int i = 0; i < FrameSize; i++)
            {
                re[i] = mono[(start + i) % frames] * window[i];
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 1; k < FrameSize / 2; k++) energy[h, bandOf[k]] += re[k] * re[k] + im[k] * im[k];
            for (int b = 0; b < Bands; b++) mean[b] += energy[h, b] / hops;
        }
        var flux = new double[hops];
        for (int h = 0; h < hops; h++)
        {
            int prev = h == 0 ? hops - 1 : h - 1;
            for (int b = 0; b < Bands; b++)
            {
                if (mean[b] <= 0) continue;
                double now = Math.Log(1 + Compression * energy[h, b] / mean[b]);
                double before = Math.Log(1 + Compression * energy[prev, b] / mean[b]);
                flux[h] += Math.Max(0, now - before);
            }
        }
        // Subtracting the average of the surrounding ~0.2 s leaves the attacks and drops steady texture.
        int half = (int)(0.1 * sampleRate / (Hop * Decimation));
        var onset = new float[hops];
        for (int h = 0; h < hops; h++)
        {
            double local = 0;
            for (int d = -half; d <= half; d++) local += flux[((h + d) % hops + hops) % hops];
            onset[h] = (float)Math.Max(0, flux[h] - local / (2 * half + 1));
        }
        return onset;
    }

    /// <summary>In-place radix-2 FFT of (re, im); the length must be a power of two.</summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double stepRe = Math.Cos(angle), stepIm = Math.Sin(angle);
            int halfLen = len / 2;
            for (int i = 0; i < n; i += len)
            {
                double wRe = 1, wIm = 0;
                for (int k = 0; k < halfLen; k++)
                {
                    int a = i + k, b = a + halfLen;
                    double vRe = re[b] * wRe - im[b] * wIm;
                    double vIm = re[b] * wIm + im[b] * wRe;
                    re[b] = re[a] - vRe;
                    im[b] = im[a] - vIm;
                    re[a] += vRe;
                    im[a] += vIm;
                    double t = wRe * stepRe - wIm * stepIm;
                    wIm = wRe * stepIm + wIm * stepRe;
                    wRe = t;
                }
            }
        }
    }

    static double[] CircularAutocorrelation(float[] x, int maxLag)
    {
        var ac = new double[maxLag + 1];
        int n = x.Length;
        double mean = x.Average(v => (double)v);
        var centred = new double[n];
        for (int i = 0; i < n; i++) centred[i] = x[i] - mean;
        for (int lag = 0; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i < n - lag; i++) sum += centred[i] * centred[i + lag];
            for (int i = n - lag; i < n; i++) sum += centred[i] * centred[i + lag - n];
            ac[lag] = sum;
        }
        return ac;
    }

    /// <summary>A sequence read between its integer positions by linear interpolation, wrapping at the end.</summary>
    static double At(float[] x, double position)
    {
        int i = (int)position;
        double f = position - i;
        int n = x.Length;
        if (i >= n) i %= n;
        int next = i + 1 == n ? 0 : i + 1;
        return x[i] * (1 - f) + x[next] * f;
    }

    static double At(double[] ac, double lag)
    {
        int i = (int)lag;
        double f = lag - i;
        return ac[i] * (1 - f) + ac[i + 1] * f;
    }
}
