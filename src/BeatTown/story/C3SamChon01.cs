using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle waiting at the kindergarten gate: the story moves on as the player arrives.</summary>
public sealed class C3SamChon01 : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C3SamChon01;
}
