using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>MC.Snap's lost hat, lying in a corner of the Barcode label.</summary>
public sealed class ObjectHat : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart02;
    public GameObject? playerPreFab;
    public GameObject? quest3;
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 8;

    public override void Awake()
    {
        flowChart02 = world.Find("Flowchart02");
        Hide(flowChart02);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        playerData = world.Need<PlayerData>(this);
        quest3 = world.Find("Quest3");
        Hide(quest3);
    }

    public override void Update()
    {
        Mark(quest3, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (Waits && InWindow(dis))
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest3);
            Talk(flowChart02);
        }
    }
}
