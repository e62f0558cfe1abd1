using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>The two endings: the good one is a talk on the town's stage, the bad one a picture with its words.</summary>
public static class EndingTalk
{
    public const string BadEndingTitle = "아직은…";
    public const string BadEndingText =
        "비트 마스터는 쓰러졌지만, 노트 페이지가 모자랐다.\n" +
        "내 라임은 아직 반쪽짜리. 광장의 불빛은 여전히 멀다.\n" +
        "비트 타운은 기다려 줄 거다. 다시, 처음부터.";

    internal static void AddTo(Dictionary<string, DialogueLine[]> book)
    {
        book["Ending/Flowchart"] = Talk(
            Uncle, "봐라, 꼬마. 광장이 꽉 찼다. 다들 네 이름을 부르고 있어.",
            Rapper, "신입이… 아니, 이제 비트 타운의 새 이름이지!",
            Me, "모은 노트 페이지로 가사를 다 채웠어요. 이건 모두의 노래예요.",
            Uncle, "그럼 들려줘라. 비트 타운의 새 비트를!",
            Me, "마이크 체크, 원 투. 비트 타운, 소리 질러!");
    }
}
