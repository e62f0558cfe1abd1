using BeatTown.Rhythm;

namespace BeatTown.Tools;

/// <summary>
/// Finds in a recording of a fight where its track plays (every stretch of it: a pause stops it and the resume
/// starts it again), by correlating the recording with the whole track loop; takes the track out; finds the
/// claps that are left; and measures each clap of a note the schedule puts on a beat against the beat that
/// note was on: clap − beat, its spread and its drift over the fight.
/// </summary>
public sealed class SyncAnalysis
{
    public int claps, onBeat;
    public readonly List<double> errorsMs = new();
    /// <summary>Minutes into the recording of each measured clap.</summary>
    public readonly List<double> atMinutes = new();
    /// <summary>Song seconds (from the track's start) of the beat each measured clap belongs to.</summary>
    public readonly List<double> beatAt = new();
    public readonly List<TrackRun> runs = new();
    public double trackStartSeconds;
    public string problem = "";

    public double meanAbs => errorsMs.Count == 0 ? double.NaN : errorsMs.Average(Math.Abs);
    public double mean => errorsMs.Count == 0 ? double.NaN : errorsMs.Average();
    public double spread => Spread(errorsMs);
    public double worst => errorsMs.Count == 0 ? double.NaN : errorsMs.Max(Math.Abs);

    public static double Spread(IReadOnlyList<double> values)
    {
        if (values.Count < 2) return double.NaN;
        double m = values.Average();
        return Math.Sqrt(values.Sum(e => (e - m) * (e - m)) / (values.Count - 1));
    }

    /// <summary>Per measured clap: the game logged that it could only start it late (its frames were held up).</summary>
    public readonly List<bool> late = new();

    /// <summary>
    /// Milliseconds per minute the claps gain on the beats (least squares), over the claps the game started in
    /// time: one a held-up frame made late says nothing of the clock.
    /// </summary>
    public double drift
    {
        get
        {
            var use = Enumerable.Range(0, errorsMs.Count).Where(i => i >= late.Count || !late[i]).ToList();
            if (use.Count < 3) return double.NaN;
            double mx = use.Average(i => atMinutes[i]), my = use.Average(i => errorsMs[i]), sxy = 0, sxx = 0;
            foreach (int i in use) { sxy += (atMinutes[i] - mx) * (errorsMs[i] - my); sxx += (atMinutes[i] - mx) * (atMinutes[i] - mx); }
            return sxx < 1e-9 ? double.NaN : sxy / sxx;
        }
    }

    /// <summary>The track's loop is matched at a sixteenth of the rate first, a second of recording at a time.</summary>
    const int Down = 16;
    /// <summary>A second of recording that matches the track at least this well (normalised correlation) has it playing.</summary>
    const double Heard = 0.5;
    /// <summary>A clap further than this from every strike's moment is not one of the fight's strikes.</summary>
    const double Nearest = 0.12;

    /// <param name="track">The track's loop, stereo 16-bit.</param>
    /// <param name="clap">The clap, mono 16-bit.</param>
    /// <param name="trackLogged">The song time the game gave the track's position 0.</param>
    /// <param name="strikes">The auto mode's strikes: the timer that sent the note and the song time it was aimed at.</param>
    /// <param name="lateStrikes">The strikes whose claps the game logged it could only start late.</param>
    public static SyncAnalysis Run(WavFile wav, short[] track, short[] clap, BeatSchedule schedule, double trackLogged, List<(int timer, double time)> strikes,
        ISet<int>? lateStrikes = null)
    {
        var result = new SyncAnalysis();
        int rate = wav.rate, ch = wav.channels;
        if (ch != 2 || rate != 44100) { result.problem = $"the recording is {ch} channels at {rate} Hz, not stereo at 44100"; return result; }
        int frames = wav.frames, loop = track.Length / 2;
        var rec = wav.samples;
        if (frames < 2 * rate) { result.problem = "the recording is too short"; return result; }
        var mono = new float[frames];
        for (int i = 0; i < frames; i++) mono[i] = rec[i * 2] + rec[i * 2 + 1];
        var trackMono = new float[loop];
        for (int i = 0; i < loop; i++) trackMono[i] = (track[i * 2] + track[i * 2 + 1]) / 32768f;

        FindRuns(result, mono, trackMono, rate, rate * 60.0 / schedule.bpm);
        if (result.runs.Count == 0) { result.problem = "the track is not heard in the recording"; return result; }
        result.trackStartSeconds = result.runs[0].from / (double)rate;

        // What is left once the track is taken out where it plays. The track's level is fitted twice: the claps
        // on its beats are somewhat like its own beats and pull the first fit up, so the second fit is made with
        // the claps the first one found taken out.
        var clapF = clap.Select(c => c / 32768f).ToArray();
        var rest = new float[frames];
        var found = new List<(int frame, int run, double gain)>();
        for (int pass = 0; pass < 2; pass++)
        {
            var clapAt = new float[frames];
            foreach (var (at, _, g) in found)
                for (int i = 0; i < clapF.Length && at + i < frames; i++) clapAt[at + i] += (float)(g * clapF[i] * 0.5);
            Array.Copy(mono, rest, frames);
            foreach (var run in result.runs)
            {
                double rt0 = 0, tt0 = 0, rt1 = 0, tt1 = 0;
                for (int f = run.from; f < run.to; f++)
                {
                    int t = Position(f, run.origin, loop) * 2;
                    rt0 += (rec[f * 2] - clapAt[f]) * (double)track[t]; tt0 += track[t] * (double)track[t];
                    rt1 += (rec[f * 2 + 1] - clapAt[f]) * (double)track[t + 1]; tt1 += track[t + 1] * (double)track[t + 1];
                }
                run.gainLeft = tt0 == 0 ? 0 : rt0 / tt0;
                run.gainRight = tt1 == 0 ? 0 : rt1 / tt1;
                for (int f = run.from; f < run.to; f++)
                {
                    int t = Position(f, run.origin, loop) * 2;
                    rest[f] = (float)(rec[f * 2] - run.gainLeft * track[t] + rec[f * 2 + 1] - run.gainRight * track[t + 1]);
                }
            }
            found = FindClaps(rest, clapF, result.runs, rate);
        }
        result.claps = found.Count;
        var strikeSong = strikes.Select(s => s.time - trackLogged).ToArray();
        for (int r = 0; r < result.runs.Count; r++) Number(result.runs[r], found, r, strikeSong, rate, rate * 60.0 / schedule.bpm);
        double SongOf(int c) => (found[c].frame - result.runs[found[c].run].songOrigin) / rate;
        if (Environment.GetEnvironmentVariable("SYNCCHECK_DEBUG") != null)
        {
            foreach (var r in result.runs)
                Console.WriteLine($"run {r.from / (double)rate:F3}–{r.to / (double)rate:F3} s, origin {r.origin / (double)rate:F4} s, top {r.songOrigin / rate:F4} s, gains {r.gainLeft * 32768:F3} {r.gainRight * 32768:F3}");
            Console.WriteLine("claps: " + string.Join(" ", found.Take(40).Select(f => (f.frame / (double)rate).ToString("F3"))));
            Console.WriteLine("strikes: " + string.Join(" ", strikes.Take(40).Select(f => (f.time - trackLogged).ToString("F3") + "/" + f.timer)));
        }

        // Each strike takes the clap nearest its moment, one clap each; only notes the schedule puts on a beat
        // are measured, against the beat their note was on.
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
        var claimed = new Dictionary<int, (int clap, double gap)>();
        for (int c = 0; c < found.Count; c++)
        {
            int nearest = NearestStrike(strikeSong, SongOf(c), out double gap);
            if (nearest < 0 || gap > Nearest) continue;
            if (!claimed.TryGetValue(nearest, out var had) || gap < had.gap) claimed[nearest] = (c, gap);
        }
        foreach (var (s, (c, _)) in claimed.OrderBy(x => found[x.Value.clap].frame))
        {
            if (!OnBeat(strikes[s].timer)) continue;
            double on = Math.Round(strikeSong[s] / beat) * beat;
            double e = (SongOf(c) - on) * 1000;
            result.errorsMs.Add(e);
            result.late.Add(lateStrikes != null && lateStrikes.Contains(s));
            if (Environment.GetEnvironmentVariable("SYNCCHECK_DEBUG") != null)
                Console.WriteLine($"clap {found[c].frame / (double)rate:F4} s, beat {on:F4}, timer {strikes[s].timer}: {e:F2} ms");
            result.atMinutes.Add(found[c].frame / (double)rate / 60);
            result.beatAt.Add(on);
            var run = result.runs[found[c].run];
            run.meanMs = run.measured == 0 ? e : (run.meanMs * run.measured + e) / (run.measured + 1);
            run.measured++;
        }
        result.onBeat = result.errorsMs.Count;
        return result;
    }

    static int Position(long frame, long origin, int loop) => (int)(((frame - origin) % loop + loop) % loop);

    static int NearestStrike(double[] song, double at, out double gap)
    {
        int lo = 0, hi = song.Length - 1, best = -1;
        gap = double.MaxValue;
        // Strikes are in order of song time.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (song[mid] < at) lo = mid + 1; else hi = mid - 1;
        }
        for (int i = Math.Max(0, lo - 2); i <= Math.Min(song.Length - 1, lo + 1); i++)
        {
            double g = Math.Abs(song[i] - at);
            if (g < gap) { gap = g; best = i; }
        }
        return best;
    }

    /// <summary>
    /// The stretches where the track plays. Each second of the recording (every quarter second) is matched
    /// against the whole loop at a sixteenth of the rate; neighbouring seconds that hear the track at the same
    /// place, or a whole number of beats apart (a loop's phrases are much alike), make one stretch, whose place
    /// is then the one that accounts for all of it best, to the sample.
    /// </summary>
    static void FindRuns(SyncAnalysis result, float[] mono, float[] trackMono, int rate, double beatFrames)
    {
        int loop = trackMono.Length, frames = mono.Length;
        int loopDown = loop / Down, recDownLength = frames / Down;
        var recDown = new double[recDownLength];
        for (int i = 0; i < recDownLength; i++) { double v = 0; for (int k = 0; k < Down; k++) v += mono[i * Down + k]; recDown[i] = v; }
        var trackDown = new double[loopDown];
        for (int i = 0; i < loopDown; i++) { double v = 0; for (int k = 0; k < Down; k++) v += trackMono[i * Down + k]; trackDown[i] = v; }
        int window = rate / Down, step = window / 4;
        int n = Fft.PowerOfTwoAtLeast(loopDown + window);
        var tRe = new double[n]; var tIm = new double[n];
        var energy = new double[n + 1];
        for (int i = 0; i < n; i++) { tRe[i] = trackDown[i % loopDown]; energy[i + 1] = energy[i] + tRe[i] * tRe[i]; }
        Fft.Run(tRe, tIm, false);
        var xRe = new double[n]; var xIm = new double[n];

        // Per window: the recording frame at which the track's position 0 plays, or long.MinValue when the track is not heard.
        int windows = recDownLength < window ? 0 : (recDownLength - window) / step + 1;
        var origins = new long[windows];
        for (int w = 0; w < windows; w++)
        {
            int s = w * step;
            Array.Clear(xRe); Array.Clear(xIm);
            double ex = 0;
            for (int i = 0; i < window; i++) { xRe[i] = recDown[s + i]; ex += xRe[i] * xRe[i]; }
            origins[w] = long.MinValue;
            if (ex < 1e-6) continue;
            Fft.Run(xRe, xIm, false);
            for (int i = 0; i < n; i++)
            {
                // conj(X)·T
                double re = xRe[i] * tRe[i] + xIm[i] * tIm[i], im = xRe[i] * tIm[i] - xIm[i] * tRe[i];
                xRe[i] = re; xIm[i] = im;
            }
            Fft.Run(xRe, xIm, true);
            double best = double.MinValue; int lag = 0;
            for (int k = 0; k < loopDown; k++)
            {
                double et = energy[k + window] - energy[k];
                if (et <= 0) continue;
                double score = xRe[k] / Math.Sqrt(ex * et);
                if (score > best) { best = score; lag = k; }
            }
            if (best >= Heard) origins[w] = (long)(s - lag) * Down;
        }

        // Neighbouring windows into stretches.
        int wStart = -1;
        var stretches = new List<(int first, int last)>();
        for (int w = 0; w <= windows; w++)
        {
            bool heard = w < windows && origins[w] != long.MinValue;
            if (heard && wStart >= 0 && !SamePlace(origins[w - 1], origins[w], loop)) { stretches.Add((wStart, w - 1)); wStart = w; continue; }
            if (heard && wStart < 0) wStart = w;
            if (!heard && wStart >= 0) { stretches.Add((wStart, w - 1)); wStart = -1; }
        }
        foreach (var (first, last) in stretches)
        {
            if (last - first < 3) continue;   // under two seconds: a chance likeness, not the track
            int from = first * step * Down, to = Math.Min(frames, (last * step + window) * Down);
            // The candidate places its windows found, each tried over the whole stretch at the low rate.
            var candidates = new List<long>();
            for (int w = first; w <= last; w++)
                if (!candidates.Any(c => Math.Abs(Wrap(c - origins[w], loop)) < 2 * Down)) candidates.Add(origins[w]);
            long origin = candidates[0]; double bestScore = double.MinValue;
            foreach (var c in candidates)
            {
                double score = 0;
                for (int i = from / Down; i < to / Down; i++) score += recDown[i] * trackDown[(int)(((i - c / Down) % loopDown + loopDown) % loopDown)];
                if (score > bestScore) { bestScore = score; origin = c; }
            }
            // To the sample, over up to eight seconds from the middle of the stretch.
            int a = Math.Max(from, (from + to) / 2 - 4 * rate), b = Math.Min(to, a + 8 * rate);
            long coarse = origin; bestScore = double.MinValue;
            for (long d = -3 * Down; d <= 3 * Down; d++)
            {
                double score = 0;
                for (int f = a; f < b; f++) score += mono[f] * trackMono[Position(f, coarse + d, loop)];
                if (score > bestScore) { bestScore = score; origin = coarse + d; }
            }
            // The loop's phrases sound much alike, but only one is the one playing: each place a sixty-fourth of
            // the loop apart (a phrase is a power-of-two share of it) is tried, to a couple of samples, over up to
            // two loops of the stretch, and the one that accounts for it best is taken.
            a = Math.Max(from, (from + to) / 2 - loop); b = Math.Min(to, a + 2 * loop);
            long sure = origin; bestScore = double.MinValue;
            for (int j = 0; j < 64; j++)
                for (long d = -2; d <= 2; d++)
                {
                    long c = sure + (long)Math.Round(j * loop / 64.0) + d;
                    double score = 0;
                    for (int f = a; f < b; f += 2) score += mono[f] * trackMono[Position(f, c, loop)];
                    if (score > bestScore) { bestScore = score; origin = c; }
                }
            var run = new TrackRun { from = from, to = to, origin = origin };
            Trim(run, mono, trackMono, rate);
            if (run.to - run.from > rate) result.runs.Add(run);
        }

        // A first guess at the song's position, counted in beats from the track's top: the first stretch starts
        // at the top, and each later one goes on from where the one before it stopped (a pause holds the
        // track's place). The strikes settle it (see Number).
        for (int r = 0; r < result.runs.Count; r++)
        {
            var run = result.runs[r];
            double want = r == 0 ? run.from : run.from - (result.runs[r - 1].to - result.runs[r - 1].songOrigin);
            run.songOrigin = run.origin + Math.Round((want - run.origin) / beatFrames) * beatFrames;
        }
    }

    /// <summary>
    /// Which beat of the song each stretch starts on. A loop's phrases sound alike, so the recording alone says
    /// where the beats are but not which beat is which: the stretch is numbered so that the most of its claps
    /// fall within a few milliseconds of a strike's moment (nearest the first guess when several do).
    /// </summary>
    static void Number(TrackRun run, List<(int frame, int run, double gain)> claps, int index, double[] strikeSong, int rate, double beatFrames)
    {
        if (strikeSong.Length == 0) return;
        var mine = claps.Where(c => c.run == index).Select(c => c.frame).ToArray();
        if (mine.Length == 0) return;
        double beat = beatFrames / rate;
        double guess = run.songOrigin;
        int bestMatched = -1; double bestOrigin = guess;
        // Every numbering that puts a clap of the stretch within half a beat of some strike.
        int kFrom = (int)Math.Floor(((mine[0] - guess) / rate - strikeSong[^1]) / beat) - 1;
        int kTo = (int)Math.Ceiling(((mine[^1] - guess) / rate - strikeSong[0]) / beat) + 1;
        for (int k = kFrom; k <= kTo; k++)
        {
            double origin = guess + k * beatFrames;
            int matched = 0;
            foreach (var f in mine)
            {
                NearestStrike(strikeSong, (f - origin) / rate, out double gap);
                if (gap < 0.03) matched++;
            }
            if (matched > bestMatched || (matched == bestMatched && Math.Abs(origin - guess) < Math.Abs(bestOrigin - guess)))
            {
                bestMatched = matched;
                bestOrigin = origin;
            }
        }
        run.songOrigin = bestOrigin;
    }

    /// <summary>Two windows' places agree, to a little more than the low rate's step, or a whole number of beats apart.</summary>
    static bool SamePlace(long a, long b, int loop)
    {
        long d = Math.Abs(Wrap(a - b, loop));
        if (d < 2 * Down) return true;
        // A loop's phrases repeat at a power-of-two number of beats: a difference that splits the loop into 2,
        // 4, 8, 16, 32 or 64 equal parts is the same stretch heard a phrase off.
        for (int parts = 2; parts <= 64; parts *= 2)
        {
            double phrase = loop / (double)parts;
            double k = d / phrase;
            if (Math.Abs(k - Math.Round(k)) * phrase < 2 * Down) return true;
        }
        return false;
    }

    static long Wrap(long d, int loop)
    {
        d %= loop;
        if (d > loop / 2) d -= loop;
        if (d < -loop / 2) d += loop;
        return d;
    }

    /// <summary>The stretch's ends brought in to where the track is really heard, 50 ms at a time.</summary>
    static void Trim(TrackRun run, float[] mono, float[] trackMono, int rate)
    {
        int loop = trackMono.Length, block = rate / 20;
        // A block carries the track when it is much like it (a club's hum may be somewhat like it too).
        bool Carries(int at)
        {
            double rt = 0, tt = 0, rr = 0;
            for (int f = at; f < at + block && f < mono.Length; f++)
            {
                double t = trackMono[Position(f, run.origin, loop)];
                rt += mono[f] * t; tt += t * t; rr += mono[f] * (double)mono[f];
            }
            return tt < 1e-6 || rt / Math.Sqrt(tt * rr) > 0.85;
        }
        // Out to a second beyond what the windows heard, then in while a block does not carry the track.
        run.from = Math.Max(0, run.from - rate);
        run.to = Math.Min(mono.Length / block * block, run.to + rate);
        while (run.from < run.to && !Carries(run.from)) run.from += block;
        while (run.to > run.from && !Carries(run.to - block)) run.to -= block;
    }

    /// <summary>
    /// Claps in what is left: the energy of 1 ms blocks rising well above its floor, each placed to the sample
    /// by the clap's own first 30 ms and then taken out, so one that follows closely shows its own start.
    /// Only claps inside a stretch of track, their first 30 ms whole, can be placed against its beats.
    /// </summary>
    static List<(int frame, int run, double gain)> FindClaps(float[] rest, float[] clap, List<TrackRun> runs, int rate)
    {
        int block = rate / 1000;
        int blocks = rest.Length / block;
        var energy = new double[blocks];
        void Energy(int b) { double s = 0; for (int i = 0; i < block; i++) { double v = rest[b * block + i]; s += v * v; } energy[b] = s; }
        for (int b = 0; b < blocks; b++) Energy(b);
        var inside = new List<double>();
        foreach (var run in runs)
            for (int b = run.from / block; b < run.to / block && b < blocks; b++) if (energy[b] > 0) inside.Add(energy[b]);
        inside.Sort();
        double floor = inside.Count == 0 ? 0 : inside[inside.Count / 5];
        double peak = inside.Count == 0 ? 0 : inside[(int)(inside.Count * 0.995)];
        double threshold = Math.Max(floor * 30, peak * 0.02);
        int head = Math.Min(clap.Length, rate * 30 / 1000);
        var found = new List<(int frame, int run, double gain)>();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int quietUntil = 0;
            for (int b = Math.Max(8, run.from / block); b < Math.Min(blocks, run.to / block); b++)
            {
                if (b < quietUntil || energy[b] < threshold) continue;
                double before = 0;
                for (int k = b - 8; k < b - 2; k++) before = Math.Max(before, energy[k]);
                if (energy[b] < before * 4) continue;
                // A clap is a few bursts within its first 30 ms, and the first may be too soft to be seen: its start
                // is looked for up to 40 ms before the rise.
                int centre = b * block, bestAt = centre; double bestC = double.MinValue;
                for (int at = centre - 40 * block; at <= centre + 3 * block; at++)
                {
                    if (at < 0 || at + head >= rest.Length) continue;
                    double c = 0;
                    for (int i = 0; i < head; i++) c += rest[at + i] * clap[i];
                    if (c > bestC) { bestC = c; bestAt = at; }
                }
                // One the end of the stretch cuts into (another sound takes over from the track there, the fight's
                // last blow) cannot be told from what covers it.
                double cc = 0, rc = 0;
                int n = Math.Min(clap.Length, rest.Length - bestAt);
                for (int i = 0; i < n; i++) { rc += rest[bestAt + i] * (double)clap[i]; cc += clap[i] * (double)clap[i]; }
                double g = cc == 0 ? 0 : rc / cc;
                if (bestAt + head <= run.to) found.Add((bestAt, r, g));
                for (int i = 0; i < n; i++) rest[bestAt + i] -= (float)(g * clap[i]);
                for (int k = bestAt / block; k <= Math.Min(blocks - 1, (bestAt + n) / block); k++) Energy(k);
                quietUntil = Math.Max(b + 10, (bestAt + head) / block);
            }
        }
        // What the track leaves behind where it was not taken out quite exactly rises too, but it is far
        // softer than a clap.
        if (found.Count == 0) return found;
        var gains = found.Select(f => f.gain).OrderBy(g => g).ToArray();
        double typical = gains[gains.Length / 2];
        return found.Where(f => f.gain >= typical * 0.5).ToList();
    }
}
