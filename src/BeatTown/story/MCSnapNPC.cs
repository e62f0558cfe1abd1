using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>MC.Snap at the Barcode label: lost his hat, and opens the way to the boss office once it is back.</summary>
public sealed class MCSnapNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart1;
    public GameObject? flowChart2;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public GameObject? quest2;
    public float dis;

    bool FirstOpen => playerData.eventCount == 7;
    bool ReturnOpen => playerData.eventCount == 9;
    public override bool Waits => playerData != null && (FirstOpen || ReturnOpen);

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
        quest2 = world.Find("Quest2");
        Hide(quest2);
    }

    public override void Update()
    {
        Mark(quest1, FirstOpen);
        Mark(quest2, ReturnOpen);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        bool near = InWindow(dis);
        if (FirstOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart1);
        }
        if (ReturnOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest2);
            Talk(flowChart2);
        }
    }
}
