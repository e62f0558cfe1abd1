using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>The Gugu brothers in the principal's office: the fourth boss fight, then they fly off beaten.</summary>
public sealed class DoveNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart01;
    public GameObject? flowChart02;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public SaveLoad? saveLoad;
    public float dis;

    bool FightOpen => playerData.eventCount == 24 && playerData.bossCount == 3;
    bool AfterOpen => playerData.eventCount == 25 && playerData.bossCount == 4;
    public override bool Waits => playerData != null && (FightOpen || AfterOpen);

    public override void Awake()
    {
        flowChart01 = world.Find("Flowchart01");
        flowChart02 = world.Find("Flowchart02");
        Hide(flowChart01);
        Hide(flowChart02);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        playerData = world.Need<PlayerData>(this);
        saveLoad = world.FindOfType<SaveLoad>();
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
            Talk(flowChart01);
            saveLoad?.AutoSave();
            StopPlayer();
            playerData.bossFight = true;
            playerData.eventCount += 1;
            Hide(quest1);
            Kinematic(playerPreFab);
        }
        if (AfterOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart02);
        }
    }
}
