using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>The Barcode boss in his office: the second boss fight, then he concedes.</summary>
public sealed class BarCodeNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.BarCodeNPC;
}
