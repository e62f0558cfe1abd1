using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle at the top of the underground stairs: he goes down with the player.</summary>
public sealed class C4SamChonNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart2;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 28;

    public override void Awake()
    {
        flowChart2 = world.Find("Flowchart2");
        Hide(flowChart2);
    }

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        if (playerData.eventCount >= 30)
        {
            gameObject.SetActive(false);
            return;
        }
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        quest1 = world.Find("Quest1");
    }

    public override void Update()
    {
        Mark(quest1, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (Waits && InWindow(dis))
        {
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart2);
            Kinematic(playerPreFab);
        }
    }
}
