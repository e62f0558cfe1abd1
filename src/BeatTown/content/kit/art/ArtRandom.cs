namespace BeatTown.Content.Kit.Art;

/// <summary>A tiny seeded generator so scattered stars, windows and confetti land the same way every run.</summary>
public sealed class ArtRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(NextUInt() % (uint)maxExclusive);

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
