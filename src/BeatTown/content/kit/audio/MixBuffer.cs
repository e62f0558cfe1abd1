using System.Runtime.CompilerServices;

namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// The stereo bus one stretch of a loop is rendered into: loop frames [<see cref="from"/>, from + <see cref="length"/>).
/// A sound is written from its own start and only the part that lands in the stretch is kept; a sound ringing
/// past the end of the loop lands again at its start, so the loop has no seam. The whole track is made one
/// stretch at a time, so its scratch memory stays the size of a stretch whatever the track's length.
/// </summary>
internal sealed class MixBuffer
{
    public readonly float[] left;
    public readonly float[] right;
    /// <summary>Frames in the whole loop.</summary>
    public readonly int loop;
    public int from;
    public int length;

    public MixBuffer(int capacity, int loop)
    {
        if (capacity <= 0 || loop <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "A mix needs at least one frame.");
        left = new float[capacity];
        right = new float[capacity];
        this.loop = loop;
    }

    /// <summary>Starts on the silent stretch of <paramref name="frames"/> frames from loop frame <paramref name="start"/>.</summary>
    public void Begin(int start, int frames)
    {
        from = start;
        length = Math.Min(frames, left.Length);
        Array.Clear(left, 0, length);
        Array.Clear(right, 0, length);
    }

    /// <summary>Where loop frame <paramref name="start"/> lies after the stretch's first frame, going round the loop.</summary>
    public int Offset(int start)
    {
        int d = start - from;
        return d < 0 ? d + loop : d;
    }

    /// <summary>
    /// How many of its first frames a sound of <paramref name="frames"/> frames starting at loop frame
    /// <paramref name="start"/> must make to have made everything it puts in this stretch; 0 when it puts nothing in.
    /// </summary>
    public int Needed(int start, int frames)
    {
        if (frames <= 0) return 0;
        // The stretch recurs every loop in the sound's own time: at −offset, loop − offset, 2·loop − offset, …
        int offset = Offset(start);
        long lastPass = ((long)frames - 1 + offset) / loop;
        long end = lastPass * loop - offset + length;
        return end <= 0 ? 0 : (int)Math.Min(frames, end);
    }

    /// <summary>The first frame of a sound starting at loop frame <paramref name="start"/> that lands in this stretch.</summary>
    public int FirstNeeded(int start)
    {
        int offset = Offset(start);
        return offset < length ? 0 : loop - offset;
    }

    /// <summary>Adds a mono one-shot (a drum hit) starting at a loop frame, with its own gains left and right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddOneShot(float[] shot, int start, float gainLeft, float gainRight)
    {
        int needed = Needed(start, shot.Length);
        if (needed > 0) AddMono(Offset(start), shot.AsSpan(0, needed), gainLeft, gainRight);
    }

    /// <summary>
    /// Adds a mono run of frames that begins <paramref name="at"/> frames after the stretch's start (going round
    /// the loop, so from 0 to loop − 1) and returns where the frame after it lies, for the next run of the same sound.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int AddMono(int at, ReadOnlySpan<float> s, float gainLeft, float gainRight)
    {
        while (s.Length > 0)
        {
            int n;
            if (at < length)
            {
                n = Math.Min(s.Length, length - at);
                var l = left.AsSpan(at, n);
                var r = right.AsSpan(at, n);
                var src = s[..n];
                for (int i = 0; i < src.Length; i++)
                {
                    l[i] += src[i] * gainLeft;
                    r[i] += src[i] * gainRight;
                }
            }
            else n = Math.Min(s.Length, loop - at);
            s = s[n..];
            at += n;
            if (at == loop) at = 0;
        }
        return at;
    }

    /// <summary><see cref="AddMono"/> for a detuned pair of voices, each with its own gains.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int AddPair(int at, ReadOnlySpan<float> sa, ReadOnlySpan<float> sb, float aL, float aR, float bL, float bR)
    {
        while (sa.Length > 0)
        {
            int n;
            if (at < length)
            {
                n = Math.Min(sa.Length, length - at);
                var l = left.AsSpan(at, n);
                var r = right.AsSpan(at, n);
                var x = sa[..n];
                var y = sb[..n];
                for (int i = 0; i < x.Length; i++)
                {
                    l[i] += x[i] * aL + y[i] * bL;
                    r[i] += x[i] * aR + y[i] * bR;
                }
            }
            else n = Math.Min(sa.Length, loop - at);
            sa = sa[n..];
            sb = sb[n..];
            at += n;
            if (at == loop) at = 0;
        }
        return at;
    }

    /// <summary>Equal-power gains for a pan from -1 (left) to 1 (right).</summary>
    public static void Pan(float pan, out float gainLeft, out float gainRight)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        gainLeft = MathF.Cos(a);
        gainRight = MathF.Sin(a);
    }
}
