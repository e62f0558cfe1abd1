using System.Numerics;
using BeatTown.Content.Kit.Art;

namespace BeatTown.Content.Kit.Figure;

/// <summary>
/// Where every joint of a posed figure lands on the canvas, plus the little helpers costume painters use
/// to ink, shade and place things in body or head coordinates.
/// </summary>
public sealed class FigureFrame
{
    public readonly PixelCanvas canvas;
    public readonly FigureLook look;
    public readonly FigurePose pose;
    public readonly float s;

    public Vector2 hip, shoulder, neckTop, headCenter;
    public Vector2 frontShoulder, frontElbow, frontWrist, backShoulder, backElbow, backWrist;
    public Vector2 frontHip, frontKnee, frontAnkle, backHip, backKnee, backAnkle;
    public float leanRad, headRad, headR;

    public FigureFrame(PixelCanvas canvas, FigureLook look, FigurePose pose)
    {
        this.canvas = canvas; this.look = look; this.pose = pose;
        s = look.scale;
        headR = look.headRadius * s;
        leanRad = Rad(pose.lean);
        headRad = Rad(pose.lean + pose.headTilt);
        Solve();
    }

    public static float Rad(float deg) => deg * MathF.PI / 180f;

    /// <summary>Unit vector of a limb angle: 0 straight down, positive forward.</summary>
    public static Vector2 Dir(float deg) => new(MathF.Sin(Rad(deg)), MathF.Cos(Rad(deg)));

    private void Solve()
    {
        var sp = look;
        // Legs first with the hip at the origin, then drop the whole figure so the lowest sole sits on the ground.
        hip = Vector2.Zero;
        frontHip = T(8, 4); backHip = T(-10, 4);
        frontKnee = frontHip + Dir(pose.frontThigh) * sp.thigh * s;
        frontAnkle = frontKnee + Dir(pose.frontShin) * sp.shin * s;
        backKnee = backHip + Dir(pose.backThigh) * sp.thigh * s;
        backAnkle = backKnee + Dir(pose.backShin) * sp.shin * s;
        float lowest = Math.Max(SoleBottom(frontAnkle, pose.frontToe), SoleBottom(backAnkle, pose.backToe));
        var shift = new Vector2(canvas.Width * 0.5f + pose.shiftX * s, canvas.Height - 1.5f - lowest);
        hip += shift; frontHip += shift; backHip += shift; frontKnee += shift; frontAnkle += shift; backKnee += shift; backAnkle += shift;

        shoulder = T(0, sp.torso);
        neckTop = T(0, sp.torso + sp.neck);
        headCenter = neckTop + Rot(new Vector2(0, -headR * 0.82f), headRad);
        frontShoulder = T(sp.shoulderWidth * 0.3f, sp.torso - 12);
        backShoulder = T(-sp.shoulderWidth * 0.3f, sp.torso - 14);
        frontElbow = frontShoulder + Dir(pose.frontUpper) * sp.upperArm * s;
        frontWrist = frontElbow + Dir(pose.frontFore) * sp.foreArm * s;
        backElbow = backShoulder + Dir(pose.backUpper) * sp.upperArm * s;
        backWrist = backElbow + Dir(pose.backFore) * sp.foreArm * s;
    }

    /// <summary>Shoe geometry around the sole point under the ankle: heel at -16, toe at +40, sole 0.</summary>
    public Vector2 ShoeOrigin(Vector2 ankle) => ankle + new Vector2(0, 15 * s * look.shoeScale);

    public Matrix3x2 ShoeMatrix(Vector2 ankle, float toe)
    {
        float k = s * look.shoeScale;
        // Toe up pivots on the heel, heel up pivots on the toe, like a real step.
        var pivot = toe >= 0 ? new Vector2(-16, 2) : new Vector2(40, 2);
        return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateRotation(-Rad(toe)) * Matrix3x2.CreateTranslation(pivot)
             * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(ShoeOrigin(ankle));
    }

    private float SoleBottom(Vector2 ankle, float toe)
    {
        var m = ShoeMatrix(ankle, toe);
        return Math.Max(Vector2.Transform(new Vector2(-16, 3), m).Y, Vector2.Transform(new Vector2(40, 3), m).Y);
    }

    public static Vector2 Rot(Vector2 v, float rad)
    {
        float c = MathF.Cos(rad), si = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * si, v.X * si + v.Y * c);
    }

    /// <summary>A point in body coordinates: x forward, y up from the hip, in unscaled pixels.</summary>
    public Vector2 T(float x, float y) => hip + Rot(new Vector2(x * s, -y * s), leanRad);

    /// <summary>A point in head coordinates: units of the head radius, x forward, y down from its centre.</summary>
    public Vector2 H(float x, float y) => headCenter + Rot(new Vector2(x * headR, y * headR), headRad);

    public Vector2[] TPoints(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = T(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    public Vector2[] HPoints(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = H(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    /// <summary>Width of the ink line at this figure's scale.</summary>
    public float InkWidth => 3.6f * s;

    /// <summary>Ink rim then fill.</summary>
    public void Inked(Shape shape, Paint fill) => canvas.FillOutlined(shape, fill, look.ink, InkWidth);

    /// <summary>Several shapes that read as one piece: all rims first so inner seams disappear under the fills.</summary>
    public void InkedGroup(params (Shape shape, Paint fill)[] pieces)
    {
        foreach (var p in pieces) canvas.Stroke(p.shape, InkWidth * 2, look.ink);
        foreach (var p in pieces) canvas.Fill(p.shape, p.fill);
    }

    /// <summary>
    /// Cel shading: inside the shape, everything not covered by the shape moved towards the light
    /// (dx, dy) turns to the shadow colour. Call right after filling the shape, before its details.
    /// </summary>
    public void Shade(Shape shape, ArtColor shadow, float dx, float dy) =>
        canvas.FillExcept(shape, shape.Offset(dx * s, dy * s), shadow);

    /// <summary>A soft shine spot.</summary>
    public void Shine(Vector2 at, float rx, float ry, float rot = 0, float alpha = 0.45f) =>
        canvas.FillEllipse(at.X, at.Y, rx * s, ry * s, ArtColor.White.WithAlpha(alpha), rot);

    public void InkLine(float width, params Vector2[] pts) => canvas.Fill(Shape.Line(width * s, pts), look.ink);

    public void InkCurve(float width, params Vector2[] pts) => canvas.Fill(Shape.Line(width * s, PathBuilder.SmoothOpen(pts, 8)), look.ink);
}
