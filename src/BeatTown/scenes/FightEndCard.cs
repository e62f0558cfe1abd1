using System.Numerics;
using BeatTown.Battle;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// What the two screens after a fight share: the run-long objects, a still backdrop, a camera that keeps the
/// player in view at the same spot of the screen, the sting that opens the scene (and the quiet loop that follows
/// it, on a screen that waits for the player), and the canvas.
/// </summary>
public static class FightEndCard
{
    /// <summary>Where the player's feet stand on both screens, in world units from the camera.</summary>
    public static readonly Vector3 CameraFromFeet = new(3.2f, 3.2f, -10f);

    public static GameObject Build(World world, string backdrop, Color background, string stingName, AudioClip sting,
        AudioClip? afterSting = null, float afterStingVolume = 0f)
    {
        Bootstrap.Build(world);
        var cam = world.Create("Main Camera");
        world.AddCamera(cam).background = background;
        world.Create("EndFrame").Add(new EndFrame { camera = cam, offset = CameraFromFeet });
        var back = Backdrop.Prop(world, "Backdrop", backdrop, Vector3.Zero, order: -100);
        back.visual!.parallax = 0f;
        var music = SceneAudio.Opening(world, stingName, sting, 0.8f);
        // Made while the sting plays, so the loop follows it without a gap.
        if (afterSting != null) SceneAudio.Hush(world, music, afterSting, afterStingVolume, makeAhead: true, grace: 0f);
        return Ui.Canvas(world);
    }
}
