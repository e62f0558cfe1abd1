using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>Uncle on the first street: the first conversation, which completes the tutorial's talk step.</summary>
public sealed class SceneChange01 : StoryCharacter
{
    public GameObject? controller;
    public TutorialText02? tutorialText;

    /// <summary>Uncle waits for the first talk once the intro's tap has been made.</summary>
    public override bool Waits => tutorialText != null && tutorialText.tutorialCount == 1;
    /// <summary>Only from his left.</summary>
    public override float WindowLow => 0f;

    public override void Awake()
    {
        playerData = world.Need<PlayerData>(this);
        flowChart = world.Find("Flowchart");
        Hide(flowChart);
    }

    public override void Start()
    {
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        controller = world.Find("Controller");
        tutorialText = world.FindOfType<TutorialText02>();
        quest1 = world.Find("Quest1");
    }

    public override void Update()
    {
        Mark(quest1, Waits);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        if (tutorialText == null || !Waits || !InWindow(dis)) return;
        tutorialText.check = true;
        StopPlayer();
        playerData.eventCount += 1;
        Talk(flowChart);
    }
}
