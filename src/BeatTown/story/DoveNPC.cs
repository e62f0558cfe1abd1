using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>The Gugu brothers in the principal's office: the fourth boss fight, then they fly off beaten.</summary>
public sealed class DoveNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.DoveNPC;
}
