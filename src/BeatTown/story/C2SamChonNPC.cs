using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle at the edge of the slum: he meets the player and points to the dream tree.</summary>
public sealed class C2SamChonNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart01;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 14;

    public override void Awake()
    {
        flowChart01 = world.Find("Flowchart01");
        Hide(flowChart01);
    }

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        if (playerData.eventCount >= 16)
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
            Hide(quest1);
            Talk(flowChart01);
        }
    }
}
