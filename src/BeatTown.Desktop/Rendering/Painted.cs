namespace BeatTown.Desktop.Rendering;

/// <summary>How a frame reached the screen.</summary>
public enum Painted
{
    /// <summary>Every quad drawn (to the screen, or into the kept copy as frames settle).</summary>
    Whole,
    /// <summary>Drawn only where it differs from the frame before, into the kept copy, which was shown.</summary>
    InPlaces,
    /// <summary>Nothing changed: the kept copy was shown.</summary>
    Unchanged,
}
