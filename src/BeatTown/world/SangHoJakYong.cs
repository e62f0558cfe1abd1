using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>The interaction control: held, it asks the portal the player stands at to take them through.</summary>
public sealed class SangHoJakYong : Behaviour
{
    /// <summary>The control was pressed and no portal has taken the press yet.</summary>
    public bool portalUse;
    public TutorialText02? tutorial02;
    /// <summary>The first street's tutorial; absent everywhere else.</summary>
    public TutorialText? tutorial;
    // A quick click (a touchpad's tap) presses and lets go between two frames, before any portal has looked:
    // such a press is held until the portals' pass of that frame is over.
    long pressedInFrame = -1;
    bool releaseAfterPortals;

    public override void Start()
    {
        tutorial02 = world.FindOfType<TutorialText02>();
        tutorial = world.FindOfType<TutorialText>();
    }

    public void Down()
    {
        portalUse = true;
        pressedInFrame = world.frameCount;
        releaseAfterPortals = false;
        if (tutorial02 != null && tutorial02.tutorialCount == 2 && tutorial != null) tutorial.check02 = true;
    }

    public void Up()
    {
        if (pressedInFrame == world.frameCount) { releaseAfterPortals = true; return; }
        portalUse = false;
    }

    /// <summary>Runs after the part's portals (the control is built after them).</summary>
    public override void Update()
    {
        if (!releaseAfterPortals) return;
        releaseAfterPortals = false;
        portalUse = false;
    }
}
