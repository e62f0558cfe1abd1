namespace BeatTown.Platform;

/// <summary>Uniform random integers from a seedable source, so tests can fix the rewards they check.</summary>
public sealed class RandomSource
{
    Random random;

    public RandomSource(int? seed = null) { random = seed.HasValue ? new Random(seed.Value) : new Random(); }

    public void Seed(int seed) { random = new Random(seed); }

    /// <summary>An integer from min (included) to max (excluded); min itself when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
