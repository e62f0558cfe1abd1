using System.Numerics;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Battle;

/// <summary>
/// The victory scene: after 4.5 seconds it grants a boss's rewards, refills the gauge, brings the player down
/// from the fight's stage and sends them on to the part of the story that follows the fight.
/// </summary>
public sealed class VictoryManager : Behaviour
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public float time = 0f;
    public MapScale? mapScale;
    /// <summary>Set once the rewards and the route have been taken; a victory acts once.</summary>
    public bool granted;

    public const float Wait = 4.5f;
    static readonly Vector3 Behind = new(0f, 0f, 5f);

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerData = world.Need<PlayerData>(this);
        mapScale = world.FindOfType<MapScale>();
    }

    public override void Update()
    {
        time += world.deltaTime;
        if (playerObj != null) transform.position = playerObj.transform.position + Behind;
        if (time <= Wait) return;
        Grant();
    }

    /// <summary>The rewards and the route, once: after the wait, or at once when the window is closed during it, so a won fight is saved.</summary>
    public void Grant()
    {
        if (granted || playerData == null) return;
        granted = true;

        if (playerData.bossFight)
        {
            playerData.notePage = State.Limits.Add(playerData.notePage, world.random.Range(1, 5), State.Limits.MaxNotePages);
            playerData.playerGold = State.Limits.Add(playerData.playerGold, 10000 * playerData.bossCount + 20000, State.Limits.MaxGold);
        }
        playerData.mentalGage = playerData.maxMentalGage;
        playerObj?.transform.Translate(new Vector3(0f, -10f, 0f));

        string? next = playerData.bossFight ? BossRoute() : StageRoute();
        // A fight the story has no onward route for returns the player to the part it began in.
        world.LoadScene(next ?? MapScale.SceneOf(mapScale != null ? mapScale.mapCount : 0));
    }

    string? StageRoute()
    {
        switch (playerData.eventCount)
        {
            case 1:
            case 2:
                return "TutorialPart2";
            case 6:
                playerData.jjabFight = true;
                return "Chapter1Part1";
            case 23:
                playerData.jjabFight = true;
                return "Chapter3Part2";
            case 30:
                return "Chapter4Part2";
            default:
                return null;
        }
    }

    string? BossRoute()
    {
        switch (playerData.bossCount)
        {
            case 0: return Advance(1, "TutorialPart3");
            case 1: return Advance(2, "Chapter1Part3");
            case 2: return Advance(3, "Chapter2Part2");
            case 3: return Advance(4, "Chapter3Part3");
            // The fight at bossCount 4 is the last one the story opens; it leads to the final conversation,
            // which waits for bossCount 6 in the last part, as a win at 5 does.
            case 4:
            case 5:
                return Advance(6, "Chapter4Part3");
            default:
                return null;
        }
    }

    string Advance(int newBossCount, string scene)
    {
        playerData.bossCount = newBossCount;
        playerData.bossFight = false;
        return scene;
    }
}
