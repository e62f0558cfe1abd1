using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Audio;
using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>
/// "GameOver", the defeat screen: a dark alley in the rain; the falling sting, then a quiet loop for as long as
/// the player stays; a click goes back to the last save.
/// </summary>
public static class DefeatScene
{
    public const string StingName = "DefeatSting";
    public const string Prompt = "클릭하거나 {Confirm}를 누르면 계속";

    public static void Build(World world)
    {
        var canvas = FightEndCard.Build(world, "defeat_bg", Color.Hex(0x05060c), StingName, MusicBook.DefeatSting(),
            MusicBook.DefeatLoop(), 0.35f);
        world.Create("GameOver").Add(new Battle.GameOver());

        var title = Ui.Label(world, canvas, "DefeatText", "패배...", new Vector2(160f, 150f), 120f, Color.Hex(0xb8c4ff));
        title.text!.bold = true;
        Ui.Label(world, canvas, "DefeatSub", "멘탈이 무너졌다", new Vector2(160f, 50f), 40f, Color.Hex(0x8a93c8));
        // Beside the player, not over the figure standing in the alley.
        var tap = Ui.Label(world, canvas, "TapToContinue", Prompt, new Vector2(160f, -90f), 44f, Color.White);
        KeyHint.On(tap, Prompt);
        world.Create("DefeatBlink").Add(new Blink { target = tap });
    }
}
