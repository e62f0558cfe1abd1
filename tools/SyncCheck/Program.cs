using System.Diagnostics;
using System.Globalization;
using BeatTown.Content.Audio;
using BeatTown.Rhythm;
using BeatTown.Tools;

// Plays fights in the game's window with the auto mode, its sound recorded by OpenAL's wave-file device, and
// measures how the claps of the strikes sit on the track's beats. Prints a line per fight and then
//   sync: mean X ms, spread Y ms, worst Z ms, drift W ms/min
// over all of them (mean of |clap − beat|, spread the standard deviation of clap − beat, drift per minute).
// It exits with 1 when a fight could not be measured (fewer than 8 claps on a beat found) or the figures are
// over the game's bars: mean 3 ms, spread 2 ms, worst 8 ms; with 3 when they are over the bars and the game
// logged claps it could only start late (the machine held its frames up: a run worth playing again).
//   SyncCheck [--fight boss:N|stage:N]... [--seconds S] [--no-vsync | --pace HZ] [--pauses | --stall | --minutes M] [--keep DIR | --analyse DIR]
// Without --fight it plays every fight. It starts its own virtual display when DISPLAY is not set. --pauses
// pauses and resumes the fight ten times, --stall holds one frame for a quarter second, --minutes M keeps one
// fight going for M minutes (for the drift). --keep DIR keeps each fight's recording and log in DIR;
// --analyse DIR measures recordings kept so, playing nothing.
var inv = CultureInfo.InvariantCulture;
const int MinClaps = 8;
const string LateLine = "Sound: a placed sound started late by ms ";
const double MeanBar = 3, SpreadBar = 2, WorstBar = 8;
var fights = new List<string>();
double seconds = 60;
bool noVsync = false;
string? pace = null;
string? keep = null, analyse = null;
// The modes that play one long fight: ten pauses, one stall, or minutes of play for the drift.
bool pauses = false, stall = false;
double minutes = 0;
const double PauseEvery = 4, StallAt = 8, PauseBar = 2, LastingBar = 1, DriftBar = 1;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--fight" when i + 1 < args.Length: fights.Add(args[++i]); break;
        case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, inv, out seconds): i++; break;
        case "--no-vsync": noVsync = true; break;
        case "--pace" when i + 1 < args.Length: pace = args[++i]; break;
        case "--pauses": pauses = true; break;
        case "--stall": stall = true; break;
        case "--minutes" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, inv, out minutes) && minutes > 0: i++; break;
        case "--keep" when i + 1 < args.Length: keep = args[++i]; break;
        case "--analyse" when i + 1 < args.Length: analyse = args[++i]; break;
        default:
            Console.Error.WriteLine("Usage: SyncCheck [--fight boss:N|stage:N]... [--seconds S] [--no-vsync | --pace HZ] [--pauses | --stall | --minutes M] [--keep DIR | --analyse DIR]");
            return 2;
    }
}
// Ten pauses four seconds apart, or a stall eight seconds in, need a fight longer than most last.
if (pauses) minutes = Math.Max(minutes, 1);
if (stall) minutes = Math.Max(minutes, 0.5);
if (minutes > 0) seconds = Math.Max(seconds, minutes * 60 + (pauses ? 60 : 30));
if (fights.Count == 0 && minutes > 0) fights.Add("boss:1");
if (fights.Count == 0)
{
    for (int b = 0; b <= 5; b++) fights.Add("boss:" + b);
    for (int s = 1; s <= 3; s++) fights.Add("stage:" + s);
}

string? root = WindowGame.SourceRoot("SyncCheck");
if (root == null) return 2;
// Recordings kept before are measured again without the game.
string game = analyse != null ? "" : WindowGame.Build(root) ?? "";
if (game.Length == 0 && analyse == null) return 2;
if (analyse != null) keep = analyse;

Process? xvfb = null;
string display = analyse != null ? "" : WindowGame.Display(out xvfb);

var all = new SyncAnalysis();
double worstDrift = 0;
int failed = 0, lateClaps = 0;
try
{
    foreach (var fight in fights)
    {
        var schedule = ScheduleOf(fight);
        if (schedule == null) { Console.Error.WriteLine($"No such fight: {fight}"); return 2; }
        string data = keep != null ? Path.Combine(keep, fight.Replace(':', '-')) : Directory.CreateTempSubdirectory("synccheck.").FullName;
        string wavPath = Path.Combine(data, "out.wav");
        string log = Path.Combine(data, "beattown.log");
        if (analyse == null) Play(data, wavPath, log, fight);
        var (trackAt, strikes, lateStrikes, marks) = ReadLog(log);
        int late = lateStrikes.Count;
        var wav = WavFile.Read(wavPath, out string error);
        SyncAnalysis r;
        if (wav == null) { r = new SyncAnalysis { problem = error }; }
        else if (trackAt == null) { r = new SyncAnalysis { problem = "the battle track never started" }; }
        else
        {
            var music = MusicBook.Track(schedule.musicIndex).Samples();
            var clap = MusicBook.Clap().Samples().Select(s => s / 32768f).ToArray();
            r = SyncAnalysis.Run(wav, music, clap.Select(c => (short)(c * 32767)).ToArray(), schedule, trackAt.Value, strikes, lateStrikes.Keys.ToHashSet());
        }
        if (r.problem == "" && r.onBeat < MinClaps) r.problem = $"only {r.onBeat} claps on a beat were found in the recording";
        if (r.problem != "") { Console.WriteLine($"{fight,-8} {r.problem}"); failed++; continue; }
        Console.WriteLine(string.Create(inv,
            $"{fight,-8} {r.claps,4} claps, {r.onBeat,4} on the beat: clap − beat {r.mean,7:F2} ms (|mean| {r.meanAbs:F2}), spread {r.spread:F2} ms, worst {r.worst:F2} ms, drift {r.drift:F2} ms/min"));
        if (late > 0)
        {
            var inTime = Enumerable.Range(0, r.errorsMs.Count).Where(i => !r.late[i]).Select(i => r.errorsMs[i]).ToList();
            Console.WriteLine(string.Create(inv, $"{"",-8} {late} claps the game could only start late (its frames were held up; left out of the drift); the {inTime.Count} others: mean |clap − beat| {(inTime.Count > 0 ? inTime.Average(Math.Abs) : double.NaN):F2} ms, spread {SyncAnalysis.Spread(inTime):F2} ms, worst {(inTime.Count > 0 ? inTime.Max(Math.Abs) : double.NaN):F2} ms"));
        }
        var judged = Enumerable.Range(0, r.errorsMs.Count).ToList();
        if (pauses && !Pauses(r, marks)) failed++;
        if (stall)
        {
            // The claps of the stall's own second could not be heard in time; the rest are judged.
            double at = marks.FirstOrDefault(m => m.kind == "stall").song;
            if (!Stall(r, at)) failed++;
            var held = lateStrikes.Where(l => strikes[l.Key].time - trackAt!.Value >= at - 0.05 && strikes[l.Key].time - trackAt.Value <= at + 1).ToList();
            Console.WriteLine(string.Create(inv, $"{"",-8} stall: the game logged {held.Count} claps of the held frame started late, by {string.Join(", ", held.Select(h => h.Value + " ms"))}"));
            judged = judged.Where(i => r.beatAt[i] < at || r.beatAt[i] > at + 1).ToList();
            late = 0;
        }
        lateClaps += late;
        if (minutes >= 5 && !(Math.Abs(r.drift) <= DriftBar))
        {
            Console.WriteLine(string.Create(inv, $"{"",-8} drift over {minutes} minutes is over the bar of {DriftBar} ms/min"));
            failed++;
        }
        all.errorsMs.AddRange(judged.Select(i => r.errorsMs[i]));
        all.atMinutes.AddRange(judged.Select(i => r.atMinutes[i]));
        if (!double.IsNaN(r.drift) && Math.Abs(r.drift) > Math.Abs(worstDrift)) worstDrift = r.drift;
    }
}
finally
{
    if (xvfb != null && !xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(); }
}
Console.WriteLine(string.Create(inv, $"sync: mean {all.meanAbs:F2} ms, spread {all.spread:F2} ms, worst {all.worst:F2} ms, drift {worstDrift:F2} ms/min"));
if (failed > 0 || all.errorsMs.Count == 0) return 1;
if (!(all.meanAbs <= MeanBar && all.spread <= SpreadBar && all.worst <= WorstBar))
{
    Console.WriteLine(string.Create(inv, $"sync: over the bar (mean {MeanBar} ms, spread {SpreadBar} ms, worst {WorstBar} ms)"));
    // Claps the game itself says it started late were handed over by frames the machine held up.
    return lateClaps > 0 ? 3 : 1;
}
return 0;

void Play(string data, string wavPath, string log, string fight)
{
    Directory.CreateDirectory(data);
    foreach (var f in Directory.GetFiles(data)) File.Delete(f);
        File.WriteAllText(Path.Combine(data, "alsoft.conf"),
            $"[general]\ndrivers=wave\nfrequency=44100\ndither=false\noutput-limiter=false\n[wave]\nfile={wavPath}\n");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--data-dir", data, "--fight", fight, "--autoplay", "--sync-log" }) start.ArgumentList.Add(a);
        if (minutes > 0) { start.ArgumentList.Add("--fight-minutes"); start.ArgumentList.Add(minutes.ToString(inv)); }
        if (pauses) { start.ArgumentList.Add("--pause-every"); start.ArgumentList.Add(PauseEvery.ToString(inv)); }
        if (stall)
        {
            // A tenth of a second before a beat, so a strike falls due while the frame is held.
            double beat = 60.0 / ScheduleOf(fight)!.bpm;
            start.ArgumentList.Add("--stall-at");
            start.ArgumentList.Add((Math.Round(StallAt / beat) * beat - 0.1).ToString("F3", inv));
        }
        if (noVsync) start.ArgumentList.Add("--no-vsync");
        if (pace != null) { start.ArgumentList.Add("--pace"); start.ArgumentList.Add(pace); }
        start.Environment["ALSOFT_CONF"] = Path.Combine(data, "alsoft.conf");
        start.Environment["DISPLAY"] = display;
        using var run = Process.Start(start)!;
        // What the game says goes beside its recording, for when a fight does not get going.
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        run.OutputDataReceived += (_, e) => { if (e.Data != null) said.Enqueue(e.Data); };
        run.ErrorDataReceived += (_, e) => { if (e.Data != null) said.Enqueue(e.Data); };
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 90 && !run.HasExited && !(File.Exists(log) && File.ReadAllText(log).Contains("Scene loaded: Battle")))
            Thread.Sleep(200);
        clock.Restart();
        // Until the time is up or the fight is over (the next scene loads).
        while (clock.Elapsed.TotalSeconds < seconds && !run.HasExited && !FightOver(log)) Thread.Sleep(200);
        if (!run.HasExited)
        {
            Process.Start("kill", "-TERM " + run.Id.ToString(inv))!.WaitForExit();
            if (!run.WaitForExit(15000)) run.Kill();
        }
        run.WaitForExit();
        File.WriteAllLines(Path.Combine(data, "game.out"), said);

}

static bool FightOver(string log)
{
    if (!File.Exists(log)) return false;
    var text = File.ReadAllText(log);
    int battle = text.IndexOf("Scene loaded: Battle", StringComparison.Ordinal);
    return battle >= 0 && text.IndexOf("Scene loaded: ", battle + 10, StringComparison.Ordinal) >= 0;
}

static BeatSchedule? ScheduleOf(string fight) => fight switch
{
    "boss:0" => BeatSchedule.Boss0, "boss:1" => BeatSchedule.Boss1, "boss:2" => BeatSchedule.Boss2,
    "boss:3" => BeatSchedule.Boss3, "boss:4" => BeatSchedule.Boss4, "boss:5" => BeatSchedule.Boss5,
    "stage:1" => BeatSchedule.Stage1, "stage:2" => BeatSchedule.Stage2, "stage:3" => BeatSchedule.Stage3,
    _ => null,
};

// The song times (from the track's top) of the pauses, resumes and stall the game logged.
// A late clap's line follows its strike's (the strike is logged as it is handed over, the clap a frame or so later).
static (double? track, List<(int timer, double time)> strikes, Dictionary<int, int> late, List<(string kind, double song)> marks) ReadLog(string path)
{
    double? track = null;
    var strikes = new List<(int, double)>();
    var marks = new List<(string, double)>();
    var late = new Dictionary<int, int>();
    if (!File.Exists(path)) return (null, strikes, late, marks);
    // The first fight only: after it the auto mode may play on into the story and its next fights.
    bool inFight = false;
    foreach (var line in File.ReadLines(path))
    {
        if (line.Contains("Scene loaded: ", StringComparison.Ordinal))
        {
            if (inFight) break;
            inFight = line.Contains("Scene loaded: Battle", StringComparison.Ordinal);
            continue;
        }
        if (!inFight) continue;
        int lateAt = line.IndexOf(LateLine, StringComparison.Ordinal);
        if (lateAt >= 0 && strikes.Count > 0)
        {
            var ms = line[(lateAt + LateLine.Length)..].Split(' ')[0];
            late[strikes.Count - 1] = int.TryParse(ms, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) ? m : 0;
        }
        int at = line.IndexOf("Sync: ", StringComparison.Ordinal);
        if (at < 0) continue;
        var parts = line[(at + 6)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) continue;
        if (parts[0] is "track" or "strike" && parts.Length < 3) continue;
        if (parts[0] == "track" && track == null) track = double.Parse(parts[2], CultureInfo.InvariantCulture);
        else if (parts[0] == "strike") strikes.Add((int.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture)));
        else if (parts[0] is "pause" or "resume" or "stall") marks.Add((parts[0], double.Parse(parts[1], CultureInfo.InvariantCulture)));
    }
    return (track, strikes, late, marks);
}

// Each stretch of track between two pauses measured on its own: the pauses must not move the claps off the
// beat, by more than the bar, against the stretch before the first pause.
bool Pauses(SyncAnalysis r, List<(string kind, double song)> marks)
{
    int logged = marks.Count(m => m.kind == "pause");
    var means = r.runs.Where(x => x.measured > 0).Select(x => x.meanMs).ToList();
    double moved = means.Count < 2 ? double.NaN : means.Skip(1).Max(m => Math.Abs(m - means[0]));
    Console.WriteLine(string.Create(inv, $"{"",-8} pauses: {logged} in the log, {r.runs.Count} stretches of track heard; stretch means {string.Join(" ", means.Select(m => m.ToString("F2", inv)))} ms; moved at most {moved:F2} ms"));
    if (logged >= 1 && r.runs.Count == logged + 1 && moved <= PauseBar) return true;
    Console.WriteLine(string.Create(inv, $"{"",-8} pauses: want {logged + 1} stretches and a move within {PauseBar} ms"));
    return false;
}

// The claps well after the stall against those before it: no lasting offset.
bool Stall(SyncAnalysis r, double at)
{
    var before = Enumerable.Range(0, r.errorsMs.Count).Where(i => r.beatAt[i] < at).Select(i => r.errorsMs[i]).ToList();
    var during = Enumerable.Range(0, r.errorsMs.Count).Where(i => r.beatAt[i] >= at && r.beatAt[i] <= at + 1).Select(i => r.errorsMs[i]).ToList();
    var after = Enumerable.Range(0, r.errorsMs.Count).Where(i => r.beatAt[i] > at + 1).Select(i => r.errorsMs[i]).ToList();
    double lasting = before.Count == 0 || after.Count == 0 ? double.NaN : after.Average() - before.Average();
    Console.WriteLine(string.Create(inv, $"{"",-8} stall at {at:F2} s: {before.Count} claps before, mean {(before.Count > 0 ? before.Average() : double.NaN):F2} ms; {during.Count} in its second, worst {(during.Count > 0 ? during.Max(Math.Abs) : double.NaN):F2} ms; {after.Count} after, mean {(after.Count > 0 ? after.Average() : double.NaN):F2} ms, worst {(after.Count > 0 ? after.Max(Math.Abs) : double.NaN):F2} ms: lasting offset {lasting:F2} ms"));
    if (Math.Abs(lasting) <= LastingBar) return true;
    Console.WriteLine(string.Create(inv, $"{"",-8} stall: want no lasting offset (within {LastingBar} ms)"));
    return false;
}
