namespace BeatTown.Content.Story;

/// <summary>What a piece of a character's placement is.</summary>
public enum CharacterPieceKind
{
    /// <summary>A behaviour on the character's object.</summary>
    Act,
    /// <summary>The picture changes for good at a step.</summary>
    Look,
    /// <summary>A quest marker over the character.</summary>
    Marker,
    /// <summary>A conversation.</summary>
    Talk,
    /// <summary>A conversation that leads into the battle.</summary>
    Fight,
    /// <summary>The rematch the character gives once the story is over.</summary>
    Rematch,
    /// <summary>A picture of its own under the character.</summary>
    Prop,
}
