namespace BeatTown.Content.Kit.Art;

/// <summary>One colour of a gradient at position t (0..1 along it).</summary>
public readonly record struct ColorStop(float T, ArtColor Color);
