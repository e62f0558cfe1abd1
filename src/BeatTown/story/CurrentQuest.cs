using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>The quest label: what the player should do now, by the story step; between quests the last one stays.</summary>
public sealed class CurrentQuest : Behaviour
{
    public PlayerData? playerData;
    public GameObject? questInfo;

    /// <summary>The story steps that set a quest, and the quest each sets.</summary>
    public static readonly int[] questSteps = { 1, 3, 5, 7, 8, 9, 10, 12, 14, 16, 20, 21, 22, 24, 26, 28, 30, 31 };
    public static readonly string[] questTexts =
    {
        "비트 타운 입구에 있는\n힙찔이에게 가시오",
        "태초 레이블에 있는\n형님힙찔이에게 가시오",
        "비트 타운으로\n이동하십시오",
        "바코드 레이블에 있는\nMC.Snap에게 가시오",
        "바코드 레이블에서\nMC.Snap의 모자를\n찾아보자",
        "MC.Snap에게 모자를\n돌려주러 가시오",
        "바코드 레이블 사장실로\n이동하십시오",
        "비트 타운으로 돌아가시오",
        "슬럼가에 있는\n엉클에게 가시오",
        "슬럼가 광장에 있는\n엉클에게 가시오",
        "비트 타운에 있는\n엉클에게 가시오",
        "힙합 유치원으로\n이동하십시오",
        "유치원 복도에 있는\nKID에게 가십시오",
        "원장실에 있는\n구구형제에게 가십시오",
        "비트 타운에 있는\n엉클에게 가십시오",
        "엉클과 함께\n지하계단으로 가십시오",
        "블랙 마켓 끝에 있는\n엉클에게 가십시오",
        "사장실 안에 있는\n비트 마스터에게 가십시오",
    };

    public override void Start()
    {
        playerData = world.FindOfType<PlayerData>();
        questInfo = world.Find("QuestInfo");
        // A part entered between two quests opens with the one still standing.
        if (playerData != null && questInfo?.text != null && questInfo.text.text.Length == 0)
            questInfo.text.text = LatestQuest(playerData.eventCount);
    }

    public override void Update()
    {
        if (playerData == null || questInfo?.text == null) return;
        string? quest = QuestAt(playerData.eventCount);
        if (quest != null) questInfo.text.text = quest;
    }

    /// <summary>The quest a step sets, or null for a step that sets none.</summary>
    public static string? QuestAt(int eventCount)
    {
        for (int i = 0; i < questSteps.Length; i++)
            if (questSteps[i] == eventCount) return questTexts[i];
        return null;
    }

    /// <summary>The quest still standing at a step: the one set by the latest step up to it ("" before the first).</summary>
    public static string LatestQuest(int eventCount)
    {
        string text = "";
        for (int i = 0; i < questSteps.Length && questSteps[i] <= eventCount; i++) text = questTexts[i];
        return text;
    }
}
