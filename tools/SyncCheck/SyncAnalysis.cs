using BeatTown.Rhythm;

namespace BeatTown.Tools;

/// <summary>
/// Finds in a recording of a fight where its track starts (by matching the track's own samples), takes the
/// track out, finds the claps that are left, and measures each clap of a note the schedule puts on a beat
/// against the track's beat grid: clap − beat, its spread and its drift over the fight.
/// </summary>
public sealed class SyncAnalysis
{
    public int claps, onBeat;
    public readonly List<double> errorsMs = new();
    public readonly List<double> atMinutes = new();
    public double trackStartSeconds;
    public string problem = "";

    public double meanAbs => errorsMs.Count == 0 ? double.NaN : errorsMs.Average(Math.Abs);
    public double mean => errorsMs.Count == 0 ? double.NaN : errorsMs.Average();
    public double spread
    {
        get
        {
            if (errorsMs.Count < 2) return double.NaN;
            double m = mean;
            return Math.Sqrt(errorsMs.Sum(e => (e - m) * (e - m)) / (errorsMs.Count - 1));
        }
    }
    public double worst => errorsMs.Count == 0 ? double.NaN : errorsMs.Max(Math.Abs);

    /// <summary>Milliseconds per minute the claps gain on the beats (least squares).</summary>
    public double drift
    {
        get
        {
            int n = errorsMs.Count;
            if (n < 3) return double.NaN;
            double mx = atMinutes.Average(), my = errorsMs.Average(), sxy = 0, sxx = 0;
            for (int i = 0; i < n; i++) { sxy += (atMinutes[i] - mx) * (errorsMs[i] - my); sxx += (atMinutes[i] - mx) * (atMinutes[i] - mx); }
            return sxx < 1e-9 ? double.NaN : sxy / sxx;
        }
    }

    /// <param name="strikes">The auto mode's strikes: the timer that sent the note and the time of the strike, on the clock the track's start was logged on.</param>
    public static SyncAnalysis Run(WavFile wav, short[] track, short[] clap, BeatSchedule schedule, double trackLogged, List<(int timer, double time)> strikes)
    {
        var result = new SyncAnalysis();
        int rate = wav.rate, ch = wav.channels;
        if (ch != 2 || rate != 44100) { result.problem = $"the recording is {ch} channels at {rate} Hz, not stereo at 44100"; return result; }
        int frames = wav.frames, loop = track.Length / 2;
        var rec = wav.samples;

        // The track's start. Other sounds may come before it (a waiting fight's hum), and a track whose sound
        // was still being made starts part-way in: so the loudest two seconds of the opening are found in the
        // track (at a sixteenth of the rate, anywhere in its loop, then to the sample), and the start is where
        // the track's top falls from there.
        const int Down = 16;
        int searchFrames = Math.Min(frames, rate * 20);
        var recDown = new float[searchFrames / Down];
        for (int i = 0; i < recDown.Length; i++)
        {
            float v = 0;
            for (int k = 0; k < Down; k++) { int at = (i * Down + k) * 2; v += rec[at] + rec[at + 1]; }
            recDown[i] = v;
        }
        var trackDown = new float[loop / Down];
        for (int i = 0; i < trackDown.Length; i++)
        {
            float v = 0;
            for (int k = 0; k < Down; k++) { int at = (i * Down + k) * 2; v += track[at] + track[at + 1]; }
            trackDown[i] = v;
        }
        int span = 2 * rate / Down;
        if (recDown.Length < span * 2) { result.problem = "the recording is too short"; return result; }
        int excerpt = 0; double loudest = -1, running = 0;
        for (int i = 0; i < recDown.Length; i++)
        {
            running += recDown[i] * (double)recDown[i];
            if (i >= span) running -= recDown[i - span] * (double)recDown[i - span];
            if (i >= span - 1 && running > loudest) { loudest = running; excerpt = i - span + 1; }
        }
        if (loudest <= 0) { result.problem = "the recording is silent"; return result; }
        int bestLag = 0; double bestScore = double.MinValue;
        for (int lag = 0; lag < trackDown.Length; lag++)
        {
            double sum = 0, energyTrack = 0;
            for (int i = 0; i < span; i++)
            {
                float t = trackDown[(lag + i) % trackDown.Length];
                sum += recDown[excerpt + i] * t;
                energyTrack += t * t;
            }
            double score = energyTrack <= 0 ? 0 : sum / Math.Sqrt(energyTrack);
            if (score > bestScore) { bestScore = score; bestLag = lag; }
        }
        int fullSpan = 2 * rate;
        double Match(int origin)
        {
            double sum = 0;
            for (int i = 0; i < fullSpan; i += 2)
            {
                int at = excerpt * Down + i;
                if (at >= frames) break;
                int t = ((at - origin) % loop + loop) % loop;
                sum += rec[at * 2] * track[t * 2] + rec[at * 2 + 1] * track[t * 2 + 1];
            }
            return sum;
        }
        int coarse = excerpt * Down - bestLag * Down, best = coarse;
        bestScore = double.MinValue;
        for (int lag = -2 * Down; lag <= 2 * Down; lag++)
        {
            double score = Match(coarse + lag);
            if (score > bestScore) { bestScore = score; best = coarse + lag; }
        }
        // That place may be on a later pass of the loop: the track's top is the earliest one from which the
        // track takes the recording away (what is left is quiet) a couple of seconds in.
        double Left(int origin, double gl0, double gr0)
        {
            double left = 0, all = 0;
            for (int i = 2 * rate; i < 4 * rate; i++)
            {
                int at = origin + i;
                if (at < 0 || at >= frames) return double.MaxValue;
                int t = (i % loop + loop) % loop * 2;
                double l = rec[at * 2] - gl0 * track[t], r = rec[at * 2 + 1] - gr0 * track[t + 1];
                left += l * l + r * r;
                all += rec[at * 2] * (double)rec[at * 2] + rec[at * 2 + 1] * (double)rec[at * 2 + 1];
            }
            return all <= 0 ? double.MaxValue : left / all;
        }
        double g0 = 0, t0 = 0;
        for (int i = 0; i < fullSpan && excerpt * Down + i < frames; i++)
        {
            int at = excerpt * Down + i, t = ((at - best) % loop + loop) % loop * 2;
            g0 += rec[at * 2] * (double)track[t] + rec[at * 2 + 1] * (double)track[t + 1];
            t0 += track[t] * (double)track[t] + track[t + 1] * (double)track[t + 1];
        }
        double level = t0 == 0 ? 0 : g0 / t0;
        int start = best;
        while (start - loop + 4 * rate > 0 && Left(start - loop, level, level) < 0.2) start -= loop;

        // The first sound heard is the track's top when nothing sounds before it: that place is taken instead
        // when the track accounts for the recording better from there.
        int first = 0;
        while (first < frames && Math.Abs(rec[first * 2]) + Math.Abs(rec[first * 2 + 1]) < 0.01f) first++;
        double FromTop(int origin, int stride)
        {
            double sum = 0;
            for (int i = 0; i < fullSpan; i += stride)
            {
                int at = origin + i;
                if (at < 0 || at >= frames) continue;
                sum += rec[at * 2] * track[i * 2] + rec[at * 2 + 1] * track[i * 2 + 1];
            }
            return sum;
        }
        int top = first; bestScore = double.MinValue;
        for (int lag = -rate / 10; lag <= rate / 4; lag += 2)
        {
            double score = FromTop(first + lag, 4);
            if (score > bestScore) { bestScore = score; top = first + lag; }
        }
        int topCoarse = top; bestScore = double.MinValue;
        for (int lag = -6; lag <= 6; lag++)
        {
            double score = FromTop(topCoarse + lag, 1);
            if (score > bestScore) { bestScore = score; top = topCoarse + lag; }
        }
        if (first < frames && Left(top, level, level) < Left(start, level, level)) start = top;
        result.trackStartSeconds = start / (double)rate;

        // Where the analysis ends: just after the last strike (the fight may end and its track stop, which
        // would leave the track itself in what is left).
        double lastStrike = strikes.Count == 0 ? 0 : strikes[^1].time - trackLogged;
        int end = Math.Min(frames, start + (int)((lastStrike + 0.15) * rate));

        // The track's level in each channel, by least squares over the loudest seconds (where it surely plays).
        double gain(int c)
        {
            double rt = 0, tt = 0;
            for (int i = excerpt * Down - start; i < excerpt * Down - start + fullSpan && start + i < frames; i++)
            {
                double t = track[(i % loop + loop) % loop * 2 + c];
                rt += rec[(start + i) * 2 + c] * t; tt += t * t;
            }
            return tt == 0 ? 0 : rt / tt;
        }
        double gl = gain(0), gr = gain(1);
        // From a little before the start: the track may open with the end of its loop.
        int pre = Math.Max(0, Math.Min(start, rate / 5));
        var rest = new float[Math.Max(0, end - start + pre)];
        for (int i = 0; i < rest.Length; i++)
        {
            int t = ((i - pre) % loop + loop) % loop * 2;
            int at = start - pre + i;
            rest[i] = at < 0 ? 0f : (float)(rec[at * 2] - gl * track[t] + rec[at * 2 + 1] - gr * track[t + 1]);
        }

        // Claps: the energy of 1 ms blocks of what is left rising well above its floor, each placed to the
        // sample by the clap's own first 30 ms.
        int block = rate / 1000;
        int blocks = rest.Length / block;
        var energy = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double s = 0;
            for (int i = 0; i < block; i++) { double v = rest[b * block + i]; s += v * v; }
            energy[b] = s;
        }
        var sorted = energy.Where(e => e > 0).OrderBy(e => e).ToArray();
        double floor = sorted.Length == 0 ? 0 : sorted[sorted.Length / 5];
        double peak = sorted.Length == 0 ? 0 : sorted[(int)(sorted.Length * 0.995)];
        double threshold = Math.Max(floor * 30, peak * 0.02);
        int head = Math.Min(clap.Length, rate * 30 / 1000);
        var found = new List<double>();
        int quietUntil = 0;
        for (int b = 8; b < blocks; b++)
        {
            if (b < quietUntil || energy[b] < threshold) continue;
            double before = 0;
            for (int k = b - 8; k < b - 2; k++) before = Math.Max(before, energy[k]);
            if (energy[b] < before * 4) continue;
            int centre = b * block, bestAt = centre; double bestC = double.MinValue;
            for (int at = centre - 6 * block; at <= centre + 3 * block; at++)
            {
                if (at < 0 || at + head >= rest.Length) continue;
                double c = 0;
                for (int i = 0; i < head; i++) c += rest[at + i] * clap[i];
                if (c > bestC) { bestC = c; bestAt = at; }
            }
            found.Add((bestAt - pre) / (double)rate);
            // The clap is taken out of what is left, so one that follows it closely shows its own start.
            double cc = 0, rc = 0;
            int n = Math.Min(clap.Length, rest.Length - bestAt);
            for (int i = 0; i < n; i++) { rc += rest[bestAt + i] * (double)clap[i]; cc += clap[i] * (double)clap[i]; }
            double g = cc == 0 ? 0 : rc / cc;
            for (int i = 0; i < n; i++) rest[bestAt + i] -= (float)(g * clap[i]);
            for (int k = bestAt / block; k <= Math.Min(blocks - 1, (bestAt + n) / block); k++)
            {
                double e2 = 0;
                for (int i = 0; i < block; i++) { double v = rest[k * block + i]; e2 += v * v; }
                energy[k] = e2;
            }
            quietUntil = b + 10;
        }
        result.claps = found.Count;
        if (Environment.GetEnvironmentVariable("SYNCCHECK_DEBUG") != null)
        {
            Console.WriteLine($"start {start} ({result.trackStartSeconds:F4} s), gains {gl:F4} {gr:F4}, floor {floor:E2} peak {peak:E2}");
            Console.WriteLine("claps: " + string.Join(" ", found.Take(40).Select(f => f.ToString("F3"))));
            Console.WriteLine("strikes: " + string.Join(" ", strikes.Take(40).Select(f => (f.time - trackLogged).ToString("F3") + "/" + f.timer)));
        }

        // Each clap is the strike whose logged time (against the logged track start) is nearest; only notes the
        // schedule puts on a beat are measured.
        double beat = 60.0 / schedule.bpm;
        double firstThreshold = schedule.rules[0].threshold;
        bool OnBeat(int timer)
        {
            foreach (var r in schedule.rules)
            {
                if (r.timer != timer) continue;
                double a = (r.threshold - firstThreshold) / beat, b = r.interval / beat;
                return Math.Abs(a - Math.Round(a)) < 1e-6 && Math.Abs(b - Math.Round(b)) < 1e-6;
            }
            return false;
        }
        double loopSeconds = loop / (double)rate;
        // A strike takes the clap nearest to it, one clap each.
        var claimed = new Dictionary<int, (double t, double gap)>();
        foreach (var t in found)
        {
            int nearest = -1; double gap = 0.12;
            for (int s = 0; s < strikes.Count; s++)
            {
                double g = Math.Abs(strikes[s].time - trackLogged - t);
                if (g < gap) { gap = g; nearest = s; }
            }
            if (nearest < 0) continue;
            if (!claimed.TryGetValue(nearest, out var had) || gap < had.gap) claimed[nearest] = (t, gap);
        }
        foreach (var (s, (t, _)) in claimed.OrderBy(c => c.Value.t))
        {
            if (!OnBeat(strikes[s].timer)) continue;
            double inLoop = (t % loopSeconds + loopSeconds) % loopSeconds;
            double e = inLoop - Math.Round(inLoop / beat) * beat;
            result.errorsMs.Add(e * 1000);
            result.atMinutes.Add(t / 60);
        }
        result.onBeat = result.errorsMs.Count;
        return result;
    }
}
