/*
 * Dresses a posed figure by painting straight onto the frame's canvas, so the order of calls is
 * the order of layers, both between methods and within them. Each method reads sizes from f.spec
 * and places its points through the frame: T and TPoints for torso positions, where y grows from
 * the hem up to spec.torso at the collar, and H and HPoints for head positions, given as fractions
 * of the head with negative y towards the crown. Widths and radii handed directly to the canvas
 * are multiplied by f.s or headR, because only positions go through those mappings.
 */
using System.Numerics;

namespace BeatTown.Content.Art;

/// <summary>Costume pieces shared by the cast: tops, hats, hair and jewellery, painted onto a posed frame.</summary>
public static class FigureParts
{
    // ---------- tops ----------

    public static void Hoodie(FigureFrame f, ArtColor color, ArtColor rib)
    {
        var sp = f.spec;
        float t = sp.torso;
        // The hood goes down before the torso, which then covers its lower part and leaves only
        // the bulge behind the neck.
        var hood = Shape.Blob(f.TPoints(-44, t - 14, -48, t + 12, -22, t + 26, 14, t + 14, 8, t - 6));
        f.Part(hood, color.Shade(0.8f));
        var torso = FigurePainter.TorsoShape(f);
        f.Part(torso, color);
        // The rib and hem lines run from -80 to 80, far wider than the body, and the clip trims
        // them to the torso outline whatever the figure's build.
        using (f.canvas.Clip(torso))
        {
            f.canvas.Fill(Shape.Line(15 * f.s, f.T(-80, -4), f.T(80, -4)), rib);
            f.canvas.Fill(Shape.Line(2f * f.s, f.T(-80, 3), f.T(80, 3)), sp.ink.WithAlpha(0.35f));
        }
        f.Shade(torso, color.Shade(0.76f), 10, -6);
        // Kangaroo pocket.
        var pocket = Shape.Polygon(f.TPoints(-14, 6, 38 + sp.belly * 0.6f, 6, 30 + sp.belly * 0.6f, 34, -4, 34));
        // Only the two right-hand corners move, by 0.6 of the belly, so a belly of 10 shifts them
        // from 38 and 30 to 44 and 36.
        f.canvas.Fill(pocket, color.Shade(0.88f));
        f.canvas.Stroke(pocket, 2.6f * f.s, sp.ink.WithAlpha(0.8f));
        // Collar and drawstrings.
        var collar = Shape.Blob(f.TPoints(-22, t - 2, 0, t - 12, 26, t - 4, 22, t + 6, -18, t + 6));
        f.Part(collar, color.Shade(0.7f));
        var s1 = f.T(6, t - 8); var s2 = f.T(18, t - 8);
        f.canvas.Fill(Shape.Line(3.2f * f.s, s1, f.T(2, t - 40)), ArtColor.White);
        f.canvas.Fill(Shape.Line(3.2f * f.s, s2, f.T(20, t - 44)), ArtColor.White);
        // Each bead sits 2 units below its cord's end with a radius of 3.4, so it overlaps the tip
        // and leaves no gap.
        f.canvas.FillCircle(f.T(2, t - 42).X, f.T(2, t - 42).Y, 3.4f * f.s, sp.ink);
        f.canvas.FillCircle(f.T(20, t - 46).X, f.T(20, t - 46).Y, 3.4f * f.s, sp.ink);
    }

    /// <summary>A zipped track jacket with a stand collar and stripes down the sides.</summary>
    public static void TrackJacket(FigureFrame f, ArtColor color, ArtColor stripe)
    {
        var sp = f.spec;
        float t = sp.torso;
        var torso = FigurePainter.TorsoShape(f);
        f.Part(torso, color);
        f.Shade(torso, color.Shade(0.72f), 10, -6);
        using (f.canvas.Clip(torso))
        {
            // The stripe's ends follow the waist and shoulder widths: a waist of 60 starts it at x
            // = -26. The hem band is painted next and covers its foot.
            f.canvas.Fill(Shape.Line(6 * f.s, f.T(-sp.waistWidth * 0.5f + 4, -10), f.T(-sp.shoulderWidth * 0.5f + 6, t)), stripe);
            f.canvas.Fill(Shape.Line(12 * f.s, f.T(-80, -4), f.T(80, -4)), color.Shade(0.7f));
        }
        // Zip down the front.
        f.canvas.Fill(Shape.Line(3.4f * f.s, f.T(16, t - 2), f.T(20 + sp.belly * 0.4f, -10)), sp.ink.WithAlpha(0.8f));
        // One mapped point anchors the zip pull. The rectangle is built in canvas pixels, so its
        // offsets and size need f.s.
        var pull = f.T(17, t - 26);
        f.canvas.FillOutlined(Shape.Rect(pull.X - 3 * f.s, pull.Y, 6 * f.s, 11 * f.s, 2 * f.s), stripe, sp.ink, 1.4f * f.s);
        var collar = Shape.Blob(f.TPoints(-24, t - 4, 0, t - 6, 26, t - 6, 28, t + 10, -20, t + 12));
        f.Part(collar, color.Shade(0.85f));
        f.canvas.Fill(Shape.Line(3 * f.s, f.T(-20, t + 6), f.T(26, t + 4)), stripe);
    }

    /// <summary>
    /// The neckline is a patch of shaded skin laid over the finished shirt rather than a hole in
    /// it, so it has to come after the torso and its shading.
    /// </summary>
    public static void Tee(FigureFrame f, ArtColor color, ArtColor print)
    {
        var sp = f.spec;
        float t = sp.torso;
        var torso = FigurePainter.TorsoShape(f);
        f.Part(torso, color);
        f.Shade(torso, color.Shade(0.76f), 10, -6);
        var neck = Shape.Blob(f.TPoints(-14, t + 2, 2, t - 8, 22, t, 20, t + 6, -12, t + 6));
        f.Part(neck, sp.skin.Shade(0.8f));
        var star = FigurePainter.Star(f.T(10, t * 0.52f), 20 * f.s, 9 * f.s, 5, 0.1f);
        f.canvas.FillOutlined(star, print, sp.ink, 2 * f.s);
    }

    /// <summary>A vest over bare shoulders for the tough guys.</summary>
    public static void Tank(FigureFrame f, ArtColor color)
    {
        var sp = f.spec;
        float t = sp.torso;
        var chest = FigurePainter.TorsoShape(f);
        // The whole torso is painted as skin first, and whatever the vest leaves uncovered reads
        // as bare shoulders and chest.
        f.Part(chest, sp.skin);
        f.Shade(chest, sp.skin.Shade(0.8f), 10, -6);
        // The belly counts in full at 0.4 of the torso height but only 0.3 at the hem, so the
        // bulge peaks above the waist: waist 60 and belly 20 give x = 51 there and 36 at the hem.
        // The dip to t - 26 between the straps forms the neckline.
        var vest = Shape.Blob(f.TPoints(-sp.waistWidth * 0.5f, -10, sp.waistWidth * 0.5f + sp.belly * 0.3f, -10, sp.waistWidth * 0.5f + sp.belly + 1, t * 0.4f,
            sp.shoulderWidth * 0.3f, t - 4, 16, t - 26, -6, t - 24, -sp.shoulderWidth * 0.32f, t - 2, -sp.waistWidth * 0.5f - 2, t * 0.4f));
        f.Part(vest, color);
        f.Shade(vest, color.Shade(0.74f), 10, -6);
        // Pecs and collarbones peek out above the vest.
        f.InkCurve(2.2f, f.T(-20, t - 6), f.T(-4, t - 10), f.T(4, t - 8));
    }

    // ---------- heads ----------

    /// <summary>A baseball cap; backwards puts the brim behind the head.</summary>
    public static void Cap(FigureFrame f, ArtColor color, ArtColor brim, ArtColor badge, bool backwards = false, bool flat = false)
    {
        var sp = f.spec;
        // A bit of hair showing at the back under the cap.
        f.Part(Shape.Blob(f.HPoints(-0.9f, -0.3f, -0.6f, -0.35f, -0.3f, -0.15f, -0.62f, 0.05f, -0.94f, -0.05f)), sp.hair);
        var dome = Shape.Blob(f.HPoints(-1.06f, -0.22f, -0.98f, -0.7f, -0.55f, -1.1f, 0.1f, -1.2f, 0.7f, -0.98f, 1.02f, -0.52f, 1.04f, -0.24f, 0.4f, -0.3f, -0.4f, -0.28f));
        // Backwards wins over flat: with both set, the rear brim is used and no sticker is drawn.
        Shape brimShape = backwards
            ? Shape.Blob(f.HPoints(-0.7f, -0.34f, -1.3f, -0.42f, -1.6f, -0.26f, -1.3f, -0.16f, -0.8f, -0.16f))
            : flat
                ? Shape.Polygon(f.HPoints(0.35f, -0.42f, 1.72f, -0.52f, 1.78f, -0.36f, 0.5f, -0.2f))
                : Shape.Blob(f.HPoints(0.5f, -0.36f, 1.2f, -0.44f, 1.62f, -0.34f, 1.55f, -0.18f, 0.9f, -0.2f));
        // A rear brim must go under the dome, while a forward one is painted after it, further
        // down, to lie on top.
        if (backwards) f.Part(brimShape, brim);
        f.Part(dome, color);
        // headR is in canvas pixels but Shade takes unscaled units, as the plain 10 and -6 used
        // for torsos show, hence the division by f.s. A headR of 60 at scale 2 gives an offset of
        // 6.
        f.Shade(dome, color.Shade(0.75f), 0.2f * f.headR / f.s, -0.05f * f.headR / f.s);
        f.Shine(f.H(0.1f, -0.92f), 0.3f * f.headR / f.s, 0.12f * f.headR / f.s, f.headRad - 0.2f, 0.35f);
        // Panel seams and the button on top.
        f.InkCurve(2f, f.H(0.12f, -1.18f), f.H(0.4f, -0.75f), f.H(0.45f, -0.3f));
        f.InkCurve(2f, f.H(0.12f, -1.18f), f.H(-0.35f, -0.7f), f.H(-0.4f, -0.28f));
        var top = f.H(0.1f, -1.2f);
        f.canvas.FillOutlined(Shape.Circle(top.X, top.Y, 0.08f * f.headR), brim, sp.ink, 2f * f.s);
        if (!backwards)
        {
            f.Part(brimShape, brim);
            if (flat)
            {
                // Flat brims keep their sticker.
                var st = f.H(1.2f, -0.42f);
                // The extra -0.07 radians matches the flat brim's upper edge, which rises 0.1 over
                // a run of 1.37.
                f.canvas.FillEllipse(st.X, st.Y, 0.14f * f.headR, 0.05f * f.headR, ArtColor.Hex(0xFFD23A), f.headRad - 0.07f);
            }
        }
        var b = f.H(0.66f, -0.62f);
        f.canvas.FillOutlined(Shape.Circle(b.X, b.Y, 0.19f * f.headR), badge, sp.ink, 2.2f * f.s);
        var bs = FigurePainter.Star(b, 0.13f * f.headR, 0.055f * f.headR, 5, f.headRad);
        f.canvas.Fill(bs, color);
    }

    /// <summary>Spiky short hair (drawn before a cap or on its own).</summary>
    public static void SpikyHair(FigureFrame f, ArtColor color)
    {
        // The first row crosses the crown, with tips at -1.25, -1.4 and -1.3 and valleys between
        // them; the second comes back along the hairline to close the outline.
        var pts = f.HPoints(-1.0f, 0.0f, -1.12f, -0.55f, -0.8f, -0.88f, -0.75f, -1.25f, -0.35f, -1.05f, -0.1f, -1.4f, 0.2f, -1.08f, 0.55f, -1.3f, 0.65f, -0.9f, 1.05f, -0.9f,
            0.92f, -0.5f, 0.6f, -0.55f, 0.1f, -0.62f, -0.4f, -0.52f, -0.55f, -0.1f);
        var hair = Shape.Polygon(PathBuilder.SmoothClosed(pts, 4));
        f.Part(hair, color);
        f.Shade(hair, color.Shade(0.7f), 0.1f * f.headR / f.s, 0.12f * f.headR / f.s);
        f.Shine(f.H(0.1f, -0.85f), 0.22f * f.headR / f.s, 0.07f * f.headR / f.s, f.headRad - 0.3f, 0.3f);
    }

    // ---------- jewellery ----------

    /// <summary>A chunky gold chain hanging from the collar, with a pendant.</summary>
    public static void Chain(FigureFrame f, ArtColor gold, float drop = 44, float width = 1f, bool pendant = true, char letter = 'B')
    {
        var sp = f.spec;
        float t = sp.torso;
        var path = PathBuilder.SmoothOpen(f.TPoints(-20, t - 2, -10, t - drop * 0.7f, 12, t - drop, 32 + sp.belly * 0.3f, t - drop * 0.6f, 36, t - 2), 14);
        // Links alternate face-on and edge-on like a real curb chain.
        float step = 7 * f.s * width;
        // Distance left over from one segment carries into the next, which keeps links evenly
        // spaced however the curve is divided. Width must be above zero, since the loop ends only
        // because step takes something off acc.
        float acc = 0;
        int k = 0;
        for (int i = 1; i < path.Length; i++)
        {
            var a = path[i - 1]; var b = path[i];
            float len = Vector2.Distance(a, b);
            acc += len;
            while (acc >= step)
            {
                acc -= step;
                // After the subtraction, acc is how far the link lies before b. With step 7, 5
                // carried over and a segment of 4, acc goes 9, then 2, and the link lands at 0.5,
                // halfway along. The floor on len guards the division.
                var p = Vector2.Lerp(a, b, 1 - acc / Math.Max(len, 1e-3f));
                float ang = MathF.Atan2(b.Y - a.Y, b.X - a.X);
                var link = (k++ & 1) == 0
                    ? Shape.Ellipse(p.X, p.Y, 5.5f * f.s * width, 3.8f * f.s * width, ang)
                    : Shape.Ellipse(p.X, p.Y, 5f * f.s * width, 1.8f * f.s * width, ang);
                f.canvas.FillOutlined(link, Paint.Vertical(p.Y - 4 * f.s, p.Y + 4 * f.s, gold.Tint(0.5f), gold.Shade(0.7f)), sp.ink, 1.4f * f.s);
            }
        }
        if (!pendant) return;
        // The centre hangs 14 * width below the chain's lowest control point, the same as the
        // medal's radius, so the medal's top edge meets the chain.
        var c = f.T(12, t - drop - 14 * width);
        var med = Shape.Circle(c.X, c.Y, 14 * f.s * width);
        f.Part(med, Paint.Radial(c.X - 4 * f.s, c.Y - 5 * f.s, 18 * f.s * width, gold.Tint(0.6f), gold.Shade(0.7f)));
        BlockFont.Draw(f.canvas, letter.ToString(), c.X, c.Y, 15 * f.s * width, gold.Shade(0.55f), sp.ink, 0, 0.15f);
        f.Shine(c + new Vector2(-5, -6) * f.s, 4, 2.5f, -0.6f, 0.7f);
    }
}
