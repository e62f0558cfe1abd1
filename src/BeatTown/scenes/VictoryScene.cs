using System.Numerics;
using BeatTown.Battle;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// "Prac", the victory: confetti and the player still on the fight's raised stage; after the pause the
/// rewards are granted and the story's next map part loads, where the reward notice shows what was won.
/// </summary>
public static class VictoryScene
{
    public static void Build(World world)
    {
        Bootstrap.Build(world);
        // The victory handling keeps its own object at the player's root (+5 in z); the camera rides on it,
        // raised to where the fight lifted the player's body.
        var follower = world.Create("VictoryView");
        follower.Add(new VictoryManager());
        var cam = world.Create("Main Camera", follower);
        cam.transform.localPosition = new Vector3(0f, 10f + 2.2f, -15f);
        world.AddCamera(cam).background = Color.Hex(0x2a1140);
        var back = Backdrop.Prop(world, "Confetti", "victory_bg", Vector3.Zero, order: -100);
        back.visual!.parallax = 0f;

        var canvas = Ui.Canvas(world);
        var title = Ui.Label(world, canvas, "VictoryText", "승리!", new Vector2(0f, 200f), 140f, Color.Hex(0xffe45c));
        title.text!.bold = true;
        title.text.outline = Color.Hex(0xff2e88);
        Ui.Label(world, canvas, "VictoryHint", "다음 장소로 이동합니다…", new Vector2(0f, -280f), 32f, Color.Hex(0xe8dcff));
    }
}
