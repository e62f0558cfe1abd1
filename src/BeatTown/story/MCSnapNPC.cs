using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>MC.Snap at the Barcode label: lost his hat, and opens the way to the boss office once it is back.</summary>
public sealed class MCSnapNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.MCSnapNPC;
}
