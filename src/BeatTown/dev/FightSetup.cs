using System.Globalization;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;

namespace BeatTown.Dev;

/// <summary>
/// Opens the fight named on the command line ("boss:N" or "stage:N") as the story would: the fight fields,
/// the story step the opening character leaves behind and the map part the fight belongs to, so the
/// victory takes its real route. Runs after the start-up load, once per run.
/// </summary>
public sealed class FightSetup : Behaviour
{
    public GameOptions options = null!;

    /// <summary>Per opponent: the story step after the opening talk and the map part of the fight.</summary>
    public static bool TryParse(string? fight, out bool boss, out int number, out int eventCount, out int mapCount)
    {
        boss = false; number = 0; eventCount = 0; mapCount = 0;
        if (fight == null) return false;
        int colon = fight.IndexOf(':');
        if (colon < 0 || !int.TryParse(fight.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out number)) return false;
        string kind = fight[..colon];
        if (kind == "boss" && number >= 0 && number <= 5)
        {
            boss = true;
            (eventCount, mapCount) = number switch
            {
                0 => (4, 2),
                1 => (11, 5),
                2 => (19, 7),
                3 => (25, 10),
                _ => (32, 13),
            };
            return true;
        }
        if (kind == "stage" && number >= 1 && number <= 3)
        {
            (eventCount, mapCount) = number switch { 1 => (2, 1), 2 => (6, 3), _ => (30, 12) };
            return true;
        }
        return false;
    }

    public override void Start()
    {
        if (!TryParse(options.fight, out bool boss, out int number, out int step, out int part)) return;
        options.fight = null;
        var data = world.Need<PlayerData>(this);
        data.bossFight = boss;
        data.bossCount = boss ? number : data.bossCount;
        data.stageCount = boss ? 0 : number;
        data.eventCount = step;
        // The first street's rival is the story's first fight: on a new game it teaches the fight as it does there.
        var tutorial = world.FindOfType<Story.TutorialText02>();
        if (!boss && number == 1 && tutorial != null && tutorial.tutorialCount < 3) tutorial.tutorialCount = 3;
        var map = world.FindOfType<Exploration.MapScale>();
        if (map != null) map.mapCount = part;
        // Stand where the return-to-start of a lost fight (10 to the left) lands on the first part's start.
        var root = world.Find("MainDirector");
        if (root != null) root.transform.position = Bootstrap.StartPosition + new System.Numerics.Vector3(10f, 0f, 0f);
        world.log.Write("Fight opened from the command line: " + (boss ? "boss " : "stage ") + number.ToString(CultureInfo.InvariantCulture));
    }
}
