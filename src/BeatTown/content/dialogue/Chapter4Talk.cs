/*
 * Adds the underground's conversations to the table DialogueBook is building, from the stairs
 * through the uncle's last lesson to the Beat Master. The two battles each have an opening and a
 * closing talk under separate keys, while the stairs have a single one.
 */
using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>The underground: the stairs, the black market and the Beat Master's office.</summary>
public static class Chapter4Talk
{
    internal static void AddTo(Dictionary<string, DialogueLine[]> book)
    {
        // The only entry for this scene, and its key is "Flowchart2"; asking for "Flowchart1" here
        // returns an empty list.
        book["Chapter4Part1/Flowchart2"] = Talk(
            Uncle, "이 계단 아래가 블랙 마켓이다. 훔친 비트, 가짜 라임, 없는 게 없지.",
            Uncle, "옛날엔 나도 저 아래서 마이크 잡았었다. 비트 마스터한테 모든 걸 뺏기기 전까지.",
            Me, "엉클… 그래서 저를 여기까지 데려온 거예요?",
            Uncle, "그래. 근데 결정은 네가 하는 거다. 같이 내려가자.");

        book["Chapter4Part2/Flowchart01"] = Talk(
            Uncle, "잠깐. 저 문 너머로 가기 전에, 마지막 수업이다.",
            Uncle, "비트 마스터는 내가 가르친 모든 걸 알고 있어. 그러니 나부터 넘어서 봐.",
            Me, "엉클이랑 배틀이요? …좋아요. 봐주지 마세요.",
            Uncle, "누가 봐준대? 간다, 꼬마!");
        // Spoken once the uncle has lost, and it names the Beat Master's office as the next stop,
        // which the Chapter4Part3 entries continue.
        book["Chapter4Part2/Flowchart02"] = Talk(
            Uncle, "하하… 졌다, 졌어. 이제 내가 가르칠 건 없구나.",
            Uncle, "블랙 마켓 끝 사장실, 저 안에 비트 마스터가 있다.",
            Uncle, "네 박자를 믿어. 비트 타운의 비트를 되찾아 와!",
            Me, "다녀올게요, 엉클.");

        book["Chapter4Part3/Flowchart1"] = Talk(
            BeatMaster, "드디어 왔군. 동네 꼬마들 다 꺾고 온 그 마이크.",
            BeatMaster, "이 도시의 모든 비트는 내 손끝에서 나온다. 너도 내 박자에 맞춰 춤추게 될 거다.",
            Me, "비트는 모두의 거예요. 오늘 돌려받으러 왔어요.",
            BeatMaster, "건방진 꿈이로군. 그 꿈, 마지막 한 소절까지 부숴 주마!");
        book["Chapter4Part3/Flowchart2"] = Talk(
            BeatMaster, "말도 안 돼… 내 비트가… 네 박자를 따라가고 있다니.",
            BeatMaster, "…인정하마. 이 도시의 비트는 이제 네 거다.",
            Me, "제 것도 아니에요. 다 같이 나누는 거죠.",
            BeatMaster, "훗… 엉클이 왜 널 골랐는지 알겠군. 가라, 네 무대로.");
    }
}
