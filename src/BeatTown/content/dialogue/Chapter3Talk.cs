/*
 * Adds the kindergarten's conversations to the table DialogueBook is building: for each of its two
 * scenes, one talk before a battle and one after it. The corridor's keys end in a single digit and
 * the office's in two, and lookup treats those spellings as different names.
 */
using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>The hip-hop kindergarten: its corridor and the principal's office.</summary>
public static class Chapter3Talk
{
    internal static void AddTo(Dictionary<string, DialogueLine[]> book)
    {
        book["Chapter3Part2/Flowchart1"] = Talk(
            Kid, "야! 너 몇 살이야? 여긴 내 복도거든!",
            Me, "꼬마야, 비켜 줄래? 원장실에 가야 돼.",
            Kid, "꼬마라고 했지?! 나 KID야! 낮잠 시간 빼고는 무적이라고!",
            Kid, "나 이기면 비켜 줄게. 지면 간식 다 내놔!");
        book["Chapter3Part2/Flowchart2"] = Talk(
            Kid, "으앙… 반칙이야… 너 너무 빨라…",
            Me, "울지 마. 너도 박자 좋던데?",
            Kid, "흥, 알아. 원장실 가려고? 거긴 구구 형제가 있어.",
            Kid, "비둘기 옷 입은 형들인데, 구구구 하면서 랩해. 완전 무서워!");

        book["Chapter3Part3/Flowchart01"] = Talk(
            Gugu, "구구구! 누가 우리 원장실 문을 두드리나!",
            Gugu, "우리는 구구 형제! 둘이서 하나, 날개 달린 듀엣이다!",
            Me, "비둘기 옷이 진짜 잘 어울리네요.",
            Gugu, "칭찬해도 봐주는 거 없다! 구구단보다 빠른 라임을 보여 주마!");
        // Points the player back to the uncle in Beat Town, whose answer is
        // "Chapter1Part1/Flowchart06", so the two texts must agree.
        book["Chapter3Part3/Flowchart02"] = Talk(
            Gugu, "구… 구구… 깃털이 다 빠졌다…",
            Gugu, "형, 우리 진 거야? …응, 진 거야.",
            Gugu, "꼬마, 네 엉클한테 가 봐라. 비트 타운에서 큰일을 꾸미고 있더군.");
    }
}
