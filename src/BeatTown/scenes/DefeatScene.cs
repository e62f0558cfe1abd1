using BeatTown.Battle;
using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>"GameOver", the defeat screen: a dark alley in the rain; a tap goes back to the last save.</summary>
public static class DefeatScene
{
    public static void Build(World world)
    {
        Bootstrap.Build(world);
        var cam = world.Create("Main Camera");
        world.AddCamera(cam).background = Color.Hex(0x05060c);
        var back = Backdrop.Prop(world, "Alley", "defeat_bg", Vector3.Zero, order: -100);
        back.visual!.parallax = 0f;
        world.Create("GameOver").Add(new Battle.GameOver());

        var canvas = Ui.Canvas(world);
        var title = Ui.Label(world, canvas, "DefeatText", "패배...", new Vector2(0f, 120f), 130f, Color.Hex(0xb8c4ff));
        title.text!.bold = true;
        Ui.Label(world, canvas, "DefeatSub", "멘탈이 무너졌다", new Vector2(0f, 10f), 40f, Color.Hex(0x8a93c8));
        var tap = Ui.Label(world, canvas, "TapToContinue", "화면을 탭하면 계속", new Vector2(0f, -200f), 44f, Color.White);
        world.Create("DefeatBlink").Add(new Blink { target = tap });
    }
}
