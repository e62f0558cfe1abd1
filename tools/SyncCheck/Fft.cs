/*
 * Reorders the samples by bit-reversed index, then merges them in ever longer butterflies; both
 * arrays must share one power-of-two length, which PowerOfTwoAtLeast supplies.
 */
namespace BeatTown.Tools;

/// <summary>An in-place radix-2 complex FFT, for correlating a recording against a whole track at once.</summary>
public static class Fft
{
    /// <summary>Transforms re/im (a power-of-two length) in place; <paramref name="inverse"/> also divides by the length.</summary>
    public static void Run(double[] re, double[] im, bool inverse)
    {
        int n = re.Length;
        // j is i with its bits mirrored, stepped by carrying down from the top bit: for n = 8, i =
        // 1, 2, 3 gives j = 4, 2, 6.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            // Swapping only when i < j keeps a pair from being swapped back.
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = (inverse ? 2 : -2) * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = a + len / 2;
                    double xr = re[b] * cr - im[b] * ci, xi = re[b] * ci + im[b] * cr;
                    // The b half is written first, since it needs re[a] and im[a] before they
                    // change.
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                    // Held apart because ci still needs the old cr.
                    double nr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = nr;
                }
            }
        }
        if (!inverse) return;
        for (int i = 0; i < n; i++) { re[i] /= n; im[i] /= n; }
    }

    /// <summary>
    /// Gives 8 for 5, 8 for 8, and 1 for zero or less.
    /// </summary>
    public static int PowerOfTwoAtLeast(int n)
    {
        int p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
