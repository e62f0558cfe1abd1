using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle back on Beat Town square: first the kindergarten, later the way underground.</summary>
public sealed class C2SamCon02NPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart05;
    public GameObject? flowChart06;
    public GameObject? playerPreFab;
    public GameObject? quest4;
    public GameObject? quest5;
    public float dis;

    bool KindergartenOpen => playerData.eventCount == 20;
    bool UndergroundOpen => playerData.eventCount == 26;
    public override bool Waits => playerData != null && (KindergartenOpen || UndergroundOpen);

    public override void Awake()
    {
        flowChart05 = world.Find("Flowchart05");
        flowChart06 = world.Find("Flowchart06");
        Hide(flowChart05);
        Hide(flowChart06);
    }

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        if (playerData.eventCount < 20)
        {
            gameObject.SetActive(false);
            return;
        }
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        quest4 = world.Find("Quest4");
        quest5 = world.Find("Quest5");
    }

    public override void Update()
    {
        Mark(quest4, KindergartenOpen);
        Mark(quest5, UndergroundOpen);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        bool near = InWindow(dis);
        if (KindergartenOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            if (playerData.eventCount == 21) Talk(flowChart05);
        }
        if (UndergroundOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 2;
            Talk(flowChart06);
        }
    }
}
