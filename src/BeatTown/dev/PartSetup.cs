using BeatTown.Exploration;
using BeatTown.Platform;

namespace BeatTown.Dev;

/// <summary>
/// Opens the map part named on the command line as if the player had walked there: the part index names it,
/// so its bounds and its portals' steps are right. Runs once per run, in the first scene.
/// </summary>
public sealed class PartSetup : Behaviour
{
    public GameOptions options = null!;

    public override void Start()
    {
        if (options.startScene != world.sceneName) return;
        options.startScene = "";
        var map = world.FindOfType<MapScale>();
        int index = MapScale.IndexOf(world.sceneName);
        if (map == null || index < 0) return;
        map.mapCount = index;
        world.log.Write("Map part opened from the command line: " + world.sceneName);
    }
}
