using BeatTown.Content.Story;

namespace BeatTown.Story;

/// <summary>
/// The rapper on Beat Town square: greets a newcomer (the scene runs that talk on entry), challenges them to
/// a stage fight, and pays respect once it is won.
/// </summary>
public sealed class RapperNPC : StoryCharacter
{
    public override CharacterRow Row => CharacterRows.RapperNPC;
}
