namespace BeatTown.Content.Story;

/// <summary>The moves a character's click is made of.</summary>
public enum CharacterActionKind
{
    /// <summary>Stop the player where it stands.</summary>
    Stop,
    /// <summary>Save the game, so a lost fight comes back to this moment.</summary>
    Save,
    /// <summary>The next fight is a boss fight.</summary>
    Boss,
    /// <summary>Pin the player's body for the talk and the fight after it.</summary>
    Kinematic,
    /// <summary>The story moves on by <c>amount</c> steps.</summary>
    Step,
    /// <summary>A step nobody rests at (<c>amount</c>) is passed on to the one after it.</summary>
    Skip,
    /// <summary>The stage fight's strength: <c>amount</c>.</summary>
    Stage,
    /// <summary>The stage fight's strength, drawn from 1 to <c>amount</c>.</summary>
    StageUpTo,
    /// <summary>The won stage fight is answered.</summary>
    ClearJjab,
    /// <summary>Take down a quest marker.</summary>
    Hide,
    /// <summary>Start a conversation (only at step <c>amount</c> when that is set).</summary>
    Talk,
}
