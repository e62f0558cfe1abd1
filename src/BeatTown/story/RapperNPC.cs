using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// The rapper on Beat Town square: greets a newcomer (the scene runs that talk on entry), challenges them to
/// a stage fight, and pays respect once it is won.
/// </summary>
public sealed class RapperNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart01;
    public GameObject? flowChart02;
    public GameObject? flowChart03;
    public GameObject? playerPreFab;
    public GameObject? quest1;
    public GameObject? quest2;
    public float dis;

    bool ChallengeOpen => playerData.eventCount == 5;
    bool AfterOpen => playerData.eventCount == 6 && playerData.jjabFight;
    public override bool Waits => playerData != null && (ChallengeOpen || AfterOpen);

    public override void Awake()
    {
        flowChart03 = world.Find("Flowchart03");
        flowChart02 = world.Find("Flowchart02");
        world.log.Write("1");
        Hide(flowChart03);
        world.log.Write("2");
        Hide(flowChart02);
        world.log.Write("3");
        // The greeting runs on entry below step 6; from then on it is switched off before it can start.
        flowChart01 = world.Find("Flowchart01");
        playerData = world.Need<PlayerData>(this);
        if (playerData != null && playerData.eventCount >= 6) Hide(flowChart01);
    }

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
        // He leaves the square once his part of the story is done, and is back for rematches after the ending.
        if (playerData.eventCount >= 7 && playerData.eventCount < Rematch.StoryDone)
        {
            gameObject.SetActive(false);
            return;
        }
        playerObj = world.Find("MainDirector");
        playerPreFab = world.Find("PlayerPreFab");
        quest1 = world.Find("Quest1");
        quest2 = world.Find("Quest2");
    }

    public override void Update()
    {
        // The challenge wears the first marker, the talk after the won fight the second.
        Mark(quest1, ChallengeOpen);
        Mark(quest2, AfterOpen);
        dis = OffsetTo(playerObj);
    }

    public override void OnClick()
    {
        bool near = InWindow(dis);
        if (ChallengeOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            playerData.stageCount = 2;
            Kinematic(playerPreFab);
            Talk(flowChart03);
        }
        if (AfterOpen && near)
        {
            playerData.jjabFight = false;
            StopPlayer();
            playerData.eventCount += 1;
            Talk(flowChart02);
        }
    }
}
