using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>A character of the story with no class of its own: it plays the row it is given.</summary>
public sealed class StoryPerson : StoryCharacter
{
    public CharacterRow? row;

    public override CharacterRow? Row => row;
}
