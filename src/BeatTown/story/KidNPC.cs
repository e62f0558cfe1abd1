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

    bool FightOpen => playerData.eventCount == 22;
    bool AfterOpen => playerData.eventCount == 23 && playerData.jjabFight;
    public override bool Waits => playerData != null && (FightOpen || AfterOpen);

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
        playerData = world.Need<PlayerData>(this);
        quest1 = world.Find("Quest1");
    }

    public override void Update()
    {
        Mark(quest1, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        bool near = InWindow(dis);
        if (FightOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest1);
            Talk(flowChart1);
            playerData.stageCount = world.random.Range(1, 3);
            Kinematic(playerPreFab);
        }
        if (AfterOpen && near)
        {
            playerData.jjabFight = false;
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart2);
        }
    }
}
