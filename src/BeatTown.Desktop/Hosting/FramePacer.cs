namespace BeatTown.Desktop.Hosting;

/// <summary>
/// When each drawn frame is handed to the display, on the host clock in seconds. The time until then is spent
/// fetching the window system's events in short slices, so a press is stamped when it arrives rather than
/// once a frame. With a pace of its own (<see cref="pace"/>) the frames are presented on a steady tick as a
/// display of that rate would show them: a late frame waits for the next tick and the ticks keep their phase.
/// With vsync, once swaps are seen to end on the display's retrace (a whole number of refreshes apart), the
/// wait runs until shortly before the next retrace and the swap then blocks only for the rest. Otherwise
/// (no vsync, or a display whose swaps do not block) a frame is presented at once.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Seconds between frames presented by the game's own timer; 0 when it keeps no pace.</summary>
    public double pace;
    /// <summary>The display's refresh period in seconds when vsync paces the frames; 0 when unknown or off.</summary>
    public double refresh;

    /// <summary>How long before the expected retrace the wait ends, so the swap still catches it.</summary>
    public const double SwapMargin = 0.002;
    /// <summary>How close to a whole number of refreshes apart two swaps must end to count as on the retrace.</summary>
    public const double RetraceTolerance = 0.0005;
    /// <summary>Swaps in a row on the retrace before its phase is trusted.</summary>
    public const int RetraceSwaps = 8;

    double nextTick = double.NaN;
    double lastSwapEnd = double.NaN;
    int swapsOnRetrace;

    /// <summary>Whether the retrace's phase is known, so vsync frames wait for it while fetching events.</summary>
    public bool followsRetrace => pace == 0 && refresh > 0 && swapsOnRetrace >= RetraceSwaps;

    /// <summary>The moment to present the frame drawn by now: at or before now means at once. At a pace, a frame
    /// that missed its tick is given the next one.</summary>
    public double PresentAt(double now)
    {
        if (pace > 0)
        {
            if (double.IsNaN(nextTick)) return now;
            // A frame that missed its tick waits for the next one, as on a display of that rate.
            if (nextTick < now) nextTick += Math.Ceiling((now - nextTick) / pace) * pace;
            return nextTick;
        }
        if (!followsRetrace) return now;
        // The first retrace after now: the swaps ended on retraces a whole number of refreshes after the last one.
        double next = lastSwapEnd + (Math.Floor((now - lastSwapEnd) / refresh) + 1) * refresh;
        return next - SwapMargin;
    }

    /// <summary>Tells the pacer a present (the swap) returned at this moment.</summary>
    public void Presented(double end)
    {
        if (pace > 0)
        {
            nextTick = double.IsNaN(nextTick) ? end + pace : nextTick + pace;
            return;
        }
        if (refresh > 0 && !double.IsNaN(lastSwapEnd))
        {
            double refreshes = (end - lastSwapEnd) / refresh;
            bool onRetrace = refreshes >= 0.5 && Math.Abs(refreshes - Math.Round(refreshes)) * refresh <= RetraceTolerance;
            swapsOnRetrace = onRetrace ? swapsOnRetrace + 1 : 0;
        }
        lastSwapEnd = end;
    }
}
