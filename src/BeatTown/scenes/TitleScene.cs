using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Content.Audio;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Scenes;

/// <summary>The title screen: a night street drawn from code, the game's name, start and exit.</summary>
public static class TitleScene
{
    public static readonly Vector2 StartButtonAt = new(0f, -140f);
    public static readonly Vector2 ExitButtonAt = new(0f, -250f);
    public const string TitleMusic = "Title";

    public static void Build(World world)
    {
        var cam = world.Create("Main Camera");
        world.AddCamera(cam).background = Color.Hex(0x0b0820);

        Backdrop.NightStreet(world, -12f, 12f, depth: 1f);
        var neon = Backdrop.Prop(world, "NeonSign", "title_neon", new Vector3(5.5f, -0.9f, 0f), order: -30);
        neon.transform.localScale = new Vector3(0.62f, 0.62f, 1f);
        var light = Backdrop.Prop(world, "MovingLight", "light_glow", new Vector3(-9f, 0.5f, 0f), order: -20);
        light.visual!.color = new Color(1f, 0.85f, 0.55f, 0.55f);

        var director = world.Create("TitleDirector");
        var title = director.Add(new MainTitle());
        director.Add(new TitleAmbience { neon = neon, movingLight = light });
        SceneAudio.Opening(world, TitleMusic, MusicBook.TitleLoop(), 0.6f);

        var canvas = Ui.Canvas(world);
        // No panel takes the input here, yet the keys move a focus over the title's buttons.
        canvas.navigable = true;
        var name = Ui.Label(world, canvas, "TitleText", "비트 타운", new Vector2(0f, 150f), 150f, Color.Hex(0xffe45c));
        name.text!.bold = true;
        name.text.outline = Color.Hex(0xff2e88);
        // Low enough to clear the stars over the skyline.
        Ui.Label(world, canvas, "Subtitle", "리듬 배틀 어드벤처", new Vector2(0f, 12f), 36f, Color.Hex(0x9ff3ff));
        Ui.TextButton(world, canvas, "StartButton", "게임 시작", StartButtonAt, new Vector2(320f, 90f), title.OnclickGameStartButton);
        Ui.TextButton(world, canvas, "ExitButton", "나가기", ExitButtonAt, new Vector2(260f, 74f), title.OnClickExitButton);
        Ui.TextButton(world, canvas, "TitleSettingsButton", "설정", new Vector2(540f, 300f), new Vector2(180f, 64f), () => world.FindOfType<Settings.SettingsMenu>()?.Open());
        SaveNotice.Build(world);
    }
}
