/*
 * Fills the shared dialogue table with the conversations of the three Chapter1 scenes.
 * DialogueBook.Build passes the table to AddTo, which stores under each "Scene/Flowchart" key the
 * lines Talk makes from alternating speaker and text strings. Lookup compares keys character by
 * character, so a key must equal the scene and flowchart names the caller passes; a mismatch gives
 * an empty conversation, not an error.
 */
using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>Beat Town square and the Barcode label.</summary>
public static class Chapter1Talk
{
    /// <summary>
    /// Runs while DialogueBook's Talks field is still being initialised, so Talk is usable here,
    /// but Lines, Has and Keys would meet a null table. The indexer replaces silently: a key
    /// repeated here or in a later chapter drops the earlier conversation.
    /// </summary>
    internal static void AddTo(Dictionary<string, DialogueLine[]> book)
    {
        book["Chapter1Part1/Flowchart01"] = Talk(
            Rapper, "요, 신입! 비트 타운 광장에 온 걸 환영한다.",
            Rapper, "여긴 하루 스물네 시간 비트가 안 꺼지는 동네야.",
            Rapper, "근데 신입이면 신고식은 해야지? 난 광장 오른쪽 끝에 있다. 준비되면 와서 말 걸어.");
        // Numbers are names, not an order: 03 leads into the battle and 02 is spoken after it.
        book["Chapter1Part1/Flowchart03"] = Talk(
            Rapper, "왔네? 도망갈 줄 알았는데.",
            Me, "신고식 하러 왔어요. 빨리 끝내죠.",
            Rapper, "말은 쉽지! 광장 한복판에서 배틀이다, 비트 드롭!");
        book["Chapter1Part1/Flowchart02"] = Talk(
            Rapper, "와… 신입 실화냐? 손가락이 메트로놈이네.",
            Rapper, "리스펙. 너 정도면 바코드 레이블에 가 볼 만하다.",
            Rapper, "거기 MC.Snap이라는 형이 있는데, 요즘 뭔가 잃어버려서 난리래.",
            Me, "바코드 레이블이요? 가 볼게요.",
            Rapper, "광장 왼쪽, 바코드 붙은 건물이야. 행운을 빈다, 신입!");
        // Set after the Barcode boss falls; 05 follows MC Check's defeat and 06 the Gugu
        // brothers', so these three return to the square between later chapters.
        book["Chapter1Part1/Flowchart04"] = Talk(
            Uncle, "꼬마! 바코드 보스까지 꺾었다며? 동네가 네 얘기로 시끌시끌하다.",
            Me, "엉클! 다음은 어디로 가면 돼요?",
            Uncle, "슬럼가다. 비트 타운에서 제일 거칠고, 제일 진짜인 동네지.",
            Uncle, "광장 오른쪽 끝 슬럼가 포털로 넘어가. 나도 먼저 가서 기다릴게.");
        book["Chapter1Part1/Flowchart05"] = Talk(
            Uncle, "MC 체크를 이겼다고? 이야, 우리 꼬마 다 컸네.",
            Uncle, "다음은 힙합 유치원이다. 웃지 마라, 거기 애들이 제일 무서워.",
            Me, "유치원이요…? 진심이에요?",
            Uncle, "복도에 KID라는 꼬맹이가 있어. 작다고 얕보면 뼈도 못 추린다.",
            Uncle, "광장의 힙합 유치원 포털로 가. 정문에서 보자.");
        book["Chapter1Part1/Flowchart06"] = Talk(
            Uncle, "구구 형제까지 날려 버렸구나. 이제 남은 건 하나다.",
            Uncle, "비트 마스터. 이 동네 비트를 전부 쥐고 흔드는 놈이지.",
            Uncle, "놈은 지하 블랙 마켓 끝, 사장실에 틀어박혀 있어.",
            Me, "가요. 지금 바로.",
            Uncle, "좋아. 이번엔 나도 같이 간다. 지하계단에서 만나자!");

        book["Chapter1Part2/Flowchart1"] = Talk(
            Snap, "아 망했다, 망했어! 내 모자 못 봤어?",
            Me, "모자요?",
            Snap, "내 시그니처 스냅백! 그거 없으면 난 그냥 MC야, MC.Snap이 아니라고!",
            Snap, "이 레이블 어딘가에서 떨어뜨렸는데… 찾아 주면 사장실 문 열어 줄게!");
        book["Chapter1Part2/Flowchart02"] = Talk(
            Me, "어? 저 구석에 뭔가 반짝이는데…",
            Me, "찾았다! 챙에 'SNAP'이라고 박혀 있네. 이거 맞지.",
            Me, "MC.Snap한테 돌려주러 가자.");
        // "Flowchart2" and "Flowchart02" are different keys: 02 finds the hat, 2 hands it back.
        // Normalising the zeros would make one overwrite the other.
        book["Chapter1Part2/Flowchart2"] = Talk(
            Snap, "내 모자아아! 이 각, 이 핏! 돌아왔구나!",
            Snap, "고맙다, 친구. 이제야 스냅이 좀 살겠네.",
            Snap, "약속대로 사장실 문 열어 뒀어. 근데 조심해, 보스는 장난 아니야.",
            Me, "장난 아닌 건 저도 마찬가지예요.");

        book["Chapter1Part3/Flowchart01"] = Talk(
            Barcode, "누가 허락도 없이 내 사장실에 들어왔지?",
            Barcode, "내 머리의 바코드 보이냐? 찍으면 나오는 값은 '무적'이다.",
            Me, "그 바코드, 오늘 오류 나게 해 드릴게요.",
            Barcode, "건방진 꼬마로군. 계산대 위에서 탈탈 털어 주마!");
        book["Chapter1Part3/Flowchart02"] = Talk(
            Barcode, "삐빅… 오류… 내가 졌다고?",
            Barcode, "좋다. 인정하지. 넌 진짜 물건이다.",
            Barcode, "비트 타운으로 돌아가 봐라. 누가 널 기다리고 있을 거다.");
    }
}
