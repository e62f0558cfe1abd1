using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>Uncle at the end of the black market, once his test is passed: the Beat Master is inside.</summary>
public sealed class C4SamChon02 : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.C4SamChon02;
}
