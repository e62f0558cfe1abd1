using System.Numerics;
using BeatTown.Content.Kit.Art;

namespace BeatTown.Content.Art;

/// <summary>
/// The shop-sign words of the town in rounded Hangul strokes, each syllable laid out in a unit box and
/// drawn as thick round-capped lines, the way painted and neon signs letter them.
/// </summary>
public static class HangulSign
{
    // Each syllable: strokes as point lists in a 1×1 box (x right, y down); a stroke of one point with a
    // negative x is a circle: (-r, cx, cy).
    private static readonly Dictionary<char, float[][]> Syllables = new()
    {
        ['편'] = [[0.08f, 0.08f, 0.56f, 0.08f], [0.2f, 0.08f, 0.22f, 0.42f], [0.44f, 0.08f, 0.42f, 0.42f], [0.05f, 0.44f, 0.6f, 0.44f],
                  [0.8f, 0.04f, 0.8f, 0.56f], [0.62f, 0.18f, 0.8f, 0.18f], [0.62f, 0.36f, 0.8f, 0.36f], [0.2f, 0.64f, 0.2f, 0.9f, 0.85f, 0.9f]],
        ['의'] = [[-0.2f, 0.38f, 0.3f], [0.05f, 0.72f, 0.66f, 0.72f], [0.86f, 0.05f, 0.86f, 0.95f]],
        ['점'] = [[0.08f, 0.1f, 0.52f, 0.1f], [0.34f, 0.12f, 0.08f, 0.5f], [0.3f, 0.26f, 0.56f, 0.5f], [0.8f, 0.04f, 0.8f, 0.58f], [0.6f, 0.3f, 0.8f, 0.3f],
                  [0.18f, 0.66f, 0.75f, 0.66f, 0.75f, 0.94f, 0.18f, 0.94f, 0.18f, 0.66f]],
        ['노'] = [[0.22f, 0.08f, 0.22f, 0.44f, 0.78f, 0.44f], [0.5f, 0.58f, 0.5f, 0.78f], [0.08f, 0.82f, 0.92f, 0.82f]],
        ['래'] = [[0.06f, 0.14f, 0.44f, 0.14f, 0.44f, 0.48f, 0.08f, 0.48f, 0.08f, 0.84f, 0.48f, 0.84f], [0.66f, 0.05f, 0.66f, 0.95f], [0.9f, 0.05f, 0.9f, 0.95f], [0.66f, 0.47f, 0.9f, 0.47f]],
        ['방'] = [[0.12f, 0.06f, 0.12f, 0.42f, 0.5f, 0.42f, 0.5f, 0.06f], [0.12f, 0.24f, 0.5f, 0.24f], [0.74f, 0.04f, 0.74f, 0.56f], [0.74f, 0.3f, 0.92f, 0.3f], [-0.17f, 0.46f, 0.77f]],
        ['치'] = [[0.28f, 0.06f, 0.4f, 0.12f], [0.08f, 0.28f, 0.6f, 0.28f], [0.35f, 0.3f, 0.08f, 0.86f], [0.36f, 0.46f, 0.62f, 0.86f], [0.82f, 0.05f, 0.82f, 0.95f]],
        ['킨'] = [[0.1f, 0.08f, 0.52f, 0.08f, 0.46f, 0.5f], [0.12f, 0.3f, 0.5f, 0.3f], [0.78f, 0.04f, 0.78f, 0.56f], [0.18f, 0.64f, 0.18f, 0.9f, 0.86f, 0.9f]],
    };

    public static bool Has(char c) => Syllables.ContainsKey(c);

    /// <summary>The strokes of the text as thick lines, syllables of the given size laid left to right or top to bottom.</summary>
    public static List<Shape> Layout(string text, float x, float y, float size, float weight, bool vertical = false)
    {
        var shapes = new List<Shape>();
        float pen = 0;
        foreach (char ch in text)
        {
            if (Syllables.TryGetValue(ch, out var strokes))
            {
                var o = vertical ? new Vector2(x, y + pen) : new Vector2(x + pen, y);
                foreach (var st in strokes)
                {
                    if (st[0] < 0)
                    {
                        shapes.Add(new LineShape(CircleRing(o + new Vector2(st[1], st[2]) * size, -st[0] * size), [weight], closed: true));
                        continue;
                    }
                    var pts = new Vector2[st.Length / 2];
                    for (int i = 0; i < pts.Length; i++) pts[i] = o + new Vector2(st[2 * i], st[2 * i + 1]) * size;
                    shapes.Add(Shape.Line(weight, pts));
                }
            }
            pen += size * 1.15f;
        }
        return shapes;
    }

    private static Vector2[] CircleRing(Vector2 c, float r)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++) pts[i] = c + new Vector2(MathF.Cos(i * MathF.Tau / 24), MathF.Sin(i * MathF.Tau / 24)) * r;
        return pts;
    }

    public static float Measure(string text, float size) => text.Length * size * 1.15f - size * 0.15f;

    /// <summary>Painted lettering with an ink rim.</summary>
    public static void Draw(PixelCanvas c, string text, float x, float y, float size, Paint fill, Paint outline, float outlineWidth, bool vertical = false)
    {
        var shapes = Layout(text, x, y, size, size * 0.14f, vertical);
        if (outlineWidth > 0) foreach (var s in shapes) c.Stroke(s, outlineWidth * 2, outline);
        foreach (var s in shapes) c.Fill(s, fill);
    }

    /// <summary>Neon tube lettering.</summary>
    public static void DrawNeon(PixelCanvas c, string text, float x, float y, float size, ArtColor color, bool vertical = false)
    {
        foreach (var s in Layout(text, x, y, size, 1, vertical))
            if (s is LineShape line) BackdropArt.DrawTube(c, line.Closed ? [.. line.Points, line.Points[0]] : line.Points, color, size * 0.08f);
    }
}
