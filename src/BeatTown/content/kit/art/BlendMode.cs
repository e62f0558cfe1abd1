namespace BeatTown.Content.Kit.Art;

public enum BlendMode
{
    /// <summary>Ordinary "over" blending.</summary>
    Normal,
    /// <summary>Light adds up: neon tubes, glows and spotlights.</summary>
    Add,
    /// <summary>Cuts the shape out of what is already painted (windows, holes).</summary>
    Erase,
}
