using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>What the note pool is made of: the note template, how many copies, and where they hang.</summary>
public sealed class ObjectInfo
{
    public GameObject goPrefab = null!;
    public int count;
    /// <summary>The parent of the copies, or null for the pool object itself.</summary>
    public Transform? tfPoolPranet;
}
