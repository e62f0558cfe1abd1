/*
 * Supplies the look and the poses of the street-stage opponents, chosen by a number n. Look builds
 * a fresh FigureLook whose lambdas draw clothes and props when called with a frame, while Idle,
 * Hit and Attack adjust FigurePose presets. The two halves meet in the pose's face: the front
 * lambdas of the beatboxer and the writer add their attack effect only when it is Shout. Look
 * rejects an unknown n, but Idle and Attack treat it like the writer, so a new opponent needs a
 * case in all three.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;

namespace BeatTown.Content.Art;

/// <summary>
/// Opponents met on the street stages, facing left: 1 a street dancer, 2 a beatboxer, 3 a graffiti crew rival.
/// </summary>
public static class StageArt
{
    /// <summary>
    /// Both ends are inclusive and must match the cases in Look: raising Last alone would lead a
    /// loop over the range into its exception.
    /// </summary>
    public const int First = 1, Last = 3;

    public static FigureLook Look(int n) => n switch
    {
        1 => Dancer(),
        2 => Beatboxer(),
        3 => Writer(),
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>
    /// A new object on each call, so the fields one opponent sets never reach another.
    /// </summary>
    private static FigureLook Base() => new() { facesLeft = true, canvasWidth = 520, canvasHeight = 480 };

    private static FigureLook Dancer()
    {
        var sp = Base();
        sp.scale = 0.96f; sp.headRadius = 56;
        sp.skin = ArtColor.Hex(0xD99A6C);
        sp.top = ArtColor.Hex(0x1FC7B6); sp.sleeve = ArtColor.Hex(0x1FC7B6); sp.cuff = ArtColor.Hex(0xFF4FA3);
        sp.sleeveLength = 0.35f;
        sp.pants = ArtColor.Hex(0xFF4FA3);
        sp.shoe = ArtColor.Hex(0xFFFFFF); sp.shoeAccent = ArtColor.Hex(0x1FC7B6);
        sp.hair = ArtColor.Hex(0x2A1A12);
        sp.shoulderWidth = 92; sp.waistWidth = 72; sp.legWidth = 34; sp.ankleWidth = 28;
        sp.body = f => Wardrobe.Tee(f, f.look.top, ArtColor.Hex(0xFFE14A));
        sp.bodyDetail = f =>
        {
            // Track-pant side stripes and a bum bag.
            var bag = Shape.Rect(f.T(-10, -2).X - 24 * f.s, f.T(-10, -2).Y - 12 * f.s, 48 * f.s, 22 * f.s, 8 * f.s);
            // The belt goes down before the bag is inked, so the bag lies over it; the bag's shape
            // was only computed above, not drawn.
            Wardrobe.Belt(f, ArtColor.Hex(0x23242E));
            f.Inked(bag, ArtColor.Hex(0x3A2A6A));
        };
        sp.headGear = f => Wardrobe.Headband(f, f.look.hair, ArtColor.Hex(0xFF4FA3));
        return sp;
    }

    private static FigureLook Beatboxer()
    {
        var sp = Base();
        sp.scale = 1.0f; sp.headRadius = 60;
        sp.skin = ArtColor.Hex(0xF2CBA8);
        sp.top = ArtColor.Hex(0xC8283A); sp.sleeve = ArtColor.Hex(0xF1E6CC); sp.cuff = ArtColor.Hex(0xC8283A);
        sp.pants = ArtColor.Hex(0x3A3F52);
        sp.shoe = ArtColor.Hex(0x2A2A30); sp.shoeAccent = ArtColor.Hex(0xF1E6CC);
        sp.hair = ArtColor.Hex(0x5A3A22);
        sp.belly = 10;
        sp.body = f =>
        {
            // Varsity jacket: red body, cream sleeves, striped rib and a big letter patch.
            Wardrobe.TrackJacket(f, f.look.top, ArtColor.Hex(0xF1E6CC));
            // Heights on the torso grow upwards, so 0.55 of its length is a little above the
            // middle. The 34-unit patch is centred here by stepping back 17 each way.
            var p = f.T(-8, f.look.torso * 0.55f);
            f.canvas.FillOutlined(Shape.Rect(p.X - 17 * f.s, p.Y - 17 * f.s, 34 * f.s, 34 * f.s, 6 * f.s), ArtColor.Hex(0xF1E6CC), f.look.ink, 2 * f.s);
            // The letter is mirrored along with the left-facing figure. An O survives that,
            // whereas a letter such as R would read backwards.
            BlockFont.Draw(f.canvas, "O", p.X, p.Y, 22 * f.s, ArtColor.Hex(0xC8283A), f.look.ink, 1.4f * f.s);
        };
        sp.headGear = f => Wardrobe.Beanie(f, ArtColor.Hex(0x2E6FD8), ArtColor.Hex(0x2358B0));
        sp.front = f =>
        {
            // Attack below does not set the face, so the rings depend on the one its preset
            // brings.
            if (f.pose.face != Expression.Shout) return;
            // The beat itself: rings and notes bursting out of the mouth.
            var at = f.H(1.05f, 0.55f);
            for (int i = 0; i < 3; i++)
            {
                // Radii of 26, 46 and 66 units, scaled by f.s, while the line thins from 8 to 6 to
                // 4.
                float r = (26 + i * 20) * f.s;
                // The second argument of Range is a count, so k runs from -5 to 5 and the arc
                // spans about 37 degrees either side of straight ahead.
                var arc = Enumerable.Range(-5, 11).Select(k => at + new Vector2(MathF.Cos(k * 0.13f) * r, MathF.Sin(k * 0.13f) * r)).ToArray();
                f.canvas.FillOutlined(Shape.Line((8 - i * 2) * f.s, arc), ArtColor.Hex(0xFFE14A), f.look.ink, 1.6f * f.s);
            }
            MusicNote(f, at + new Vector2(70, -50) * f.s, ArtColor.Hex(0x3FE0FF));
            MusicNote(f, at + new Vector2(96, 10) * f.s, ArtColor.Hex(0xFF4FA3));
        };
        return sp;
    }

    private static FigureLook Writer()
    {
        var sp = Base();
        sp.scale = 0.98f; sp.headRadius = 56;
        sp.skin = ArtColor.Hex(0xB77A50);
        sp.top = ArtColor.Hex(0xF4F4F4); sp.sleeve = ArtColor.Hex(0xF4F4F4); sp.cuff = ArtColor.Hex(0xD8D8D8);
        sp.sleeveLength = 0.45f;
        sp.pants = ArtColor.Hex(0x4C7FC9);
        sp.shoe = ArtColor.Hex(0xFFE14A); sp.shoeAccent = ArtColor.Hex(0x2A2A30);
        sp.hair = ArtColor.Hex(0x1E1410);
        sp.body = f =>
        {
            Wardrobe.Tee(f, f.look.top, ArtColor.Hex(0xFF4FA3));
            // Denim overalls over the tee, with one strap hanging loose.
            float t = f.look.torso;
            // Flat x, y pairs for six corners, in order round the outline. The lower four follow
            // waistWidth, so the overalls keep covering a wider waist; the two top corners are
            // fixed in x.
            var bib = Shape.Polygon(f.TPoints(-f.look.waistWidth * 0.5f - 1, -10, f.look.waistWidth * 0.5f + 1, -10, f.look.waistWidth * 0.5f + 2, t * 0.35f, 30, t * 0.62f, -18, t * 0.62f, -f.look.waistWidth * 0.5f - 2, t * 0.35f));
            f.Inked(bib, f.look.pants);
            f.Shade(bib, f.look.pants.Shade(0.75f), 10, -6);
            // Both straps start at 0.6 of the torso, just below the bib's top edge at 0.62, so no
            // gap shows. This one climbs to the shoulder and the next drops outwards to 0.3.
            f.Inked(Shape.Line(9 * f.s, f.T(24, t * 0.6f), f.T(30, t - 2)), f.look.pants);
            f.Inked(Shape.Line(9 * f.s, f.T(-14, t * 0.6f), f.T(-40, t * 0.3f)), f.look.pants.Shade(0.85f));
            var pocket = Shape.Rect(f.T(6, t * 0.5f).X - 14 * f.s, f.T(6, t * 0.5f).Y - 6 * f.s, 28 * f.s, 20 * f.s, 3 * f.s);
            f.canvas.Stroke(pocket, 2 * f.s, ArtColor.Hex(0xF2C94C));
            // Paint splats.
            foreach (var (x, y, col) in new[] { (-20f, 20f, 0xFF4FA3u), (20f, 40f, 0x3FE0FFu), (-4f, 52f, 0xFFE14Au) })
            {
                var p = f.T(x, y);
                f.canvas.Fill(FigurePainter.Star(p, 8 * f.s, 4 * f.s, 6, x), ArtColor.Hex(col));
            }
        };
        sp.bodyDetail = f =>
        {
            // Bandana round the neck.
            var scarf = Shape.Blob(f.TPoints(-26, f.look.torso - 4, 4, f.look.torso - 30, 30, f.look.torso - 6, 26, f.look.torso + 8, -22, f.look.torso + 8));
            f.Inked(scarf, ArtColor.Hex(0x2A2A6A));
            for (int i = 0; i < 4; i++)
            {
                // Dots at x = -12, -2, 8 and 18, with every second one 6 units lower, giving a
                // zigzag.
                var p = f.T(-12 + i * 10, f.look.torso - 8 - (i % 2) * 6);
                f.canvas.FillCircle(p.X, p.Y, 2.2f * f.s, ArtColor.White);
            }
        };
        sp.headGear = f => Wardrobe.BucketHat(f, ArtColor.Hex(0x2A2A30), ArtColor.Hex(0xFFE14A));
        sp.front = f =>
        {
            // Drawn before the face check, so the can is in his hand in every pose and only the
            // cloud waits for the shout.
            Wardrobe.SprayCan(f, f.frontWrist, f.frontElbow, ArtColor.Hex(0xFF4FA3));
            if (f.pose.face != Expression.Shout) return;
            // The attack: a cloud of pink paint blasting from the nozzle.
            var d = Vector2.Normalize(f.frontWrist - f.frontElbow);
            // From the wrist, 14 units on along the forearm, then 34 nearly straight up, since
            // canvas y grows downwards. Wrist and elbow must not coincide, or normalising d gives
            // NaN.
            var nozzle = f.frontWrist + d * 14 * f.s + Vector2.Normalize(new Vector2(0.25f, -1)) * 34 * f.s;
            // The fixed seed keeps the cloud the same from one painting to the next. Both loops
            // draw from this generator, so an extra draw in the first also moves the specks of the
            // second.
            var rnd = new ArtRandom(77);
            for (int i = 0; i < 5; i++)
            {
                // Puffs sit 8, 17, 26, 35 and 44 units out, and their scatter widens from 6 to
                // 13.2 units either way. With radii growing from 6 to 15.6 and opacity falling
                // from 0.9 to 0.5, the cloud spreads and fades.
                var p = nozzle + d * (8 + i * 9) * f.s + new Vector2(0, rnd.Range(-6, 6) * (1 + i * 0.3f)) * f.s;
                float r = (6 + i * 2.4f) * f.s;
                f.canvas.FillOutlined(Shape.Circle(p.X, p.Y, r), ArtColor.Hex(0xFF6FB8, 0.9f - i * 0.1f), f.look.ink.WithAlpha(0.5f), 1.2f * f.s);
            }
            for (int i = 0; i < 20; i++)
            {
                // Specks reach 12 to 64 units out, past the last puff's centre, and are painted
                // over the puffs.
                var p = nozzle + d * rnd.Range(12, 64) * f.s + new Vector2(0, rnd.Range(-24, 24)) * f.s;
                f.canvas.FillCircle(p.X, p.Y, rnd.Range(1.5f, 3.5f) * f.s, ArtColor.Hex(0xFF4FA3, 0.8f));
            }
        };
        return sp;
    }

    private static void MusicNote(FigureFrame f, Vector2 at, ArtColor color)
    {
        var s = f.s;
        // Painted before the figure is mirrored, so a left-facing figure gets its notes drawn back to front.
        float k = f.look.facesLeft ? -1 : 1;
        // Head, stem and flag are inked as one group. With k = -1 the stem stands at x = -7 and
        // mirroring brings it to +7, the right way round.
        f.InkedGroup((Shape.Ellipse(at.X, at.Y, 9 * s, 7 * s, -0.4f * k), color),
            (Shape.Line(4 * s, at + new Vector2(7 * k, -2) * s, at + new Vector2(7 * k, -34) * s, at + new Vector2(20 * k, -26) * s), color));
    }

    public static FigurePose Idle(int n)
    {
        var p = FigurePose.Idle();
        switch (n)
        {
            case 1:
                // Mid-groove: hips out, one knee popped, arms loose.
                p.face = Expression.Grin; p.lean = -5; p.headTilt = 6;
                p.frontThigh = 30; p.frontShin = -10; p.frontToe = 18;
                p.backThigh = -4; p.backShin = 4;
                p.frontUpper = 60; p.frontFore = 20; p.backUpper = -70; p.backFore = -20; p.frontHand = HandKind.Point; p.backHand = HandKind.Open;
                break;
            // The face is left as the preset has it, unlike the other two, who grin.
            case 2:
                // Hands cupped at the mouth, mid-beat.
                p.frontUpper = 34; p.frontFore = 176; p.backUpper = 10; p.backFore = 168;
                p.frontHand = HandKind.Open; p.backHand = HandKind.Fist;
                break;
            default:
                p.face = Expression.Grin;
                p.frontUpper = 30; p.frontFore = 140;
                p.backUpper = -20; p.backFore = 40;
                break;
        }
        return p;
    }

    /// <summary>
    /// The number is ignored: all opponents share the preset's reaction.
    /// </summary>
    public static FigurePose Hit(int _) => FigurePose.Hit();

    public static FigurePose Attack(int n)
    {
        var p = FigurePose.Attack();
        switch (n)
        {
            case 1:
                p.frontThigh = 82; p.frontShin = 92; p.frontToe = 0; p.lean = -8; p.frontUpper = 120; p.frontFore = 150; p.backUpper = -90; p.backFore = -100;
                p.frontHand = HandKind.Open; p.backHand = HandKind.Open;
                break;
            case 2:
                p.frontUpper = 36; p.frontFore = 170; p.frontHand = HandKind.Open;
                // Clears the preset's effects, leaving the rings and notes from his front lambda;
                // the other two opponents keep them.
                p.effects = PoseEffect.None;
                break;
            default:
                // These angles also aim the paint, because the writer's front lambda sprays along
                // the line from elbow to wrist.
                p.frontUpper = 80; p.frontFore = 96;
                break;
        }
        return p;
    }
}
