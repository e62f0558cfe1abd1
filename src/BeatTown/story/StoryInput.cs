using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// What counts as a tap on the story's screens: the pointer going down, or Enter or Space on a desktop.
/// The story's screens have no control bound to Space, so there it is a tap like Enter.
/// </summary>
public static class StoryInput
{
    public static bool Tapped(World world) => world.input.GetMouseButtonDown() || KeyTapped(world);

    /// <summary>The keyboard's tap alone: Enter or Space went down this frame.</summary>
    public static bool KeyTapped(World world) => world.input.GetKeyDown(Key.Enter) || world.input.GetKeyDown(Key.Space);
}
