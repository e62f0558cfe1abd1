namespace BeatTown.Tests;

/// <summary>
/// The managed bytes a stretch of steady play allocates on the test thread. A busy machine now and then
/// shows a few bytes the runtime itself took in the middle of a stretch (none of the game's code reads the
/// clock), so a stretch that allocated is played once more: garbage the game makes every frame shows in both,
/// a one-off of the runtime's in one only.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action stretch)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 2 && least != 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
