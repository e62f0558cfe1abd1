using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

/// <summary>Who takes the player's input: conversations, modal dialogs and panels over the scene's controls.</summary>
public class CaptureTests
{
    /// <summary>A scene with a held "walk" control bound to the Right arrow, a world object to click and a dialog.</summary>
    sealed class Street
    {
        public readonly EngineFixture f = new();
        public GameObject walk = null!, dialog = null!, yes = null!, chart = null!, clickable = null!;
        public int walkPresses, walkReleases, yesClicks, worldClicks, chartEnds;
        public bool walking;

        public Street(bool chartActiveAtBuild = false)
        {
            f.Scene("S", w =>
            {
                var canvas = EngineFixture.Canvas(w);
                walk = EngineFixture.Button(w, canvas, "Walk", new Vector2(-400f, -250f), () => { });
                EngineFixture.BindKey(walk, Key.Right);
                walk.button!.onPress = () => { walkPresses++; walking = true; };
                walk.button.onRelease = () => { walkReleases++; walking = false; };

                var sign = f.Record(w, "Sign");
                sign.onClick = () => worldClicks++;
                clickable = sign.gameObject;
                w.AddCollider(clickable, new Vector2(10f, 10f));

                dialog = w.Create("Dialog", canvas, active: false);
                dialog.rect = new RectSize(600f, 400f);
                dialog.blocksPointer = true;
                yes = EngineFixture.Button(w, dialog, "Yes", new Vector2(0f, -100f), () => yesClicks++);

                chart = w.Create("Flowchart", active: chartActiveAtBuild);
                var c = chart.Add(new Flowchart { onEnd = () => chartEnds++ });
                c.Say("삼촌", "왔구나!").Say("삼촌", "가자.");
            });
            f.world.dialogue.advanceActions.Add((int)Key.Enter);
            f.host.Load("S").Step();
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pointer")]
    public void Taking_the_input_releases_a_held_control_and_the_next_press_after_it_works(string heldBy)
    {
        var s = new Street();
        if (heldBy == "key") s.f.host.KeyDown(Key.Right).Step();
        else s.f.host.Hold(s.walk).Step();
        Assert.True(s.walking);

        s.chart.SetActive(true);                       // a conversation begins while the player walks
        Assert.False(s.walking);
        Assert.Equal(1, s.walkReleases);
        Assert.False(s.walk.button!.pressed);

        // The real release arrives during the talk and changes nothing more; the talk is then finished.
        if (heldBy == "key") s.f.host.KeyUp(Key.Right); else s.f.host.ReleasePointer(s.f.host.CanvasPointOf(s.walk));
        s.f.host.Step();
        Assert.Equal(1, s.walkReleases);
        for (int i = 0; i < 4; i++) s.f.host.Press(Key.Enter).Step();
        Assert.False(s.f.world.dialogue.running);

        s.f.host.KeyDown(Key.Right).Step();             // the first press after the talk is a press
        Assert.True(s.walking);
        Assert.Equal(2, s.walkPresses);
    }

    [Fact]
    public void A_conversation_takes_every_tap_and_its_keys_and_hides_them_from_the_rest_of_the_game()
    {
        var s = new Street();
        s.chart.SetActive(true);
        s.f.host.TapAt(Vector2.Zero).Step();
        Assert.False(s.f.world.input.GetMouseButtonDown());
        Assert.Equal(0, s.worldClicks);
        Assert.True(s.f.world.dialogue.lineComplete);   // the tap showed the typing line whole

        s.f.host.KeyDown(Key.Right).Step();             // a control's key is swallowed too
        Assert.False(s.walking);
        Assert.False(s.f.world.input.GetKeyDown(Key.Right));
        s.f.host.KeyUp(Key.Right);

        s.f.host.Press(Key.Up).Step();                  // not an advance key: the line stays
        Assert.Equal("왔구나!", s.f.world.dialogue.line.text);
        Assert.False(s.f.world.input.GetKeyDown(Key.Up));
        s.f.host.Press(Key.Enter).Step();
        Assert.Equal("가자.", s.f.world.dialogue.line.text);
        s.f.host.Step(30).TapAt(Vector2.Zero).Step();
        Assert.False(s.f.world.dialogue.running);
        Assert.Equal(1, s.chartEnds);

        s.f.host.TapAt(Vector2.Zero).Step();            // the talk is over: taps reach the world again
        Assert.Equal(1, s.worldClicks);
    }

    [Fact]
    public void A_chart_switched_off_on_the_first_frame_ends_its_talk_without_its_end_action()
    {
        var s = new Street(chartActiveAtBuild: true);
        Assert.True(s.f.world.dialogue.running);         // placed active: it began as the scene was made
        s.chart.SetActive(false);
        Assert.False(s.f.world.dialogue.running);
        Assert.False(s.f.world.dialogue.box!.root.activeSelf);
        s.f.host.Step(10);
        Assert.Equal(0, s.chartEnds);
        s.f.host.KeyDown(Key.Right).Step();              // and the input is the scene's again
        Assert.True(s.walking);
    }

    [Fact]
    public void A_destroyed_chart_ends_its_talk_and_gives_the_input_back()
    {
        var s = new Street();
        s.chart.SetActive(true);
        s.f.world.Destroy(s.chart);
        s.f.host.Step();
        Assert.False(s.f.world.dialogue.running);
        s.f.host.TapAt(Vector2.Zero).Step();
        Assert.Equal(1, s.worldClicks);
        Assert.Equal(0, s.chartEnds);
    }

    [Fact]
    public void A_modal_dialog_takes_every_tap_until_it_closes_and_its_background_blocks_the_pointer()
    {
        var s = new Street();
        s.dialog.SetActive(true);
        s.f.world.router.Capture(s.dialog);

        s.f.host.Tap(s.walk).Step();                    // outside the dialog: swallowed
        Assert.Equal(0, s.walkPresses);
        s.f.host.TapAt(new Vector2(200f, 100f)).Step();  // on the dialog's background, over the world object
        Assert.Equal(0, s.worldClicks);
        s.f.host.Tap(s.yes).Step();
        Assert.Equal(1, s.yesClicks);

        s.dialog.SetActive(false);                       // closing it ends the capture by itself
        s.f.host.Tap(s.walk).Step();
        Assert.Equal(1, s.walkPresses);
    }

    [Fact]
    public void A_capture_with_its_own_handler_sees_each_event_first_and_its_widgets_get_what_it_leaves()
    {
        var s = new Street();
        var seen = new List<InputKind>();
        int ups = 0;
        s.dialog.SetActive(true);
        s.f.world.router.Capture(s.dialog, (in InputEvent e) =>
        {
            seen.Add(e.kind);
            if (e.kind != InputKind.KeyDown || e.key != Key.Up) return false;
            ups++;
            return true;
        });

        s.f.host.Press(Key.Up).Step();                   // taken by the handler, hidden from the game
        Assert.Equal(1, ups);
        Assert.False(s.f.world.input.GetKeyDown(Key.Up));
        s.f.host.Tap(s.yes).Step();                      // left by the handler: the dialog's own button takes it
        Assert.Equal(1, s.yesClicks);
        Assert.Equal(new[] { InputKind.KeyDown, InputKind.KeyUp, InputKind.PointerDown, InputKind.PointerUp }, seen);
        s.f.host.KeyDown(Key.Right).Step();              // outside its root: swallowed as by any capture
        Assert.False(s.walking);
        Assert.False(s.f.world.input.GetKeyDown(Key.Right));
        s.f.host.KeyUp(Key.Right);
        Assert.Null(s.f.world.router.FocusScope());      // it answers its keys itself: no focus moves in it

        s.dialog.SetActive(false);                       // closing it ends the capture and its handler
        s.f.host.Press(Key.Up).Step();
        Assert.Equal(1, ups);
    }

    [Fact]
    public void A_conversation_is_one_capture_among_others_and_the_one_on_top_takes_the_keys()
    {
        var s = new Street();
        s.chart.SetActive(true);
        int taken = 0;
        s.dialog.SetActive(true);                        // a dialog opened over the talk, with its own handler
        s.f.world.router.Capture(s.dialog, (in InputEvent e) => e.kind == InputKind.KeyDown && ++taken > 0);
        s.f.host.Step(30).Press(Key.Enter).Step();
        Assert.Equal(1, taken);
        Assert.Equal("왔구나!", s.f.world.dialogue.line.text);

        s.dialog.SetActive(false);                       // the talk is on top again and takes its advance key
        s.f.host.Press(Key.Enter).Step();
        Assert.Equal("가자.", s.f.world.dialogue.line.text);
        Assert.Equal(1, taken);
    }

    [Fact]
    public void A_panel_background_stops_taps_without_any_capture()
    {
        var s = new Street();
        s.dialog.SetActive(true);
        s.f.host.TapAt(new Vector2(200f, 100f)).Step();
        Assert.Equal(0, s.worldClicks);
        s.dialog.SetActive(false);
        s.f.host.TapAt(new Vector2(200f, 100f)).Step();
        Assert.Equal(1, s.worldClicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first_even_when_it_was_made_earlier()
    {
        var f = new EngineFixture();
        int menu = 0, scene = 0;
        f.Scene("S", w =>
        {
            var menuCanvas = EngineFixture.Canvas(w);
            menuCanvas.sortOrder = 100;
            EngineFixture.Button(w, menuCanvas, "Menu", Vector2.Zero, () => menu++);
            var sceneCanvas = EngineFixture.Canvas(w);
            EngineFixture.Button(w, sceneCanvas, "Scene", Vector2.Zero, () => scene++);
        });
        f.host.Load("S").Step();
        f.host.TapAt(Vector2.Zero).Step();
        Assert.Equal((1, 0), (menu, scene));
        var order = f.world.router.CanvasesTopFirst();
        Assert.Equal(100, order[0].sortOrder);
    }

    [Fact]
    public void Keys_the_game_always_reads_pass_a_capture()
    {
        var s = new Street();
        s.f.world.router.alwaysSeenActions.Add((int)Key.Escape);
        s.chart.SetActive(true);
        s.f.host.Press(Key.Escape).Step();
        Assert.True(s.f.world.input.GetKeyDown(Key.Escape));
    }
}

/// <summary>Controls held while a scene changes, the way the walk is held through a portal.</summary>
public class HeldThroughLoadTests
{
    /// <summary>Lives through loads, like the walk: each scene's arrow control presses and lets go of it.</summary>
    sealed class Walker : Behaviour
    {
        public bool held;
        public int presses;
        public void Down() { held = true; presses++; }
        public void Up() => held = false;
    }

    static (EngineFixture f, Walker walker) Town()
    {
        var f = new EngineFixture();
        Walker? walker = null;
        void Part(World w)
        {
            if (walker == null)
            {
                var root = w.Create("Walker");
                walker = root.Add(new Walker());
                w.DontDestroyOnLoad(root);
            }
            var canvas = EngineFixture.Canvas(w);
            var arrow = EngineFixture.Button(w, canvas, "Arrow", new Vector2(-500f, -250f), () => { });
            EngineFixture.BindKey(arrow, Key.Left);
            arrow.button!.onPress = walker.Down;
            arrow.button.onRelease = walker.Up;
        }
        f.Scene("A", Part).Scene("B", Part);
        f.host.Load("A").Step();
        return (f, walker!);
    }

    [Theory]
    [InlineData("key", false)]
    [InlineData("key", true)]
    [InlineData("pointer", false)]
    [InlineData("pointer", true)]
    public void A_control_held_through_a_load_lets_go_when_it_is_released_in_the_next_scene(string heldBy, bool releasedInTheLoadFrame)
    {
        var (f, walker) = Town();
        var arrow = f.world.Find("Arrow")!;
        var at = f.host.CanvasPointOf(arrow);
        if (heldBy == "key") f.host.KeyDown(Key.Left).Step(); else f.host.Hold(arrow).Step();
        Assert.True(walker.held);

        f.world.LoadScene("B");
        if (releasedInTheLoadFrame) { if (heldBy == "key") f.host.KeyUp(Key.Left); else f.host.ReleasePointer(at); }
        f.host.Step();
        Assert.Equal("B", f.world.sceneName);
        if (!releasedInTheLoadFrame)
        {
            Assert.True(walker.held);                    // still held: the walk goes on through the way
            if (heldBy == "key") f.host.KeyUp(Key.Left); else f.host.ReleasePointer(at);
            f.host.Step();
        }
        Assert.False(walker.held);
        Assert.False(f.world.input.GetKey(Key.Left));

        f.host.KeyDown(Key.Left).Step();                 // and the next press holds the new scene's control
        Assert.True(walker.held);
        Assert.Equal(2, walker.presses);
    }
}
