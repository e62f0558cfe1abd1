/*
 * Builds a figure's picture from a look (proportions, colours, costume callbacks) and a pose
 * (angles, hands, face, effects). PaintCanvas creates one FigureFrame, which solves the joints up
 * front, and every limb, body and head method then reads positions from it and draws on its
 * canvas. Nothing is depth-sorted: what is painted later covers what came before, so the order of
 * calls is the layering. Sizes are multiplied by the frame's scale, and body and head points go
 * through its coordinate helpers, so parts follow lean and head tilt. All painting assumes a
 * figure facing right; a left-facing one is mirrored at the end.
 */
using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;

namespace BeatTown.Content.Kit.Figure;

/// <summary>
/// Paints a posed cartoon figure: inked limbs, cel-shaded body and head, a face with the pose's expression,
/// the costume pieces of its <see cref="FigureLook"/> and comic effects. Figures stand on the bottom row.
/// </summary>
public static class FigurePainter
{
    /// <summary>
    /// World figures as kept: 64 px per unit, the world's own, so a figure lands texel for pixel; pivot between
    /// the feet. The rig paints at twice that and each kept pixel is the mean of four painted ones, the
    /// smooth edges of art drawn at half its size without the texture it would take.
    /// </summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>
    /// Pivot (0.5, 0) matches FigureFrame, which centres the hip horizontally, apart from the
    /// pose's shiftX, and drops the lowest sole to the bottom. With the default 400 by 448 canvas
    /// the halved sprite is 200 by 224 pixels, or 3.125 by 3.5 world units.
    /// </summary>
    public static Sprite PaintSprite(string name, FigureLook look, FigurePose pose) =>
        PaintCanvas(look, pose).ToHalfSprite(name, PixelsPerUnit, 0.5f, 0f);

    /// <summary>
    /// Paints from far to near: back costume, back arm, legs, neck, torso, head, front arm, held
    /// things, effects. Moving a call changes what hides what; the neck, for instance, relies on
    /// torso and head covering its two ends.
    /// </summary>
    public static PixelCanvas PaintCanvas(FigureLook look, FigurePose pose)
    {
        var c = new PixelCanvas(look.canvasWidth, look.canvasHeight);
        // The constructor solves all joints, so costume callbacks can read any of them from the
        // first call on.
        var f = new FigureFrame(c, look, pose);
        look.back?.Invoke(f);
        Arm(f, front: false);
        Leg(f, front: false);
        Leg(f, front: true);
        Neck(f);
        // A custom garment replaces the plain top entirely, so it has to paint its own fill and
        // shading.
        if (look.body is not null) look.body(f); else DefaultTop(f);
        look.bodyDetail?.Invoke(f);
        Head(f);
        // Drawn just before the front arm so that the streaks start behind the fist and sleeve.
        if ((pose.effects & PoseEffect.Speed) != 0) SpeedLines(f);
        Arm(f, front: true);
        look.front?.Invoke(f);
        Effects(f);
        // Flipping last mirrors costume pieces and effects along with the body, so no painter has
        // to handle direction itself.
        if (look.facesLeft) c.FlipHorizontal();
        return c;
    }

    // ---------- limbs ----------

    private static void Leg(FigureFrame f, bool front)
    {
        var sp = f.look;
        var hipJ = front ? f.frontHip : f.backHip;
        var knee = front ? f.frontKnee : f.backKnee;
        var ankle = front ? f.frontAnkle : f.backAnkle;
        // The far leg takes a shaded colour so that the two legs stay distinct where they overlap.
        var pants = front ? sp.pants : sp.pants.Shade(0.82f);
        // The knee is the mean of leg and ankle width, 34 for the default 38 and 30. It is taken
        // before the baggy widening, which affects only the ankle (30 becomes 33.6).
        float thighW = sp.legWidth * f.s, kneeW = (sp.legWidth + sp.ankleWidth) * 0.5f * f.s, ankleW = sp.ankleWidth * f.s;
        if (sp.baggyPants) ankleW *= 1.12f;
        var leg = Shape.TaperedLine([hipJ, knee, ankle], [thighW, kneeW, ankleW]);
        // The shoe goes first so that the trouser leg overlaps its top.
        Shoe(f, ankle, front ? f.pose.frontToe : f.pose.backToe, front);
        f.Inked(leg, pants);
        // The lit area is the leg moved 5 forward and 2 up, which leaves the shadow along the rear
        // and lower edges.
        f.Shade(leg, pants.Shade(0.78f), 5, -2);
        // Patterns are painted after the shading but before the crease and hem, so those lines
        // stay visible on top of them.
        sp.legDetail?.Invoke(f, front, leg);
        // A crease at the knee and the seam of the trouser leg.
        var kneeDir = Vector2.Normalize(ankle - hipJ);
        // Perpendicular to the line from hip to ankle. For a straight standing leg the direction
        // is (0, 1) and this is (-1, 0), towards the figure's back; the crease therefore runs from
        // a quarter width in front of the knee to just behind its middle.
        var side = new Vector2(-kneeDir.Y, kneeDir.X);
        f.canvas.Fill(Shape.Line(2.2f * f.s, knee - side * kneeW * 0.25f + kneeDir * 4 * f.s, knee + side * kneeW * 0.05f), sp.ink.WithAlpha(0.45f));
        if (sp.baggyPants)
        {
            // The hem line spans the widened ankle and sits 6 scaled pixels up the leg from the
            // joint.
            var cuffA = ankle - side * ankleW * 0.5f; var cuffB = ankle + side * ankleW * 0.5f;
            f.canvas.Fill(Shape.Line(2.4f * f.s, cuffA + kneeDir * -6 * f.s, cuffB + kneeDir * -6 * f.s), sp.ink.WithAlpha(0.5f));
        }
    }

    /// <summary>
    /// Shapes are written in shoe coordinates (heel near x -16, toe near 40, up is negative y) and
    /// placed by the same matrix FigureFrame uses to find the lowest sole. Drawing and ground
    /// contact agree only while both use it.
    /// </summary>
    private static void Shoe(FigureFrame f, Vector2 ankle, float toe, bool front)
    {
        var sp = f.look;
        var m = f.ShoeMatrix(ankle, toe);
        Shape Local(params Vector2[] pts) => Shape.Blob(pts).Transform(m);
        var upper = Local(new(-16, -2), new(-17, -16), new(-8, -25), new(8, -25), new(18, -17), new(34, -11), new(41, -4), new(40, 0), new(10, 1));
        var sole = Shape.Polygon(new Vector2(-18, -4), new(42, -4), new(43, 1), new(40, 4), new(-16, 4), new(-19, 1)).Transform(m);
        var shoe = front ? sp.shoe : sp.shoe.Shade(0.86f);
        // Grouping paints both rims before both fills, so no ink line is left between upper and
        // sole.
        f.InkedGroup((upper, shoe), (sole, sp.sole));
        f.Shade(upper, shoe.Shade(0.8f), 4, -3);
        // Swoosh-free side stripe, toe cap line and laces in the accent colour.
        f.canvas.Fill(Shape.Line(5 * f.s, PathBuilder.SmoothOpen([V(m, -10, -9), V(m, 6, -12), V(m, 24, -9)], 6)), front ? sp.shoeAccent : sp.shoeAccent.Shade(0.85f));
        f.canvas.Fill(Shape.Line(2.2f * f.s, V(m, -18, -1), V(m, 42, -1)), sp.ink.WithAlpha(0.7f));
        f.canvas.Fill(Shape.Line(2f * f.s, PathBuilder.SmoothOpen([V(m, 26, -12), V(m, 33, -6), V(m, 37, -2)], 5)), sp.ink.WithAlpha(0.55f));
        // Each lace sits 5 further forward and 3 lower than the last, following the slope of the
        // instep: they start at (4, -24), (9, -21) and (14, -18).
        for (int i = 0; i < 3; i++)
            f.canvas.Fill(Shape.Line(2.6f * f.s, V(m, 4 + i * 5, -24 + i * 3), V(m, 9 + i * 5, -20 + i * 3)), sp.ink.WithAlpha(0.7f));
    }

    /// <summary>
    /// Carries a shoe point onto the canvas. Only positions pass through the matrix; stroke widths
    /// are given separately in f.s, so shoeScale moves the details without thickening their lines.
    /// </summary>
    private static Vector2 V(Matrix3x2 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);

    /// <summary>
    /// Draws one arm with its hand, either as a full sleeve with a cuff or as bare skin with an
    /// optional short sleeve over it. Elbow and wrist must not coincide, because the forearm
    /// direction is normalised and a zero vector gives NaN.
    /// </summary>
    private static void Arm(FigureFrame f, bool front)
    {
        var sp = f.look;
        var sh = front ? f.frontShoulder : f.backShoulder;
        var el = front ? f.frontElbow : f.backElbow;
        var wr = front ? f.frontWrist : f.backWrist;
        var hand = front ? f.pose.frontHand : f.pose.backHand;
        float k = front ? 1f : 0.84f;
        float aw = sp.armWidth * f.s, ww = sp.wristWidth * f.s;
        var sleeveCol = sp.sleeve.Shade(k);
        var skin = sp.skin.Shade(front ? 1f : 0.88f);

        // The back hand is painted under its sleeve and the front hand over it, hence the two
        // mirrored calls at either end of this method.
        if (!front) Hand(f, wr, el, hand, skin);
        var arm = Shape.TaperedLine([sh, el, wr], [aw, (aw + ww) * 0.5f, ww]);
        if (sp.sleeveLength >= 1)
        {
            f.Inked(arm, sleeveCol);
            f.Shade(arm, sleeveCol.Shade(0.75f), 4, -3);
            // Rib cuff at the wrist.
            var dir = Vector2.Normalize(wr - el);
            // The cuff covers the stretch from 9 to 3 scaled pixels before the wrist and is 5%
            // wider than the arm there, so it stands out from the sleeve.
            f.Inked(Shape.Line(ww * 1.05f, wr - dir * 9 * f.s, wr - dir * 3 * f.s), sp.cuff.Shade(k));
        }
        else
        {
            f.Inked(arm, skin);
            f.Shade(arm, skin.Shade(0.82f), 4, -3);
            // The sleeve ends this fraction of the way from shoulder to elbow: 0.5 on the default
            // upper arm of 54 leaves 27 covered. At 0 there is no sleeve at all.
            var cut = Vector2.Lerp(sh, el, sp.sleeveLength);
            if (sp.sleeveLength > 0)
            {
                // Wider than the arm at both ends, so the cloth hides the skin and its rim
                // beneath.
                var cap = Shape.TaperedLine([sh, cut], [aw * 1.25f, aw * 1.15f]);
                f.Inked(cap, sleeveCol);
                f.Shade(cap, sleeveCol.Shade(0.75f), 4, -3);
            }
        }
        // Runs before the front hand but after the back one, so marks near the wrist can cover the
        // back hand only.
        sp.armDetail?.Invoke(f, front);
        if (front) Hand(f, wr, el, hand, skin);
    }

    /// <summary>
    /// Builds the hand from the forearm's direction, so it turns with the arm without an angle of
    /// its own. All lengths are multiples of the hand radius.
    /// </summary>
    private static void Hand(FigureFrame f, Vector2 wrist, Vector2 elbow, HandKind kind, ArtColor skin)
    {
        var sp = f.look;
        var dir = Vector2.Normalize(wrist - elbow);
        // Points down when the forearm points forward, and backward when the arm hangs. Fingers
        // fan mostly to this side, and the thumb goes to the opposite one.
        var side = new Vector2(-dir.Y, dir.X);
        float r = sp.handRadius * f.s;
        // The palm centre lies past the wrist, 10.5 pixels at the default radius of 15, so the
        // hand overlaps the end of the arm.
        var c = wrist + dir * r * 0.7f;
        switch (kind)
        {
            case HandKind.Open:
            {
                var fingers = new List<(Shape, Paint)>();
                for (int i = -1; i <= 2; i++)
                {
                    // Adding a sideways share before normalising fans the four fingers from about
                    // 16 degrees on the thumb side to about 29 degrees on the other, all of equal
                    // length.
                    var fd = Vector2.Normalize(dir + side * (i * 0.28f));
                    fingers.Add((Shape.Line(r * 0.55f, c, c + fd * r * 1.55f), skin));
                }
                fingers.Add((Shape.Line(r * 0.6f, c, c - side * r * 1.2f + dir * r * 0.3f), skin));
                // The palm comes last in the group so that its fill covers the finger roots.
                fingers.Add((Shape.Circle(c.X, c.Y, r * 0.95f), skin));
                f.InkedGroup(fingers.ToArray());
                break;
            }
            case HandKind.Mic:
                // The microphone is painted before the fist, which then closes over its handle.
                Mic(f, c, f.pose);
                f.Inked(Shape.Ellipse(c.X, c.Y, r * 1.05f, r * 0.95f, MathF.Atan2(dir.Y, dir.X)), skin);
                f.InkLine(2.2f, c + side * r * 0.2f - dir * r * 0.2f, c + side * r * 0.6f + dir * r * 0.5f);
                break;
            case HandKind.Point:
            {
                var tip = c + dir * r * 2.3f;
                f.InkedGroup((Shape.Line(r * 0.6f, c, tip), skin), (Shape.Circle(c.X, c.Y, r), skin));
                f.InkLine(2.2f, c - side * r * 0.4f, c + dir * r * 0.6f - side * r * 0.4f);
                break;
            }
            // Any hand kind without its own case becomes a fist.
            default:
            {
                // Atan2 turns the ellipse's long axis along the forearm.
                var fist = Shape.Ellipse(c.X, c.Y, r * 1.12f, r, MathF.Atan2(dir.Y, dir.X));
                f.Inked(fist, skin);
                f.Shade(fist, skin.Shade(0.82f), 3, -3);
                // Knuckle creases across the fist.
                for (int i = -1; i <= 1; i++)
                {
                    var a = c + dir * r * 0.35f + side * (i * r * 0.38f);
                    f.InkLine(2f, a, a + dir * r * 0.45f);
                }
                break;
            }
        }
    }

    private static void Mic(FigureFrame f, Vector2 grip, FigurePose pose)
    {
        var sp = f.look;
        // The mic points up out of the fist, tipped towards where the arm is aiming.
        float aim = pose.frontFore > 60 ? 70 : 15;
        // The angle is measured from straight up towards the front, and canvas y grows downward,
        // hence the minus. 15 degrees gives about (0.26, -0.97), nearly upright; 70 gives (0.94,
        // -0.34), nearly level.
        var up = new Vector2(MathF.Sin(FigureFrame.Rad(aim)), -MathF.Cos(FigureFrame.Rad(aim)));
        var s = f.s;
        // Handle and head are placed along this axis from the grip: 16 below to 26 above, with the
        // ball centred at 38. Its radius of 14 reaches back to 24, so it overlaps the handle and
        // leaves no gap.
        var bottom = grip - up * 16 * s;
        var top = grip + up * 26 * s;
        var head = grip + up * 38 * s;
        f.Inked(Shape.TaperedLine([bottom, top], [9 * s, 14 * s]), ArtColor.Hex(0x2B2B36));
        f.canvas.Fill(Shape.Line(3 * s, bottom + up * 6 * s + new Vector2(up.Y, -up.X) * 2 * s, top - up * 4 * s + new Vector2(up.Y, -up.X) * 3 * s), ArtColor.Hex(0x6A6A80));
        var ball = Shape.Circle(head.X, head.Y, 14 * s);
        f.Inked(ball, Paint.Radial(head.X - 4 * s, head.Y - 5 * s, 18 * s, ArtColor.Hex(0xF1F3F8), ArtColor.Hex(0x7C8498)));
        // Grille mesh.
        using (f.canvas.Clip(ball))
        {
            // Two sets of diagonals cross into a mesh. They run well beyond the ball and depend on
            // the clip to be trimmed to it.
            for (int i = -3; i <= 3; i++)
            {
                f.canvas.DrawLine(head.X + i * 4.5f * s - 20 * s, head.Y - 20 * s, head.X + i * 4.5f * s + 20 * s, head.Y + 20 * s, 1.2f * s, ArtColor.Hex(0x3A3F52, 0.6f));
                f.canvas.DrawLine(head.X + i * 4.5f * s + 20 * s, head.Y - 20 * s, head.X + i * 4.5f * s - 20 * s, head.Y + 20 * s, 1.2f * s, ArtColor.Hex(0x3A3F52, 0.6f));
            }
        }
        f.canvas.Fill(Shape.Line(5 * s, head - up * 11 * s - new Vector2(up.Y, -up.X) * 12 * s, head - up * 11 * s + new Vector2(up.Y, -up.X) * 12 * s), ArtColor.Hex(0xC9A227));
        f.Shine(head + new Vector2(-5, -6) * s, 4, 3);
    }

    // ---------- body ----------

    private static void Neck(FigureFrame f)
    {
        // Starts 6 below the top of the torso and ends 30% of the way to the head's centre, so
        // that both ends disappear under parts painted later.
        var a = f.T(0, f.look.torso - 6);
        var b = f.neckTop + (f.headCenter - f.neckTop) * 0.3f;
        var neck = Shape.Line(f.headR * 0.5f, a, b);
        f.Inked(neck, f.look.skin);
        f.Shade(neck, f.look.skin.Shade(0.75f), 0, -10);
    }

    /// <summary>The torso outline every garment starts from, in body coordinates.</summary>
    public static Shape TorsoShape(FigureFrame f, float grow = 0, float hem = -10)
    {
        // The outline runs forward along the hem, up the front, back over the shoulders and down
        // the rear. Belly is added to the front only, in full at 38% of the height and at 30%
        // strength on the hem. Grow widens both sides for thicker garments, and a negative hem
        // reaches below the hip.
        var sp = f.look;
        float sw = sp.shoulderWidth * 0.5f + grow, ww = sp.waistWidth * 0.5f + grow, t = sp.torso;
        var pts = f.TPoints(
            -ww, hem, -ww * 0.3f, hem - 2, ww * 0.3f + sp.belly * 0.3f, hem - 2, ww + sp.belly * 0.3f, hem,
            ww + sp.belly + 2, t * 0.38f,
            sw - 2, t * 0.78f, sw - 12, t + 4 + grow * 0.3f, -sw + 12, t + 4 + grow * 0.3f, -sw + 2, t * 0.78f,
            -ww - 3, t * 0.4f);
        return Shape.Blob(pts);
    }

    private static void DefaultTop(FigureFrame f)
    {
        var torso = TorsoShape(f);
        f.Inked(torso, f.look.top);
        // Shading must directly follow the fill, since it would paint over any detail already
        // there.
        f.Shade(torso, f.look.top.Shade(0.75f), 10, -6);
    }

    // ---------- head ----------

    public static Shape HeadShape(FigureFrame f) => Shape.Blob(f.HPoints(
        -0.96f, -0.15f, -0.82f, -0.68f, -0.3f, -1f, 0.35f, -0.98f, 0.86f, -0.6f, 1.02f, -0.05f, 0.98f, 0.42f,
        0.7f, 0.86f, 0.2f, 1.02f, -0.38f, 0.9f, -0.8f, 0.52f));

    /// <summary>
    /// Layers the head from skin outward: face first, then faceDetail, then headGear, so glasses
    /// cover the eyes and a hat can cover both.
    /// </summary>
    private static void Head(FigureFrame f)
    {
        var sp = f.look;
        var head = HeadShape(f);
        var ear = Shape.Ellipse(f.H(-0.42f, 0.1f).X, f.H(-0.42f, 0.1f).Y, f.headR * 0.2f, f.headR * 0.27f, f.headRad);
        f.InkedGroup((head, sp.skin), (ear, sp.skin));
        // Shade multiplies its offsets by the scale, which headR already contains, so it is
        // divided out here. At scale 2 the radius is 116: 18.56 / 2 gives 9.28, and Shade brings
        // it back to 18.56.
        f.Shade(head, sp.skin.Shade(0.82f), f.headR * 0.16f / f.s, -f.headR * 0.12f / f.s);
        var earIn = f.H(-0.42f, 0.12f);
        f.canvas.FillEllipse(earIn.X, earIn.Y, f.headR * 0.09f, f.headR * 0.14f, sp.skin.Shade(0.7f), f.headRad);
        f.InkCurve(2.2f, f.H(-0.36f, -0.02f), f.H(-0.47f, 0.08f), f.H(-0.4f, 0.24f));
        Face(f);
        sp.faceDetail?.Invoke(f);
        sp.headGear?.Invoke(f);
    }

    private static void Face(FigureFrame f)
    {
        var sp = f.look;
        var expr = f.pose.face;
        float R = f.headR;
        // Nose: a soft bump past the front of the face.
        var nose = Shape.Blob(f.HPoints(0.86f, 0.02f, 1.1f, 0.2f, 1.06f, 0.3f, 0.86f, 0.3f));
        // Filled without a rim so that it erases the head outline behind it; the curve that
        // follows inks only the exposed front, joining nose and face.
        f.canvas.Fill(nose, sp.skin);
        f.InkCurve(2.6f, f.H(0.9f, 0.02f), f.H(1.1f, 0.2f), f.H(1.03f, 0.3f), f.H(0.88f, 0.3f));
        // Cheek blush.
        var cheek = f.H(0.62f, 0.4f);
        f.canvas.FillEllipse(cheek.X, cheek.Y, R * 0.16f, R * 0.09f, ArtColor.Hex(0xFF6F6F, 0.28f), f.headRad);

        // Each case paints its own eyes, brows and mouth, and nothing is shared after this point.
        // The default covers Cool and any value without a case, so a new expression looks cool
        // until it gets one.
        switch (expr)
        {
            case Expression.Hurt:
                // Squeezed shut: two chevrons pointing at each other, worried brows, gritted teeth.
                f.InkLine(4.2f, f.H(0.1f, -0.14f), f.H(0.26f, -0.04f), f.H(0.1f, 0.07f));
                f.InkLine(4.2f, f.H(0.76f, -0.16f), f.H(0.56f, -0.05f), f.H(0.76f, 0.06f));
                f.InkLine(4.4f, f.H(0.02f, -0.36f), f.H(0.3f, -0.45f));
                f.InkLine(4.4f, f.H(0.52f, -0.46f), f.H(0.82f, -0.38f));
                GrittedMouth(f);
                break;
            case Expression.Shout:
                // With no lid and pupils at three quarters size, more white shows and the eyes
                // look wide.
                Eye(f, 0.5f, -0.06f, 0.16f, 0.2f, 0.05f, lid: 0.0f, pupilScale: 0.75f);
                Eye(f, 0.1f, -0.07f, 0.12f, 0.18f, 0.05f, lid: 0.0f, pupilScale: 0.75f);
                // Angry brows dip towards the nose and press on the eyes, low enough to show under a cap.
                f.Inked(Shape.TaperedLine([f.H(0.3f, -0.12f), f.H(0.72f, -0.3f)], [8 * f.s, 5f * f.s]), sp.hair);
                f.Inked(Shape.TaperedLine([f.H(0.22f, -0.13f), f.H(-0.06f, -0.27f)], [7.5f * f.s, 5f * f.s]), sp.hair);
                OpenMouth(f);
                break;
            case Expression.Scowl:
                Eye(f, 0.5f, -0.04f, 0.15f, 0.17f, 0.06f, lid: 0.5f, pupilScale: 0.85f);
                Eye(f, 0.1f, -0.05f, 0.115f, 0.15f, 0.06f, lid: 0.5f, pupilScale: 0.85f);
                f.Inked(Shape.TaperedLine([f.H(0.3f, -0.14f), f.H(0.72f, -0.3f)], [8 * f.s, 5f * f.s]), sp.hair);
                f.Inked(Shape.TaperedLine([f.H(0.22f, -0.15f), f.H(-0.06f, -0.27f)], [7.5f * f.s, 5f * f.s]), sp.hair);
                // Head y grows downward, so a middle point at 0.52 between ends at 0.56 bends the
                // mouth into a slight frown.
                f.InkCurve(3.4f, f.H(0.38f, 0.56f), f.H(0.6f, 0.52f), f.H(0.8f, 0.56f));
                break;
            case Expression.Grin:
                Eye(f, 0.5f, -0.04f, 0.15f, 0.19f, 0.05f, lid: 0.25f, pupilScale: 1f);
                Eye(f, 0.1f, -0.05f, 0.115f, 0.17f, 0.05f, lid: 0.25f, pupilScale: 1f);
                f.canvas.Fill(Shape.TaperedLine([f.H(0.36f, -0.3f), f.H(0.7f, -0.33f)], [6.5f * f.s, 4f * f.s]), sp.hair);
                f.canvas.Fill(Shape.TaperedLine([f.H(0.24f, -0.3f), f.H(-0.04f, -0.3f)], [6f * f.s, 4f * f.s]), sp.hair);
                GrinMouth(f);
                break;
            default:
                // Cool: heavy lids and one raised brow.
                Eye(f, 0.5f, -0.04f, 0.15f, 0.19f, 0.06f, lid: 0.42f, pupilScale: 1f);
                Eye(f, 0.1f, -0.05f, 0.115f, 0.17f, 0.06f, lid: 0.42f, pupilScale: 1f);
                f.canvas.Fill(Shape.TaperedLine([f.H(0.36f, -0.32f), f.H(0.52f, -0.4f), f.H(0.72f, -0.36f)], [6.5f * f.s, 6f * f.s, 4f * f.s]), sp.hair);
                f.canvas.Fill(Shape.TaperedLine([f.H(0.24f, -0.25f), f.H(-0.04f, -0.27f)], [6f * f.s, 4f * f.s]), sp.hair);
                // The line climbs from 0.56 to 0.40 towards the front, which makes a one-sided
                // smirk.
                f.InkCurve(3.2f, f.H(0.36f, 0.52f), f.H(0.56f, 0.56f), f.H(0.76f, 0.46f), f.H(0.82f, 0.4f));
                break;
        }
    }

    /// <summary>
    /// Position and radii are in head radii, look shifts the pupil forward in the same unit, and
    /// lid runs from 0 (open) to 1 (shut).
    /// </summary>
    private static void Eye(FigureFrame f, float x, float y, float rx, float ry, float look, float lid, float pupilScale)
    {
        var sp = f.look;
        float R = f.headR;
        var c = f.H(x, y);
        var white = Shape.Ellipse(c.X, c.Y, rx * R, ry * R, f.headRad);
        f.Inked(white, ArtColor.Hex(0xFFFDF8));
        var pc = f.H(x + look, y + 0.02f);
        float pr = rx * R * 0.62f * pupilScale;
        // Pupil and lid may reach past the eye, so both are cut to the white.
        using (f.canvas.Clip(white))
        {
            f.canvas.FillEllipse(pc.X, pc.Y, pr, pr * 1.25f, sp.eye, f.headRad);
            f.canvas.FillEllipse(pc.X, pc.Y, pr * 0.55f, pr * 0.7f, ArtColor.Hex(0x0D0810), f.headRad);
            var hl = pc + FigureFrame.Rot(new Vector2(pr * 0.35f, -pr * 0.5f), f.headRad);
            f.canvas.FillCircle(hl.X, hl.Y, pr * 0.3f, ArtColor.White);
            // The lid is an ellipse as tall as the eye whose lower edge falls at y + ry * (2 * lid
            // - 1). At 0.25 it covers the top quarter of the height, at 0.5 it reaches the middle,
            // and at 1 it hides the whole eye.
            if (lid > 0)
            {
                // Eyelid: skin over the top of the eye, with a heavy lash line.
                var lidC = f.H(x, y - ry * (2 - lid * 2));
                var lidShape = Shape.Ellipse(lidC.X, lidC.Y, rx * R * 1.3f, ry * R, f.headRad);
                f.canvas.Fill(lidShape, sp.skin.Shade(0.9f));
                f.canvas.Stroke(lidShape, 4.2f * f.s, sp.ink);
            }
        }
        // Inked again because the clipped paint runs up to the edge and covers the inner part of
        // the rim.
        f.canvas.Stroke(white, 3.2f * f.s, sp.ink);
    }

    private static void OpenMouth(FigureFrame f)
    {
        var sp = f.look;
        var mouth = Shape.Blob(f.HPoints(0.28f, 0.4f, 0.55f, 0.36f, 0.82f, 0.38f, 0.8f, 0.6f, 0.6f, 0.8f, 0.38f, 0.74f));
        f.Inked(mouth, sp.mouth);
        using (f.canvas.Clip(mouth))
        {
            // The tongue's centre lies just below the mouth's lowest points, so the clip leaves
            // only its upper curve showing.
            var tongue = f.H(0.55f, 0.82f);
            f.canvas.FillEllipse(tongue.X, tongue.Y, f.headR * 0.24f, f.headR * 0.16f, ArtColor.Hex(0xE8617A), f.headRad);
            f.canvas.Fill(Shape.Blob(f.HPoints(0.2f, 0.3f, 0.9f, 0.3f, 0.88f, 0.45f, 0.22f, 0.47f)), ArtColor.White);
        }
        f.canvas.Stroke(mouth, 3.4f * f.s, sp.ink);
    }

    private static void GrinMouth(FigureFrame f)
    {
        var sp = f.look;
        var mouth = Shape.Blob(f.HPoints(0.3f, 0.44f, 0.6f, 0.46f, 0.86f, 0.36f, 0.78f, 0.56f, 0.56f, 0.66f, 0.38f, 0.58f));
        f.Inked(mouth, ArtColor.White);
        // Works the other way round from OpenMouth: the whole mouth is teeth, and the dark colour
        // is laid over the lower part.
        using (f.canvas.Clip(mouth))
            f.canvas.Fill(Shape.Blob(f.HPoints(0.3f, 0.6f, 0.6f, 0.56f, 0.86f, 0.5f, 0.7f, 0.8f, 0.4f, 0.8f)), sp.mouth);
        f.canvas.Stroke(mouth, 3.2f * f.s, sp.ink);
    }

    private static void GrittedMouth(FigureFrame f)
    {
        var sp = f.look;
        var mouth = Shape.Blob(f.HPoints(0.22f, 0.5f, 0.4f, 0.4f, 0.58f, 0.48f, 0.76f, 0.38f, 0.9f, 0.5f, 0.78f, 0.7f, 0.56f, 0.64f, 0.36f, 0.72f));
        f.Inked(mouth, ArtColor.White);
        using (f.canvas.Clip(mouth))
        {
            f.canvas.Fill(Shape.Line(2.6f * f.s, f.H(0.15f, 0.56f), f.H(0.95f, 0.54f)), sp.ink);
            for (int i = 0; i < 4; i++)
            {
                // Gaps between teeth fall at x 0.36, 0.51, 0.66 and 0.81. They are drawn taller
                // than the mouth and trimmed by the clip.
                float x = 0.36f + i * 0.15f;
                f.canvas.Fill(Shape.Line(2.2f * f.s, f.H(x, 0.3f), f.H(x, 0.8f)), sp.ink);
            }
        }
        f.canvas.Stroke(mouth, 3.4f * f.s, sp.ink);
    }

    // ---------- effects ----------

    private static void Effects(FigureFrame f)
    {
        // The flags are tested independently, so one pose can combine several effects.
        var fx = f.pose.effects;
        var s = f.s;
        var c = f.canvas;
        if ((fx & PoseEffect.Impact) != 0)
        {
            // A "pow" burst where the blow landed, dizzy stars and sweat flying off the back of the head.
            var hitAt = f.H(1.25f, -0.45f);
            // The white star inside shares the centre, point count and rotation at a smaller size,
            // so an even yellow border remains around it.
            var burst = Star(hitAt, 34 * s, 17 * s, 9, 0.2f);
            c.FillOutlined(burst, ArtColor.Hex(0xFFE14A), f.look.ink, 3 * s);
            c.Fill(Star(hitAt, 18 * s, 9 * s, 9, 0.2f), ArtColor.White);
            for (int i = 0; i < 3; i++)
            {
                // Angles of -2.4, -1.65 and -0.9 run from behind the head to its front, with the
                // middle star highest. The offset uses canvas axes, so the arc stays level when
                // the head tilts.
                float a = -2.4f + i * 0.75f;
                var p = f.headCenter + new Vector2(MathF.Cos(a) * f.headR * 1.25f, MathF.Sin(a) * f.headR * 0.55f - f.headR * 0.9f);
                c.FillOutlined(Star(p, 11 * s, 4.5f * s, 5, a), ArtColor.Hex(0xFFD23A), f.look.ink, 2.2f * s);
            }
            for (int i = 0; i < 3; i++)
            {
                // The drops start from points that tilt with the head, each further back and
                // lower, but every drop's own shape stays upright.
                var p = f.H(-1.05f - i * 0.12f, -0.55f + i * 0.35f);
                var drop = Shape.Blob(new Vector2(p.X, p.Y - 10 * s), new Vector2(p.X + 5 * s, p.Y), new Vector2(p.X, p.Y + 5 * s), new Vector2(p.X - 5 * s, p.Y));
                c.FillOutlined(drop, ArtColor.Hex(0x9FE3FF), f.look.ink, 1.8f * s);
            }
            for (int i = 0; i < 3; i++)
            {
                var a = f.H(1.5f, -0.1f + i * 0.28f);
                c.DrawLine(a.X, a.Y, a.X + 26 * s, a.Y + (i - 1) * 8 * s, 4 * s, f.look.ink);
            }
        }
        if ((fx & PoseEffect.SoundWaves) != 0)
        {
            // The waves are centred 40 scaled pixels beyond the front wrist, along the forearm.
            var at = f.frontWrist + Vector2.Normalize(f.frontWrist - f.frontElbow) * 40 * s;
            for (int i = 0; i < 3; i++)
            {
                float r = (20 + i * 13) * s;
                var arc = new List<Vector2>();
                for (int k = -6; k <= 6; k++)
                {
                    // Thirteen points span about 38 degrees either side of straight ahead. The
                    // arcs open forward whatever the arm's angle; their radii are 20, 33 and 46,
                    // and the strokes thin from 7 to 4.
                    float a = k * 0.11f;
                    arc.Add(at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
                }
                var line = Shape.Line((7 - i * 1.5f) * s, arc.ToArray());
                c.FillOutlined(line, ArtColor.Hex(0x7DF9FF), f.look.ink, 1.6f * s);
            }
        }
    }

    /// <summary>Speed lines streaming back from the thrown hand, painted under the arm.</summary>
    private static void SpeedLines(FigureFrame f)
    {
        var s = f.s;
        var c = f.canvas;
        var w = f.frontWrist;
        var back = Vector2.Normalize(f.frontElbow - f.frontWrist);
        var side = new Vector2(-back.Y, back.X);
        for (int i = -2; i <= 2; i++)
        {
            // The middle streak is left out because the forearm itself lies there.
            if (i == 0) continue;
            // Outer streaks start further back and are shorter: the inner pair begins 24 behind
            // the wrist and runs 60, the outer pair 38 and runs 50. Together they form a wedge
            // that trails the fist.
            var a = w + back * (10 + Math.Abs(i) * 14) * s + side * i * 17 * s;
            var b = a + back * (70 - Math.Abs(i) * 10) * s;
            c.FillOutlined(Shape.TaperedLine([a, b], [6 * s, 1f * s]), ArtColor.White.WithAlpha(0.95f), f.look.ink.WithAlpha(0.6f), 1.2f * s);
        }
    }

    /// <summary>A star polygon with the given number of points.</summary>
    public static Shape Star(Vector2 c, float outer, float inner, int points, float rotation)
    {
        // Two vertices per point, alternating between outer tip and inner notch.
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Vertices are half a point apart, 36 degrees for five points, and the quarter turn
            // subtracted puts the first tip straight up at rotation 0.
            float a = rotation + i * MathF.PI / points - MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Shape.Polygon(pts);
    }
}
