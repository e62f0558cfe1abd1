/*
 * Adds the slum's conversations to the table DialogueBook is building, two scenes in all. The
 * first scene leads from the uncle to the dream tree, and the second from the uncle's warnings to
 * the battle with MC Check and its aftermath. Only the key ties a conversation to its scene, so
 * entries can be reordered freely as long as each key stays unique.
 */
using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>The slum and its square.</summary>
public static class Chapter2Talk
{
    internal static void AddTo(Dictionary<string, DialogueLine[]> book)
    {
        book["Chapter2Part1/Flowchart01"] = Talk(
            Uncle, "왔냐, 꼬마. 여기가 슬럼가다. 벽마다 라임이 적혀 있지.",
            Uncle, "이 동네 한가운데 오래된 나무가 있어. 다들 드림트리라고 부른다.",
            Uncle, "길 잃은 래퍼들이 그 나무한테 꿈을 털어놓고 간대. 너도 가서 얘기 좀 들어 봐.");
        book["Chapter2Part1/Flowchart02"] = Talk(
            DreamTree, "사각사각… 작은 마이크야, 어서 오너라.",
            DreamTree, "내 가지마다 꿈이 하나씩 걸려 있단다. 반은 이루어졌고, 반은 아직 자라는 중이지.",
            Me, "제 꿈도 걸 수 있을까요? 비트 타운에서 제일가는 래퍼요.",
            DreamTree, "꿈은 거는 게 아니라 키우는 거란다. 박자 하나, 라임 하나씩.",
            DreamTree, "광장으로 가 보렴. 네 꿈을 시험할 목소리가 기다리고 있어.");

        book["Chapter2Part2/Flowchart03"] = Talk(
            Uncle, "여기가 슬럼가 광장이다. 분위기 살벌하지?",
            Uncle, "이 광장은 MC 체크가 꽉 잡고 있어. 마이크 체크 없이는 아무도 못 지나가.",
            Me, "그럼 제가 체크해 드리죠.",
            Uncle, "하하, 그 자신감 좋다! 저기 무대 위에 있는 놈이야. 가 봐!");
        book["Chapter2Part2/Flowchart04"] = Talk(
            Uncle, "MC 체크는 박자를 한 번 놓치면 끝까지 물고 늘어진다.",
            Uncle, "콤보를 끊지 마. 그게 놈을 이기는 유일한 방법이야.",
            Me, "콤보 안 끊기. 기억할게요.");
        // Opens the battle despite its low number; 03 and 04 are the uncle's words before it. The
        // closing talk in 02 sends the player back to Beat Town, where "Chapter1Part1/Flowchart05"
        // picks up the story.
        book["Chapter2Part2/Flowchart01"] = Talk(
            Check, "마이크 체크, 원 투! 원 투! 거기 너, 신입.",
            Check, "이 광장에서 랩하려면 내 체크를 통과해야 한다.",
            Me, "체크는 제가 할게요. 원, 투, 비트!",
            Check, "하! 재밌네. 체크메이트로 끝내 주마!");
        book["Chapter2Part2/Flowchart02"] = Talk(
            Check, "체크… 메이트… 당한 건 나였군.",
            Check, "인정. 오늘부터 이 광장 마이크는 네 거다.",
            Check, "네 엉클이 비트 타운에서 기다리더라. 얼른 가 봐.");
    }
}
