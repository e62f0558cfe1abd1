using BeatTown.Platform;

namespace BeatTown.Exploration;

/// <summary>Switches the player's body between the running pose and the standing pose.</summary>
public sealed class AniController : Behaviour
{
    public Animator? anim;
    public bool turnControll = true;
    public PalyerController? palyerController;

    public const string RunParam = "Run";
    public const string StopParam = "Stop";

    public override void Start()
    {
        anim = gameObject.animator;
        palyerController = world.FindOfType<PalyerController>();
    }

    public override void Update() { }

    /// <summary>The running pose.</summary>
    public void SetAni()
    {
        if (anim == null) return;
        anim.SetBool(StopParam, false);
        anim.SetBool(RunParam, true);
    }

    /// <summary>The standing pose.</summary>
    public void SetAnima()
    {
        if (anim == null) return;
        anim.SetBool(RunParam, false);
        anim.SetBool(StopParam, true);
    }
}
