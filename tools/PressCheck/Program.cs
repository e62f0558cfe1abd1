using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using BeatTown.Tools;

// Measures how close the game stamps a key press to the moment it was sent. It plays a fight with the auto mode
// (so the frames do a fight's work) in each way of pacing the window, sends key presses to it through the X
// server's test extension at times it reads from the monotonic clock, spread over every part of a frame, and
// compares them with the stamps the game's sync log gives each press. Prints a line per mode and then
//   presses: worst X ms, mean Y ms
// over all of them (worst of |stamp − sent|, mean of stamp − sent).
//   PressCheck [--presses N] [--fight boss:N|stage:N] [--mode "GAME OPTIONS"]... [--keep DIR]
// Without --mode it measures vsync, --no-vsync and --pace 59.94. It starts its own virtual display when
// DISPLAY is not set.
var inv = CultureInfo.InvariantCulture;
// A press whose sending took longer than this (the machine busy) has too vague a moment to measure against.
const double MaxTrip = 0.0004;
const int MinMeasured = 10;
int presses = 150;
string fight = "boss:0";
var modes = new List<string>();
string? keep = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--presses" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, inv, out presses) && presses > 0: i++; break;
        case "--fight" when i + 1 < args.Length: fight = args[++i]; break;
        case "--mode" when i + 1 < args.Length: modes.Add(args[++i]); break;
        case "--keep" when i + 1 < args.Length: keep = args[++i]; break;
        default:
            Console.Error.WriteLine("Usage: PressCheck [--presses N] [--fight boss:N|stage:N] [--mode \"GAME OPTIONS\"]... [--keep DIR]");
            return 2;
    }
}
if (modes.Count == 0) modes.AddRange(new[] { "", "--no-vsync", "--pace 59.94" });

string? root = WindowGame.SourceRoot("PressCheck");
if (root == null) return 2;
string? game = WindowGame.Build(root);
if (game == null) return 2;
string display = WindowGame.Display(out Process? xvfb);

var all = new List<double>();
int failed = 0;
try
{
    foreach (var mode in modes)
    {
        var errors = Measure(mode);
        string name = mode.Length == 0 ? "vsync" : mode;
        if (errors == null) { failed++; continue; }
        if (errors.Count < MinMeasured) { Console.WriteLine($"{name,-14} only {errors.Count} presses could be measured"); failed++; continue; }
        all.AddRange(errors);
        errors.Sort();
        Console.WriteLine(string.Create(inv,
            $"{name,-14} {errors.Count,4} presses: stamp − sent mean {errors.Average():F3} ms, median {errors[errors.Count / 2]:F3} ms, from {errors[0]:F3} to {errors[^1]:F3} ms, worst |stamp − sent| {errors.Max(Math.Abs):F3} ms"));
    }
}
finally
{
    if (xvfb != null && !xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(); }
}
if (all.Count > 0) Console.WriteLine(string.Create(inv, $"presses: worst {all.Max(Math.Abs):F3} ms, mean {all.Average():F3} ms"));
return failed > 0 || all.Count == 0 ? 1 : 0;

List<double>? Measure(string mode)
{
    string name = mode.Length == 0 ? "vsync" : mode;
    string data = keep != null ? Path.Combine(keep, mode.Length == 0 ? "vsync" : mode.Trim('-').Replace(' ', '-')) : Directory.CreateTempSubdirectory("presscheck.").FullName;
    Directory.CreateDirectory(data);
    foreach (var f in Directory.GetFiles(data)) File.Delete(f);
    string log = Path.Combine(data, "beattown.log");
    var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in new[] { game, "--data-dir", data, "--fight", fight, "--autoplay", "--sync-log" }) start.ArgumentList.Add(a);
    foreach (var a in mode.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
    using var run = Process.Start(start)!;
    run.OutputDataReceived += (_, _) => { };
    run.ErrorDataReceived += (_, _) => { };
    run.BeginOutputReadLine();
    run.BeginErrorReadLine();
    var sent = new List<double>();
    var trips = new List<double>();
    try
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 90 && !run.HasExited && !(File.Exists(log) && Read(log).Contains("Scene loaded: Battle")))
            Thread.Sleep(200);
        if (run.HasExited || clock.Elapsed.TotalSeconds >= 90) { Console.WriteLine($"{name,-14} the fight did not open"); return null; }
        // The fight's first second: its pictures go up and its count-in runs.
        Thread.Sleep(2000);
        IntPtr x = X.XOpenDisplay(display); // by name: a DISPLAY this process set is not in the native environment
        if (x == IntPtr.Zero) { Console.WriteLine($"{name,-14} the display {display} could not be opened"); return null; }
        try
        {
            // The window fills the screen's top left; without a window manager the keys go where the pointer is.
            X.XTestFakeMotionEvent(x, 0, 640, 360, UIntPtr.Zero);
            X.XSync(x, 0);
            Thread.Sleep(200);
            uint key = X.XKeysymToKeycode(x, X.XStringToKeysym("F8"));
            var random = new Random(15);
            for (int i = 0; i < presses && !run.HasExited; i++)
            {
                // Irregular gaps, so the presses fall in every part of a frame.
                Thread.Sleep(40 + random.Next(50));
                long t0 = Stopwatch.GetTimestamp();
                X.XTestFakeKeyEvent(x, key, 1, UIntPtr.Zero);
                X.XSync(x, 0);
                long t1 = Stopwatch.GetTimestamp();
                // The server took the press between the two readings, a round trip apart (tens of microseconds
                // unless this process was held up in between).
                sent.Add((t0 + t1) / 2.0 / Stopwatch.Frequency);
                trips.Add((t1 - t0) / (double)Stopwatch.Frequency);
                Thread.Sleep(15);
                X.XTestFakeKeyEvent(x, key, 0, UIntPtr.Zero);
                X.XSync(x, 0);
            }
        }
        finally { X.XCloseDisplay(x); }
        Thread.Sleep(500);
    }
    finally
    {
        if (!run.HasExited)
        {
            Process.Start("kill", "-TERM " + run.Id.ToString(inv))!.WaitForExit();
            if (!run.WaitForExit(15000)) run.Kill();
        }
        run.WaitForExit();
    }
    var stamps = new List<double>();
    foreach (var line in File.ReadLines(log))
    {
        int at = line.IndexOf("Key pressed: ", StringComparison.Ordinal);
        if (at < 0) continue;
        var parts = line[(at + "Key pressed: ".Length)..].Split(' ');
        if (parts.Length >= 2 && double.TryParse(parts[1], NumberStyles.Float, inv, out double t)) stamps.Add(t);
    }
    if (stamps.Count != sent.Count)
    {
        Console.WriteLine($"{name,-14} {sent.Count} presses sent, {stamps.Count} stamped (log in {data})");
        return null;
    }
    var errors = new List<double>();
    for (int i = 0; i < sent.Count; i++)
        if (trips[i] <= MaxTrip) errors.Add((stamps[i] - sent[i]) * 1000);
    if (errors.Count < sent.Count) Console.WriteLine($"{name,-14} ({sent.Count - errors.Count} of {sent.Count} presses left out: their sending took over {MaxTrip * 1000} ms, so their moment is not known well enough)");
    return errors;
}

static string Read(string path)
{
    using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    return new StreamReader(s).ReadToEnd();
}

/// <summary>The few calls of Xlib and its test extension the measurement needs.</summary>
static class X
{
    [DllImport("libX11.so.6")] public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport("libX11.so.6")] public static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] public static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] public static extern UIntPtr XStringToKeysym([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport("libX11.so.6")] public static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);
    [DllImport("libXtst.so.6")] public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, UIntPtr delay);
    [DllImport("libXtst.so.6")] public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, UIntPtr delay);
}
