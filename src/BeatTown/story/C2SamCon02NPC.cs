using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle back on Beat Town square: first the kindergarten, later the way underground.</summary>
public sealed class C2SamCon02NPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C2SamCon02NPC;
}
