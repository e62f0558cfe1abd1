using System.Numerics;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>MC Check, who rules the slum square: the third boss fight, then his defeat.</summary>
public sealed class MCCheckNPC : StoryCharacter
{
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public GameObject? flowChart01;
    public GameObject? flowChart02;
    public GameObject? quest1;
    public SaveLoad? saveLoad;
    public Vector3 playerPos;
    public Vector3 portalPos;
    public float distan;

    bool FightOpen => playerData.bossCount == 2 && playerData.eventCount == 18;
    bool AfterOpen => playerData.bossCount == 3 && playerData.eventCount == 19;
    public override bool Waits => playerData != null && (FightOpen || AfterOpen);

    public override void Awake()
    {
        flowChart01 = world.Find("Flowchart01");
        flowChart02 = world.Find("Flowchart02");
        Hide(flowChart01);
        Hide(flowChart02);
    }

    public override void Start()
    {
        playerObj = world.Find("PlayerPreFab");
        playerData = world.Need<PlayerData>(this);
        saveLoad = world.FindOfType<SaveLoad>();
        quest1 = world.Find("Quest1");
        Hide(quest1);
    }

    public override void Update()
    {
        Mark(quest1, Waits);
        if (playerObj == null) return;
        playerPos = playerObj.transform.position;
        portalPos = transform.position;
        distan = portalPos.X - playerPos.X;
    }

    public override void OnClick()
    {
        bool near = InWindow(distan);
        if (AfterOpen && near)
        {
            StopPlayer();
            playerData.eventCount += 1;
            Hide(quest1);
            Talk(flowChart02);
        }
        if (playerData.bossCount != 3 && FightOpen && near)
        {
            Talk(flowChart01);
            saveLoad?.AutoSave();
            StopPlayer();
            playerData.bossFight = true;
            Kinematic(playerObj);
            playerData.eventCount += 1;
            Hide(quest1);
        }
    }
}
