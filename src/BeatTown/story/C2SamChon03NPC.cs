using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle on the slum square: MC Check rules here.</summary>
public sealed class C2SamChon03NPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart03;
    public GameObject? flowChart04;
    public GameObject? playerPreFab;
    public GameObject? quest2;
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 16;

    public override void Awake()
    {
        flowChart03 = world.Find("Flowchart03");
        flowChart04 = world.Find("Flowchart04");
        Hide(flowChart03);
        Hide(flowChart04);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        playerData = world.Need<PlayerData>(this);
        quest2 = world.Find("Quest2");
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
            playerData.eventCount += 2;
            Talk(flowChart03);
        }
    }
}
