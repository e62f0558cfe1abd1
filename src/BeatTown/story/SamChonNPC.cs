using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle on Beat Town square after the Barcode label: the slum is next.</summary>
public sealed class SamChonNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.SamChonNPC;
}
