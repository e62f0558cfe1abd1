/*
 * Starts scenes in a headless host, turns the objects on screen into rectangles and asserts which
 * of them may meet. Everything is compared in canvas units: Label and Picture measure interface
 * objects that already stand there, while Drawn and WorldLabel pass world positions through
 * OnCanvas and the main camera. Run prepares the player's progress before loading the scene under
 * test. Tests then change texts, scales or progress and measure the objects again, because a Box
 * is a snapshot that does not follow its object.
 */
using System.Numerics;
using BeatTown.Battle;
using BeatTown.Content.Art;
using BeatTown.Content.Kit.Art;
using BeatTown.Controls;
using BeatTown.Desktop.Rendering;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using BeatTown.State;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>
/// What stands where on the screen, measured as the renderer lays it out (text with the bundled fonts):
/// nothing the player must read is drawn across another thing to read or across the picture it belongs beside.
/// </summary>
public sealed class LayoutTests : IDisposable
{
    /// <summary>A rectangle in canvas units (origin at the centre, y up).</summary>
    public readonly record struct Box(float left, float bottom, float right, float top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only share an edge do not cross: one ending at
        /// x = 10 and another starting at 10 pass as clear.
        /// </summary>
        public bool Crosses(Box o) => left < o.right && o.left < right && bottom < o.top && o.bottom < top;
        /// <summary>
        /// Edges count as inside here, so a box that exactly fills the other is accepted.
        /// </summary>
        public bool Inside(Box o) => left >= o.left && right <= o.right && bottom >= o.bottom && top <= o.top;
        public static Box Around(Vector2 centre, float width, float height) =>
            new(centre.X - width * 0.5f, centre.Y - height * 0.5f, centre.X + width * 0.5f, centre.Y + height * 0.5f);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// renderer, built in the constructor and released by Dispose.
    /// </summary>
    readonly TextRenderer text;

    public LayoutTests()
    {
        // The fonts are read from the test's output folder; if either file is missing, the
        // constructor throws and the test case fails before measuring anything.
        byte[] Font(string n) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", n));
        text = new TextRenderer(Font("NanumSquareRoundR.ttf"), Font("NanumSquareRoundB.ttf"));
    }

    public void Dispose() => text.Dispose();

    /// <summary>A label's lines as the canvas draws them (anchored by its alignment, centred on its point's height).</summary>
    Box Label(GameObject go)
    {
        var label = go.text!;
        float k = MathF.Abs(go.transform.lossyScale.Y);
        // The scale is applied to the font size and wrap width before layout, so lines break at
        // the size they are shown. A wrap width of zero or less is passed on as 0.
        var layout = text.Layout(new object(), label.text, label.size * k, label.bold, label.wrapWidth > 0f ? label.wrapWidth * k : 0f);
        float w = text.CanvasWidth(layout), h = text.CanvasHeight(layout);
        var p = go.transform.position;
        // The point is the left edge, the right edge or the middle of the text. A right-aligned
        // label 80 wide at x = 100 spans 20 to 100.
        float left = label.align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - w, _ => p.X - w * 0.5f };
        return new Box(left, p.Y - h * 0.5f, left + w, p.Y + h * 0.5f);
    }

    /// <summary>A widget picture's rectangle, grown by its own and its parents' scale.</summary>
    static Box Picture(GameObject go)
    {
        var s = go.transform.lossyScale;
        var p = go.transform.position;
        // The scale's sign is dropped because a mirrored picture covers the same area. The
        // rectangle is taken as centred on the object's position.
        return Box.Around(new Vector2(p.X, p.Y), go.rect!.width * MathF.Abs(s.X), go.rect.height * MathF.Abs(s.Y));
    }

    /// <summary>A world rectangle (units) as the main camera shows it on the canvas.</summary>
    static Box OnCanvas(World world, float left, float bottom, float right, float top)
    {
        var cam = world.MainCamera()!;
        var c = cam.gameObject.transform.position;
        float upc = cam.unitsPerCanvasUnit;
        // Canvas positions are distances from the camera's centre divided by the world units in
        // one canvas unit. At 0.01 units each, an edge 2 units right of the camera lands at 200.
        return new Box((left - c.X) / upc, (bottom - c.Y) / upc, (right - c.X) / upc, (top - c.Y) / upc);
    }

    /// <summary>Where a world picture's painted pixels (not its clear margins) show on the canvas.</summary>
    static Box Drawn(World world, GameObject go)
    {
        var s = go.visual!.sprite!;
        var px = s.Pixels();
        // The bounds start inside out, so the first painted pixel sets all four. The picture must
        // have at least one such pixel for the box to mean anything.
        int x0 = s.width, x1 = -1, y0 = s.height, y1 = -1;
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++)
                if (px[(y * s.width + x) * 4 + 3] > 8)
                {
                    // Only pixels whose fourth byte, the alpha, is above 8 reach this point, so
                    // nearly clear fringes do not widen the box.
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
        var p = go.transform.position;
        var scale = go.transform.lossyScale;
        float u = 1f / s.pixelsPerUnit;
        // Picture columns from the pivot, mirrored with a negative scale; rows from the top.
        float a = (x0 - s.pivotX * s.width) * u * scale.X, b = (x1 + 1 - s.pivotX * s.width) * u * scale.X;
        // Rows count down from the top while the pivot counts up from the bottom, so (1 - pivotY)
        // * height is the pivot's row. With height 100, pivotY 0 and painted rows 10 to 99, the
        // top is 90 pixels above the pivot and the bottom 0; the extra 1 takes in the last row
        // whole.
        float top = ((1f - s.pivotY) * s.height - y0) * u * scale.Y, bottom = ((1f - s.pivotY) * s.height - y1 - 1) * u * scale.Y;
        // A negative X scale swaps a and b, so Min and Max put left and right back in order.
        return OnCanvas(world, p.X + MathF.Min(a, b), p.Y + bottom, p.X + MathF.Max(a, b), p.Y + top);
    }

    /// <summary>
    /// Loads the tutorial first because PlayerData and TutorialText02 are found there, then sets
    /// the progress before loading the wanted scene, so that scene starts with these values. The
    /// fixed seed keeps runs repeatable.
    /// </summary>
    static HeadlessHost Run(string scene, int step, int bossCount, int notePage = 0)
    {
        var host = GameSetup.Headless(seed: 7);
        host.Load("TutorialPart1").Step();
        var data = host.world.FindOfType<PlayerData>()!;
        data.eventCount = step;
        data.bossCount = bossCount;
        data.notePage = notePage;
        host.world.FindOfType<TutorialText02>()!.tutorialCount = 7;
        host.Load(scene).Step();
        return host;
    }

    /// <summary>
    /// Destroyed objects can still be listed, so they are skipped; First throws when no live object
    /// has the name, which fails the test at once.
    /// </summary>
    static GameObject Named(World world, string name) => world.Objects.First(o => o.name == name && !o.isDestroyed);

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(6f)]
    public void The_fever_countdown_and_press_count_stand_clear_of_the_fever_picture_and_the_score(float grown)
    {
        var host = Run("Battle", 1, 0);
        var w = host.world;
        var badge = Named(w, "FeverImage");
        badge.transform.localScale = new Vector3(grown, grown, 1f);
        var countdown = Named(w, "FeverTime");
        var presses = Named(w, "FeverPrompt");
        // Taken after the scale is set, since Picture multiplies by it: at 6 the badge's box is
        // six times as wide and as high.
        var badgeBox = Picture(badge);
        var score = Label(Named(w, "Score"));
        var bossBar = Picture(Named(w, "BossSkillFrame"));
        foreach (var shown in new[] { "5.0", "-10.0", "0.0" })
        {
            // No Step runs between setting the text and measuring it, so the game has no turn in
            // which to replace the words.
            countdown.text!.text = shown;
            var c = Label(countdown);
            Assert.False(c.Crosses(badgeBox), $"countdown {shown} {c} on the picture {badgeBox}");
            Assert.False(c.Crosses(score), $"countdown {c} on the score {score}");
        }
        // The count as the fever shows it, with the keys or the pad's buttons that make it.
        foreach (var (pad, count) in new[] { (false, 0), (false, 16), (false, 99), (true, 36), (true, 99) })
        {
            presses.text!.text = KeyHint.Fill(FeverPrompt.Caption, w.input.bindings, pad) + " " + count;
            var p = Label(presses);
            Assert.False(p.Crosses(badgeBox), $"press count {p} on the picture {badgeBox}");
            Assert.False(p.Crosses(score), $"press count {p} on the score {score}");
            Assert.False(p.Crosses(bossBar), "press count on the boss skill bar");
            foreach (var shown in new[] { "5.0", "-10.0" })
            {
                // The countdown is tried again beside each press count, because both labels change
                // width with their text and have to clear each other in every pairing listed.
                countdown.text!.text = shown;
                Assert.False(Label(countdown).Crosses(p), $"countdown {shown} on the press count {p.left}..{p.right}");
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void A_victory_notice_still_up_in_the_ending_covers_neither_its_title_nor_its_figures(int pages)
    {
        var host = Run("Ending", 33, 6, pages);
        var w = host.world;
        // The final fight's rewards arrive: the notice shows.
        var data = w.FindOfType<PlayerData>()!;
        // The rewards are added after the ending has loaded, so the notice has a change to react
        // to; the two steps below give it time to show.
        data.playerGold += 5000;
        data.notePage += 1;
        host.Step(2);
        var panel = Named(w, "RewardPanel");
        Assert.True(panel.activeInHierarchy);
        var notice = Picture(panel);
        Assert.True(notice.Inside(new Box(-640f, -360f, 640f, 360f)), $"notice {notice} off the screen");
        var keep = new List<(string, Box)>();
        // The branch uses the page count the scene was loaded with, not the raised one: 3 checks
        // the bad ending's objects and 12 the titled ending's.
        if (pages < 10)
        {
            foreach (var name in new[] { "BadEndingTitle", "BadEndingWords" }) keep.Add((name, Label(Named(w, name))));
            keep.Add(("BadEndingPlayer", Picture(Named(w, "BadEndingPlayer"))));
        }
        else
        {
            // The title is measured from its font instead of a label: an eighth of its height is
            // the canvas size of one font unit, and that times the measured units gives its width.
            float k = StoryArt.EndingTitleHeight / 8f;
            float width = BlockFont.MeasureUnits(StoryArt.EndingTitle) * k;
            // The title's Y counts down from the top of the canvas, so it is taken from half the
            // height. The added 10 leaves a margin of 5 on each side.
            keep.Add(("title", Box.Around(new Vector2(0f, Camera.CanvasHeight * 0.5f - StoryArt.EndingTitleY), width + 10f, StoryArt.EndingTitleHeight + 10f)));
            foreach (var name in new[] { "EndingUncle", "EndingRapper", "PlayerPreFab" })
            {
                var go = Named(w, name);
                keep.Add((name, Drawn(w, go)));
            }
            keep.Add(("DialogueBorder", Picture(Named(w, "DialogueBorder"))));
        }
        foreach (var (name, box) in keep) Assert.False(notice.Crosses(box), $"notice {notice} over {name} {box}");
    }

    [Theory]
    [InlineData(21, 3)]
    [InlineData(22, 4)]
    public void The_kindergartens_sign_hangs_over_the_heads_of_everyone_in_its_yard(int step, int bossCount)
    {
        var host = Run("Chapter3Part1", step, bossCount);
        var w = host.world;
        var people = new[] { "C3SamChon01", ShopCast.EquipmentName(3), ShopCast.SnackName(3), "PlayerPreFab" }
            .Select(n => w.Find(n)).Where(o => o != null).ToArray();
        // Find may return null for someone absent from this step, so one of the four may be
        // missing; fewer than three would leave the check with too little to prove.
        Assert.True(people.Length >= 3);
        var lamps = w.Objects.Where(o => o.name == "StreetLight").ToArray();
        Assert.NotEmpty(lamps);
        var buildings = w.Objects.Where(o => o.name == "building_kinder").ToArray();
        Assert.NotEmpty(buildings);
        const float ppu = BackdropArt.PixelsPerUnit;
        foreach (var building in buildings)
        {
            var p = building.transform.position;
            // The sign's offsets count from the picture's top left corner, while the building's
            // position is taken as the middle of its foot. Half the width is therefore subtracted
            // across, and the top is measured down from the full height.
            float left = p.X + (TownArt.KinderSignLeft - TownArt.KinderWidth * 0.5f) / ppu;
            float top = p.Y + (TownArt.KinderHeight - TownArt.KinderSignTop) / ppu;
            var sign = OnCanvas(w, left, top - TownArt.KinderSignHeight / ppu, left + TownArt.KinderSignWidth / ppu, top);
            foreach (var who in people)
            {
                // Whoever walks or stands in front of the building, their head stays under the sign.
                var figure = Drawn(w, who!);
                Assert.True(figure.top <= sign.bottom, $"{who!.name} {figure} reaches into the sign {sign}");
            }
            // Nor does a street lamp stand across it.
            foreach (var lamp in lamps) Assert.False(Drawn(w, lamp).Crosses(sign), $"a lamp at {lamp.transform.position.X} stands across the sign {sign}");
        }
    }

    /// <summary>A label in the world (a portal's name) as the world view draws it on the canvas.</summary>
    Box WorldLabel(World world, GameObject go)
    {
        var label = go.text!;
        // Size and wrap width are scaled to canvas units directly, so only the position goes
        // through the camera. Dividing the text's width and height by the camera's scale too would
        // count it twice.
        float k = MathF.Abs(go.transform.lossyScale.Y);
        var layout = text.Layout(new object(), label.text, label.size * k, label.bold, label.wrapWidth > 0f ? label.wrapWidth * k : 0f);
        float w = text.CanvasWidth(layout), h = text.CanvasHeight(layout);
        var p = go.transform.position;
        // A rectangle without width or height carries a single point through the conversion, and
        // its left and bottom are that point on the canvas.
        var at = OnCanvas(world, p.X, p.Y, p.X, p.Y);
        return Box.Around(new Vector2(at.left, at.bottom), w, h);
    }

    [Fact]
    public void The_squares_kindergarten_sign_hangs_over_its_gates_arrow_and_under_the_gates_name()
    {
        var host = Run("Chapter1Part1", 21, 3);
        var w = host.world;
        const float ppu = BackdropArt.PixelsPerUnit;
        var sign = Named(w, "prop_kinder_sign");
        var s = sign.transform.position;
        float left = s.X + (TownArt.KinderBoardLeft - sign.visual!.sprite!.width * 0.5f) / ppu;
        // The board's foot and top count down from the top of the pole, so each is subtracted from
        // the pole's height to get a height above the ground.
        var board = OnCanvas(w, left, s.Y + (TownArt.KinderPoleHeight - TownArt.KinderBoardFoot) / ppu,
            left + TownArt.KinderBoardWidth / ppu, s.Y + (TownArt.KinderPoleHeight - TownArt.KinderBoardTop) / ppu);
        var gate = Named(w, "C1Part1Portal4");
        var g = gate.transform.position;
        // Only one height is wanted: the arrow's top goes in as the bottom argument and is read
        // back from the same field, and the other values are fillers.
        var arrowTop = OnCanvas(w, g.X, g.Y + (PortalArt.GateHeight - PortalArt.GateBoardTop) / ppu, g.X, g.Y).bottom;
        Assert.True(board.bottom >= arrowTop, $"the sign's board {board} comes down over the gate's arrow (its top at {arrowTop})");
        // A higher sorting order is drawn later, so the board would be hidden behind the arch if
        // this were reversed.
        Assert.True(sign.visual.sortingOrder > gate.visual!.sortingOrder, "the sign hangs in front of the gate's arch");
        var name = WorldLabel(w, Named(w, "C1Part1Portal4Sign"));
        Assert.False(name.Crosses(board), $"the gate's name {name} on the sign's board {board}");
        // Nobody standing in the square reaches up to the board.
        foreach (var who in new[] { "PlayerPreFab", ShopCast.EquipmentName(1), ShopCast.SnackName(1) })
            Assert.True(Drawn(w, w.Find(who)!).top <= board.bottom, $"{who} reaches into the sign");
    }

    [Fact]
    public void The_closing_roll_rises_beside_the_neon_sign_and_never_across_it()
    {
        var host = GameSetup.Headless(seed: 7).Load("EndingCredit").Step();
        var w = host.world;
        var roll = Named(w, "TextMove");
        var lines = w.Objects.Where(o => o.name.StartsWith("RollLine", StringComparison.Ordinal)).ToArray();
        int seen = 0;
        // Runs for at most 3720 frames and stops early once the roll is destroyed.
        for (int frame = 0; frame < 60 * 62 && !roll.isDestroyed; frame++)
        {
            host.Step();
            // Measures on every fifteenth frame, which bounds the work to 248 samples while each
            // frame is still stepped.
            if (frame % 15 != 0) continue;
            var sign = OnCanvas(w, StoryArt.CreditsSignX - StoryArt.CreditsSignHalfWidth, StoryArt.CreditsSignBottom,
                StoryArt.CreditsSignX + StoryArt.CreditsSignHalfWidth, StoryArt.CreditsSignTop);
            foreach (var line in lines)
            {
                var box = Label(line);
                // Lines wholly off the screen are skipped; one that is only partly in view is
                // already checked.
                if (!box.Crosses(new Box(-640f, -360f, 640f, 360f))) continue;
                seen++;
                Assert.False(box.Crosses(sign), $"\"{line.text!.text}\" {box} across the sign {sign} at frame {frame}");
                Assert.True(box.right <= 640f, $"\"{line.text!.text}\" runs off the screen");
            }
        }
        // Counts sightings, not lines, so one line adds to it at each sample. The floor keeps the
        // test from passing when hardly anything was on screen to check.
        Assert.True(seen > 100);
    }

    [Fact]
    public void The_sync_test_words_stay_on_their_board_and_off_its_controls()
    {
        var host = GameSetup.Headless(seed: 7, settings: new GameSettings());
        host.Load("Title").Step();
        // The board and its controls are looked up only after this tap has opened the settings and
        // a step has run.
        host.Tap(host.world.Find("TitleSettingsButton")!).Step();
        var w = host.world;
        var board = Picture(Named(w, "SettingsBoard"));
        var result = Named(w, "TapResult");
        // The controls are measured once, before the loop, because only the result's words change
        // below.
        var controls = new[] { "TapStartButton", "TapPad", "TapUseButton", "OffsetDown", "OffsetUp", "InputOffsetDown", "InputOffsetUp" }.Select(n => (n, Picture(Named(w, n)))).ToArray();
        // The proposal is tried with two negative three-digit offsets, whose signs and digits make
        // its text longer than small values would.
        foreach (var words in new[] { TapTest.Hint, TapTest.Prompt, TapTest.FlashPrompt, TapTest.OnlyUnpaused, TapTest.ProposalText(-200, -100) })
        {
            result.text!.text = words;
            var box = Label(result);
            Assert.True(box.Inside(board), $"\"{words}\" {box} past the board {board}");
            foreach (var (name, control) in controls) Assert.False(box.Crosses(control), $"\"{words}\" {box} over {name} {control}");
        }
    }
}
