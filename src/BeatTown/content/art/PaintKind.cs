/*
 * Solid comes first, so it is the enum's default value.
 */
namespace BeatTown.Content.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
