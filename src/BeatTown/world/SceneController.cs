using System.Globalization;
using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Exploration;

/// <summary>
/// Carries out a portal's shift of the player's root once, so the player arrives at the matching edge of the
/// part being entered; −0.5 is the request to go back to the start of the first part.
/// </summary>
public sealed class SceneController : Behaviour
{
    public PalyerController? palyerController;
    public GameObject? mainDirector;
    public MapScale? mapScale;
    /// <summary>The pending shift, in widths; 0 for none.</summary>
    public float partCount;
    /// <summary>The pending shift is a portal's: the player is set down on the walk of the part entered.</summary>
    public bool ontoWalk;
    public Vector3 playerPos;
    public bool controller;
    public GameObject? conTroller;

    public const float ReturnToStart = -0.5f;
    public static readonly Vector3 StartOffset = new(-10f, -10f, 0f);

    public override void Awake()
    {
        palyerController = world.FindOfType<PalyerController>();
        mainDirector = world.Find("MainDirector");
        mapScale = world.FindOfType<MapScale>();
        conTroller = world.Find("Controller");
    }

    public override void Start()
    {
        world.log.Write(partCount.ToString(CultureInfo.InvariantCulture));
    }

    public override void Update()
    {
        float p = partCount;
        if (p == 0f || mainDirector == null || mapScale == null) return;
        if (p == ReturnToStart)
        {
            mainDirector.transform.Translate(StartOffset);
            mapScale.mapCount = 0;
            partCount = 0f;
            ontoWalk = false;
            return;
        }
        // Going left the portal has already lowered the index, so this is the part being entered; going
        // right it has raised it, so the width is that of the part just left behind.
        int index = p > 0f ? mapScale.mapCount : mapScale.mapCount - 1;
        if (mapScale.TryWidth(index, out float w))
        {
            mainDirector.transform.Translate(new Vector3(p * 0.8f * w, 0f, 0f));
            // A portal taken from the far end of its reach (its shut neighbours let it have the press) would
            // set the player down past the end of the walk; they arrive at the end instead.
            var at = mainDirector.transform.position;
            float landed = ontoWalk ? OnTheWalk(at.X) : at.X;
            if (landed != at.X) mainDirector.transform.position = new Vector3(landed, at.Y, at.Z);
        }
        partCount = 0f;
        ontoWalk = false;
    }

    /// <summary>An x brought onto the walk of the part the index names (unchanged when the index names none).</summary>
    float OnTheWalk(float x)
    {
        if (mapScale == null || !mapScale.TryWidth(mapScale.mapCount, out float w)) return x;
        return Math.Clamp(x, PalyerController.LeftBound, Math.Max(PalyerController.LeftBound, w - PalyerController.RightMargin));
    }

    /// <summary>How far along x the pending request will move the root (0 when there is none).</summary>
    public float PendingShift()
    {
        float p = partCount;
        if (p == 0f || mapScale == null) return 0f;
        if (p == ReturnToStart) return StartOffset.X;
        int index = p > 0f ? mapScale.mapCount : mapScale.mapCount - 1;
        if (index < 0 || index >= mapScale.mapScale.Count || mainDirector == null) return 0f;
        float x = mainDirector.transform.position.X, dx = p * 0.8f * mapScale.mapScale[index];
        return ontoWalk ? OnTheWalk(x + dx) - x : dx;
    }
}
