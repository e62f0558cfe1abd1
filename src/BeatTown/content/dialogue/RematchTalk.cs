using BeatTown.Platform;
using static BeatTown.Content.Dialogue.DialogueBook;
using static BeatTown.Content.Dialogue.Speakers;

namespace BeatTown.Content.Dialogue;

/// <summary>What an opponent says when the player comes back for another round after the ending.</summary>
public static class RematchTalk
{
    public static DialogueLine[] Lines(string speaker) => Talk(
        speaker, "또 왔냐? 이번엔 쉽게 안 진다.",
        Me, "좋아요. 비트 타운의 새 이름, 한 판 더 보여 줄게요!",
        speaker, "박자 놓치지 마라. 간다!");
}
