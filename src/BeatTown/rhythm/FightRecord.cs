namespace BeatTown.Rhythm;

/// <summary>
/// How the last fight went, for the results card of the victory: the score at the end, the longest run of
/// graded strikes, and how many strikes took each grade (best first) and how many were misses. It outlives
/// the battle scene (the run keeps it in its <see cref="Battle.FightHandover"/>), so the next scene can show it.
/// </summary>
public sealed class FightRecord
{
    /// <summary>The four grades of the timing boxes; the miss is counted after them.</summary>
    public const int Grades = 4;

    public int score;
    public int bestCombo;
    /// <summary>Strikes per grade, best first, then the misses (unstruck notes included).</summary>
    public readonly int[] counts = new int[Grades + 1];

    public int misses => counts[Grades];
}
