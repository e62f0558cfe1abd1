using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>The old dream tree of the slum, which talks of dreams and of the road to the square.</summary>
public sealed class DreamTreeNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.DreamTreeNPC;
}
