using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>The Beat Master in his office at the end of the black market: the final fight and the last word.</summary>
public sealed class CchanNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart1;
    public GameObject? flowChart2;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public SaveLoad? saveLoad;
    public float dis;

    bool FightOpen => playerData.eventCount == 31 && playerData.bossCount == 4;
    bool FinalOpen => playerData.eventCount == 32 && playerData.bossCount == 6;
    public override bool Waits => playerData != null && (FightOpen || FinalOpen);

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
            Talk(flowChart1);
            saveLoad?.AutoSave();
            StopPlayer();
            playerData.bossFight = true;
            playerData.eventCount += 1;
            Hide(quest1);
            Kinematic(playerPreFab);
        }
        if (FinalOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart2);
        }
    }
}
