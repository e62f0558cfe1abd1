using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Menu;

/// <summary>
/// A panel or dialog that takes the input while it is shown: only its own controls answer, nothing behind
/// it is clicked, and the player stops walking. Closing it (switching it off) gives the input back. A panel
/// with sounds makes one as the player opens and closes it; what the scene shows and hides while it sets
/// itself up is silent.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    public string openSound = "";
    public string closeSound = "";
    /// <summary>Frames after the scene is made in which its panels are closed or opened without a sound.</summary>
    public const int SetUpFrames = 3;
    long madeInFrame;

    public override void Awake() => madeInFrame = world.frameCount;

    public override void OnEnable()
    {
        world.router.Capture(gameObject);
        Sound(openSound);
    }

    public override void OnDisable()
    {
        world.router.Release(gameObject);
        Sound(closeSound);
    }

    void Sound(string name)
    {
        if (name.Length > 0 && world.frameCount > madeInFrame + SetUpFrames) UiSound.Play(name);
    }
}
