using System.Numerics;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>The elder wannabe at the Taecho label: the first boss fight, then his after-fight talk.</summary>
public sealed class NPCController : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart;
    public GameObject? flowChart02;
    public GameObject? quest1;
    public SaveLoad? saveLoad;
    public Vector3 playerPos;
    public Vector3 portalPos;
    public float distan;

    bool FightOpen => playerData.bossCount == 0 && playerData.eventCount == 3;
    bool AfterOpen => playerData.eventCount == 4;
    // Through the talk that leads into the fight the step already reads as after it; the talk after waits for the win.
    public override bool Waits => playerData != null && (FightOpen || (AfterOpen && playerData.bossCount >= 1));
    /// <summary>Only from his left.</summary>
    public override float WindowLow => 0f;

    public override void Awake()
    {
        flowChart = world.Find("Flowchart");
        flowChart02 = world.Find("Flowchart02");
        Hide(flowChart);
        Hide(flowChart02);
    }

    public override void Start()
    {
        playerObj = world.Find("PlayerPreFab");
        playerData = world.Need<PlayerData>(this);
        saveLoad = world.FindOfType<SaveLoad>();
        quest1 = world.Find("Quest1");
    }

    public override void Update()
    {
        Mark(quest1, Waits);
        if (playerObj == null) return;
        playerPos = playerObj.transform.position;
        portalPos = transform.position;
        distan = portalPos.X - playerPos.X;
    }

    public override void OnClick()
    {
        bool near = InWindow(distan);
        if (FightOpen && near)
        {
            saveLoad?.AutoSave();
            StopPlayer();
            playerData.bossFight = true;
            Kinematic(playerObj);
            playerData.eventCount += 1;
            Hide(quest1);
            Talk(flowChart);
            return;
        }
        if (AfterOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart02);
        }
    }
}
