using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Audio;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// "Prac", the victory: confetti, a fanfare, the player on a stage floor beside the fight's results; after the
/// pause (the fanfare, then the street's hum) the rewards are granted and the story's next map part loads, where
/// the reward notice shows what was won.
/// </summary>
public static class VictoryScene
{
    public const string StingName = "VictorySting";

    public static void Build(World world)
    {
        var canvas = FightEndCard.Build(world, "victory_bg", Color.Hex(0x2a1140), StingName, MusicBook.VictorySting(),
            MusicBook.StreetHush(), 0.3f);
        var ahead = world.Create("NextPartMusic");
        ahead.Add(new NextPartMusic { channel = world.audio.CreateChannel("cue", ahead), firstTrack = MusicBook.Track(9), secondTrack = MusicBook.Track(10) });
        // The victory handling keeps its own object at the player's root (+5 in z).
        world.Create("VictoryView").Add(new VictoryManager());

        // The floor the player stands on: the camera keeps the feet on its top edge.
        var floor = Ui.Picture(world, canvas, "StageFloor", "street_floor", new Vector2(0f, FeetY - 80f), new Vector2(1280f, 160f));
        floor.image!.color = new Color(0.55f, 0.4f, 0.75f, 1f);
        var title = Ui.Label(world, canvas, "VictoryText", "승리!", new Vector2(0f, 240f), 130f, Color.Hex(0xffe45c));
        title.text!.bold = true;
        title.text.outline = Color.Hex(0xff2e88);
        Ui.Label(world, canvas, "VictoryHint", "다음 장소로 이동합니다…", new Vector2(0f, -300f), 30f, Color.Hex(0xe8dcff));
        ResultsCard(world, canvas);
    }

    /// <summary>Where the player's feet stand on the canvas.</summary>
    public static float FeetY => -FightEndCard.CameraFromFeet.Y / (2f * 5.625f / Camera.CanvasHeight);

    static void ResultsCard(World world, GameObject canvas)
    {
        var panel = world.Create("ResultsPanel", canvas);
        panel.transform.localPosition = new Vector3(300f, 10f, 0f);
        panel.rect = new RectSize(440f, 330f);
        panel.image = new Image { color = new Color(0.08f, 0.03f, 0.16f, 0.78f) };
        var header = Ui.Label(world, panel, "ResultsTitle", "결과", new Vector2(0f, 136f), 32f, Color.Hex(0xffe45c));
        header.text!.bold = true;
        var score = Ui.Label(world, panel, "ResultsScore", "", new Vector2(0f, 92f), 30f, Color.White);
        score.text!.bold = true;
        var combo = Ui.Label(world, panel, "ResultsCombo", "", new Vector2(0f, 54f), 28f, Color.Hex(0x7df9ff));
        var colors = new uint[] { 0xffe14a, 0x7df9ff, 0xb8ff6a, 0xe2a8ff, 0xc8c8d8 };
        var grades = new GameObject[colors.Length];
        for (int i = 0; i < grades.Length; i++)
            grades[i] = Ui.Label(world, panel, "Results" + Battle.ResultsCard.GradeNames[i], "", new Vector2(0f, 14f - 34f * i), 25f, Color.Hex(colors[i]));
        world.Create("ResultsCard").Add(new Battle.ResultsCard { panel = panel, scoreLine = score, comboLine = combo, gradeLines = grades });
    }
}
