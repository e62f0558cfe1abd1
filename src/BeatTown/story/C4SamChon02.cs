using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle at the end of the black market, once his test is passed: the Beat Master is inside.</summary>
public sealed class C4SamChon02 : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart02;
    public GameObject? playerPreFab;
    public GameObject? quest2;
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 30;

    public override void Awake()
    {
        flowChart02 = world.Find("Flowchart02");
        Hide(flowChart02);
    }

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        if (playerData.eventCount < 30)
        {
            gameObject.SetActive(false);
            return;
        }
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        quest2 = world.Find("Quest2");
        Hide(quest2);
    }

    public override void Update()
    {
        Mark(quest2, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (Waits && InWindow(dis))
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest2);
            Talk(flowChart02);
        }
    }
}
