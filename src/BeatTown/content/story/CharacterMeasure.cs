namespace BeatTown.Content.Story;

/// <summary>How a character measures where the player stands.</summary>
public enum CharacterMeasure
{
    /// <summary>From the bootstrap object "MainDirector", which walks with the player, into <c>dis</c>.</summary>
    Director,
    /// <summary>The same, kept without its sign.</summary>
    DirectorDistance,
    /// <summary>From the player's body "PlayerPreFab", into <c>distan</c> (with the two positions).</summary>
    Body,
    /// <summary>Not at all: the character takes no clicks.</summary>
    None,
}
