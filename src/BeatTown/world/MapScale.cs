using BeatTown.Content.World;
using BeatTown.Platform;

namespace BeatTown.Exploration;

/// <summary>
/// The row of map parts: their widths, their scene names and the index of the part the player is in. It
/// keeps its state for the whole run.
/// </summary>
public sealed class MapScale : Behaviour
{
    public List<float> mapScale = new();
    public int mapCount = 0;

    /// <summary>The map parts' scenes, by index, as the rows of the map-part table name them.</summary>
    public static readonly string[] sceneNames = Array.ConvertAll(MapParts.rows, row => row.sceneName);

    /// <summary>The map parts' widths in scene units, by index, from the rows of the map-part table.</summary>
    public static readonly float[] widths = Array.ConvertAll(MapParts.rows, row => row.width);

    public override void Start()
    {
        for (int i = 0; i < widths.Length; i++) mapScale.Add(widths[i]);
    }

    public const string OutsideLine = "Map part index outside the row of parts";
    bool reportedOutside;

    /// <summary>
    /// The width of the part at an index. Outside the row there is no width: false, and one log line until
    /// an index inside the row is asked for again.
    /// </summary>
    public bool TryWidth(int index, out float width)
    {
        if (index >= 0 && index < mapScale.Count)
        {
            width = mapScale[index];
            reportedOutside = false;
            return true;
        }
        width = 0f;
        if (!reportedOutside)
        {
            reportedOutside = true;
            world.log.Write(OutsideLine);
        }
        return false;
    }

    /// <summary>The index of a map part's scene, or -1 for a scene that is not a map part.</summary>
    public static int IndexOf(string sceneName)
    {
        for (int i = 0; i < sceneNames.Length; i++)
            if (sceneNames[i] == sceneName) return i;
        return -1;
    }

    /// <summary>The scene of a map part; an index outside the row names the first part.</summary>
    public static string SceneOf(int index) =>
        index >= 0 && index < sceneNames.Length ? sceneNames[index] : sceneNames[0];
}
