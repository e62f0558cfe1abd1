using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>The wannabe again, beaten: he admits it and points the way to the Taecho label.</summary>
public sealed class SceneChange02_02 : StoryCharacter
{
    public GameObject? controller;

    // The talk that leads into the first fight already reads step 2; his talk after it waits for the fight.
    public override bool Waits => playerData != null && playerData.eventCount == 2 && !world.dialogue.running;

    public override void Awake()
    {
        quest2 = world.Find("Quest2");
        flowChart = world.Find("Flowchart02");
        Hide(flowChart);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerData = world.Need<PlayerData>(this);
        playerPreFab = world.Find("PlayerPreFab");
        quest2?.SetActive(playerData.eventCount == 2);
    }

    public override void Update()
    {
        Mark(quest2, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (!Waits || !InWindow(dis)) return;
        StopPlayer();
        playerData.eventCount += 1;
        Hide(quest2);
        Talk(flowChart);
    }
}
