using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>KID in the kindergarten corridor: tiny, fierce, a stage fight; sulks once beaten.</summary>
public sealed class KidNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.KidNPC;
}
