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
        playerData = world.FindOfType<PlayerData>()!;
        saveLoad = world.FindOfType<SaveLoad>();
        quest1 = world.Find("Quest1");
    }

    public override void Update()
    {
        if (playerData.eventCount >= 5) Hide(quest1);
        if (playerObj == null) return;
        playerPos = playerObj.transform.position;
        portalPos = transform.position;
        distan = portalPos.X - playerPos.X;
    }

    public override void OnClick()
    {
        bool near = distan > 0f && distan < 2f;
        if (playerData.bossCount == 0 && near && playerData.eventCount == 3)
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
        if (playerData.eventCount == 4 && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart02);
        }
    }
}
