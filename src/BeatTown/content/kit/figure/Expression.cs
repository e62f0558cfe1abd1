namespace BeatTown.Content.Kit.Figure;

/// <summary>The face a figure makes in a pose.</summary>
public enum Expression
{
    Cool,
    /// <summary>Menacing: heavy lids under brows pulled down, a flat hard mouth.</summary>
    Scowl,
    Grin,
    Shout,
    Hurt,
}
