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
    // The walking controller comes with the exploration scenes; nothing here reads it.
    public Behaviour? palyerController;
    public GameObject? mainDirector;
    public MapScale? mapScale;
    /// <summary>The pending shift, in widths; 0 for none.</summary>
    public float partCount;
    public Vector3 playerPos;
    public bool controller;
    public GameObject? conTroller;

    public const float ReturnToStart = -0.5f;
    public static readonly Vector3 StartOffset = new(-10f, -10f, 0f);

    public override void Awake()
    {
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
            return;
        }
        // Going left the portal has already lowered the index, so this is the part being entered; going
        // right it has raised it, so the width is that of the part just left behind.
        int index = p > 0f ? mapScale.mapCount : mapScale.mapCount - 1;
        if (index >= 0 && index < mapScale.mapScale.Count)
            mainDirector.transform.Translate(new Vector3(p * 0.8f * mapScale.mapScale[index], 0f, 0f));
        partCount = 0f;
    }
}
