/*
 * Paints clothing, headwear, hair and accessories onto the canvas of an already posed FigureFrame.
 * A typical method takes proportions from f.look, places its points through the torso helpers (y
 * rises from the waist to the collar at look.torso) or the head helpers (negative y is up,
 * positive x is the face side), then fills and inks shapes. The class stores nothing between
 * calls, so layering depends purely on paint order: later shapes cover earlier ones, within a
 * method and between calls. Body-hugging details are clipped to outlines from FigurePainter, and
 * Headband builds on SpikyHair.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;

namespace BeatTown.Content.Art;

/// <summary>Costume pieces shared by the cast: tops, hats, hair and jewellery, painted onto a posed frame.</summary>
public static class Wardrobe
{
    // ---------- tops ----------

    public static void Hoodie(FigureFrame f, ArtColor color, ArtColor rib)
    {
        var sp = f.look;
        float t = sp.torso;
        // The hood goes down first so that the torso, inked next, covers its lower part and leaves
        // it sitting behind the shoulders.
        var hood = Shape.Blob(f.TPoints(-44, t - 14, -48, t + 12, -22, t + 26, 14, t + 14, 8, t - 6));
        f.Inked(hood, color.Shade(0.8f));
        var torso = FigurePainter.TorsoShape(f);
        f.Inked(torso, color);
        // The lines inside run from -80 to 80, wider than the body, and rely on this clip to end
        // exactly at the torso's outline.
        using (f.canvas.Clip(torso))
        {
            f.canvas.Fill(Shape.Line(15 * f.s, f.T(-80, -4), f.T(80, -4)), rib);
            f.canvas.Fill(Shape.Line(2f * f.s, f.T(-80, 3), f.T(80, 3)), sp.ink.WithAlpha(0.35f));
        }
        f.Shade(torso, color.Shade(0.76f), 10, -6);
        // Kangaroo pocket.
        var pocket = Shape.Polygon(f.TPoints(-14, 6, 38 + sp.belly * 0.6f, 6, 30 + sp.belly * 0.6f, 34, -4, 34));
        f.canvas.Fill(pocket, color.Shade(0.88f));
        f.canvas.Stroke(pocket, 2.6f * f.s, sp.ink.WithAlpha(0.8f));
        // Collar and drawstrings.
        var collar = Shape.Blob(f.TPoints(-22, t - 2, 0, t - 12, 26, t - 4, 22, t + 6, -18, t + 6));
        f.Inked(collar, color.Shade(0.7f));
        var s1 = f.T(6, t - 8); var s2 = f.T(18, t - 8);
        f.canvas.Fill(Shape.Line(3.2f * f.s, s1, f.T(2, t - 40)), ArtColor.White);
        f.canvas.Fill(Shape.Line(3.2f * f.s, s2, f.T(20, t - 44)), ArtColor.White);
        // The tips are centred 2 units beyond the string ends with radius 3.4, so each one
        // overlaps its string and no gap shows.
        f.canvas.FillCircle(f.T(2, t - 42).X, f.T(2, t - 42).Y, 3.4f * f.s, sp.ink);
        f.canvas.FillCircle(f.T(20, t - 46).X, f.T(20, t - 46).Y, 3.4f * f.s, sp.ink);
    }

    /// <summary>A zipped track jacket with a stand collar and stripes down the sides.</summary>
    public static void TrackJacket(FigureFrame f, ArtColor color, ArtColor stripe)
    {
        var sp = f.look;
        float t = sp.torso;
        var torso = FigurePainter.TorsoShape(f);
        f.Inked(torso, color);
        // Shading comes before the stripe and hem band, which therefore keep their flat colours on
        // top of it.
        f.Shade(torso, color.Shade(0.72f), 10, -6);
        using (f.canvas.Clip(torso))
        {
            // The stripe starts at y = -10, the lower edge of the hem band painted next (-4 plus
            // or minus 6), so the band hides its bottom end. It follows the body from waist to
            // shoulder, inset slightly from the half-widths.
            f.canvas.Fill(Shape.Line(6 * f.s, f.T(-sp.waistWidth * 0.5f + 4, -10), f.T(-sp.shoulderWidth * 0.5f + 6, t)), stripe);
            f.canvas.Fill(Shape.Line(12 * f.s, f.T(-80, -4), f.T(80, -4)), color.Shade(0.7f));
        }
        // Zip down the front.
        f.canvas.Fill(Shape.Line(3.4f * f.s, f.T(16, t - 2), f.T(20 + sp.belly * 0.4f, -10)), sp.ink.WithAlpha(0.8f));
        var pull = f.T(17, t - 26);
        // The pull is built from canvas coordinates rather than torso ones: centred on pull.X and
        // extending down the canvas, so it hangs straight even when the torso leans.
        f.canvas.FillOutlined(Shape.Rect(pull.X - 3 * f.s, pull.Y, 6 * f.s, 11 * f.s, 2 * f.s), stripe, sp.ink, 1.4f * f.s);
        var collar = Shape.Blob(f.TPoints(-24, t - 4, 0, t - 6, 26, t - 6, 28, t + 10, -20, t + 12));
        f.Inked(collar, color.Shade(0.85f));
        f.canvas.Fill(Shape.Line(3 * f.s, f.T(-20, t + 6), f.T(26, t + 4)), stripe);
    }

    /// <summary>
    /// A plain shirt with a star print. The neckline is not cut out of the shirt: a patch of
    /// darkened skin colour is inked over it, so it has to come after the torso fill and shading.
    /// </summary>
    public static void Tee(FigureFrame f, ArtColor color, ArtColor print)
    {
        var sp = f.look;
        float t = sp.torso;
        var torso = FigurePainter.TorsoShape(f);
        f.Inked(torso, color);
        f.Shade(torso, color.Shade(0.76f), 10, -6);
        var neck = Shape.Blob(f.TPoints(-14, t + 2, 2, t - 8, 22, t, 20, t + 6, -12, t + 6));
        f.Inked(neck, sp.skin.Shade(0.8f));
        // Placing the star at 52% of the torso height keeps it mid-chest on both short and tall
        // bodies.
        var star = FigurePainter.Star(f.T(10, t * 0.52f), 20 * f.s, 9 * f.s, 5, 0.1f);
        f.canvas.FillOutlined(star, print, sp.ink, 2 * f.s);
    }

    /// <summary>A vest over bare shoulders for the tough guys.</summary>
    public static void Tank(FigureFrame f, ArtColor color)
    {
        var sp = f.look;
        float t = sp.torso;
        var chest = FigurePainter.TorsoShape(f);
        // The whole torso is painted as bare skin first; whatever the smaller vest leaves
        // uncovered then reads as shoulders and chest.
        f.Inked(chest, sp.skin);
        f.Shade(chest, sp.skin.Shade(0.8f), 10, -6);
        // The front edge bulges by the full belly at 40% height but by 0.3 of it at the hem. With
        // waistWidth 60 and belly 20, the hem reaches x = 36 and the bulge x = 51. The points at t
        // - 26 and t - 24 form the scooped neck.
        var vest = Shape.Blob(f.TPoints(-sp.waistWidth * 0.5f, -10, sp.waistWidth * 0.5f + sp.belly * 0.3f, -10, sp.waistWidth * 0.5f + sp.belly + 1, t * 0.4f,
            sp.shoulderWidth * 0.3f, t - 4, 16, t - 26, -6, t - 24, -sp.shoulderWidth * 0.32f, t - 2, -sp.waistWidth * 0.5f - 2, t * 0.4f));
        f.Inked(vest, color);
        f.Shade(vest, color.Shade(0.74f), 10, -6);
        // Pecs and collarbones peek out above the vest.
        f.InkCurve(2.2f, f.T(-20, t - 6), f.T(-4, t - 10), f.T(4, t - 8));
    }

    // ---------- heads ----------

    /// <summary>A baseball cap; backwards puts the brim behind the head.</summary>
    public static void Cap(FigureFrame f, ArtColor color, ArtColor brim, ArtColor badge, bool backwards = false, bool flat = false)
    {
        var sp = f.look;
        // A bit of hair showing at the back under the cap.
        f.Inked(Shape.Blob(f.HPoints(-0.9f, -0.3f, -0.6f, -0.35f, -0.3f, -0.15f, -0.62f, 0.05f, -0.94f, -0.05f)), sp.hair);
        var dome = Shape.Blob(f.HPoints(-1.06f, -0.22f, -0.98f, -0.7f, -0.55f, -1.1f, 0.1f, -1.2f, 0.7f, -0.98f, 1.02f, -0.52f, 1.04f, -0.24f, 0.4f, -0.3f, -0.4f, -0.28f));
        // backwards is tested first, so flat has no effect on a cap worn backwards.
        Shape brimShape = backwards
            ? Shape.Blob(f.HPoints(-0.7f, -0.34f, -1.3f, -0.42f, -1.6f, -0.26f, -1.3f, -0.16f, -0.8f, -0.16f))
            : flat
                ? Shape.Polygon(f.HPoints(0.35f, -0.42f, 1.72f, -0.52f, 1.78f, -0.36f, 0.5f, -0.2f))
                : Shape.Blob(f.HPoints(0.5f, -0.36f, 1.2f, -0.44f, 1.62f, -0.34f, 1.55f, -0.18f, 0.9f, -0.2f));
        // The brim is painted once, on one side of the dome or the other: here, before the dome,
        // when it belongs behind the head, or further down, after the dome, when it juts out over
        // the face.
        if (backwards) f.Inked(brimShape, brim);
        f.Inked(dome, color);
        // Shade takes its offsets in unscaled figure units, as the plain 10, -6 on the tops shows.
        // Head sizes are already in canvas units through headR, hence the division by f.s.
        f.Shade(dome, color.Shade(0.75f), 0.2f * f.headR / f.s, -0.05f * f.headR / f.s);
        f.Shine(f.H(0.1f, -0.92f), 0.3f * f.headR / f.s, 0.12f * f.headR / f.s, f.headRad - 0.2f, 0.35f);
        // Panel seams and the button on top.
        f.InkCurve(2f, f.H(0.12f, -1.18f), f.H(0.4f, -0.75f), f.H(0.45f, -0.3f));
        f.InkCurve(2f, f.H(0.12f, -1.18f), f.H(-0.35f, -0.7f), f.H(-0.4f, -0.28f));
        var top = f.H(0.1f, -1.2f);
        f.canvas.FillOutlined(Shape.Circle(top.X, top.Y, 0.08f * f.headR), brim, sp.ink, 2f * f.s);
        if (!backwards)
        {
            f.Inked(brimShape, brim);
            if (flat)
            {
                // Flat brims keep their sticker.
                var st = f.H(1.2f, -0.42f);
                f.canvas.FillEllipse(st.X, st.Y, 0.14f * f.headR, 0.05f * f.headR, ArtColor.Hex(0xFFD23A), f.headRad - 0.07f);
            }
        }
        var b = f.H(0.66f, -0.62f);
        f.canvas.FillOutlined(Shape.Circle(b.X, b.Y, 0.19f * f.headR), badge, sp.ink, 2.2f * f.s);
        // The star is turned by headRad so that it tilts with the head, and it takes the cap's
        // colour to stand out from the badge.
        var bs = FigurePainter.Star(b, 0.13f * f.headR, 0.055f * f.headR, 5, f.headRad);
        f.canvas.Fill(bs, color);
    }

    /// <summary>Spiky short hair (drawn before a cap or on its own).</summary>
    public static void SpikyHair(FigureFrame f, ArtColor color)
    {
        // The first points alternate between tips (-1.25, -1.4, -1.3) and valleys (-1.05, -1.08)
        // to make the spikes; the rest run back along the hairline above the face.
        var pts = f.HPoints(-1.0f, 0.0f, -1.12f, -0.55f, -0.8f, -0.88f, -0.75f, -1.25f, -0.35f, -1.05f, -0.1f, -1.4f, 0.2f, -1.08f, 0.55f, -1.3f, 0.65f, -0.9f, 1.05f, -0.9f,
            0.92f, -0.5f, 0.6f, -0.55f, 0.1f, -0.62f, -0.4f, -0.52f, -0.55f, -0.1f);
        var hair = Shape.Polygon(PathBuilder.SmoothClosed(pts, 4));
        f.Inked(hair, color);
        f.Shade(hair, color.Shade(0.7f), 0.1f * f.headR / f.s, 0.12f * f.headR / f.s);
        f.Shine(f.H(0.1f, -0.85f), 0.22f * f.headR / f.s, 0.07f * f.headR / f.s, f.headRad - 0.3f, 0.3f);
    }

    // ---------- jewellery ----------

    /// <summary>A chunky gold chain hanging from the collar, with a pendant.</summary>
    public static void Chain(FigureFrame f, ArtColor gold, float drop = 44, float width = 1f, bool pendant = true, char letter = '*')
    {
        var sp = f.look;
        float t = sp.torso;
        // drop sets how far the lowest control point hangs, and the sides follow in proportion: at
        // 44 they sit 30.8 and 26.4 below the collar. The right side also moves out with the
        // belly, to lie on it.
        var path = PathBuilder.SmoothOpen(f.TPoints(-20, t - 2, -10, t - drop * 0.7f, 12, t - drop, 32 + sp.belly * 0.3f, t - drop * 0.6f, 36, t - 2), 14);
        // Links alternate face-on and edge-on like a real curb chain.
        float step = 7 * f.s * width;
        // Distance walked since the last link. It carries over from segment to segment, which
        // keeps the links evenly spaced across bends.
        float acc = 0;
        int k = 0;
        for (int i = 1; i < path.Length; i++)
        {
            var a = path[i - 1]; var b = path[i];
            float len = Vector2.Distance(a, b);
            acc += len;
            // Each pass must take a positive step off acc for the loop to end, so width has to be
            // above zero.
            while (acc >= step)
            {
                acc -= step;
                // After the subtraction acc is the overshoot past the link, so the point is
                // measured back from b. With step 7 and a first segment 10 long, acc falls from 10
                // to 3 and the link lands at 1 - 3/10 = 0.7, which is 7 along.
                var p = Vector2.Lerp(a, b, 1 - acc / Math.Max(len, 1e-3f));
                float ang = MathF.Atan2(b.Y - a.Y, b.X - a.X);
                var link = (k++ & 1) == 0
                    ? Shape.Ellipse(p.X, p.Y, 5.5f * f.s * width, 3.8f * f.s * width, ang)
                    : Shape.Ellipse(p.X, p.Y, 5f * f.s * width, 1.8f * f.s * width, ang);
                // The gradient is centred on each link's own p.Y, giving every link its own light
                // top and dark bottom wherever it hangs.
                f.canvas.FillOutlined(link, Paint.Vertical(p.Y - 4 * f.s, p.Y + 4 * f.s, gold.Tint(0.5f), gold.Shade(0.7f)), sp.ink, 1.4f * f.s);
            }
        }
        // Without a pendant the chain is finished here and letter is ignored.
        if (!pendant) return;
        // The centre lies one medallion radius (14 * width) below the chain's lowest control
        // point, so the top of the disc meets the chain. With drop 44 and width 1 that is t - 58,
        // with the top at t - 44.
        var c = f.T(12, t - drop - 14 * width);
        var med = Shape.Circle(c.X, c.Y, 14 * f.s * width);
        f.Inked(med, Paint.Radial(c.X - 4 * f.s, c.Y - 5 * f.s, 18 * f.s * width, gold.Tint(0.6f), gold.Shade(0.7f)));
        // Mirrored figures would read a letter backwards, so theirs are symmetric or a star.
        if (letter == '*') f.canvas.Fill(FigurePainter.Star(c, 10 * f.s * width, 4.5f * f.s * width, 5, 0), gold.Shade(0.55f));
        else BlockFont.Draw(f.canvas, letter.ToString(), c.X, c.Y, 15 * f.s * width, gold.Shade(0.55f), sp.ink, 0, 0f);
        f.Shine(c + new Vector2(-5, -6) * f.s, 4, 2.5f, -0.6f, 0.7f);
    }

    // ---------- more heads ----------

    /// <summary>A shaved head: blue-grey stubble over the scalp.</summary>
    public static void Shaved(FigureFrame f, ArtColor stubble)
    {
        // The stubble blob reaches beyond the skull on purpose; clipping to the head outline gives
        // it the exact scalp edge. It is translucent, so the skin must already be painted
        // underneath.
        var head = FigurePainter.HeadShape(f);
        using (f.canvas.Clip(head))
            f.canvas.Fill(Shape.Blob(f.HPoints(-1.2f, -0.05f, -1.1f, -1.2f, 1.1f, -1.25f, 0.9f, -0.45f, 0.2f, -0.55f, -0.5f, -0.3f)), stubble.WithAlpha(0.32f));
        f.Shine(f.H(0.05f, -0.78f), 0.32f * f.headR / f.s, 0.1f * f.headR / f.s, f.headRad - 0.15f, 0.4f);
    }

    /// <summary>A barcode tattooed above the ear.</summary>
    public static void Barcode(FigureFrame f)
    {
        float[] widths = [0.05f, 0.02f, 0.03f, 0.06f, 0.02f, 0.04f, 0.02f, 0.05f, 0.03f];
        // Left edge of the next bar, in head units. Each bar moves it on by its own width plus a
        // 0.025 gap: the second starts at -0.62 + 0.05 + 0.025 = -0.545, and the ninth ends at
        // about -0.1.
        float x = -0.62f;
        foreach (var w in widths)
        {
            f.canvas.Fill(Shape.Polygon(f.HPoints(x, -0.62f, x + w, -0.62f, x + w, -0.3f, x, -0.3f)), f.look.ink.WithAlpha(0.9f));
            x += w + 0.025f;
        }
    }

    /// <summary>A tall flat-top of hair.</summary>
    public static void HighTop(FigureFrame f, ArtColor color, float height = 0.75f)
    {
        // Up is negative in head space, so a taller cut gives a lower number: the default 0.75
        // puts the top at -1.75 and the upper sides near -1.05.
        var top = -1.0f - height;
        var hair = Shape.Blob(f.HPoints(-0.98f, -0.1f, -1.04f, top * 0.6f, -0.86f, top + 0.05f, -0.4f, top, 0.4f, top - 0.02f, 0.88f, top + 0.08f,
            0.98f, top * 0.55f, 0.86f, -0.52f, 0.3f, -0.62f, -0.3f, -0.5f, -0.62f, -0.1f));
        f.Inked(hair, color);
        f.Shade(hair, color.Shade(0.7f), 0.14f * f.headR / f.s, 0.05f * f.headR / f.s);
        // Comb lines and a shaved part line.
        for (int i = 0; i < 3; i++)
        {
            float x = -0.5f + i * 0.4f;
            // The middle y is the average of the two ends: for top = -1.75 the line runs -1.55,
            // -1.175, -0.8. It shortens with height and has no vertical extent left at height 0.
            f.InkCurve(1.8f, f.H(x, top + 0.2f), f.H(x + 0.08f, (top - 0.6f) * 0.5f), f.H(x + 0.02f, -0.8f));
        }
        f.InkLine(2.4f, f.H(0.2f, -0.6f), f.H(0.55f, -0.58f));
    }

    /// <summary>
    /// Paints both lenses, the arm, bridge and top bar through one local transform, so the knocked
    /// pose needs no second set of coordinates.
    /// </summary>
    public static void Sunglasses(FigureFrame f, ArtColor frame, Paint lens, bool knocked)
    {
        // Knocked glasses slide down and twist, showing the eye squeezed shut behind them.
        float tilt = knocked ? 0.32f : -0.03f;
        var m = knocked ? new System.Numerics.Vector2(0.08f, 0.24f) : System.Numerics.Vector2.Zero;
        // Turns a head-space point about the pivot (0.3, -0.05), between the lenses, then slides
        // it by m and maps it to the canvas. The pivot itself, when knocked, ends up at (0.38,
        // 0.19). Any new part must go through P to stay attached to the glasses.
        Vector2 P(float x, float y)
        {
            var local = new Vector2(x - 0.3f, y + 0.05f);
            var r = FigureFrame.Rot(local, tilt);
            return f.H(r.X + 0.3f + m.X, r.Y - 0.05f + m.Y);
        }
        var front = Shape.Blob(P(0.32f, -0.2f), P(0.8f, -0.24f), P(0.82f, -0.02f), P(0.6f, 0.12f), P(0.38f, 0.06f));
        var back = Shape.Blob(P(-0.05f, -0.2f), P(0.24f, -0.2f), P(0.22f, 0.04f), P(0.06f, 0.1f), P(-0.06f, 0.0f));
        // The arm comes before the lenses so that their ink covers its front end; the bridge and
        // top bar come after and lie over them.
        f.canvas.Fill(Shape.Line(5 * f.s, P(-0.55f, -0.16f), P(-0.05f, -0.16f)), frame);
        f.InkedGroup((front, lens), (back, lens));
        f.canvas.Fill(Shape.Line(5 * f.s, P(0.2f, -0.16f), P(0.36f, -0.16f)), frame);
        f.canvas.Fill(Shape.Line(3.5f * f.s, P(-0.04f, -0.21f), P(0.82f, -0.24f)), frame);
        // The glints are slanted strips taller than the lenses, cut to shape by clipping to each
        // lens in turn.
        using (f.canvas.Clip(front))
            f.canvas.Fill(Shape.Polygon(P(0.45f, -0.3f), P(0.58f, -0.3f), P(0.42f, 0.2f), P(0.3f, 0.2f)), ArtColor.White.WithAlpha(0.55f));
        using (f.canvas.Clip(back))
            f.canvas.Fill(Shape.Polygon(P(0.02f, -0.3f), P(0.1f, -0.3f), P(-0.02f, 0.2f), P(-0.1f, 0.2f)), ArtColor.White.WithAlpha(0.4f));
    }

    /// <summary>Big DJ headphones: the near cup over the ear, the far cup peeking past the face.</summary>
    public static void Headphones(FigureFrame f, ArtColor shell, ArtColor pad, ArtColor light)
    {
        // The far cup is painted first, so the band's end lies over it.
        var far = f.H(0.72f, -0.62f);
        f.Inked(Shape.Ellipse(far.X, far.Y, 0.2f * f.headR, 0.3f * f.headR, f.headRad + 0.5f), shell.Shade(0.8f));
        // The band starts inside the area of the near cup, which is inked later and hides that
        // end.
        var band = Shape.Line(0.2f * f.headR, PathBuilder.SmoothOpen(f.HPoints(-0.5f, -0.1f, -0.62f, -0.9f, -0.05f, -1.32f, 0.55f, -1.1f, 0.74f, -0.68f), 8));
        f.Inked(band, shell);
        var cushion = Shape.Line(0.1f * f.headR, PathBuilder.SmoothOpen(f.HPoints(-0.45f, -0.95f, -0.05f, -1.22f, 0.45f, -1.05f), 8));
        f.canvas.Fill(cushion, pad);
        var c = f.H(-0.45f, 0.05f);
        var cup = Shape.Ellipse(c.X, c.Y, 0.42f * f.headR, 0.5f * f.headR, f.headRad);
        // The pad is slightly smaller than the cup but shifted by 0.1 headR, so a thin rim (0.1 +
        // 0.36 against 0.42) shows past the cup on an upright head. It has to be inked before the
        // cup.
        f.Inked(Shape.Ellipse(c.X + 0.1f * f.headR, c.Y, 0.36f * f.headR, 0.46f * f.headR, f.headRad), pad);
        f.Inked(cup, shell);
        f.Shade(cup, shell.Shade(0.72f), 0.1f * f.headR / f.s, -0.08f * f.headR / f.s);
        f.canvas.Stroke(Shape.Ellipse(c.X, c.Y, 0.26f * f.headR, 0.32f * f.headR, f.headRad), 5 * f.s, light);
        f.canvas.Glow(c.X, c.Y, 0.5f * f.headR, light.WithAlpha(0.35f));
        f.canvas.FillCircle(c.X, c.Y, 0.1f * f.headR, light.Tint(0.5f));
    }

    /// <summary>A gold crown with jewels, worn a little crooked.</summary>
    public static void Crown(FigureFrame f, ArtColor gold, ArtColor jewel)
    {
        var pts = f.HPoints(-0.72f, -0.72f, -0.86f, -1.45f, -0.5f, -1.12f, -0.2f, -1.62f, 0.12f, -1.16f, 0.44f, -1.6f, 0.66f, -1.08f, 0.98f, -1.38f, 0.86f, -0.66f, 0.1f, -0.8f);
        var crown = Shape.Polygon(pts);
        // The gradient needs just two canvas heights, so the tip and base levels are mapped
        // through the pose and their Y values taken.
        f.Inked(crown, Paint.Vertical(f.H(0, -1.6f).Y, f.H(0, -0.7f).Y, gold.Tint(0.55f), gold.Shade(0.75f)));
        f.canvas.Fill(Shape.Line(0.14f * f.headR, f.H(-0.74f, -0.82f), f.H(0.1f, -0.9f), f.H(0.88f, -0.78f)), gold.Shade(0.8f));
        // These positions repeat the four spike tips in pts; change both together or the beads
        // come off the points.
        foreach (var (x, y) in new[] { (-0.86f, -1.45f), (-0.2f, -1.62f), (0.44f, -1.6f), (0.98f, -1.38f) })
        {
            var p = f.H(x, y);
            f.canvas.FillOutlined(Shape.Circle(p.X, p.Y, 0.07f * f.headR), gold.Tint(0.7f), f.look.ink, 1.5f * f.s);
        }
        foreach (var (x, y, k) in new[] { (-0.4f, -0.88f, 0), (0.12f, -0.92f, 1), (0.62f, -0.84f, 2) })
        {
            var p = f.H(x, y);
            // The middle jewel takes the caller's colour, while the two beside it keep a fixed
            // blue.
            var col = k == 1 ? jewel : ArtColor.Hex(0x3FD0FF);
            f.canvas.FillOutlined(Shape.Ellipse(p.X, p.Y, 0.09f * f.headR, 0.07f * f.headR, f.headRad), col, f.look.ink, 1.6f * f.s);
            // The glint's offset is in canvas axes, up and to the left, so it keeps its direction
            // when the head tilts.
            f.canvas.FillCircle(p.X - 0.03f * f.headR, p.Y - 0.02f * f.headR, 0.025f * f.headR, ArtColor.White);
        }
    }

    /// <summary>
    /// A knitted cap painted in the order dome, ribs, cuff, so that each layer hides the loose
    /// edges of the one before.
    /// </summary>
    public static void Beanie(FigureFrame f, ArtColor color, ArtColor band)
    {
        var dome = Shape.Blob(f.HPoints(-1.06f, -0.15f, -1.0f, -0.8f, -0.5f, -1.25f, 0.2f, -1.28f, 0.78f, -1.0f, 1.04f, -0.5f, 1.04f, -0.2f, 0.3f, -0.36f));
        f.Inked(dome, color);
        f.Shade(dome, color.Shade(0.72f), 0.16f * f.headR / f.s, -0.04f * f.headR / f.s);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.6f + i * 0.34f;
            // The ribs run down to y = -0.5, where the cuff inked afterwards covers their lower
            // ends.
            f.canvas.Fill(Shape.Line(2f * f.s, f.H(x, -1.05f), f.H(x + 0.06f, -0.5f)), f.look.ink.WithAlpha(0.3f));
        }
        var cuffShape = Shape.Blob(f.HPoints(-1.1f, -0.38f, -0.4f, -0.55f, 0.5f, -0.58f, 1.1f, -0.5f, 1.1f, -0.18f, 0.4f, -0.26f, -0.4f, -0.14f, -1.1f, -0.05f));
        f.Inked(cuffShape, band);
        f.Shade(cuffShape, band.Shade(0.75f), 0.1f * f.headR / f.s, -0.04f * f.headR / f.s);
    }

    /// <summary>
    /// Draws its own hair through SpikyHair and ties the strap over it, so a caller need not draw
    /// that hair first.
    /// </summary>
    public static void Headband(FigureFrame f, ArtColor hair, ArtColor band)
    {
        SpikyHair(f, hair);
        var strap = Shape.Blob(f.HPoints(-1.04f, -0.42f, 0.0f, -0.66f, 0.96f, -0.58f, 1.0f, -0.38f, 0.0f, -0.46f, -1.02f, -0.2f));
        f.Inked(strap, band);
        var knot = f.H(-1.02f, -0.34f);
        // The tails start at the knot, which follows the head, but their offsets are canvas
        // directions scaled by f.s: they stream left and down at the same angle however the head
        // is turned. The darker, lower tail goes first so the other overlaps it.
        f.Inked(Shape.TaperedLine([knot, knot + new Vector2(-26, 16) * f.s], [10 * f.s, 5 * f.s]), band.Shade(0.85f));
        f.Inked(Shape.TaperedLine([knot, knot + new Vector2(-30, 2) * f.s], [10 * f.s, 5 * f.s]), band);
    }

    /// <summary>
    /// The brim is inked before the dome, whose lower edge then covers the middle of it; the band
    /// is laid over the dome just above that join.
    /// </summary>
    public static void BucketHat(FigureFrame f, ArtColor color, ArtColor band)
    {
        var brim = Shape.Blob(f.HPoints(-1.35f, -0.28f, -0.6f, -0.5f, 0.6f, -0.52f, 1.4f, -0.34f, 1.3f, -0.16f, 0.5f, -0.3f, -0.5f, -0.28f, -1.3f, -0.1f));
        f.Inked(brim, color.Shade(0.9f));
        var dome = Shape.Blob(f.HPoints(-0.9f, -0.36f, -0.8f, -1.0f, -0.2f, -1.22f, 0.5f, -1.18f, 0.88f, -0.9f, 0.94f, -0.38f));
        f.Inked(dome, color);
        f.Shade(dome, color.Shade(0.75f), 0.14f * f.headR / f.s, -0.04f * f.headR / f.s);
        f.canvas.Fill(Shape.Line(0.14f * f.headR, f.H(-0.9f, -0.5f), f.H(0.0f, -0.56f), f.H(0.93f, -0.52f)), band);
        // Paint splats.
        foreach (var (x, y, col) in new[] { (-0.3f, -0.9f, 0xFF4FA3u), (0.4f, -0.8f, 0x3FE0FFu), (0.1f, -1.05f, 0xFFE14Au) })
        {
            var p = f.H(x, y);
            // x doubles as the star's rotation, so the three splats do not all point the same way.
            f.canvas.Fill(FigurePainter.Star(p, 0.12f * f.headR, 0.06f * f.headR, 6, x), ArtColor.Hex(col));
        }
    }

    /// <summary>
    /// Hair swept up into crest peaks. The two ink curves end just inside the peaks at (0.1, -1.75)
    /// and (0.75, -1.5), so they need to move with those points.
    /// </summary>
    public static void BirdCrest(FigureFrame f, ArtColor color)
    {
        var hair = Shape.Blob(f.HPoints(-1.0f, -0.05f, -1.1f, -0.6f, -0.9f, -1.0f, -0.5f, -1.35f, 0.1f, -1.75f, 0.3f, -1.3f, 0.75f, -1.5f, 0.8f, -1.0f, 1.0f, -0.72f,
            0.6f, -0.6f, 0.0f, -0.58f, -0.5f, -0.45f, -0.6f, -0.05f));
        f.Inked(hair, color);
        f.Shade(hair, color.Shade(0.7f), 0.14f * f.headR / f.s, 0.08f * f.headR / f.s);
        f.InkCurve(2f, f.H(-0.4f, -1.0f), f.H(0.0f, -1.4f), f.H(0.1f, -1.7f));
        f.InkCurve(2f, f.H(0.2f, -0.9f), f.H(0.5f, -1.2f), f.H(0.72f, -1.45f));
    }

    // ---------- fur, feathers and extras ----------

    /// <summary>Puffs of fur or down along a path; every puff is inked but seams vanish under the fills.</summary>
    public static void Fluff(FigureFrame f, Vector2[] path, float radius, ArtColor color, float spacing = 0.9f)
    {
        var pts = PathBuilder.SmoothOpen(path, 10);
        var puffs = new List<(Shape, Paint)>();
        // Starting with a full spacing puts the first puff right at the start of the path: the
        // first pass leaves acc equal to len, and 1 - len/len = 0. Chain starts from 0 instead, so
        // its first link sits one step in.
        float acc = spacing * radius;
        int k = 0;
        for (int i = 1; i < pts.Length; i++)
        {
            float len = Vector2.Distance(pts[i - 1], pts[i]);
            acc += len;
            // spacing * radius must be positive, or the subtraction would never end the loop. Both
            // radius and path are in canvas units, since f.s is not applied here.
            while (acc >= spacing * radius)
            {
                acc -= spacing * radius;
                var p = Vector2.Lerp(pts[i - 1], pts[i], 1 - acc / Math.Max(len, 1e-3f));
                // Sizes vary by a fixed cycle instead of a random one, so redrawing the same path
                // gives the same puffs. (k * 37) % 5 runs 0, 2, 4, 1, 3, giving factors 0.85,
                // 0.975, 1.1, 0.9125 and 1.0375.
                float r = radius * (0.85f + 0.25f * ((k++ * 37) % 5) / 4f);
                puffs.Add((Shape.Circle(p.X, p.Y, r), Paint.Radial(p.X - r * 0.3f, p.Y - r * 0.4f, r * 1.3f, color.Tint(0.25f), color.Shade(0.8f))));
            }
        }
        // A path with fewer than two points yields no segments and so no puffs; nothing is drawn
        // then.
        if (puffs.Count > 0) f.InkedGroup(puffs.ToArray());
    }

    /// <summary>One feather: a pointed leaf with a quill line.</summary>
    public static void Feather(FigureFrame f, Vector2 root, Vector2 dir, float length, ArtColor color)
    {
        // Normalising makes length alone decide the size, so dir may have any length except zero,
        // which has no direction.
        dir = Vector2.Normalize(dir);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = root + dir * length;
        // The two sides bulge unevenly for a natural leaf. With dir (1, 0) and length 100 from the
        // origin, the points are (0, 0), (40, 24), (100, 0) and (45, -22).
        var shape = Shape.Blob(root, root + dir * length * 0.4f + side * length * 0.24f, tip, root + dir * length * 0.45f - side * length * 0.22f);
        f.Inked(shape, color);
        // The shading offset follows side, so the shaded edge turns with the feather.
        f.Shade(shape, color.Shade(0.82f), side.X * 4, side.Y * 4);
        f.canvas.Fill(Shape.Line(1.6f * f.s, root + dir * length * 0.1f, root + dir * length * 0.85f), f.look.ink.WithAlpha(0.45f));
    }

    /// <summary>
    /// A strap across the waist just above y = 0. Its front end moves out by 0.3 of the belly, the
    /// same share as the hem of Tank.
    /// </summary>
    public static void Belt(FigureFrame f, ArtColor strap)
    {
        var belt = Shape.Line(12 * f.s, f.T(-f.look.waistWidth * 0.5f, 2), f.T(f.look.waistWidth * 0.5f + f.look.belly * 0.3f, 2));
        f.Inked(belt, strap);
    }

    /// <summary>A spray can held in the fist at the wrist.</summary>
    public static void SprayCan(FigureFrame f, Vector2 wrist, Vector2 elbow, ArtColor body)
    {
        var dir = Vector2.Normalize(wrist - elbow);
        // The can is centred 14 units beyond the wrist along the forearm, where the fist is. This
        // needs wrist and elbow to be different points.
        var c = wrist + dir * 14 * f.s;
        // The can's axis is fixed on the canvas, where up is negative y, with a slight lean to the
        // right. The arm moves the can but does not tilt it.
        var up = new Vector2(0.25f, -1);
        up = Vector2.Normalize(up);
        var a = c - up * 26 * f.s; var b = c + up * 22 * f.s;
        f.Inked(Shape.Line(22 * f.s, a, b), body);
        // (-up.Y, up.X) is the axis turned to point right. Shifting the highlight 6 along it keeps
        // it inside the can's half-width of 11.
        f.canvas.Fill(Shape.Line(6 * f.s, a + up * 10 * f.s + new Vector2(-up.Y, up.X) * 6 * f.s, b - up * 4 * f.s + new Vector2(-up.Y, up.X) * 6 * f.s), ArtColor.White.WithAlpha(0.5f));
        var cap = b + up * 10 * f.s;
        f.Inked(Shape.Line(12 * f.s, b, cap), ArtColor.Hex(0xE9E9EE));
        f.canvas.Fill(Shape.Line(5 * f.s, a + up * 14 * f.s, a + up * 30 * f.s), ArtColor.Hex(0xFFE14A));
    }
}
