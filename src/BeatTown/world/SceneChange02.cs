using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>The hip-hop wannabe on the road to Beat Town: he mocks the newcomer into the first fight.</summary>
public sealed class SceneChange02 : StoryCharacter
{

    public override bool Waits => playerData != null && playerData.eventCount == 1;
    /// <summary>Only from his left.</summary>
    public override float WindowLow => 0f;

    public override void Awake()
    {
        flowChart = world.Find("Flowchart");
        quest1 = world.Find("Quest1");
        Hide(flowChart);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerData = world.Need<PlayerData>(this);
        playerPreFab = world.Find("PlayerPreFab");
    }

    public override void Update()
    {
        Mark(quest1, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (!Waits || !InWindow(dis)) return;
        StopPlayer();
        playerData.stageCount = 1;
        Kinematic(playerPreFab);
        playerData.eventCount += 1;
        Talk(flowChart);
    }
}
