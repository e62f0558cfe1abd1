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
        quest2 = world.Find("Quest2");
        Hide(quest2);
    }

    public override void Update()
    {
        int step = playerData.eventCount;
        if (step != 7) Hide(quest1);
        if (step == 9) Show(quest2);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        bool near = dis > -2f && dis < 2f;
        if (playerData.eventCount == 7 && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart1);
        }
        if (playerData.eventCount == 9 && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest2);
            Talk(flowChart2);
        }
    }
}
