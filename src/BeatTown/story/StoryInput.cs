using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// What counts as a tap on the story's screens: the pointer going down, or a confirm control (Enter or
/// Space by default, the pad's A). The story's screens have no control bound to Space, so there it is a tap like Enter.
/// </summary>
public static class StoryInput
{
    public static bool Tapped(World world) => world.input.GetMouseButtonDown() || KeyTapped(world);

    /// <summary>The keyboard's or pad's tap alone: a confirm control (Enter, Space, the pad's A) went down this frame.</summary>
    public static bool KeyTapped(World world) => ControlTable.Down(world, PlayerAction.Confirm);
}
