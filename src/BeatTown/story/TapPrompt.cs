using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>Shows the ending's "tap" prompt once a tap would roll the credits, and while no talk is on screen.</summary>
public sealed class TapPrompt : Behaviour
{
    public EndingCamera? ending;
    public GameObject? prompt;

    public override void Start()
    {
        ending = world.FindOfType<EndingCamera>();
    }

    public override void Update()
    {
        if (ending == null || prompt == null) return;
        bool show = ending.time >= EndingCamera.TapAfter && !world.dialogue.running;
        if (prompt.activeSelf != show) prompt.SetActive(show);
    }
}
