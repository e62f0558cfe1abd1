using BeatTown.Platform;

namespace BeatTown.Content.Story;

/// <summary>One piece of a character as it is placed: a behaviour, a marker, a conversation, a fight, a rematch or a picture.</summary>
public sealed class CharacterPiece
{
    public CharacterPieceKind kind;
    /// <summary>The object's name (marker, conversation, picture).</summary>
    public string name = "";
    /// <summary>Makes the behaviour of an <see cref="CharacterPieceKind.Act"/>.</summary>
    public Func<Behaviour>? make;
    /// <summary>Where a marker floats: over the head of a grown figure.</summary>
    public const float MarkerHeight = 3.9f;
    /// <summary>A marker's height over the character's feet.</summary>
    public float height = MarkerHeight;
    /// <summary>The picture: a prop's, a fight's opener (null: the boss shows its own), the look before a step.</summary>
    public string? art;
    /// <summary>The look from <see cref="step"/> on.</summary>
    public string? after;
    /// <summary>The name the fight's opener is shown with.</summary>
    public string? shownName;
    /// <summary>A conversation's scene to load when it ends.</summary>
    public string? then;
    /// <summary>
    /// A step: a conversation on only when the part is entered at it, a prop gone from it, the look changed from it
    /// (0: none).
    /// </summary>
    public int step;
    /// <summary>A prop's drawing order.</summary>
    public int order = 15;
    /// <summary>A conversation that takes the character's prop away when it ends.</summary>
    public bool takesProp;
    /// <summary>A rematch: a boss fight (<see cref="number"/> the boss count) or a stage fight (its strength).</summary>
    public bool boss;
    public int number;
    /// <summary>The speaker a rematch's talk is spoken by.</summary>
    public string speaker = "";
}
