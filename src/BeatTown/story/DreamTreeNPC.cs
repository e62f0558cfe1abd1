using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>The old dream tree of the slum, which talks of dreams and of the road to the square.</summary>
public sealed class DreamTreeNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart02;
    public GameObject? playerPreFab;
    public GameObject? quest2;
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 15;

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
