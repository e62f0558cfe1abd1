/*
 * Turns text into polygon shapes, using a table of glyph outlines, and paints them on a canvas.
 * The table's strings are parsed once, during static initialisation, into points on a grid whose y
 * runs downwards. Layout gets the text's width from MeasureUnits to centre it, then walks a pen
 * along the characters to place each glyph's pieces; Draw strokes and then fills the shapes Layout
 * returns. Lookups fold letters to upper case, and a character without a glyph paints nothing.
 */
using System.Globalization;
using System.Numerics;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// Chunky block capitals drawn as polygons on a 8-unit-tall grid, for judgement badges and plates.
/// Each glyph is made of pieces (filled even-odd, so counters are holes) that are unioned when painted.
/// </summary>
public static class BlockFont
{
    /// <summary>
    /// Has to match the 0 to 8 range of y in the glyph table, since Layout both centres and scales
    /// by it.
    /// </summary>
    public const float GlyphHeight = 8f;

    // advance | piece ; piece   where a piece is contour / contour and a contour is "x,y x,y ...".
    private static readonly Dictionary<char, string> Source = new()
    {
        ['A'] = "6|0,8 0,2 2,0 4,0 6,2 6,8 4,8 4,5.3 2,5.3 2,8/2,2.1 4,2.1 4,3.6 2,3.6",
        ['B'] = "6|0,0 4.5,0 6,1.5 6,2.8 5.2,4 6,5.2 6,6.5 4.5,8 0,8/2,1.8 4,1.8 4,3.1 2,3.1/2,4.9 4,4.9 4,6.2 2,6.2",
        ['C'] = "6|1.5,0 6,0 6,2 2,2 2,6 6,6 6,8 1.5,8 0,6.5 0,1.5",
        ['D'] = "6|0,0 4,0 6,2 6,6 4,8 0,8/2,2 3.5,2 4,2.5 4,5.5 3.5,6 2,6",
        ['E'] = "6|0,0 6,0 6,2 2,2 2,3 5,3 5,5 2,5 2,6 6,6 6,8 0,8",
        ['F'] = "6|0,0 6,0 6,2 2,2 2,3.2 5,3.2 5,5.2 2,5.2 2,8 0,8",
        ['G'] = "6|1.5,0 6,0 6,2 2,2 2,6 4,6 4,5.2 3.2,5.2 3.2,3.6 6,3.6 6,6.5 4.5,8 1.5,8 0,6.5 0,1.5",
        ['H'] = "6|0,0 2,0 2,3 4,3 4,0 6,0 6,8 4,8 4,5 2,5 2,8 0,8",
        ['I'] = "4|0,0 4,0 4,2 3,2 3,6 4,6 4,8 0,8 0,6 1,6 1,2 0,2",
        ['J'] = "6|2,0 6,0 6,6.5 4.5,8 1.5,8 0,6.5 0,5 2,5 2,6 4,6 4,2 2,2",
        ['K'] = "6.3|0,0 2,0 2,3 4,0 6.3,0 3.4,4 6.3,8 4,8 2,5 2,8 0,8",
        ['L'] = "6|0,0 2,0 2,6 6,6 6,8 0,8",
        ['M'] = "8|0,0 2,0 4,2.5 6,0 8,0 8,8 6,8 6,3.6 4,6 2,3.6 2,8 0,8",
        ['N'] = "6.3|0,0 2,0 4.3,4 4.3,0 6.3,0 6.3,8 4.3,8 2,4 2,8 0,8",
        ['O'] = "6|1.5,0 4.5,0 6,1.5 6,6.5 4.5,8 1.5,8 0,6.5 0,1.5/2,2 4,2 4,6 2,6",
        ['P'] = "6|0,0 4.5,0 6,1.5 6,4 4.5,5.5 2,5.5 2,8 0,8/2,1.8 4,1.8 4,3.7 2,3.7",
        ['Q'] = "6.5|1.5,0 4.5,0 6,1.5 6,6.5 4.5,8 1.5,8 0,6.5 0,1.5/2,2 4,2 4,6 2,6;3.4,5.6 5.3,5.6 6.6,8 4.6,8",
        ['R'] = "6.2|0,0 4.5,0 6,1.5 6,3.8 4.5,5.3 2,5.3 2,8 0,8/2,1.8 4,1.8 4,3.5 2,3.5;2.8,4.9 4.8,4.9 6.2,8 4,8",
        ['S'] = "6|1.5,0 6,0 6,2 2,2 2,3 4.5,3 6,4.5 6,6.5 4.5,8 0,8 0,6 4,6 4,5 1.5,5 0,3.5 0,1.5",
        ['T'] = "6|0,0 6,0 6,2 4,2 4,8 2,8 2,2 0,2",
        ['U'] = "6|0,0 2,0 2,6 4,6 4,0 6,0 6,6.5 4.5,8 1.5,8 0,6.5",
        ['V'] = "6|0,0 2,0 3,5 4,0 6,0 4.2,8 1.8,8",
        ['W'] = "8|0,0 2,0 2.5,4.5 3.2,2 4.8,2 5.5,4.5 6,0 8,0 7,8 5,8 4,5 3,8 1,8",
        ['X'] = "6|0,0 2.2,0 3,2.4 3.8,0 6,0 4.2,4 6,8 3.8,8 3,5.6 2.2,8 0,8 1.8,4",
        ['Y'] = "6|0,0 2.2,0 3,2.6 3.8,0 6,0 4,4.6 4,8 2,8 2,4.6",
        ['Z'] = "6|0,0 6,0 6,2 2.8,6 6,6 6,8 0,8 0,6 3.2,2 0,2",
        ['!'] = "2|0,0 2,0 1.6,5.4 0.4,5.4;0,6.2 2,6.2 2,8 0,8",
        ['0'] = "6|1.5,0 4.5,0 6,1.5 6,6.5 4.5,8 1.5,8 0,6.5 0,1.5/2,2 4,2 4,6 2,6",
        ['1'] = "4|1,0 3,0 3,6 4,6 4,8 0,8 0,6 1,6 1,2.5 0,2.5 0,1",
        ['2'] = "6|0,0 4.5,0 6,1.5 6,3.8 2.6,6 6,6 6,8 0,8 0,5.8 4,3.2 4,2 0,2",
        ['3'] = "6|0,0 4.5,0 6,1.5 6,2.8 5.2,4 6,5.2 6,6.5 4.5,8 0,8 0,6 4,6 4,5 1.5,5 1.5,3 4,3 4,2 0,2",
        ['4'] = "6|0,0 2,0 2,3.5 3.6,3.5 3.6,1.5 5.6,1.5 5.6,3.5 6.4,3.5 6.4,5.5 5.6,5.5 5.6,8 3.6,8 3.6,5.5 0,5.5",
        ['5'] = "6|0,0 6,0 6,2 2,2 2,3 4.5,3 6,4.5 6,6.5 4.5,8 0,8 0,6 4,6 4,5 0,5",
        ['6'] = "6|1.5,0 6,0 6,2 2,2 2,3 4.5,3 6,4.5 6,6.5 4.5,8 1.5,8 0,6.5 0,1.5/2,4.8 4,4.8 4,6.1 2,6.1",
        ['7'] = "6|0,0 6,0 6,2 3.6,8 1.4,8 3.6,2 0,2",
        ['8'] = "6|1.5,0 4.5,0 6,1.5 6,2.8 5.2,4 6,5.2 6,6.5 4.5,8 1.5,8 0,6.5 0,5.2 0.8,4 0,2.8 0,1.5/2,1.8 4,1.8 4,3.1 2,3.1/2,4.9 4,4.9 4,6.2 2,6.2",
        ['9'] = "6|1.5,0 4.5,0 6,1.5 6,6.5 4.5,8 0,8 0,6 4,6 4,5 1.5,5 0,3.5 0,1.5/2,1.9 4,1.9 4,3.2 2,3.2",
    };

    /// <summary>
    /// Must stay below Source: static fields are initialised in textual order, so higher up it
    /// would read a null table.
    /// </summary>
    private static readonly Dictionary<char, (float advance, Vector2[][][] pieces)> Glyphs = Source.ToDictionary(kv => kv.Key, kv => Parse(kv.Value));

    /// <summary>
    /// Splits one entry by its separators into pieces, contours and points, indexed in that order.
    /// 'Q' gives two pieces: a ring with its counter, and a tail. The tail is separate because
    /// within one even-odd piece its overlap with the ring would become a hole.
    /// </summary>
    private static (float, Vector2[][][]) Parse(string s)
    {
        var bar = s.Split('|');
        // The invariant culture keeps "6.3" meaning 6.3 on systems that write decimals with a
        // comma.
        float advance = float.Parse(bar[0], CultureInfo.InvariantCulture);
        var pieces = bar[1].Split(';').Select(piece => piece.Split('/').Select(contour => contour.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => { var xy = p.Split(','); return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)); })
            .ToArray()).ToArray()).ToArray();
        return (advance, pieces);
    }

    /// <summary>
    /// A space has no table entry but counts as available, because Layout handles it as a plain
    /// gap.
    /// </summary>
    public static bool Has(char c) => c == ' ' || Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Width of the text in grid units (a glyph is 8 units tall).</summary>
    public static float MeasureUnits(string text, float spacing = 0.9f)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = char.ToUpperInvariant(text[i]);
            // The 3.5 units for a space are repeated in Layout; the two must stay equal or text
            // with spaces drifts off centre.
            w += c == ' ' ? 3.5f : Glyphs.TryGetValue(c, out var g) ? g.advance : 0;
            // Spacing goes between characters and not after the last: "AB" measures 6 + 0.9 + 6 =
            // 12.9 units.
            if (i < text.Length - 1) w += spacing;
        }
        return w;
    }

    /// <summary>
    /// The glyph pieces of the text as shapes, centred on (cx, cy) with the given cap height; italic leans the
    /// letters forward (0.25 ≈ 14°).
    /// </summary>
    public static List<Shape> Layout(string text, float cx, float cy, float height, float italic = 0f, float spacing = 0.9f)
    {
        // Canvas units per grid unit: a height of 16 gives 2.
        float k = height / GlyphHeight;
        float total = MeasureUnits(text, spacing);
        // Applied from left to right: centre on the origin, lean, scale, then move to (cx, cy).
        // Leaning after centring keeps the middle of the text in place; at 0.25 the top edge (y =
        // -4) shifts 1 unit right and the bottom edge 1 unit left.
        var m = Matrix3x2.CreateTranslation(-total / 2, -GlyphHeight / 2)
              * new Matrix3x2(1, 0, -italic, 1, 0, 0)
              * Matrix3x2.CreateScale(k)
              * Matrix3x2.CreateTranslation(cx, cy);
        var shapes = new List<Shape>();
        float pen = 0;
        foreach (char raw in text)
        {
            char c = char.ToUpperInvariant(raw);
            if (c == ' ') { pen += 3.5f + spacing; continue; }
            if (!Glyphs.TryGetValue(c, out var g)) continue;
            // The pen offset comes first, while points are still in grid units, so the lean and
            // scale in m apply to it as well.
            var at = Matrix3x2.CreateTranslation(pen, 0) * m;
            foreach (var piece in g.pieces)
                shapes.Add(new PolygonShape(piece.Select(contour => contour.Select(p => Vector2.Transform(p, at)).ToArray()), evenOdd: true));
            pen += g.advance + spacing;
        }
        return shapes;
    }

    /// <summary>Paints the text with an ink outline under every letter, so touching letters share one clean rim.</summary>
    public static void Draw(PixelCanvas canvas, string text, float cx, float cy, float height, Paint fill, Paint outline, float outlineWidth, float italic = 0f, float spacing = 0.9f)
    {
        // The same shapes serve both passes, so outline and fill line up exactly.
        var shapes = Layout(text, cx, cy, height, italic, spacing);
        // Every outline is painted before any fill, otherwise a letter's outline would run over
        // the neighbour already filled. The fills then cover whatever part of the doubled stroke
        // lies inside the letters. A width of zero or less skips the outlines.
        if (outlineWidth > 0)
            foreach (var s in shapes) canvas.Stroke(s, outlineWidth * 2, outline);
        foreach (var s in shapes) canvas.Fill(s, fill);
    }
}
