using System.Diagnostics;
using System.Globalization;

namespace BeatTown.Desktop.Diagnostics;

/// <summary>
/// Frame timings for --frame-stats: update and draw time per frame, the time from one frame's start to the
/// next (what a player feels: it holds the wait for the display and the rasterising inside Present, which the
/// draw time leaves out), draw calls per frame and managed bytes allocated per frame on the game thread (on average and in the worst frame). Samples go into arrays made up front, so measuring adds no allocation of its own. The
/// first frames (loading, first uploads, glyph rasterising) are left out as warm-up.
/// </summary>
public sealed class FrameStats
{
    const int DefaultCapacity = 1 << 16;
    readonly double[] update;
    readonly double[] draw;
    readonly long[] allocated;
    readonly double[] interval;
    readonly long[] drawCalls;
    // Measured frames drawn only where they changed, and shown unchanged from the kept copy.
    int inPlaces, unchanged;
    readonly int warmup;
    int frames;
    long frameStart, previousFrameStart, updateEnd, drawStart;
    long measuredStart, measuredEnd;
    long allocAtMeasureStart, allocAtMeasureEnd, allocAtFrameStart;
    /// <summary>Milliseconds from the process's start to the end of the first frame's drawing: the start-up a player waits through.</summary>
    public double firstFrameMs = -1;
    // A scene change as the player waits through it: from the start of the frame that builds the new scene to
    // the end of the new scene's first drawing (the old picture stands meanwhile).
    long changeStart;
    string? changingTo;
    int sceneChanges;
    double firstChangeMs = -1, slowestChangeMs = -1;
    string? firstChangeTo, slowestChangeTo;
    // The frames of the last scene, for its draw calls: a scene late in a run draws as many as on a fresh start.
    int lastSceneFrom;
    string? lastScene;

    /// <param name="expectedFrames">Frames the run will draw, or 0 when it runs until quit.</param>
    public FrameStats(int expectedFrames)
    {
        int capacity = expectedFrames > 0 ? expectedFrames : DefaultCapacity;
        update = new double[capacity];
        draw = new double[capacity];
        allocated = new long[capacity];
        interval = new double[capacity];
        drawCalls = new long[capacity];
        warmup = expectedFrames > 0 ? Math.Min(120, expectedFrames / 4) : 120;
    }

    public void BeginUpdate()
    {
        previousFrameStart = frameStart;
        frameStart = Stopwatch.GetTimestamp();
        allocAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        if (frames == warmup)
        {
            measuredStart = frameStart;
            allocAtMeasureStart = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public void EndUpdate() => updateEnd = Stopwatch.GetTimestamp();

    /// <summary>This frame built a new scene (named): the wait lasts until its first frame is drawn.</summary>
    public void SceneChanged(string name)
    {
        changeStart = frameStart;
        changingTo = name;
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    /// <param name="calls">The draw calls the device made this frame.</param>
    /// <param name="painted">How the frame reached the screen.</param>
    public void EndDraw(long calls = 0, Rendering.Painted painted = Rendering.Painted.Whole)
    {
        long now = Stopwatch.GetTimestamp();
        // Once, in the first frame: the system's own record of when the process began, so the runtime's
        // start and the program's loading count too.
        if (frames == 0) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (changingTo != null)
        {
            double wait = Stopwatch.GetElapsedTime(changeStart, now).TotalMilliseconds;
            if (sceneChanges++ == 0) { firstChangeMs = wait; firstChangeTo = changingTo; }
            if (wait > slowestChangeMs) { slowestChangeMs = wait; slowestChangeTo = changingTo; }
            lastScene = changingTo;
            lastSceneFrom = frames;
            changingTo = null;
        }
        if (frames >= warmup)
        {
            int slot = (frames - warmup) % update.Length;
            update[slot] = Stopwatch.GetElapsedTime(frameStart, updateEnd).TotalMilliseconds;
            draw[slot] = Stopwatch.GetElapsedTime(drawStart, now).TotalMilliseconds;
            measuredEnd = now;
            allocAtMeasureEnd = GC.GetAllocatedBytesForCurrentThread();
            allocated[slot] = allocAtMeasureEnd - allocAtFrameStart;
            interval[slot] = previousFrameStart == 0 ? 0 : Stopwatch.GetElapsedTime(previousFrameStart, frameStart).TotalMilliseconds;
            drawCalls[slot] = calls;
            if (painted == Rendering.Painted.InPlaces) inPlaces++;
            else if (painted == Rendering.Painted.Unchanged) unchanged++;
        }
        frames++;
    }

    public int measured => Math.Max(0, frames - warmup);

    /// <summary>The one summary line; allocates, so it is made only at exit.</summary>
    public string Report()
    {
        int n = Math.Min(measured, update.Length);
        string startUp = string.Create(CultureInfo.InvariantCulture, $"first frame {firstFrameMs:F0} ms after the process started");
        if (sceneChanges > 0)
            startUp += string.Create(CultureInfo.InvariantCulture,
                $", {sceneChanges} scene changes waited through, the first {firstChangeMs:F0} ms (to {firstChangeTo}), the slowest {slowestChangeMs:F0} ms (to {slowestChangeTo})");
        // The last scene's own frames, measured ones only and none overwritten.
        int from = Math.Max(lastSceneFrom, warmup) - warmup;
        if (lastScene != null && from < n && measured <= update.Length)
        {
            var last = drawCalls.AsSpan(from, n - from).ToArray();
            Array.Sort(last);
            startUp += string.Create(CultureInfo.InvariantCulture, $", the last scene ({lastScene}) drew {last[last.Length / 2]} calls a frame at the median and {last[^1]} at most");
        }
        if (n == 0) return $"frame-stats: {frames} frames, too few to measure after {warmup} warm-up frames, {startUp}";
        double seconds = Stopwatch.GetElapsedTime(measuredStart, measuredEnd).TotalSeconds;
        double fps = seconds > 0 ? measured / seconds : 0;
        var u = update.AsSpan(0, n).ToArray();
        var d = draw.AsSpan(0, n).ToArray();
        var f = interval.AsSpan(0, n).ToArray();
        var c = drawCalls.AsSpan(0, n).ToArray();
        Array.Sort(u);
        Array.Sort(d);
        Array.Sort(f);
        Array.Sort(c);
        double bytes = (double)(allocAtMeasureEnd - allocAtMeasureStart) / measured;
        // The mean hides whether garbage comes every frame or in a few one-off moments (a track made
        // ready, a scene loaded): the share of frames that allocated nothing tells them apart.
        // The worst frame tells a one-off burst (a panel's text laid out as it shows) from a few bytes now and then.
        int clean = 0;
        long most = 0;
        double longest = 0;
        for (int i = 0; i < n; i++)
        {
            if (allocated[i] == 0) clean++;
            most = Math.Max(most, allocated[i]);
            longest = Math.Max(longest, update[i] + draw[i]);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"frame-stats: {measured} frames measured, {fps:F1} fps, update median {Percentile(u, 0.5):F3} ms p99 {Percentile(u, 0.99):F3} ms, draw median {Percentile(d, 0.5):F3} ms p99 {Percentile(d, 0.99):F3} ms, frame time median {Percentile(f, 0.5):F3} ms p99 {Percentile(f, 0.99):F3} ms, draw calls median {c[n / 2]} max {c[n - 1]}, longest frame {longest:F3} ms, {bytes:F1} bytes allocated per frame, at most {most} in one frame, {100.0 * clean / n:F1} % of frames allocation-free (after {warmup} warm-up frames), {100.0 * inPlaces / measured:F1} % drawn only where they changed and {100.0 * unchanged / measured:F1} % unchanged, {startUp}");
    }

    static double Percentile(double[] sorted, double p)
    {
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
