using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>MC Check, who rules the slum square: the third boss fight, then his defeat.</summary>
public sealed class MCCheckNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.MCCheckNPC;
}
