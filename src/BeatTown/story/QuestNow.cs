using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// A line under the quest that names what to do right now, where the quest still standing no longer says it:
/// between two quests (a talk after a won fight, the next character in the same place), and where the quest
/// sends the player to the place they already stand in. Elsewhere, and while a conversation runs, the line
/// and its panel are hidden.
/// </summary>
public sealed class QuestNow : Behaviour
{
    public PlayerData? playerData;
    public GameObject? panel;
    /// <summary>The quest's own label: before the first quest the line stands in its empty place.</summary>
    public GameObject? questInfo;
    public System.Numerics.Vector3 under;

    /// <summary>The lines: the story step, the part the line belongs to (null: any part), the line.</summary>
    public static readonly (int step, string? scene, string line)[] lines =
    {
        (0, null, "엉클에게 말을 거시오"),
        (2, null, "힙찔이와 다시\n이야기하시오"),
        (4, null, "형님힙찔이와 다시\n이야기하시오"),
        (5, "Chapter1Part1", "광장 오른쪽 끝의\n래퍼에게 가시오"),
        (6, null, "광장의 래퍼와 다시\n이야기하시오"),
        (10, "Chapter1Part3", "바코드 보스에게\n말을 거시오"),
        (11, null, "바코드 보스와 다시\n이야기하시오"),
        (12, "Chapter1Part1", "광장에 있는\n엉클에게 가시오"),
        (15, null, "슬럼가의\n드림트리에게 가시오"),
        (18, null, "슬럼가 광장의\nMC 체크에게 가시오"),
        (19, null, "MC 체크와 다시\n이야기하시오"),
        (23, null, "KID와 다시\n이야기하시오"),
        (25, null, "구구형제와 다시\n이야기하시오"),
        (28, "Chapter4Part1", "지하계단의\n엉클에게 말을 거시오"),
        (29, null, "블랙 마켓의\n엉클에게 가시오"),
        (32, null, "비트 마스터와 다시\n이야기하시오"),
        // After the ending the story is over; every opponent takes a rematch.
        (Rematch.StoryDone, null, "이야기 끝! 상대를 클릭하면\n다시 대결할 수 있어요"),
    };

    public override void Start()
    {
        playerData = world.FindOfType<PlayerData>();
        under = transform.localPosition;
        Show();
    }

    public override void Update() => Show();

    void Show()
    {
        if (playerData == null || gameObject.text == null) return;
        // A conversation says for itself what comes next (and one that leads into a fight has already moved the step past it).
        string line = world.dialogue.running ? "" : LineAt(playerData.eventCount, world.sceneName);
        if (!ReferenceEquals(gameObject.text.text, line)) gameObject.text.text = line;
        bool alone = questInfo?.text != null && questInfo.text.text.Length == 0;
        var at = alone ? questInfo!.transform.localPosition : under;
        if (transform.localPosition != at) transform.localPosition = at;
        bool shown = line.Length > 0 && !alone;
        if (panel != null && panel.activeSelf != shown) panel.SetActive(shown);
    }

    /// <summary>The line for a step in a part ("" for none): one for that part first, then one for any part.</summary>
    public static string LineAt(int step, string scene)
    {
        string any = "";
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].step != step) continue;
            if (lines[i].scene == scene) return lines[i].line;
            if (lines[i].scene == null) any = lines[i].line;
        }
        return any;
    }
}
