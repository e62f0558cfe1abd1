using BeatTown.Platform;

namespace BeatTown.Exploration;

/// <summary>
/// What the held direction controls do: hold the walk that way and show the running pose; the standing pose
/// comes back when neither is held any more.
/// </summary>
public sealed class WalkButtons : Behaviour
{
    public PalyerController? palyerController;
    public AniController? aniController;

    public override void Start()
    {
        palyerController = world.FindOfType<PalyerController>();
        aniController = world.FindOfType<AniController>();
    }

    public void LeftDown()
    {
        if (palyerController == null) return;
        palyerController.LeftKeyDown();
        aniController?.SetAni();
    }

    public void LeftUp()
    {
        if (palyerController == null) return;
        palyerController.LeftKeyUp();
        StandIfStill();
    }

    public void RightDown()
    {
        if (palyerController == null) return;
        palyerController.RightKeyDown();
        aniController?.SetAni();
    }

    public void RightUp()
    {
        if (palyerController == null) return;
        palyerController.RightKeyUp();
        StandIfStill();
    }

    void StandIfStill()
    {
        if (!palyerController!.Keydown && !palyerController.KeydownR) aniController?.SetAnima();
    }
}
