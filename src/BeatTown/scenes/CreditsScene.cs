using System.Numerics;
using BeatTown.Content.Audio;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.Scenes;

/// <summary>
/// "EndingCredit": a camera ride over the town at night while the credits slide through at its holds and
/// the closing roll rises at the last one, to the credits' own music. The credits are laid out in a space of their own, centred on
/// (500, 1450) and shown at 0.8 canvas units per unit, where their slides and the roll cross the view.
/// </summary>
public static class CreditsScene
{
    public static readonly Vector2 SpaceCentre = new(500f, 1450f);
    public const float SpaceScale = 0.8f;
    public const float RollLineSpacing = 150f;
    /// <summary>How far right of the credits' own column the roll rises, in credit units.</summary>
    public const float RollShift = 255f;
    public const string CreditsMusic = "Credits";

    public static void Build(World world)
    {
        var cam = world.Create("Main Camera");
        cam.transform.localPosition = new Vector3(0.1f, 1f, -2.9f);
        world.AddCamera(cam).background = Color.Hex(0x070616);
        cam.Add(new CameraMove());
        cam.Add(new CreditsLens());
        SceneAudio.Opening(world, CreditsMusic, MusicBook.Credits(), 0.65f);
        var town = Backdrop.Prop(world, "CreditsTown", "credits_town", new Vector3(0f, 3f, 0f), order: -100);

        var canvas = Ui.Canvas(world, "CreditsCanvas");
        var space = world.Create("CreditSpace", canvas);
        space.transform.localScale = new Vector3(SpaceScale, SpaceScale, 1f);
        space.transform.localPosition = new Vector3(-SpaceCentre * SpaceScale, 0f);

        Credit(world, space, "TextManager", new Vector2(-1900f, 1450f), "비트 타운", "BEAT TOWN · 리듬 배틀 어드벤처").Add(new TextManager());
        Credit(world, space, "TextM", new Vector2(-1900f, 1400f), "이야기", "튜토리얼 · 비트 타운 · 슬럼가 · 힙합 유치원 · 블랙 마켓").Add(new TextM());
        Credit(world, space, "TextMo", new Vector2(-2000f, 1500f), "리듬 배틀", "보스 다섯 · 라이벌 넷").Add(new TextMo());
        Credit(world, space, "TextMov", new Vector2(-1600f, 1500f), "거리", "상점 · 스킬 · 피버 타임").Add(new TextMov());

        // The roll rises right of the last roof's neon sign, never across it.
        var column = world.Create("RollColumn", space);
        column.transform.localPosition = new Vector3(RollShift, 0f, 0f);
        var roll = world.Create("TextMove", column);
        roll.transform.localPosition = new Vector3(TextMove.RollX, TextMove.RollFrom, 0f);
        string[] lines =
        {
            "비트 타운", "",
            "이야기 · 리듬 배틀 · 탐험 · 상점 · 메뉴", "",
            "모든 캐릭터, 거리, 음악과 박수 소리는", "게임이 시작될 때 코드로 그리고 만듭니다", "",
            "만든 도구", ".NET", "MonoGame", "FontStashSharp", "xunit", "",
            "글꼴", "나눔스퀘어라운드 (NanumSquareRound)", "SIL Open Font License", "",
            "플레이해 주셔서 감사합니다!",
        };
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var label = Ui.Label(world, roll, "RollLine" + i, lines[i], new Vector2(0f, -i * RollLineSpacing), i == 0 ? 72f : 40f, i == 0 ? Color.Hex(0xffe45c) : Color.White);
            label.text!.bold = i == 0 || lines[i] == "만든 도구" || lines[i] == "글꼴";
        }
        roll.Add(new TextMove());

        // The last frame's word: how to go back to the title, low in the view, under the town's lights.
        var prompt = Ui.Label(world, canvas, "CreditsPrompt", CreditsEnd.Prompt, new Vector2(0f, -300f), 40f, Color.White);
        KeyHint.On(prompt, CreditsEnd.Prompt);
        prompt.text!.bold = true;
        prompt.Add(new BlinkAnim());
        world.Create("CreditsEnd").Add(new CreditsEnd { prompt = prompt });
    }

    /// <summary>A sliding credit: a heading and a line under it, placed where its slide begins.</summary>
    static GameObject Credit(World world, GameObject space, string name, Vector2 at, string heading, string line)
    {
        var go = world.Create(name, space);
        go.transform.localPosition = new Vector3(at, 0f);
        var head = Ui.Label(world, go, name + "Heading", heading, new Vector2(0f, 40f), 64f, Color.Hex(0xffe45c));
        head.text!.bold = true;
        head.text.outline = Color.Hex(0xff2e88);
        Ui.Label(world, go, name + "Line", line, new Vector2(0f, -40f), 36f, Color.White);
        return go;
    }
}
