using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>
/// A panel or dialog that takes the input while it is shown: only its own controls answer, nothing behind
/// it is clicked, and the player stops walking. Closing it (switching it off) gives the input back.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    public override void OnEnable() => world.router.Capture(gameObject);

    public override void OnDisable() => world.router.Release(gameObject);
}
