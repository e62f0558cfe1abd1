/*
 * Holds the tutorial's hint texts and adds the conversations of its three opening scenes to the
 * table DialogueBook is building. The hints are constants read by name and never enter that table,
 * so Lines and Keys do not reach them. Both kinds of text may carry control names in braces, which
 * must survive any rewording or translation.
 */
using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>The first street, the road to Beat Town and the Taecho label; and the tutorial's hints.</summary>
public static class TutorialTalk
{
    // "{Action}" names the action's control on the device the player uses (see KeyHint), in hints and spoken lines alike.
    public const string Hint01 = "클릭하거나 {Confirm}를 눌러 시작하고\n{WalkRight} 방향키로 엉클에게 걸어가 보세요";
    /// <summary>
    /// The "\n" fixes where the hint breaks, so a reworded text needs its break placed again by
    /// hand.
    /// </summary>
    public const string Hint02 = "엉클을 클릭하거나, 가까이 가서 {Confirm}를 누르면\n엉클에게 걸어가 말을 걸어요";
    public const string Hint03 = "포털 앞에서 {Portal} 방향키를 누르면\n다음 장소로 이동해요";
    public const string Hint04 = "노트가 오른쪽 상자에 들어올 때 {Strike}를 누르거나\n패드를 클릭하세요! 맞힐 때마다 점수가 쌓여요";
    /// <summary>
    /// Tells the player that score buys skills and that only skills bring an opponent down; it must
    /// change along with those rules.
    /// </summary>
    public const string Hint05 = "점수로 스킬을 살 수 있어요! 반짝이는 버튼을 클릭하거나\n옆에 적힌 키를 누르세요. 상대는 스킬로만 쓰러져요";
    /// <summary>
    /// States that the mental gauge drains with time and that the opponent must fall before it
    /// reaches 0.
    /// </summary>
    public const string HintDrain = "멘탈은 시간이 갈수록 줄어요!\n0이 되기 전에 스킬로 상대를 쓰러뜨리세요";
    public const string HintBlow = "스킬이 상대의 체력을 깎았어요!\n점수를 모아 계속 스킬을 쓰세요";

    internal static void AddTo(Dictionary<string, DialogueLine[]> book)
    {
        // The fourth line contains {Portal}, so spoken lines need the same substitution as hints
        // before they are shown.
        book["TutorialPart1/Flowchart"] = Talk(
            Uncle, "왔구나, 꼬마! 마이크 하나 들고 여기까지 오다니, 배짱 하나는 합격이다.",
            Me, "엉클! 저 진짜 비트 타운에서 랩으로 뜰 거예요.",
            Uncle, "좋아, 그 눈빛. 비트 타운은 이 길 따라 오른쪽이야.",
            Uncle, "길 끝에 포털이 있어. 앞에 서서 {Portal} 누르면 넘어간다.",
            Uncle, "가는 길에 허세만 가득한 녀석들이 시비 걸 거다. 쫄지 말고 박자로 눌러 버려!");

        book["TutorialPart2/Flowchart"] = Talk(
            Wannabe, "어이, 거기 마이크 든 꼬맹이! 여기 처음이지?",
            Wannabe, "비트 타운 입구는 내 구역이야. 통행료는 랩 한 판!",
            Me, "랩 한 판이면 되는 거야? 콜.",
            Wannabe, "크크, 자신감은 만렙이네. 내 플로우에 귀 녹지나 마라!");
        // The aftermath of the battle that the plain "Flowchart" key opens; TutorialPart3 names
        // its pair the same way.
        book["TutorialPart2/Flowchart02"] = Talk(
            Wannabe, "말도 안 돼… 내 필살 라임이 씹혔어…",
            Me, "통행료는 낸 걸로 칠게.",
            Wannabe, "쳇, 인정. 근데 까불지 마. 이 앞 태초 레이블엔 우리 형님이 계시거든.",
            Wannabe, "형님한테 가 봐. 진짜 힙합이 뭔지 뼈저리게 알게 될 거다!");

        book["TutorialPart3/Flowchart"] = Talk(
            ElderWannabe, "네가 우리 막내를 울렸다는 그 꼬마냐?",
            ElderWannabe, "여긴 태초 레이블. 힙합이 처음 태어난 곳이지. 아마도.",
            Me, "말 많네요. 비트나 틀어요.",
            ElderWannabe, "호오, 입만 살았는지 박자도 살았는지 증명해 봐라!");
        book["TutorialPart3/Flowchart02"] = Talk(
            ElderWannabe, "허… 이 나이에 꼬마한테 박자로 털릴 줄이야.",
            ElderWannabe, "인정한다. 너 그루브 있다.",
            Me, "그럼 이제 비트 타운에 들어가도 되죠?",
            ElderWannabe, "물론이지. 비트 타운 광장으로 가라. 거기서부터가 진짜 무대다!");
    }
}
