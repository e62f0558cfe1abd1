/*
 * Checks the game's painted pictures: that the names asked for exist, that sizes, pivots and
 * scales fit their use, that figures and poses can be told apart, and that painting is cached and
 * repeatable. Theories take their names from inline rows or from the three static lists; a check
 * then fetches a sprite with ArtBook.Get and examines its raw RGBA bytes. The private helpers turn
 * those bytes into alpha, painted box, share of difference, average colour or lean. Sprites are
 * shared between tests, so the code here only reads them.
 */
using BeatTown.Content.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Content.Art;

/// <summary>
/// Tests of one xUnit collection run one after another, but other test classes may use the same
/// ArtBook cache meanwhile.
/// </summary>
[Collection(nameof(ArtBookTests))]
public class ArtBookTests
{
    /// <summary>
    /// Built from ArtBook.Names, so a newly listed picture is tested without a change here.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in ArtBook.Names) data.Add(n);
        return data;
    }

    /// <summary>
    /// Picks figures by prefix. A new figure is covered only if its name starts with one of these
    /// three, and another picture must not start so, or it would be held to the rules for feet and
    /// pivot. battle_stage passes by because only the start counts.
    /// </summary>
    public static TheoryData<string> FigureNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in ArtBook.Names)
            if (n.StartsWith("player_") || n.StartsWith("boss") || n.StartsWith("stage")) data.Add(n);
        return data;
    }

    /// <summary>
    /// Written out by hand instead of read from ArtBook.Names, so that a picture dropped from the
    /// book fails the test. Bosses count from 0 to 5, stages from 1 to 3.
    /// </summary>
    public static TheoryData<string> RequiredNames()
    {
        var names = new List<string> { "player_idle", "player_walk1", "player_walk2", "player_strike", "player_hurt" };
        for (int n = 0; n < 6; n++) names.AddRange([$"boss{n}_idle", $"boss{n}_hit", $"boss{n}_attack"]);
        for (int n = 1; n <= 3; n++) names.AddRange([$"stage{n}_idle", $"stage{n}_hit", $"stage{n}_attack"]);
        names.AddRange(["note", "lane", "timing_box", "judge_perfect", "judge_great", "judge_good", "judge_bad", "judge_miss",
            "hit_effect", "combo_badge", "fever_image", "bar_frame", "bar_fill_hp", "bar_fill_enemy", "bar_fill_skill",
            "button_round", "button_wide", "icon_skill1", "icon_skill2", "icon_fever", "icon_strike", "icon_menu",
            "arrow_left", "arrow_right", "arrow_up", "title_sky", "title_skyline", "title_neon", "street_floor", "battle_stage",
            "victory_bg", "defeat_bg", "streetlight", "building_a", "building_b", "building_c"]);
        var data = new TheoryData<string>();
        foreach (var n in names) data.Add(n);
        return data;
    }

    /// <summary>
    /// Four bytes per pixel, rows from the top, alpha last: in a picture 100 wide, x 2 and y 1 give
    /// byte (100 + 2) * 4 + 3 = 411.
    /// </summary>
    private static float Alpha(byte[] px, Sprite s, int x, int y) => px[(y * s.width + x) * 4 + 3] / 255f;

    /// <summary>Box of the pixels that are clearly painted: (left, top, right, bottom), inclusive.</summary>
    private static (int l, int t, int r, int b) OpaqueBox(Sprite s)
    {
        // The extremes start the wrong way round so that the first painted pixel sets all four. A
        // picture without one keeps them, with right and bottom at -1.
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1;
        var px = s.Pixels();
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++)
                if (Alpha(px, s, x, y) > 0.5f) { l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y); }
        return (l, t, r, b);
    }

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Every_picture_the_game_asks_for_is_listed(string name)
    {
        Assert.Contains(name, ArtBook.Names);
        Assert.True(ArtBook.Has(name));
    }

    [Fact]
    public void Names_are_unique()
    {
        Assert.Equal(ArtBook.Names.Count, ArtBook.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_picture_paints_with_real_content(string name)
    {
        var s = ArtBook.Get(name);
        Assert.Equal(name, s.name);
        Assert.True(s.width > 0 && s.height > 0);
        var px = s.Pixels();
        Assert.Equal(s.width * s.height * 4, px.Length);
        Assert.True(s.pixelsPerUnit > 0);
        // The four bytes of a pixel are read as one integer only to compare them at once; byte
        // order does not matter for equality.
        int first = BitConverter.ToInt32(px, 0);
        int differing = 0, painted = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            if (BitConverter.ToInt32(px, i) != first) differing++;
            if (px[i + 3] > 0) painted++;
        }
        // Dividing by 50 asks for more than 2 percent of the pixels: 18432 in a picture of 1280 by
        // 720.
        Assert.True(painted > s.width * s.height / 50, $"{name} is nearly empty");
        Assert.True(differing > s.width * s.height / 50, $"{name} is one flat colour");
    }

    [Theory]
    [MemberData(nameof(FigureNames))]
    public void Figures_stand_on_their_feet_at_the_pivot(string name)
    {
        var s = ArtBook.Get(name);
        Assert.Equal(FigurePainter.PixelsPerUnit, s.pixelsPerUnit);
        Assert.Equal(0.5f, s.pivotX);
        // Pivot heights count from the bottom edge while pixel rows count from the top, so a pivot
        // of 0 belongs to the last row, where the feet must be.
        Assert.Equal(0f, s.pivotY);
        var (l, t, r, b) = OpaqueBox(s);
        Assert.InRange(b, s.height - 4, s.height - 1);
        // The soles touching the ground sit around the pivot, not off to one side.
        int minX = int.MaxValue, maxX = -1;
        var px = s.Pixels();
        // Scans the third row from the bottom for the soles. If nothing is painted there, minX
        // keeps its huge start value and the range check fails.
        for (int x = 0; x < s.width; x++)
            if (Alpha(px, s, x, s.height - 3) > 0.5f) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        float centre = s.pivotX * s.width;
        // The pivot may lie outside the soles by 15 percent of the width: 30 pixels in a picture
        // 200 wide.
        Assert.InRange(centre, minX - s.width * 0.15f, maxX + s.width * 0.15f);
        // Nothing is cut off at the top or sides.
        Assert.True(t > 0 && l > 0 && r < s.width - 1, $"{name} touches the picture's edge ({l},{t},{r},{b})");
    }

    [Theory]
    [InlineData("player_idle", 2.9f, 3.5f)]
    [InlineData("boss1_idle", 2.9f, 3.6f)]
    [InlineData("boss0_idle", 2.4f, 3.1f)]
    [InlineData("boss5_idle", 3.5f, 4.5f)]
    public void Grown_figures_are_about_three_units_tall_kids_smaller_and_the_legend_bigger(string name, float min, float max)
    {
        var s = ArtBook.Get(name);
        var (_, t, _, b) = OpaqueBox(s);
        // Both edges belong to the box, hence the + 1: rows 10 to 19 are ten rows. Dividing by
        // pixelsPerUnit gives the height in world units.
        Assert.InRange((b - t + 1) / s.pixelsPerUnit, min, max);
    }

    [Theory]
    [InlineData("boss0")]
    [InlineData("boss1")]
    [InlineData("boss2")]
    [InlineData("boss3")]
    [InlineData("boss4")]
    [InlineData("boss5")]
    [InlineData("stage1")]
    [InlineData("stage2")]
    [InlineData("stage3")]
    public void Hit_and_attack_poses_differ_clearly_from_the_idle_pose(string who)
    {
        var idle = ArtBook.Get(who + "_idle");
        foreach (var pose in new[] { "_hit", "_attack" })
        {
            var other = ArtBook.Get(who + pose);
            // DifferentShare walks both pictures with one index, so it means something only for
            // equal sizes.
            Assert.Equal((idle.width, idle.height), (other.width, other.height));
            Assert.True(DifferentShare(idle, other) > 0.2f, $"{who}{pose} looks like the idle pose");
        }
    }

    [Fact]
    public void The_player_poses_all_differ()
    {
        var poses = new[] { "player_idle", "player_walk1", "player_walk2", "player_strike", "player_hurt" }.Select(ArtBook.Get).ToArray();
        // Starting j after i compares each of the ten pairs once and no pose with itself.
        for (int i = 0; i < poses.Length; i++)
            for (int j = i + 1; j < poses.Length; j++)
                Assert.True(DifferentShare(poses[i], poses[j]) > 0.1f, $"{poses[i].name} and {poses[j].name} look alike");
    }

    [Fact]
    public void The_six_bosses_do_not_share_a_look()
    {
        var bosses = Enumerable.Range(0, 6).Select(n => ArtBook.Get($"boss{n}_idle")).ToArray();
        for (int i = 0; i < bosses.Length; i++)
            for (int j = i + 1; j < bosses.Length; j++)
                Assert.NotEqual(AverageColour(bosses[i]), AverageColour(bosses[j]));
    }

    [Fact]
    public void The_player_faces_right_and_bosses_face_left()
    {
        // The painted mass of a figure leans towards where it faces: the cap brim, nose and held mic.
        Assert.True(FrontLean(ArtBook.Get("player_strike")) > 0);
        Assert.True(FrontLean(ArtBook.Get("boss1_attack")) < 0);
        Assert.True(FrontLean(ArtBook.Get("stage3_attack")) < 0);
    }

    /// <summary>
    /// Equal bounds fix a size exactly; the square effects and the note have some room.
    /// </summary>
    [Theory]
    [InlineData("note", 56, 80, 56, 80)]
    [InlineData("lane", 1200, 1200, 96, 96)]
    [InlineData("judge_perfect", 260, 260, 90, 90)]
    [InlineData("judge_miss", 260, 260, 90, 90)]
    [InlineData("hit_effect", 140, 180, 140, 180)]
    [InlineData("fever_image", 380, 420, 380, 420)]
    [InlineData("bar_frame", 400, 400, 28, 28)]
    [InlineData("bar_fill_hp", 400, 400, 28, 28)]
    [InlineData("button_round", 140, 140, 140, 140)]
    [InlineData("button_wide", 260, 260, 80, 80)]
    public void Widgets_have_their_canvas_sizes_at_one_pixel_per_unit(string name, int minW, int maxW, int minH, int maxH)
    {
        var s = ArtBook.Get(name);
        Assert.Equal(1f, s.pixelsPerUnit);
        Assert.InRange(s.width, minW, maxW);
        Assert.InRange(s.height, minH, maxH);
    }

    /// <summary>
    /// At 64 pixels per unit a backdrop of 1280 by 720 covers 20 by 11.25 units. The streetlight
    /// and the buildings have their pivot at the bottom, so they are placed by their base.
    /// </summary>
    [Theory]
    [InlineData("title_sky", 1280, 720, 0.5f)]
    [InlineData("battle_stage", 1280, 720, 0.5f)]
    [InlineData("victory_bg", 1280, 720, 0.5f)]
    [InlineData("defeat_bg", 1280, 720, 0.5f)]
    [InlineData("title_skyline", 1280, 360, 0.5f)]
    [InlineData("street_floor", 256, 128, 0.5f)]
    [InlineData("streetlight", 64, 400, 0f)]
    [InlineData("building_a", 400, 500, 0f)]
    [InlineData("building_b", 400, 500, 0f)]
    [InlineData("building_c", 400, 500, 0f)]
    public void Backdrops_are_world_pictures_with_their_pivots(string name, int w, int h, float pivotY)
    {
        var s = ArtBook.Get(name);
        Assert.Equal((w, h, 64f, 0.5f, pivotY), (s.width, s.height, s.pixelsPerUnit, s.pivotX, s.pivotY));
    }

    [Theory]
    [InlineData("title_sky")]
    [InlineData("battle_stage")]
    [InlineData("victory_bg")]
    [InlineData("defeat_bg")]
    [InlineData("street_floor")]
    public void Full_screen_backdrops_are_opaque(string name)
    {
        var s = ArtBook.Get(name);
        var px = s.Pixels();
        // Samples the alpha of one pixel in 97. The step is a multiple of 4, which keeps i on
        // alpha bytes, and 97 does not divide the widths, so the samples move across the columns
        // from row to row.
        for (int i = 3; i < px.Length; i += 4 * 97) Assert.Equal(255, px[i]);
    }

    [Fact]
    public void The_skyline_is_clear_above_the_roofs_and_solid_at_street_level()
    {
        var s = ArtBook.Get("title_skyline");
        var px = s.Pixels();
        for (int x = 0; x < s.width; x++)
        {
            Assert.Equal(0f, Alpha(px, s, x, 0));
            Assert.Equal(1f, Alpha(px, s, x, s.height - 1));
        }
    }

    [Fact]
    public void The_street_floor_tiles_without_a_seam()
    {
        var s = ArtBook.Get("street_floor");
        var px = s.Pixels();
        // Average over the rows of the summed red, green and blue differences between two columns,
        // from 0 to 765.
        float Diff(int xa, int xb)
        {
            float d = 0;
            for (int y = 0; y < s.height; y++)
                for (int k = 0; k < 3; k++) d += Math.Abs(px[(y * s.width + xa) * 4 + k] - px[(y * s.width + xb) * 4 + k]);
            return d / s.height;
        }
        // Side by side, one tile's last column meets the next tile's first, so that step may be no
        // rougher than the steps inside the picture, give or take 1.
        float seam = Diff(s.width - 1, 0);
        float inside = Enumerable.Range(1, s.width - 2).Select(x => Diff(x, x + 1)).Max();
        Assert.True(seam <= inside + 1, $"seam {seam} against the roughest step inside {inside}");
    }

    [Fact]
    public void Pictures_are_painted_once_and_shared()
    {
        var first = ArtBook.Get("note");
        var all = new Sprite[16];
        // Sixteen parallel requests must get the very same object, not merely equal pixels.
        Parallel.For(0, all.Length, i => all[i] = ArtBook.Get("note"));
        Assert.All(all, s => Assert.Same(first, s));
    }

    [Fact]
    public void Painting_is_the_same_every_time()
    {
        foreach (var name in new[] { "boss3_attack", "victory_bg", "judge_great" })
            Assert.Equal(ArtBook.Get(name).Pixels(), ArtBook.PaintFresh(name)!.Pixels());
    }

    [Fact]
    public void An_unknown_name_gets_the_magenta_missing_picture()
    {
        var s = ArtBook.Get("no_such_picture");
        // Get answers an unknown, empty or null name with the shared Missing sprite and does not
        // throw, while PaintFresh returns null. Callers that need to know whether a name exists
        // have to ask Has.
        Assert.Same(ArtBook.Missing, s);
        Assert.Same(ArtBook.Missing, ArtBook.Get(""));
        Assert.Same(ArtBook.Missing, ArtBook.Get(null!));
        Assert.False(ArtBook.Has("no_such_picture"));
        Assert.Null(ArtBook.PaintFresh("no_such_picture"));
        Assert.DoesNotContain("missing", ArtBook.Names);
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, s.Pixels()[..4]);
    }

    [Fact]
    public void Painting_everything_at_once_fills_the_cache()
    {
        ArtBook.PaintAll();
        var before = ArtBook.Names.Select(ArtBook.Get).ToArray();
        // A second pass, this time not parallel, must leave the cached sprites in place.
        ArtBook.PaintAll(parallel: false);
        Assert.Equal(before, ArtBook.Names.Select(ArtBook.Get).ToArray());
    }

    /// <summary>
    /// Share of differing pixels among those painted in at least one picture; pixels clear in both
    /// are skipped so that empty margins do not water it down. With 1000 painted and 250 different
    /// the result is 0.25, above the 0.2 asked of hit and attack poses.
    /// </summary>
    private static float DifferentShare(Sprite a, Sprite b)
    {
        int painted = 0, different = 0;
        byte[] pxa = a.Pixels(), pxb = b.Pixels();
        for (int i = 0; i < pxa.Length; i += 4)
        {
            bool pa = pxa[i + 3] > 128, pb = pxb[i + 3] > 128;
            if (!pa && !pb) continue;
            painted++;
            int d = Math.Abs(pxa[i] - pxb[i]) + Math.Abs(pxa[i + 1] - pxb[i + 1]) + Math.Abs(pxa[i + 2] - pxb[i + 2]);
            // A pixel differs if only one picture paints it, or if its three channels together are
            // more than 60 apart, so slight shading does not count.
            if (pa != pb || d > 60) different++;
        }
        return painted == 0 ? 0 : different / (float)painted;
    }

    private static (int, int, int) AverageColour(Sprite s)
    {
        long r = 0, g = 0, b = 0, n = 0;
        var px = s.Pixels();
        for (int i = 0; i < px.Length; i += 4)
            if (px[i + 3] > 128) { r += px[i]; g += px[i + 1]; b += px[i + 2]; n++; }
        // Dividing by 8 makes coarse steps: averages of 100 and 103 both become 12, so a small
        // shift in tone does not make two bosses distinct. The picture must have painted pixels,
        // or n is zero and the division throws.
        return ((int)(r / n / 8), (int)(g / n / 8), (int)(b / n / 8));
    }

    /// <summary>How far the painted pixels' centre lies right of the pivot, in pixels.</summary>
    private static float FrontLean(Sprite s)
    {
        double sum = 0; long n = 0;
        var px = s.Pixels();
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++)
                if (Alpha(px, s, x, y) > 0.5f) { sum += x; n++; }
        // A mean column of 110 in a picture 200 wide with its pivot at 0.5 gives +10, a lean to
        // the right. With nothing painted the result is NaN, which fails both the > 0 and the < 0
        // check.
        return (float)(sum / n) - s.pivotX * s.width;
    }
}
