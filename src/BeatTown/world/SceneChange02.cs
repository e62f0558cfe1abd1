using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>The hip-hop wannabe on the road to Beat Town: he mocks the newcomer into the first fight.</summary>
public sealed class SceneChange02 : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public float dis;

    public override void Awake()
    {
        flowChart = world.Find("Flowchart");
        quest1 = world.Find("Quest1");
        Hide(flowChart);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerData = world.FindOfType<PlayerData>()!;
        playerPreFab = world.Find("PlayerPreFab");
    }

    public override void Update()
    {
        if (playerData.eventCount >= 2) Hide(quest1);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (playerData.eventCount != 1 || !(dis > 0f && dis < 2f)) return;
        StopPlayer();
        playerData.stageCount = 1;
        Kinematic(playerPreFab);
        playerData.eventCount += 1;
        Talk(flowChart);
    }
}
