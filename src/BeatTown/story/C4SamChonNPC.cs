using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle at the top of the underground stairs: he goes down with the player.</summary>
public sealed class C4SamChonNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C4SamChonNPC;
}
