using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Content.Audio;
using BeatTown.Content.Dialogue;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Story;

namespace BeatTown.Scenes;

/// <summary>
/// "Ending": the town's square lit up for the player. With enough note pages the good ending's talk runs
/// on the stage; without, the bad ending's picture tells how close it came. After 25 s a tap rolls the credits.
/// </summary>
public static class EndingScene
{
    public static void Build(World world)
    {
        Bootstrap.Build(world);
        // The overview the scene opens on; the ending's follow view switches it off on its first frame.
        var overview = world.Create("Main Camera01");
        overview.transform.localPosition = new Vector3(0f, 0f, -10f);
        world.AddCamera(overview).background = Color.Hex(0x2a1140);

        // Both endings' music; the ending's choice plays one of them.
        SceneAudio.Player(world, new[]
        {
            new Sound { name = EndingStory.GoodEndingMusic, clip = MusicBook.GoodEnding() },
            new Sound { name = EndingStory.BadEndingMusic, clip = MusicBook.BadEnding() },
        }, Array.Empty<Sound>(), 2, 0.65f);
        world.Create("EndingStory").Add(new EndingStory());
        var view = world.Create("EndingView");
        view.Add(new EndingCamera());
        var cam = world.Create("Main Camera", view);
        cam.transform.localPosition = new Vector3(0f, 2f, -10f);
        world.AddCamera(cam).background = Color.Hex(0x2a1140);

        var stage = Backdrop.Prop(world, "EndingStage", "ending_stage", Vector3.Zero, order: -100);
        stage.visual!.parallax = 0f;
        // Uncle and the square's rapper share the stage with the player, wherever the last fight left them.
        var at = world.Find("MainDirector")?.transform.position ?? Bootstrap.StartPosition;
        var uncle = Backdrop.Prop(world, "EndingUncle", "uncle4_idle", new Vector3(at.X - 3.2f, at.Y, 0f), order: 15);
        uncle.transform.localScale = new Vector3(-1f, 1f, 1f);
        Figures.Idle(uncle, "uncle4");
        Figures.Idle(Backdrop.Prop(world, "EndingRapper", "rapper_idle", new Vector3(at.X + 3.2f, at.Y, 0f), order: 15), "rapper");

        var talk = world.Create("Flowchart");
        talk.Add(new Flowchart()).lines.AddRange(DialogueBook.Lines("Ending", "Flowchart"));

        var canvas = Ui.Canvas(world, "EndingCanvas");
        var bad = Ui.Picture(world, canvas, "BadEnding", "bad_ending", Vector2.Zero, new Vector2(Camera.CanvasWidth, Camera.CanvasHeight));
        bad.blocksPointer = true;
        // The player as he always looks, head hung, in the lamp's light; the figure's feet stand on the spot.
        const float figureHeight = 210f;
        var player = ArtBook.Get("player_down");
        var feet = new Vector2(StoryArt.BadEndingFeetX - Camera.CanvasWidth * 0.5f, Camera.CanvasHeight * 0.5f - StoryArt.BadEndingFeetY);
        var figure = Ui.Picture(world, bad, "BadEndingPlayer", "player_down", feet + new Vector2(0f, figureHeight * 0.5f),
            new Vector2(figureHeight * player.width / player.height, figureHeight));
        figure.image!.color = new Color(0.72f, 0.76f, 0.95f, 1f);
        Figures.Idle(figure, "player");
        var title = Ui.Label(world, bad, "BadEndingTitle", EndingTalk.BadEndingTitle, new Vector2(0f, 250f), 72f, Color.Hex(0xb8c4ff));
        title.text!.bold = true;
        var words = Ui.Label(world, bad, "BadEndingWords", EndingTalk.BadEndingText, new Vector2(0f, 150f), 30f, Color.Hex(0xe8ecff));
        words.text!.wrapWidth = 1100f;

        // A victory's notice still up as the ending opens stands smaller at the right, clear of the title and the figures.
        var spot = world.Create(Battle.RewardNotice.SpotName, canvas);
        spot.transform.localPosition = new Vector3(460f, 10f, 0f);
        spot.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        var prompt = Ui.Label(world, canvas, "WinText", "", new Vector2(0f, -300f), 40f, Color.White);
        KeyHint.On(prompt, "클릭하거나 {Confirm}를 누르면 크레딧으로");
        prompt.Add(new BlinkAnim());
        prompt.SetActive(false);
        world.Create("TapPrompt").Add(new TapPrompt { prompt = prompt });
    }
}
