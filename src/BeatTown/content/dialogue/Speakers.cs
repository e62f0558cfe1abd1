namespace BeatTown.Content.Dialogue;

/// <summary>The names over the dialogue box, as the quest texts call the characters.</summary>
public static class Speakers
{
    public const string Me = "나";
    public const string Uncle = "엉클";
    public const string Wannabe = "힙찔이";
    public const string ElderWannabe = "형님힙찔이";
    public const string Rapper = "래퍼";
    public const string Snap = "MC.Snap";
    public const string Barcode = "바코드 보스";
    public const string DreamTree = "드림트리";
    public const string Check = "MC 체크";
    public const string Kid = "KID";
    public const string Gugu = "구구 형제";
    public const string BeatMaster = "비트 마스터";
}
