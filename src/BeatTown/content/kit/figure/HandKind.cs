/*
 * Lets a pose shape its front and back hands separately.
 */
namespace BeatTown.Content.Kit.Figure;

public enum HandKind
{
    /// <summary>
    /// Zero, so also the enum's default value.
    /// </summary>
    Fist,
    Open,
    Mic,
    Point,
}
