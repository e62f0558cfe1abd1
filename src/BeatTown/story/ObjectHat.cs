using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>MC.Snap's lost hat, lying in a corner of the Barcode label.</summary>
public sealed class ObjectHat : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.ObjectHat;
}
