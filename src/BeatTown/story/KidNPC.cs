using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>KID in the kindergarten corridor: tiny, fierce, a stage fight; sulks once beaten.</summary>
public sealed class KidNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart1;
    public GameObject? flowChart2;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public float dis;

    public override void Awake()
    {
        flowChart1 = world.Find("Flowchart1");
        flowChart2 = world.Find("Flowchart2");
        Hide(flowChart1);
        Hide(flowChart2);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        playerData = world.FindOfType<PlayerData>()!;
        quest1 = world.Find("Quest1");
    }

    public override void Update()
    {
        if (playerData.eventCount >= 24) Hide(quest1);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        bool near = dis > -2f && dis < 2f;
        if (playerData.eventCount == 22 && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest1);
            Talk(flowChart1);
            playerData.stageCount = world.random.Range(1, 3);
            Kinematic(playerPreFab);
        }
        if (playerData.eventCount == 23 && playerData.jjabFight && near)
        {
            playerData.jjabFight = false;
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart2);
        }
    }
}
