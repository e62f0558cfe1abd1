using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>
/// The walk: while a direction control is held the player's root moves sideways at <see cref="Speed"/> and
/// faces the way it goes, inside the part's bounds. Sits on the player's body, so a tap on the body reaches it.
/// </summary>
public sealed class PalyerController : Behaviour
{
    public TutorialText02? tutorial02;
    /// <summary>The first street's tutorial; absent everywhere else.</summary>
    public TutorialText? tutorial;
    public MapScale? mapScale;
    /// <summary>The left control is held.</summary>
    public bool Keydown = false;
    /// <summary>The right control is held.</summary>
    public bool KeydownR = false;
    /// <summary>Scene units per second.</summary>
    public int Speed = 10;
    public MainDirector? mainDirector;

    /// <summary>The walk stops at these: x above −2 to go left, below the part's width less 3.7 to go right.</summary>
    public const float LeftBound = -2f;
    public const float RightMargin = 3.7f;

    public const string LeftLine = "d";
    public const string RightLine = "f";
    public const string LeftWalkLine = "됩니다";
    public const string RightWalkLine = "\u001e됩니다";

    public override void Start()
    {
        tutorial02 = world.FindOfType<TutorialText02>();
        tutorial = world.FindOfType<TutorialText>();
        mapScale = world.FindOfType<MapScale>();
        mainDirector = world.FindOfType<MainDirector>();
    }

    public override void Update()
    {
        if (mainDirector == null) return;
        var root = mainDirector.transform;
        // Both bounds are tested against where the root stood when the frame began.
        float x = root.position.X;
        float step = Speed * world.deltaTime;
        if (x > LeftBound && Keydown)
        {
            world.log.Write(LeftWalkLine);
            root.Translate(new System.Numerics.Vector3(-step, 0f, 0f));
            Face(root, -1f);
        }
        if (KeydownR && mapScale != null && mapScale.TryWidth(mapScale.mapCount, out float w) && x < w - RightMargin)
        {
            root.Translate(new System.Numerics.Vector3(step, 0f, 0f));
            Face(root, 1f);
            world.log.Write(RightWalkLine);
        }
    }

    /// <summary>A tap on the player's own character finishes the first street's portal step.</summary>
    public override void OnClick()
    {
        // The walk lives for the whole run; the tutorial only in the first street.
        if (tutorial == null || !tutorial.isActiveAndEnabled) tutorial = world.FindOfType<TutorialText>();
        if (tutorial02 != null && tutorial02.tutorialCount == 2 && tutorial != null) tutorial.check02 = true;
    }

    static void Face(Transform root, float sign)
    {
        var s = root.localScale;
        root.localScale = new System.Numerics.Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
    }

    public void LeftKeyDown()
    {
        world.log.Write(LeftLine);
        Keydown = true;
    }

    public void LeftKeyUp() { Keydown = false; }

    public void RightKeyDown()
    {
        world.log.Write(RightLine);
        KeydownR = true;
    }

    public void RightKeyUp() { KeydownR = false; }
}
