namespace BeatTown.Content.Story;

/// <summary>
/// One thing a character does at one moment of the story: the step (and boss count, and won stage fight) it
/// opens at, the quest marker that stands while the story waits for it, and its moves in their order.
/// </summary>
public sealed class CharacterBranch
{
    public int step;
    /// <summary>The boss count it needs too, or any when negative.</summary>
    public int bossCount = -1;
    /// <summary>It needs the stage fight just won.</summary>
    public bool jjab;
    /// <summary>
    /// The talk after a fight already reads as open while the talk that leads into the fight runs: the story
    /// waits for it only once the boss count has reached this (any when negative).
    /// </summary>
    public int waitsForBoss = -1;
    /// <summary>The quest marker that stands exactly while the story waits for this branch; none when empty.</summary>
    public string marker = "";
    /// <summary>A click this branch takes goes no further down the list.</summary>
    public bool endsClick;
    /// <summary>Taken every frame it is open, without a click (the story moves on as the player arrives).</summary>
    public bool onArrival;
    public CharacterAction[] actions = System.Array.Empty<CharacterAction>();
}
