using System.Runtime.CompilerServices;

namespace BeatTown.Content.Audio;

/// <summary>
/// The stereo bus a track is rendered into. Writes past the end wrap to the start, so a note or echo that
/// rings over the loop point is heard at the top of the next pass and the loop has no seam.
/// </summary>
internal sealed class MixBuffer
{
    public readonly float[] left;
    public readonly float[] right;
    public readonly int length;

    public MixBuffer(int length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "A mix needs at least one frame.");
        this.length = length;
        left = new float[length];
        right = new float[length];
    }

    /// <summary>Where a frame lands after wrapping, for start positions that may be negative or past the end.</summary>
    public int Wrap(long frame)
    {
        long m = frame % length;
        return (int)(m < 0 ? m + length : m);
    }

    /// <summary>Adds a mono one-shot (a drum hit) at a frame with equal-power panning.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddOneShot(float[] shot, long start, float gain, float pan)
    {
        Pan(pan, out float gl, out float gr);
        gl *= gain;
        gr *= gain;
        int j = Wrap(start);
        for (int i = 0; i < shot.Length; i++)
        {
            float s = shot[i];
            left[j] += s * gl;
            right[j] += s * gr;
            if (++j == length) j = 0;
        }
    }

    /// <summary>Equal-power gains for a pan from -1 (left) to 1 (right).</summary>
    public static void Pan(float pan, out float gainLeft, out float gainRight)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * (MathF.PI / 4f);
        gainLeft = MathF.Cos(a);
        gainRight = MathF.Sin(a);
    }
}
