using BeatTown.Rhythm;

namespace BeatTown.Battle;

/// <summary>
/// What the scenes around a fight hand each other, kept by the run's world: who opened the fight (their art
/// and shown name, for the stage) and how the last fight went (for the victory's results card).
/// </summary>
public sealed class FightHandover
{
    /// <summary>The art and shown name of the character whose talk opened the fight; null shows the fight's own opponent.</summary>
    public string? openerArt, openerName;
    /// <summary>The record of the fight played last; the next fight starts a new one.</summary>
    public FightRecord? latest;
}
