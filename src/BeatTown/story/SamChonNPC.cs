using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>Uncle on Beat Town square after the Barcode label: the slum is next.</summary>
public sealed class SamChonNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart04;
    public GameObject? playerPreFab;
    public GameObject? quest3;
    /// <summary>How far the player stands from Uncle, either side.</summary>
    public float dis;

    public override bool Waits => playerData != null && playerData.eventCount == 12;

    public override void Awake()
    {
        flowChart04 = world.Find("Flowchart04");
        Hide(flowChart04);
    }

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        int step = playerData.eventCount;
        if (step < 12 || step >= 20)
        {
            gameObject.SetActive(false);
            return;
        }
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        quest3 = world.Find("Quest3");
    }

    public override void Update()
    {
        Mark(quest3, Waits);
        dis = MathF.Abs(OffsetTo(playerObj));
    }

    public override void OnClick()
    {
        if (Waits && dis < 2f)
        {
            StopPlayer();
            playerData.eventCount += 1;
            if (playerData.eventCount == 13) playerData.eventCount = 14;
            Talk(flowChart04);
        }
    }
}
