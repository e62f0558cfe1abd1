using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle on the slum square: MC Check rules here.</summary>
public sealed class C2SamChon03NPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C2SamChon03NPC;
}
