using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>The Beat Master in his office at the end of the black market: the final fight and the last word.</summary>
public sealed class CchanNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.CchanNPC;
}
