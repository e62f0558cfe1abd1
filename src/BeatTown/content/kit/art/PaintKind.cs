/*
 * Tells a single flat colour apart from linear and radial gradients.
 */
namespace BeatTown.Content.Kit.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
