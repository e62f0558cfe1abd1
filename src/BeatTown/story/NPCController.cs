using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>The elder wannabe at the Taecho label: the first boss fight, then his after-fight talk.</summary>
public sealed class NPCController : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.NPCController;
}
