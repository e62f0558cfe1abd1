using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle at the edge of the slum: he meets the player and points to the dream tree.</summary>
public sealed class C2SamChonNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C2SamChonNPC;
}
