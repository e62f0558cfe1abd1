/*
 * Builds the appearance and the poses of six bosses picked by a number from 0 to 5. Look makes a
 * new FigureLook for the chosen boss: sizes and colours are set at once, while the costume is
 * stored as delegates that run later, when a figure f is drawn, and read its joints, scale and
 * pose then. Idle, Hit and Attack each take a FigurePose preset and override some of it for the
 * same number, so the numbering must agree across all four methods. Look and pose meet at drawing
 * time, since some costume delegates change with the pose's facial expression.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;

namespace BeatTown.Content.Art;

/// <summary>
/// The six bosses of the town, each with its own build, colours and costume, facing left at the player:
/// 0 the cocky kid from the block, 1 the barcode tough, 2 the golden MC, 3 the DJ, 4 the street dove,
/// 5 the crowned legend.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Look accepts 0 to Count - 1. Raising this needs a new arm in Look, and in Idle and Attack
    /// too, because their default arms would otherwise give the new number the poses of boss 5.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Throws for a negative number or for 6 and above, unlike the pose methods, which accept any
    /// number. Each call builds a separate look, so changing one result does not affect another.
    /// </summary>
    public static FigureLook Look(int n) => n switch
    {
        0 => Kid(),
        1 => Tough(),
        2 => GoldenMc(),
        3 => Dj(),
        4 => Dove(),
        5 => Legend(),
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>
    /// Whatever a boss does not set afterwards keeps the FigureLook default. The face features
    /// below sit at positive x in head coordinates even though facesLeft is set, so new details
    /// should follow that direction and not negate x by hand.
    /// </summary>
    private static FigureLook Base() => new() { facesLeft = true, canvasWidth = 520, canvasHeight = 480 };

    private static FigureLook Kid()
    {
        var sp = Base();
        sp.scale = 0.84f; sp.headRadius = 64;
        sp.skin = ArtColor.Hex(0xE8B48A);
        sp.top = sp.sleeve = ArtColor.Hex(0x8EDC3C);
        sp.cuff = ArtColor.Hex(0x6AB22A);
        sp.sleeveLength = 0.55f;
        sp.pants = ArtColor.Hex(0x2E2E3A);
        sp.shoe = ArtColor.Hex(0x7A4CE0); sp.shoeAccent = ArtColor.Hex(0xFFE14A);
        sp.hair = ArtColor.Hex(0x241612);
        sp.shoulderWidth = 104; sp.waistWidth = 96;
        // The tee colour is read from f.look when drawing, so a change to top after this method
        // returns still reaches the shirt. The trim is a fixed value that matches the shoes and
        // cap.
        sp.body = f => Wardrobe.Tee(f, f.look.top, ArtColor.Hex(0x7A4CE0));
        sp.bodyDetail = f => Wardrobe.Chain(f, ArtColor.Hex(0xD9D9E6), 34, 0.8f, pendant: true, letter: 'V');
        sp.headGear = f => Wardrobe.Cap(f, ArtColor.Hex(0x7A4CE0), ArtColor.Hex(0xFFE14A), ArtColor.Hex(0xFFE14A), flat: true);
        sp.faceDetail = f =>
        {
            // A plaster on the cheek from all that trouble-making.
            var p = f.H(0.28f, 0.3f);
            // Subtracting half the width and half the height centres the rectangle on p. Sizes are
            // fractions of the head radius: with headR at 50 the plaster is 12 wide and 5 high.
            var band = Shape.Rect(p.X - 0.12f * f.headR, p.Y - 0.05f * f.headR, 0.24f * f.headR, 0.1f * f.headR, 0.04f * f.headR);
            f.Inked(band, ArtColor.Hex(0xF7D9B5));
        };
        return sp;
    }

    private static FigureLook Tough()
    {
        var sp = Base();
        sp.scale = 1.12f; sp.headRadius = 52;
        sp.skin = ArtColor.Hex(0xC98E62);
        sp.top = ArtColor.Hex(0x23242E); sp.sleeve = sp.top;
        // No sleeve goes with the tank top and leaves the upper arm free for the bands drawn in
        // armDetail.
        sp.sleeveLength = 0f;
        sp.shoulderWidth = 132; sp.waistWidth = 96; sp.torso = 108;
        sp.armWidth = 40; sp.wristWidth = 30; sp.handRadius = 18;
        sp.legWidth = 42; sp.ankleWidth = 34;
        sp.pants = ArtColor.Hex(0x5E6B3A);
        sp.shoe = ArtColor.Hex(0x3A2A22); sp.shoeAccent = ArtColor.Hex(0x5A4230); sp.sole = ArtColor.Hex(0x2A2024);
        sp.hair = ArtColor.Hex(0x2A2024);
        sp.body = f => Wardrobe.Tank(f, f.look.top);
        sp.bodyDetail = f =>
        {
            Wardrobe.Belt(f, ArtColor.Hex(0x2A1E1A));
            Wardrobe.Chain(f, ArtColor.Hex(0xC0C6D6), 28, 1.15f, pendant: false);
        };
        sp.headGear = f => { Wardrobe.Shaved(f, ArtColor.Hex(0x2C3440)); Wardrobe.Barcode(f); };
        // Handles one leg per call. The front flag picks the joints, and leg is the outline that
        // the blotches must stay inside.
        sp.legDetail = (f, front, leg) =>
        {
            // Camouflage blotches on the cargo trousers.
            var hipJ = front ? f.frontHip : f.backHip;
            var ankle = front ? f.frontAnkle : f.backAnkle;
            var knee = front ? f.frontKnee : f.backKnee;
            var tones = new[] { ArtColor.Hex(0x3E4A26), ArtColor.Hex(0x8A8A52), ArtColor.Hex(0x2E2A1E) };
            // Blotches are wider than the space left near the leg's edges, so the clip cuts them
            // off at the outline. Leaving the using block ends the clip, so later drawing is not
            // confined to this leg.
            using (f.canvas.Clip(leg))
            {
                for (int i = 0; i < 7; i++)
                {
                    // The divisor is the loop count minus one, so t runs from 0 at the hip to 1 at
                    // the ankle. The first half covers hip to knee and the second knee to ankle: i
                    // = 1 lies a third of the way down the thigh, and i = 3 gives t = 0.5, exactly
                    // the knee.
                    float t = i / 6f;
                    var p = t < 0.5f ? Vector2.Lerp(hipJ, knee, t * 2) : Vector2.Lerp(knee, ankle, t * 2 - 1);
                    // The scatter comes from the index and not from a random source, so the
                    // pattern is the same on each redraw. Sideways shifts cycle through -9, 0 and
                    // 9, and every second blotch drops by 6.
                    p += new Vector2((i % 3 - 1) * 9, (i % 2) * 6) * f.s;
                    // Gives radii of 7, 12, 11, 10, 9, 8 and 7 for i = 0 to 6, before scaling.
                    var r = (7 + (i * 5) % 6) * f.s;
                    // Four uneven points around p make an irregular patch. The lower alpha on the
                    // back leg keeps it quieter than the front one.
                    f.canvas.Fill(Shape.Blob(p + new Vector2(-r, 0), p + new Vector2(-r * 0.2f, -r * 0.8f), p + new Vector2(r * 1.1f, -r * 0.3f), p + new Vector2(r * 0.4f, r * 0.7f)), tones[i % 3].WithAlpha(front ? 0.85f : 0.7f));
                }
            }
        };
        sp.faceDetail = f =>
        {
            // Scar through the front brow.
            f.InkLine(2.6f, f.H(0.58f, -0.5f), f.H(0.7f, -0.14f));
            // This tick and the next one each cross the long scar line, which passes x of about
            // 0.62 and 0.66 at their heights. If the scar moves, both must move with it.
            f.InkLine(1.8f, f.H(0.56f, -0.38f), f.H(0.7f, -0.4f));
            f.InkLine(1.8f, f.H(0.6f, -0.26f), f.H(0.73f, -0.28f));
        };
        // Joints are already canvas positions, so fixed lengths here are multiplied by f.s, while
        // fractions between two joints are not.
        sp.armDetail = (f, front) =>
        {
            var sh = front ? f.frontShoulder : f.backShoulder;
            var el = front ? f.frontElbow : f.backElbow;
            // Tribal bands round the upper arm.
            var d = Vector2.Normalize(el - sh);
            // A quarter turn of the arm direction, so side points across the arm. It needs
            // shoulder and elbow to be at different points, since normalising a zero vector yields
            // NaN.
            var side = new Vector2(-d.Y, d.X);
            float w = f.look.armWidth * f.s * 0.5f;
            for (int i = 0; i < 3; i++)
            {
                // Places the bands at 0.35, 0.51 and 0.67 of the way from shoulder to elbow.
                var c = Vector2.Lerp(sh, el, 0.35f + i * 0.16f);
                // The middle point is pushed 5 units towards the elbow, which turns each band into
                // a chevron. There is no clip here, so the ends stop at 0.9 of the half width: an
                // arm 40 wide gives ends 18 from its centre line.
                f.canvas.Fill(Shape.Line(4f * f.s, c - side * w * 0.9f, c + d * 5 * f.s, c + side * w * 0.9f), f.look.ink.WithAlpha(0.75f));
            }
        };
        return sp;
    }

    private static FigureLook GoldenMc()
    {
        var sp = Base();
        sp.scale = 1.02f; sp.headRadius = 54;
        sp.skin = ArtColor.Hex(0x9A6440);
        var gold = ArtColor.Hex(0xF2BE2E);
        sp.top = sp.sleeve = gold; sp.cuff = ArtColor.Hex(0xFFFFFF);
        sp.pants = ArtColor.Hex(0xE2AE22);
        sp.shoe = ArtColor.Hex(0xFFFFFF); sp.shoeAccent = ArtColor.Hex(0xE2AE22);
        sp.hair = ArtColor.Hex(0x1A1210);
        sp.shoulderWidth = 100; sp.waistWidth = 80; sp.torso = 110; sp.thigh = 66; sp.shin = 54;
        sp.body = f => Wardrobe.TrackJacket(f, ArtColor.Hex(0xF2BE2E), ArtColor.White);
        sp.bodyDetail = f => Wardrobe.Chain(f, ArtColor.Hex(0xFFE27A), 46, 1.0f, letter: 'M');
        sp.headGear = f => Wardrobe.HighTop(f, f.look.hair, 0.7f);
        // The gradient takes canvas heights, so H converts the head positions on each draw and the
        // lens shading follows the head. The knocked flag is true only while the pose's face is
        // Hurt.
        sp.faceDetail = f => Wardrobe.Sunglasses(f, ArtColor.Hex(0xE2AE22), Paint.Vertical(f.H(0, -0.25f).Y, f.H(0, 0.1f).Y, ArtColor.Hex(0x3A1F5E), ArtColor.Hex(0x0C0A14)),
            knocked: f.pose.face == Expression.Hurt);
        sp.armDetail = (f, front) =>
        {
            // White stripes down the sleeve.
            var sh = front ? f.frontShoulder : f.backShoulder;
            var el = front ? f.frontElbow : f.backElbow;
            var wr = front ? f.frontWrist : f.backWrist;
            var d = Vector2.Normalize(el - sh);
            var side = new Vector2(-d.Y, d.X);
            float w = f.look.armWidth * f.s * 0.3f;
            // The stripe's offset shrinks to 0.9 at the elbow and 0.6 at the wrist to follow the
            // narrowing sleeve. It ends 10 units short of the wrist, which leaves the cuff
            // uncovered.
            f.canvas.Fill(Shape.Line(4 * f.s, sh + side * w, el + side * w * 0.9f, wr + side * w * 0.6f - Vector2.Normalize(wr - el) * 10 * f.s), ArtColor.White);
        };
        return sp;
    }

    private static FigureLook Dj()
    {
        var sp = Base();
        sp.scale = 1.0f; sp.headRadius = 58;
        sp.skin = ArtColor.Hex(0xF0C9A4);
        // Sets only the top and sleeve. The jacket body and the shoe accent repeat the same value
        // as literals, so a recolour has to change all three places.
        var navy = ArtColor.Hex(0x2C3C8E);
        sp.top = sp.sleeve = navy; sp.cuff = ArtColor.Hex(0xFF8A2A);
        sp.pants = ArtColor.Hex(0x2A2A30);
        sp.shoe = ArtColor.Hex(0xFF8A2A); sp.shoeAccent = ArtColor.Hex(0x2C3C8E);
        sp.hair = ArtColor.Hex(0xFF5E9A);
        sp.belly = 18; sp.waistWidth = 96; sp.shoulderWidth = 104;
        sp.body = f =>
        {
            Wardrobe.TrackJacket(f, ArtColor.Hex(0x2C3C8E), ArtColor.Hex(0xFF8A2A));
            // Shoulder patch with a lightning bolt.
            var p = f.T(-24, f.look.torso - 34);
            f.canvas.FillOutlined(Shape.Circle(p.X, p.Y, 13 * f.s), ArtColor.Hex(0xFFE14A), f.look.ink, 2 * f.s);
            // The offsets come in opposite pairs, such as (2, -9) and (-2, 9), so the bolt is
            // centred on p. Its tips reach about 9 units and stay inside the circle of radius 13.
            f.canvas.Fill(Shape.Polygon(p + new Vector2(2, -9) * f.s, p + new Vector2(-5, 1) * f.s, p + new Vector2(0, 1) * f.s, p + new Vector2(-2, 9) * f.s, p + new Vector2(5, -1) * f.s, p + new Vector2(0, -1) * f.s), f.look.ink);
        };
        sp.bodyDetail = f =>
        {
            Wardrobe.Belt(f, ArtColor.Hex(0x1E1E24));
            // The turntable buckle: a spinning platter with a record and tone arm.
            var c = f.T(16 + f.look.belly * 0.3f, 4);
            float r = 26 * f.s;
            f.Inked(Shape.Rect(c.X - r * 1.25f, c.Y - r * 0.95f, r * 2.5f, r * 1.9f, 6 * f.s), ArtColor.Hex(0xC9CCD8));
            f.Inked(Shape.Circle(c.X - 4 * f.s, c.Y, r * 0.85f), ArtColor.Hex(0x15151C));
            // Groove radii are 0.42, 0.59 and 0.76 of r, which keeps them between the label at
            // 0.22 and the record's rim at 0.85.
            for (int i = 1; i <= 3; i++) f.canvas.StrokeCircle(c.X - 4 * f.s, c.Y, r * (0.25f + i * 0.17f), 1.2f * f.s, ArtColor.Hex(0x4A4A5A));
            f.canvas.FillCircle(c.X - 4 * f.s, c.Y, r * 0.22f, ArtColor.Hex(0xFF5E9A));
            // The arm starts at the plate's upper corner, bends, and ends over the grooves. The
            // pivot cap is drawn after it to cover the starting end.
            f.canvas.Fill(Shape.Line(3 * f.s, new Vector2(c.X + r * 1.0f, c.Y - r * 0.7f), new Vector2(c.X + r * 0.9f, c.Y + r * 0.1f), new Vector2(c.X + r * 0.35f, c.Y + r * 0.3f)), ArtColor.Hex(0xEDEDF4));
            f.canvas.FillCircle(c.X + r * 1.0f, c.Y - r * 0.7f, 4 * f.s, ArtColor.Hex(0x6A6A80));
        };
        sp.front = f =>
        {
            // Expression alone decides whether the record appears. Attack(3) does not set a face,
            // so the value from the FigurePose.Attack preset determines whether it shows during
            // the attack.
            if (f.pose.face != Expression.Shout) return;
            // The DJ's attack: a record flung like a disc, spinning off the open hand.
            var d = Vector2.Normalize(f.frontWrist - f.frontElbow);
            var c = f.frontWrist + d * 44 * f.s + new Vector2(0, -6 * f.s);
            float r = 30 * f.s;
            f.Inked(Shape.Ellipse(c.X, c.Y, r, r * 0.55f, -0.2f), ArtColor.Hex(0x15151C));
            // Rings reuse the disc's 0.55 flattening and -0.2 rotation, at 0.5, 0.7 and 0.9 of its
            // size. Changing the tilt of the disc means changing it here and on the label as well.
            for (int i = 1; i <= 3; i++) f.canvas.StrokeEllipse(c.X, c.Y, r * (0.3f + i * 0.2f), r * 0.55f * (0.3f + i * 0.2f), 1.2f * f.s, ArtColor.Hex(0x55556A), -0.2f);
            f.canvas.FillEllipse(c.X, c.Y, r * 0.26f, r * 0.15f, ArtColor.Hex(0xFF5E9A), -0.2f);
            // Three speed streaks trail on the negative x side, behind the throw. They fan out
            // from 10 to 13 units apart and thin from 4 to 0.5.
            for (int i = 0; i < 3; i++)
                f.canvas.Fill(Shape.TaperedLine([c + new Vector2(-r * 1.1f, (i - 1) * 10 * f.s), c + new Vector2(-r * 2.2f, (i - 1) * 13 * f.s)], [4 * f.s, 0.5f * f.s]), ArtColor.White.WithAlpha(0.9f));
        };
        sp.headGear = f =>
        {
            // Short pink flat-top under the big cans.
            Wardrobe.HighTop(f, f.look.hair, 0.18f);
            Wardrobe.Headphones(f, ArtColor.Hex(0x1E2130), ArtColor.Hex(0x3A3F55), ArtColor.Hex(0x3FF2FF));
        };
        return sp;
    }

    private static FigureLook Dove()
    {
        var sp = Base();
        sp.scale = 1.0f; sp.headRadius = 54;
        sp.skin = ArtColor.Hex(0xF6D2B8);
        // The drawing delegates below capture this local and do not read look.top, so changing
        // sp.top afterwards would leave the torso, collar and arm feathers white.
        var white = ArtColor.Hex(0xF4F2F8);
        sp.top = sp.sleeve = white; sp.cuff = ArtColor.Hex(0xD8D4E6);
        sp.pants = ArtColor.Hex(0x8C8FA8);
        sp.shoe = ArtColor.Hex(0xFF9A3C); sp.shoeAccent = ArtColor.Hex(0xFFFFFF);
        sp.hair = ArtColor.Hex(0x9AA0B8);
        sp.eye = ArtColor.Hex(0xD2542A);
        sp.shoulderWidth = 104; sp.waistWidth = 78; sp.thigh = 64; sp.legWidth = 32; sp.ankleWidth = 26; sp.baggyPants = false;
        // The feathers start from x = -36 to -4 and swing from backward-slanting to nearly
        // straight down. Their lengths are 71, 80, 71, 62 and 53, so the second one is the
        // longest.
        sp.back = f =>
        {
            // Tail feathers of the jacket fan out behind the legs.
            for (int i = 0; i < 5; i++)
                Wardrobe.Feather(f, f.T(-36 + i * 8, 12), new Vector2(-1.1f + i * 0.3f, 1f), (80 - Math.Abs(i - 1) * 9) * f.s, i % 2 == 0 ? ArtColor.Hex(0xE4E2EE) : ArtColor.Hex(0xC8C4DA));
        };
        sp.body = f =>
        {
            // One shape serves as outline, shading area and clip, which keeps the feather rows
            // lined up with the torso's edge.
            var torso = FigurePainter.TorsoShape(f);
            f.Inked(torso, white);
            f.Shade(torso, white.Shade(0.82f), 10, -6);
            // Rows of scalloped feathers.
            using (f.canvas.Clip(torso))
            {
                // Rows start 8 above the waist and climb by 22. Odd rows shift by 6, nearly half
                // of the 13 column step, so the tips interlock like scales. The columns reach 52
                // or more to either side, and the clip trims what passes the torso.
                for (int row = 0; row < 4; row++)
                    for (int col = -4; col <= 4; col++)
                    {
                        var p = f.T(col * 13 + (row % 2) * 6, 8 + row * 22);
                        // A U-shaped feather tip, shaded underneath.
                        var tip = PathBuilder.SmoothOpen([p + new Vector2(-9, -4) * f.s, p + new Vector2(-6, 6) * f.s, p + new Vector2(0, 9) * f.s, p + new Vector2(6, 6) * f.s, p + new Vector2(9, -4) * f.s], 5);
                        // The wide pale stroke is moved 2.5 down and drawn first, so the thin
                        // darker edge lies on top and the pale part shows as a shadow below it.
                        f.canvas.Fill(Shape.Line(3.4f * f.s, tip.Select(q => q + new Vector2(0, 2.5f * f.s)).ToArray()), ArtColor.Hex(0xCFCBE0));
                        f.canvas.Fill(Shape.Line(1.8f * f.s, tip), ArtColor.Hex(0x9C98B4));
                    }
            }
            // Iridescent neck scarf like a pigeon's throat.
            var scarf = Shape.Blob(f.TPoints(-30, f.look.torso - 6, 0, f.look.torso - 20, 34, f.look.torso - 8, 30, f.look.torso + 10, -26, f.look.torso + 10));
            // The gradient runs between the scarf's own outermost x values, -30 and 34, so both
            // end colours show. The scarf rises 10 above the torso, which is why it is drawn after
            // the clip has ended.
            f.Inked(scarf, Paint.Horizontal(f.T(-30, 0).X, f.T(34, 0).X, ArtColor.Hex(0x3FD89A), ArtColor.Hex(0x9A4FE0)));
            f.Shine(f.T(4, f.look.torso - 4), 14, 4, 0, 0.5f);
        };
        sp.bodyDetail = f =>
        {
            // A downy collar across the shoulders.
            float t = f.look.torso;
            // TPoints takes a flat list of x and y pairs, so points must be added or removed two
            // numbers at a time.
            Wardrobe.Fluff(f, f.TPoints(-56, t - 18, -46, t + 6, -14, t + 14, 22, t + 12, 48, t - 2), 12 * f.s, white);
        };
        sp.armDetail = (f, front) =>
        {
            var el = front ? f.frontElbow : f.backElbow;
            var wr = front ? f.frontWrist : f.backWrist;
            var sh = front ? f.frontShoulder : f.backShoulder;
            // Long flight feathers hang under the sleeve, so a raised arm reads as a wing.
            var col = front ? white : white.Shade(0.86f);
            // The direction ignores the joints, so feathers keep hanging downwards when the arm is
            // raised. Only the slight sideways lean differs between front and back.
            var hang = new Vector2(front ? -0.35f : 0.35f, 1f);
            for (int i = 0; i < 5; i++)
            {
                // The first two feathers sit at 0.45 and 0.85 of the upper arm, the other three at
                // 0.1, 0.5 and 0.9 of the forearm. Lengths grow from 34 to 58 towards the wrist,
                // giving the wing its outline.
                var root = i < 2 ? Vector2.Lerp(sh, el, 0.45f + i * 0.4f) : Vector2.Lerp(el, wr, (i - 2) * 0.4f + 0.1f);
                Wardrobe.Feather(f, root, hang, (34 + i * 6) * f.s, i % 2 == 0 ? col : col.Shade(0.92f));
            }
        };
        sp.headGear = f => Wardrobe.BirdCrest(f, f.look.hair);
        return sp;
    }

    private static FigureLook Legend()
    {
        var sp = Base();
        // Replaces the canvas size from Base, to give this figure's larger scale, coat and crown
        // more room.
        sp.canvasWidth = 700; sp.canvasHeight = 600;
        sp.scale = 1.28f; sp.headRadius = 52;
        sp.skin = ArtColor.Hex(0x7A4A30);
        // Sleeves, coat and trims derive their shades from this one colour, so changing it
        // recolours the whole coat.
        var fur = ArtColor.Hex(0x7B3FA8);
        sp.top = ArtColor.Hex(0x1C1824); sp.sleeve = fur; sp.cuff = fur.Tint(0.3f);
        sp.pants = ArtColor.Hex(0xE8DEC8);
        sp.shoe = ArtColor.Hex(0x2A2236); sp.shoeAccent = ArtColor.Hex(0xF2BE2E); sp.sole = ArtColor.Hex(0xF2BE2E);
        sp.hair = ArtColor.Hex(0x15100E);
        sp.belly = 26; sp.shoulderWidth = 136; sp.waistWidth = 112; sp.torso = 104;
        sp.armWidth = 42; sp.wristWidth = 32; sp.handRadius = 17; sp.legWidth = 44; sp.ankleWidth = 36; sp.thigh = 54; sp.shin = 46;
        var gold = ArtColor.Hex(0xF5C542);
        sp.back = f =>
        {
            // Long fur coat falling behind the legs.
            var coat = Shape.Blob(f.TPoints(-f.look.shoulderWidth * 0.5f, f.look.torso, -f.look.waistWidth * 0.62f, 0, -f.look.waistWidth * 0.72f, -62, -10, -76,
                f.look.waistWidth * 0.5f + f.look.belly, -64, f.look.waistWidth * 0.5f + f.look.belly, 0, f.look.shoulderWidth * 0.5f, f.look.torso));
            // Darker than the front panels because this part lies behind the legs. With a waist of
            // 112 and a belly of 26 the hem runs from about x = -81 to 82.
            f.Inked(coat, fur.Shade(0.7f));
            // Follows the coat's hem about 2 units lower, so its points have to change along with
            // the coat shape.
            Wardrobe.Fluff(f, f.TPoints(-f.look.waistWidth * 0.72f, -64, -30, -78, 20, -74, f.look.waistWidth * 0.5f + f.look.belly, -66), 13 * f.s, fur.Shade(0.8f));
        };
        sp.body = f =>
        {
            var torso = FigurePainter.TorsoShape(f);
            f.Inked(torso, f.look.top);
            f.Shade(torso, f.look.top.Tint(0.15f), -10, 6);
            // Coat fronts hang open over the shirt.
            float t = f.look.torso, ww = f.look.waistWidth * 0.5f;
            var backPanel = Shape.Blob(f.TPoints(-f.look.shoulderWidth * 0.5f - 4, t, -4, t + 2, -10, t * 0.4f, -ww * 0.5f, -12, -ww - 6, -14, -ww - 8, t * 0.45f));
            f.Inked(backPanel, fur);
            f.Shade(backPanel, fur.Shade(0.75f), 10, -6);
            // The belly is added to the front edge, so a bigger stomach pushes the coat forward:
            // at 0.4 of the torso height the outer edge is 56 + 26 + 6 = 88. The inner edge moves
            // by only half the belly, which leaves the shirt visible.
            var frontPanel = Shape.Blob(f.TPoints(34, t, 58, t - 4, ww + f.look.belly + 6, t * 0.4f, ww + f.look.belly + 2, -14, ww + 2, -12, 40 + f.look.belly * 0.5f, t * 0.3f));
            f.Inked(frontPanel, fur);
            f.Shade(frontPanel, fur.Shade(0.75f), 10, -6);
            // Both trims trace the inner edges of the two panels and come after them, covering the
            // inked borders. Moving an opening means moving its trim too.
            Wardrobe.Fluff(f, f.TPoints(-6, t, -10, t * 0.5f, -ww * 0.5f, -12), 11 * f.s, fur.Tint(0.2f));
            Wardrobe.Fluff(f, f.TPoints(36, t, 40 + f.look.belly * 0.5f, t * 0.3f, ww + 2, -12), 11 * f.s, fur.Tint(0.2f));
        };
        sp.bodyDetail = f =>
        {
            Wardrobe.Chain(f, gold, 30, 1.0f, pendant: false);
            Wardrobe.Chain(f, gold, 52, 1.15f, pendant: false);
            // The three chains hang lower and wider in turn, so they stay apart. This one leaves
            // pendant at its default, as the golden MC's chain does.
            Wardrobe.Chain(f, gold, 74, 1.35f, letter: '*');
            // Big fur collar round the neck.
            float t = f.look.torso;
            // Drawn last so that the fur covers the upper ends of the chains.
            Wardrobe.Fluff(f, f.TPoints(-62, t - 16, -54, t + 12, -20, t + 18, 20, t + 16, 52, t + 4), 16 * f.s, fur.Tint(0.2f));
        };
        sp.headGear = f =>
        {
            // The hair goes down before the crown, which then sits over it.
            f.Inked(Shape.Blob(f.HPoints(-0.96f, -0.1f, -0.98f, -0.6f, -0.6f, -0.95f, 0.1f, -1.05f, 0.75f, -0.85f, 0.95f, -0.5f, 0.5f, -0.62f, -0.3f, -0.58f, -0.6f, -0.2f)), f.look.hair);
            Wardrobe.Crown(f, ArtColor.Hex(0xF5C542), ArtColor.Hex(0xE8323F));
        };
        sp.faceDetail = f =>
        {
            // Goatee and moustache.
            var beard = Shape.Blob(f.HPoints(0.35f, 0.7f, 0.6f, 0.66f, 0.85f, 0.7f, 0.72f, 1.08f, 0.5f, 1.12f));
            f.Inked(beard, f.look.hair);
            // Takes one width per point, so the two arrays must keep the same length. The widths
            // make the moustache thickest in the middle.
            f.canvas.Fill(Shape.TaperedLine(f.HPoints(0.38f, 0.42f, 0.62f, 0.36f, 0.88f, 0.42f), [4 * f.s, 9 * f.s, 4 * f.s]), f.look.hair);
            var stud = f.H(-0.42f, 0.3f);
            f.canvas.FillOutlined(Shape.Circle(stud.X, stud.Y, 0.07f * f.headR), ArtColor.Hex(0xBFF4FF), f.look.ink, 1.4f * f.s);
        };
        sp.armDetail = (f, front) =>
        {
            var el = front ? f.frontElbow : f.backElbow;
            var wr = front ? f.frontWrist : f.backWrist;
            var d = Vector2.Normalize(wr - el);
            // Two points 18 units either side of the forearm and about 15 short of the wrist make
            // a fur cuff across it. With d = (1, 0) they are wrist + (-16, 18) and wrist + (-14,
            // -18).
            Wardrobe.Fluff(f, [wr - d * 16 * f.s + new Vector2(-d.Y, d.X) * 18 * f.s, wr - d * 14 * f.s - new Vector2(-d.Y, d.X) * 18 * f.s], 10 * f.s, fur.Tint(0.2f), 0.7f);
        };
        sp.front = f =>
        {
            // Gold rings across the knuckles of the front hand.
            var d = Vector2.Normalize(f.frontWrist - f.frontElbow);
            var side = new Vector2(-d.Y, d.X);
            // Moves past the wrist by 1.25 hand radii, about 21 units for a radius of 17, to reach
            // the knuckles.
            var c = f.frontWrist + d * f.look.handRadius * f.s * 1.25f;
            // Stepping by 2 visits only -1 and 1, so there is one ring on each side of the centre.
            for (int i = -1; i <= 1; i += 2)
            {
                var p = c + side * i * 6 * f.s;
                // Turning the ellipse by the forearm's angle keeps its longer radius across the
                // fingers in any pose.
                f.canvas.FillOutlined(Shape.Ellipse(p.X, p.Y, 3.5f * f.s, 5.5f * f.s, MathF.Atan2(d.Y, d.X)), gold, f.look.ink, 1.2f * f.s);
            }
        };
        return sp;
    }

    /// <summary>
    /// Starts from the shared idle preset, so fields a case leaves alone, such as the face for 2
    /// and 4, keep the preset's value. The wings-up case shows the sign rule: larger positive front
    /// angles and more negative back angles raise the arms.
    /// </summary>
    public static FigurePose Idle(int n)
    {
        var p = FigurePose.Idle();
        switch (n)
        {
            case 0:
                p.face = Expression.Grin;
                p.frontUpper = 62; p.frontFore = 88; p.frontHand = HandKind.Point;
                p.backUpper = -32; p.backFore = 40;
                p.headTilt = -6;
                break;
            case 1:
                p.face = Expression.Scowl;
                p.frontUpper = 24; p.frontFore = 112; p.backUpper = -16; p.backFore = 70;
                p.frontThigh = 12; p.backThigh = -14;
                break;
            case 2:
                p.frontUpper = 16; p.frontFore = 150; p.frontHand = HandKind.Mic;
                p.backUpper = -150; p.backFore = -170; p.backHand = HandKind.Point;
                p.lean = -3;
                break;
            case 3:
                p.face = Expression.Grin;
                p.frontUpper = 28; p.frontFore = 96; p.frontHand = HandKind.Open;
                p.backUpper = -160; p.backFore = -230; p.backHand = HandKind.Open;
                break;
            case 4:
                // Wings up, chin up: showing off the feathers.
                p.frontUpper = 80; p.frontFore = 128; p.frontHand = HandKind.Open;
                p.backUpper = -84; p.backFore = -130; p.backHand = HandKind.Open;
                p.headTilt = -6;
                p.frontThigh = 4; p.frontShin = 12; p.frontToe = 8;
                break;
            // Serves boss 5 and also any number outside the range, without throwing.
            default:
                p.face = Expression.Grin;
                p.frontUpper = 40; p.frontFore = 120; p.frontHand = HandKind.Mic;
                p.backUpper = -34; p.backFore = -6;
                p.frontThigh = 14; p.backThigh = -16;
                p.lean = -4;
                break;
        }
        return p;
    }

    public static FigurePose Hit(int n)
    {
        var p = FigurePose.Hit();
        // Bosses 2 and 5 hold the microphone in Idle and Attack, so it is kept here to stop it
        // vanishing when they are hit.
        if (n == 2 || n == 5) p.frontHand = HandKind.Mic;
        return p;
    }

    public static FigurePose Attack(int n)
    {
        var p = FigurePose.Attack();
        switch (n)
        {
            case 0: p.frontHand = HandKind.Point; break;
            case 1: p.frontUpper = 86; p.frontFore = 88; break;
            // The flag is combined with the preset's effects, so any already set there are kept.
            case 2: p.frontHand = HandKind.Mic; p.effects |= PoseEffect.SoundWaves; break;
            // Repeats the back arm angles from Idle(3), so that arm holds its position when the
            // boss goes from idle to attack.
            case 3: p.frontHand = HandKind.Open; p.backHand = HandKind.Open; p.backUpper = -160; p.backFore = -230; break;
            case 4: p.frontHand = HandKind.Open; p.backHand = HandKind.Open; p.backUpper = -120; p.backFore = -150; break;
            default: p.frontHand = HandKind.Mic; p.effects |= PoseEffect.SoundWaves; break;
        }
        return p;
    }
}
