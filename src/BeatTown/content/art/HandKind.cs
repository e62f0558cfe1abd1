/*
 * Lists the four hand shapes a figure can be given.
 */
namespace BeatTown.Content.Art;

public enum HandKind
{
    Fist,
    Open,
    Mic,
    Point,
}
