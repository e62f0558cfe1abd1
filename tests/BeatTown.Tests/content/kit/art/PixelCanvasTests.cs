/*
 * Pins down the drawing canvas by painting small pictures and reading pixels back. Filled shapes
 * are checked in two ways: single pixels whose coverage can be worked out by hand, and the summed
 * alpha of the whole canvas compared with the shape's area from geometry. Other tests cover
 * blending, gradients, clipping, export to sprites and the refusal of bad input. Tests build their
 * own canvases and share only the alpha sum. Pixel (x, y) spans x to x + 1 and y to y + 1, with y
 * growing downward, so whole coordinates lie on pixel edges.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using Xunit;

namespace BeatTown.Tests.Content.Kit.Art;

[Collection(nameof(PixelCanvasTests))]
public class PixelCanvasTests
{
    /// <summary>
    /// Equals the painted area in pixels only when the paint is opaque, the canvas began clear and
    /// nothing was painted twice, since partly covered edge pixels then add their fraction.
    /// </summary>
    private static float AlphaSum(PixelCanvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).A;
        return sum;
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(20.5f)]
    [InlineData(61.3f)]
    public void A_circle_covers_pi_r_squared(float r)
    {
        var c = new PixelCanvas(140, 140);
        // The centre is off the pixel grid on purpose of coverage, and the largest circle still
        // fits: 70.3 + 61.3 = 131.6 of 140. A clipped circle would fall short of the formula.
        c.FillCircle(70.3f, 69.6f, r, ArtColor.White);
        float expected = MathF.PI * r * r;
        Assert.InRange(AlphaSum(c), expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void Circle_edges_are_partly_covered_while_inside_is_solid_and_outside_clear()
    {
        var c = new PixelCanvas(64, 64);
        c.FillCircle(32, 32, 20.5f, ArtColor.White);
        Assert.Equal(1f, c.GetPixel(32, 32).A, 3);
        Assert.Equal(0f, c.GetPixel(2, 2).A);
        // The row through the centre crosses the rim at x = 32 - 20.5 = 11.5: pixel 11 is half covered.
        Assert.InRange(c.GetPixel(11, 32).A, 0.3f, 0.7f);
        // Row 20 cuts the circle about 11.5 above its centre, so the rim crosses near x = 15 and x
        // = 49. A smooth edge gives one to three partial pixels at each crossing; a hard edge
        // would give none.
        int partial = 0;
        for (int x = 0; x < 64; x++)
        {
            float a = c.GetPixel(x, 20).A;
            if (a > 0.02f && a < 0.98f) partial++;
        }
        Assert.InRange(partial, 2, 6);
    }

    [Fact]
    public void Two_half_transparent_fills_blend_over_each_other()
    {
        var c = new PixelCanvas(4, 4);
        // Order matters. Blue over red leaves alpha 0.5 + 0.5 * 0.5 = 0.75, of which blue supplies
        // 0.5 and red 0.25. GetPixel reports colour with alpha divided out, hence 2/3 and 1/3.
        c.FillRect(0, 0, 4, 4, new ArtColor(1, 0, 0, 0.5f));
        c.FillRect(0, 0, 4, 4, new ArtColor(0, 0, 1, 0.5f));
        var p = c.GetPixel(1, 1);
        Assert.Equal(0.75f, p.A, 3);
        Assert.Equal(1f / 3f, p.R, 2);
        Assert.Equal(2f / 3f, p.B, 2);
        Assert.Equal(0f, p.G, 3);
    }

    [Fact]
    public void A_rectangle_covers_fractional_pixels_by_area()
    {
        var c = new PixelCanvas(8, 2);
        // Spans x from 2.5 to 5.5: half of pixel 2, all of 3 and 4, half of 5.
        c.FillRect(2.5f, 0, 3, 2, ArtColor.White);
        Assert.Equal(0f, c.GetPixel(1, 0).A);
        Assert.Equal(0.5f, c.GetPixel(2, 0).A, 2);
        Assert.Equal(1f, c.GetPixel(3, 1).A, 3);
        Assert.Equal(1f, c.GetPixel(4, 1).A, 3);
        Assert.Equal(0.5f, c.GetPixel(5, 0).A, 2);
        Assert.Equal(0f, c.GetPixel(6, 0).A);
    }

    [Fact]
    public void A_triangle_covers_its_area()
    {
        var c = new PixelCanvas(100, 100);
        c.FillPolygon(ArtColor.White, new Vector2(10.2f, 10.7f), new Vector2(90.4f, 20.1f), new Vector2(30.9f, 85.3f));
        // Half the cross product of two sides: (80.2 * 74.6 - 20.7 * 9.4) / 2 is about 2,894
        // pixels.
        float area = MathF.Abs((90.4f - 10.2f) * (85.3f - 10.7f) - (30.9f - 10.2f) * (20.1f - 10.7f)) / 2;
        Assert.InRange(AlphaSum(c), area * 0.99f, area * 1.01f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_pentagram_centre_is_filled_by_nonzero_and_left_open_by_even_odd(bool evenOdd, float centreAlpha)
    {
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts at the top and moves two fifths of a turn per point, so the outline crosses
            // itself and goes round the centre twice. A winding of two is inside by the nonzero
            // rule and outside by even-odd.
            float a = -MathF.PI / 2 + i * 2 * (MathF.Tau / 5);
            pts[i] = new Vector2(50 + MathF.Cos(a) * 40, 50 + MathF.Sin(a) * 40);
        }
        var c = new PixelCanvas(100, 100);
        c.Fill(Shape.Polygon([pts], evenOdd), ArtColor.White);
        Assert.Equal(centreAlpha, c.GetPixel(50, 52).A, 2);
        Assert.Equal(1f, c.GetPixel(50, 16).A, 2); // inside a point of the star either way
    }

    [Fact]
    public void A_thick_line_with_round_caps_covers_a_capsule()
    {
        var c = new PixelCanvas(120, 60);
        c.DrawLine(20, 30, 100, 30, 10, ArtColor.White);
        // The straight body of 80 by 10, plus two half discs of radius 5 that make one full disc:
        // about 878.5 pixels.
        float expected = 80 * 10 + MathF.PI * 25;
        Assert.InRange(AlphaSum(c), expected * 0.98f, expected * 1.02f);
        Assert.True(c.GetPixel(17, 30).A > 0.9f, "the round cap reaches past the end point");
        Assert.Equal(0f, c.GetPixel(60, 40).A);
    }

    [Fact]
    public void A_polyline_joint_is_not_painted_twice()
    {
        var c = new PixelCanvas(60, 60);
        // Half-transparent paint exposes overlap: if the two segments were painted separately, the
        // joint would reach alpha 0.75 instead of 0.5.
        c.DrawPolyline(8, new ArtColor(1, 1, 1, 0.5f), new Vector2(10, 10), new Vector2(30, 30), new Vector2(50, 10));
        Assert.Equal(0.5f, c.GetPixel(30, 29).A, 2);
    }

    [Fact]
    public void A_circle_outline_is_a_ring_of_the_given_width()
    {
        var c = new PixelCanvas(100, 100);
        c.StrokeCircle(50, 50, 30, 4, ArtColor.White);
        // Circumference times width is exact for a ring centred on the radius: pi * (32² - 28²)
        // equals 2 * pi * 30 * 4, about 754.
        float expected = MathF.Tau * 30 * 4;
        Assert.InRange(AlphaSum(c), expected * 0.97f, expected * 1.03f);
        Assert.Equal(0f, c.GetPixel(50, 50).A);
    }

    [Fact]
    public void A_polygon_outline_leaves_the_inside_clear()
    {
        var c = new PixelCanvas(60, 60);
        c.StrokePolygon(3, ArtColor.White, new Vector2(10, 10), new Vector2(50, 10), new Vector2(50, 50), new Vector2(10, 50));
        // This pixel lies on the edge from the last point back to the first, so it also proves
        // that the outline closes without repeating a point.
        Assert.True(c.GetPixel(10, 30).A > 0.9f);
        Assert.Equal(0f, c.GetPixel(30, 30).A);
    }

    [Fact]
    public void Rounded_rectangles_cut_their_corners()
    {
        var c = new PixelCanvas(60, 40);
        c.FillRoundedRect(0, 0, 60, 40, 12, ArtColor.White);
        Assert.Equal(0f, c.GetPixel(0, 0).A);
        Assert.Equal(1f, c.GetPixel(30, 0).A, 2);
        Assert.Equal(1f, c.GetPixel(0, 20).A, 2);
        // Each corner loses a 12 by 12 square less a quarter disc, so four lose (4 - pi) * 144,
        // about 124 of the 2,400 pixels.
        float expected = 60 * 40 - (4 - MathF.PI) * 144;
        Assert.InRange(AlphaSum(c), expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void A_rotated_ellipse_lies_along_its_rotation()
    {
        var c = new PixelCanvas(100, 100);
        // A quarter turn stands the long radius of 40 upright. A point 35 above the centre is then
        // inside, while one 35 to the left is far past the short radius of 8.
        c.FillEllipse(50, 50, 40, 8, ArtColor.White, MathF.PI / 2);
        Assert.True(c.GetPixel(50, 15).A > 0.9f);
        Assert.Equal(0f, c.GetPixel(15, 50).A);
        Assert.InRange(AlphaSum(c), MathF.PI * 320 * 0.97f, MathF.PI * 320 * 1.03f);
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_last()
    {
        // An odd number of rows puts the middle of row 50 exactly halfway: 50.5 / 101 = 0.5.
        var c = new PixelCanvas(10, 101);
        c.FillVerticalGradient(0, 0, 10, 101, ArtColor.Black, ArtColor.White);
        Assert.True(c.GetPixel(5, 0).R < 0.02f);
        Assert.True(c.GetPixel(5, 100).R > 0.98f);
        Assert.Equal(0.5f, c.GetPixel(5, 50).R, 1);

        var h = new PixelCanvas(101, 4);
        h.FillHorizontalGradient(0, 0, 101, 4, new ArtColor(1, 0, 0), new ArtColor(0, 0, 1));
        Assert.True(h.GetPixel(0, 1).R > 0.98f);
        Assert.True(h.GetPixel(100, 1).B > 0.98f);
    }

    [Fact]
    public void Fading_to_clear_keeps_the_colour_instead_of_darkening()
    {
        var c = new PixelCanvas(10, 100);
        // The clear end is black on purpose. Mixing the channels separately would give a half-dark
        // yellow in the middle, so colour has to be weighted by alpha for red and green to stay
        // near 1.
        c.FillRect(0, 0, 10, 100, Paint.Vertical(0, 100, new ArtColor(1, 1, 0, 1), new ArtColor(0, 0, 0, 0)));
        var mid = c.GetPixel(5, 50);
        Assert.InRange(mid.A, 0.4f, 0.6f);
        Assert.True(mid.R > 0.95f && mid.G > 0.95f, $"colour kept at half alpha, was {mid}");
    }

    [Fact]
    public void A_glow_is_bright_at_the_centre_and_fades_out_by_its_radius()
    {
        var c = new PixelCanvas(100, 100);
        c.Glow(50, 50, 30, ArtColor.White);
        // Samples at about 0, 15 and 28 pixels from the centre, all within the radius of 30. The
        // clear pixel checked last is 35 away.
        float centre = c.GetPixel(50, 50).A, mid = c.GetPixel(65, 50).A, edge = c.GetPixel(78, 50).A;
        Assert.True(centre > 0.9f);
        Assert.True(centre > mid && mid > edge);
        Assert.Equal(0f, c.GetPixel(50, 85).A);
    }

    [Fact]
    public void Additive_light_brightens_what_is_under_it()
    {
        var c = new PixelCanvas(4, 4);
        c.Clear(new ArtColor(0.4f, 0.1f, 0.1f));
        // Blend is canvas state and applies to later painting until it is changed. Here the
        // channels add, 0.4 + 0.3 and 0.1 + 0.3, while alpha stays at 1.
        c.Blend = BlendMode.Add;
        c.FillRect(0, 0, 4, 4, new ArtColor(0.3f, 0.3f, 0, 1));
        var p = c.GetPixel(1, 1);
        Assert.Equal(0.7f, p.R, 2);
        Assert.Equal(0.4f, p.G, 2);
        Assert.Equal(1f, p.A, 2);
    }

    [Fact]
    public void Erasing_cuts_a_hole()
    {
        var c = new PixelCanvas(40, 40);
        c.Clear(ArtColor.White);
        // Set after the canvas is filled. From here the white paint shows no colour and takes
        // alpha away where it covers.
        c.Blend = BlendMode.Erase;
        c.FillCircle(20, 20, 8, ArtColor.White);
        Assert.Equal(0f, c.GetPixel(20, 20).A, 3);
        Assert.Equal(1f, c.GetPixel(2, 2).A, 3);
    }

    [Fact]
    public void Painting_stays_inside_a_clip_until_it_is_released()
    {
        var c = new PixelCanvas(40, 40);
        // Both clips are in force for the single fill, leaving the 20 by 20 corner they share.
        // They are released inner first, and the later fill at (30, 30), outside both, shows that
        // no clip lingers.
        using (c.Clip(Shape.Rect(0, 0, 20, 40)))
        using (c.Clip(Shape.Rect(0, 0, 40, 20)))
            c.FillRect(0, 0, 40, 40, ArtColor.White);
        Assert.Equal(1f, c.GetPixel(5, 5).A, 3);
        Assert.Equal(0f, c.GetPixel(30, 5).A);
        Assert.Equal(0f, c.GetPixel(5, 30).A);
        c.FillRect(30, 30, 5, 5, ArtColor.White);
        Assert.Equal(1f, c.GetPixel(32, 32).A, 3);
    }

    [Fact]
    public void Nested_clips_away_from_the_corner_cover_only_their_overlap()
    {
        var c = new PixelCanvas(50, 50);
        // A small clip first, so the later, larger ones reuse and outgrow its storage.
        using (c.Clip(Shape.Rect(44, 44, 4, 4))) c.FillRect(0, 0, 50, 50, ArtColor.White);
        // The overlap runs from x 20 to 40.5 and y 15 to 25, so pixel column 40 is half covered.
        using (c.Clip(Shape.Rect(10, 5, 30.5f, 20)))
        using (c.Clip(Shape.Rect(20, 15, 25, 25)))
            c.FillRect(0, 0, 50, 50, ArtColor.White);

        Assert.Equal(1f, c.GetPixel(45, 45).A, 3);
        Assert.Equal(1f, c.GetPixel(25, 20).A, 3);   // inside both
        Assert.Equal(0f, c.GetPixel(12, 8).A);       // the outer clip only
        Assert.Equal(0f, c.GetPixel(30, 35).A);      // the inner clip only
        Assert.Equal(0f, c.GetPixel(42, 20).A);      // right of the outer clip
        Assert.Equal(0.5f, c.GetPixel(40, 20).A, 1); // the outer clip's half-covered edge
    }

    [Fact]
    public void Releasing_clips_out_of_order_is_refused()
    {
        var c = new PixelCanvas(10, 10);
        var outer = c.Clip(Shape.Rect(0, 0, 5, 5));
        // Still in force when the outer clip is released below; clips must be released in the
        // reverse of the order they were taken.
        using var inner = c.Clip(Shape.Rect(0, 0, 3, 3));
        Assert.Throws<InvalidOperationException>(() => outer.Dispose());
    }

    [Fact]
    public void Fill_except_leaves_a_crescent()
    {
        var c = new PixelCanvas(60, 60);
        // Pixel 12 is about 17.5 from the first centre and 25.5 from the second, so it stays.
        // Pixel 40 lies inside both circles and is cut away.
        c.FillExcept(Shape.Circle(30, 30, 20), Shape.Circle(38, 30, 20), ArtColor.White);
        Assert.True(c.GetPixel(12, 30).A > 0.9f);
        Assert.Equal(0f, c.GetPixel(40, 30).A);
    }

    [Fact]
    public void Sprites_carry_straight_alpha_bytes_size_and_pivot()
    {
        var c = new PixelCanvas(3, 2);
        c.FillRect(0, 0, 3, 2, new ArtColor(1, 0, 0, 0.5f));
        c.FillRect(2, 1, 1, 1, ArtColor.White);
        var s = c.ToSprite("probe", 64, 0.5f, 0f);
        Assert.Equal(("probe", 3, 2, 64f, 0.5f, 0f), (s.name, s.width, s.height, s.pixelsPerUnit, s.pivotX, s.pivotY));
        // Red stays at 255 because the bytes are not multiplied by alpha; only the fourth byte
        // carries the half opacity, 127.5 rounded up to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, s.Pixels()[..4]);
        // Bottom-right pixel is the last one: top row first.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, s.Pixels()[^4..]);
    }

    [Fact]
    public void A_sprite_kept_at_half_size_averages_each_block_of_four_in_premultiplied_colour()
    {
        var c = new PixelCanvas(4, 2);
        c.FillRect(0, 0, 1, 1, ArtColor.White);            // one white pixel among three clear ones
        c.FillRect(2, 0, 2, 2, new ArtColor(0, 0, 1, 1));   // a block of solid blue
        var s = c.ToHalfSprite("probe", 64, 0.5f, 0f);
        // Width and height are halved, but pixels per unit is the 64 passed in.
        Assert.Equal(("probe", 2, 1, 64f, 0.5f, 0f), (s.name, s.width, s.height, s.pixelsPerUnit, s.pivotX, s.pivotY));
        // A quarter covered is white at a quarter's opacity, not a grey: the clear pixels add no colour.
        Assert.Equal(new byte[] { 255, 255, 255, 64 }, s.Pixels()[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, s.Pixels()[4..]);
    }

    [Fact]
    public void Flipping_mirrors_left_and_right()
    {
        var c = new PixelCanvas(5, 1);
        c.FillRect(0, 0, 1, 1, ArtColor.White);
        // Column x moves to width - 1 - x, so 0 goes to 4.
        c.FlipHorizontal();
        Assert.Equal(0f, c.GetPixel(0, 0).A);
        Assert.Equal(1f, c.GetPixel(4, 0).A, 3);
    }

    [Fact]
    public void Shapes_off_the_canvas_are_ignored()
    {
        var c = new PixelCanvas(10, 10);
        // One shape beyond the top left, two beyond the bottom right. The sum must be exactly
        // zero, so not even a faint edge may be left.
        c.FillCircle(-50, -50, 10, ArtColor.White);
        c.FillPolygon(ArtColor.White, new Vector2(20, 20), new Vector2(40, 20), new Vector2(30, 40));
        c.DrawLine(100, 100, 200, 200, 5, ArtColor.White);
        Assert.Equal(0f, AlphaSum(c));
    }

    [Fact]
    public void Bad_sizes_and_empty_gradients_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelCanvas(0, 10));
        // Assert.Throws wants this exact exception type; a derived one, such as the out-of-range
        // exception above, would fail.
        Assert.Throws<ArgumentException>(() => Paint.Linear(0, 0, 1, 1, Array.Empty<ColorStop>()));
    }
}
