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

    /// <summary>The map parts' scenes, by index.</summary>
    public static readonly string[] sceneNames =
    {
        "TutorialPart1", "TutorialPart2", "TutorialPart3",
        "Chapter1Part1", "Chapter1Part2", "Chapter1Part3",
        "Chapter2Part1", "Chapter2Part2",
        "Chapter3Part1", "Chapter3Part2", "Chapter3Part3",
        "Chapter4Part1", "Chapter4Part2", "Chapter4Part3",
    };

    /// <summary>The map parts' widths in scene units, by index.</summary>
    public static readonly float[] widths = { 20, 25, 20, 20, 30, 20, 20, 30, 25, 20, 20, 20, 20, 25 };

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
