namespace BeatTown.Content.Art;

/// <summary>The face a figure makes in a pose.</summary>
public enum Expression
{
    Cool,
    Grin,
    Shout,
    Hurt,
}
