using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle in the black market: before the last door he tests the player himself, in a stage fight.</summary>
public sealed class C4SamChon01 : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C4SamChon01;
}
