using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using BeatTown.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Text with the bundled fonts. Glyphs are rasterised at the size they take on screen (canvas size times the
/// letterbox scale) and drawn at 1/scale inside the scaled canvas, so text stays sharp in any window size.
/// Line layouts are cached per owner and redone only when the text, size or wrap width changes.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    readonly FontSystem regular;
    readonly FontSystem bold;
    readonly ConditionalWeakTable<object, TextLayout> layouts = new();
    readonly Func<string, int, int, float> measure;
    // Runs of text are measured through one reused builder, so a relayout makes no strings.
    readonly System.Text.StringBuilder run = new(256);
    DynamicSpriteFont? measuring;
    int measuringSize;
    bool measuringBold;
    const int MaxKnownWidths = 8192;
    readonly Dictionary<(string, int, bool), float> widths = new(1024);
    public float screenScale = 1f;
    const int GlyphPage = 512;

    public TextRenderer(byte[] regularTtf, byte[] boldTtf)
    {
        // Glyph pages of a quarter of the library's default: a fight needs one page per font, a long talk adds
        // pages as it meets new syllables, and no scene holds megabytes of empty atlas.
        regular = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPage, TextureHeight = GlyphPage });
        regular.AddFont(regularTtf);
        bold = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPage, TextureHeight = GlyphPage });
        bold.AddFont(boldTtf);
        measure = Measure;
    }

    float Measure(string text, int start, int length)
    {
        if (length <= 0) return 0f;
        // A whole one-line label is the common case (a score, a countdown): its width is measured once per
        // font and size, so a label that changes every strike or every frame measures nothing once its
        // values have been seen. The font's own measuring makes garbage each time.
        bool whole = start == 0 && length == text.Length;
        var key = (text, measuringSize, measuringBold);
        if (whole && widths.TryGetValue(key, out float known)) return known;
        run.Clear();
        run.Append(text, start, length);
        float width = measuring!.MeasureString(run).X;
        if (whole && widths.Count < MaxKnownWidths) widths.Add(key, width);
        return width;
    }

    /// <summary>
    /// Meets, as a scene loads, each label's text at the size it is drawn, and the text of a label that shows
    /// a number beside every digit and sign a changing number brings: measured, and drawn off the canvas in no
    /// colour so the glyphs are made.
    /// The font library makes garbage the first time it meets a character or a pair of characters at a
    /// size, and a fight's score, combo and countdown would otherwise meet new ones in the middle of play.
    /// </summary>
    public void Prepare(SpriteBatch batch, World world)
    {
        // What shows as the scene opens is met now; the rest (closed panels, hidden cards, the conversations) in
        // the frames after, a little at a time, so the scene opens without waiting for text it does not show.
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.text != null && !go.isDestroyed && go.activeInHierarchy) Meet(batch, go);
        }
        restAt = 0;
    }

    /// <summary>
    /// Goes on meeting what <see cref="Prepare"/> left for later, for about <paramref name="budgetMs"/> a frame:
    /// the labels not shown yet, and every line of the scene's conversations at the size the conversation box
    /// draws it, laid out and its glyphs made, so a line coming up in a talk makes no garbage.
    /// </summary>
    public void PrepareRest(SpriteBatch batch, World world, double budgetMs)
    {
        if (restAt < 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var objects = world.Objects;
        while (restAt < objects.Count)
        {
            var go = objects[restAt++];
            if (go.isDestroyed) continue;
            if (go.text != null && !go.activeInHierarchy) Meet(batch, go);
            foreach (var behaviour in go.behaviours)
                if (behaviour is Flowchart chart)
                    foreach (var line in chart.lines) MeetLine(batch, world, line);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) return;
        }
        restAt = -1;
    }

    GlyphMaker? maker;

    /// <summary>Where text is met: its glyphs made, nothing drawn.</summary>
    GlyphMaker Maker(SpriteBatch batch) => maker ??= new GlyphMaker(batch.GraphicsDevice);

    // Where PrepareRest goes on from in the world's objects; −1 when nothing is left to meet.
    int restAt = -1;
    // Texts laid out ahead (conversation lines, the texts a label will show), by their words, pixel size and weight.
    readonly Dictionary<(string, int, bool), TextLayout> linesMet = new(256);

    /// <summary>A label's text at the size and wrap it is drawn at: laid out once, its glyphs made.</summary>
    void Meet(SpriteBatch batch, GameObject go)
    {
        var label = go.text!;
        float k = MathF.Abs(go.transform.lossyScale.Y);
        var layout = Layout(label, label.text, label.size * k, label.bold, label.wrapWidth > 0f ? label.wrapWidth * k : 0f);
        var font = (label.bold ? bold : regular).GetFont(layout.pixelSize);
        font.DrawText(Maker(batch), label.text, OffCanvas, XnaColor.Transparent);
        if (label.shows != null)
            foreach (var later in label.shows)
                MeetAhead(batch, later, label.size * k, label.bold, label.wrapWidth > 0f ? label.wrapWidth * k : 0f);
        // Only a label that shows a number changes its characters as it plays.
        if (!HasDigit(label.text)) return;
        if (numbersMet.Add((layout.pixelSize, label.bold))) MeetPairs(batch, font, Numerals);
        MeetPairs(batch, font, label.text);
    }

    /// <summary>A conversation line as the box shows it: its speaker's name on the plate, its words wrapped in the panel.</summary>
    void MeetLine(SpriteBatch batch, World world, DialogueLine line)
    {
        string words = world.dialogue.wordsOf?.Invoke(line.text) ?? line.text;
        MeetAhead(batch, words, DialogueBox.TextSize, false, DialogueBox.PanelWidth - DialogueBox.Padding * 2f);
        if (!string.IsNullOrEmpty(line.speaker)) MeetAhead(batch, line.speaker, DialogueBox.NameSize, true, 0f);
    }

    /// <summary>A text some label will show, laid out at its size and wrap and its glyphs made, once.</summary>
    void MeetAhead(SpriteBatch batch, string text, float canvasSize, bool isBold, float wrapCanvas)
    {
        var key = (text, PixelSize(canvasSize, screenScale), isBold);
        if (linesMet.ContainsKey(key)) return;
        var laid = new TextLayout();
        Break(laid, text, canvasSize, isBold, wrapCanvas);
        linesMet.Add(key, laid);
        (isBold ? bold : regular).GetFont(laid.pixelSize).DrawText(Maker(batch), text, OffCanvas, XnaColor.Transparent);
    }

    /// <summary>
    /// Starts the glyph pages afresh for a new scene: the pages hold only what this scene shows, packed
    /// together, so text late in a run draws from as few pages (and as few draw calls) as on a fresh start,
    /// and the pages of scenes gone are given back.
    /// </summary>
    public void NewScene()
    {
        Forget(regular);
        Forget(bold);
        numbersMet.Clear();
        linesMet.Clear();
        restAt = -1;
    }

    static void Forget(FontSystem fonts)
    {
        foreach (var atlas in fonts.Atlases) atlas.Texture?.Dispose();
        fonts.Reset();
    }

    static bool HasDigit(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (char.IsAsciiDigit(text[i])) return true;
        return false;
    }

    const string Numerals = "0123456789.,:/+-×% ";
    readonly HashSet<(int, bool)> numbersMet = new();
    static readonly Vector2 OffCanvas = new(-100000f, -100000f);

    /// <summary>Each character of a text next to each numeral, on both sides, measured and drawn unseen.</summary>
    void MeetPairs(SpriteBatch batch, DynamicSpriteFont font, string text)
    {
        for (int c = 0; c < text.Length; c++)
        {
            char ch = text[c];
            if (char.IsSurrogate(ch) || ch == '\n' || (c > 0 && text.IndexOf(ch, 0, c) >= 0)) continue;
            run.Clear();
            for (int n = 0; n < Numerals.Length; n++) run.Append(ch).Append(Numerals[n]);
            run.Append(ch);
            font.MeasureString(run);
            font.DrawText(Maker(batch), run, OffCanvas, XnaColor.Transparent);
        }
    }

    public static int PixelSize(float canvasSize, float screenScale) =>
        Math.Clamp((int)MathF.Round(canvasSize * screenScale), 1, 1024);

    /// <summary>
    /// The lines of a text at a size in canvas units, wrapped to a canvas width (0: no wrapping), drawn grown
    /// by a passing effect (a pop as the score changes, a pressed button). The glyphs are made at the text's
    /// own size and only their drawing grows, so an effect makes no new glyphs and no new layout.
    /// </summary>
    public TextLayout Layout(object owner, string text, float canvasSize, bool isBold, float wrapCanvas, float grow = 1f)
    {
        int px = PixelSize(canvasSize, screenScale);
        float pxPerCanvas = px / MathF.Max(canvasSize, 0.001f);
        float wrapPx = wrapCanvas > 0f ? wrapCanvas * pxPerCanvas : 0f;
        if (!layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(owner, layout);
        }
        else if (layout.Matches(text, px, isBold, wrapPx))
        {
            layout.scale = grow;
            return layout;
        }
        layout.scale = grow;
        // A text laid out ahead (a conversation's line, a shop's item) is taken as it is.
        if (linesMet.TryGetValue((text, px, isBold), out var met) && met.wrapPixels == wrapPx)
        {
            layout.CopyFrom(met);
            return layout;
        }
        Break(layout, text, canvasSize, isBold, wrapCanvas);
        return layout;
    }

    /// <summary>Lays a text out into a layout at a size in canvas units, wrapped to a canvas width (0: no wrapping).</summary>
    void Break(TextLayout layout, string text, float canvasSize, bool isBold, float wrapCanvas)
    {
        int px = PixelSize(canvasSize, screenScale);
        float pxPerCanvas = px / MathF.Max(canvasSize, 0.001f);
        float wrapPx = wrapCanvas > 0f ? wrapCanvas * pxPerCanvas : 0f;
        var font = (isBold ? bold : regular).GetFont(px);
        measuring = font;
        measuringSize = px;
        measuringBold = isBold;
        LineBreaker.Break(text, wrapPx, measure, layout);
        measuring = null;
        layout.text = text;
        layout.pixelSize = px;
        layout.bold = isBold;
        layout.wrapPixels = wrapPx;
        layout.lineHeight = font.LineHeight;
    }

    /// <summary>Width of a laid-out text in canvas units.</summary>
    public float CanvasWidth(TextLayout layout) => layout.maxWidth * layout.scale / screenScale;

    public float CanvasHeight(TextLayout layout) => layout.height * layout.scale / screenScale;

    /// <summary>
    /// Draws a layout with its block's top-left corner at (left, top) in canvas pixels (y down), each line
    /// aligned within boxWidth; only the first visibleChars characters of the text are shown.
    /// </summary>
    public void Draw(PixelBatch pixels, TextLayout layout, float left, float top, float boxWidth, TextAlign align,
        XnaColor color, XnaColor outline, int visibleChars = int.MaxValue)
    {
        var font = (layout.bold ? bold : regular).GetFont(layout.pixelSize);
        float s = screenScale;
        float k = layout.scale;
        var batch = pixels.ForText(k);
        var scale = new Vector2(k / s);
        float outlinePx = MathF.Max(1f, MathF.Round(layout.pixelSize / 18f));
        bool outlined = outline.A > 0;
        for (int i = 0; i < layout.lineCount; i++)
        {
            int start = layout.starts[i];
            int length = Math.Min(layout.lengths[i], visibleChars - start);
            if (length <= 0) break;
            float lineWidth = layout.widths[i] * k / s;
            float x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + boxWidth - lineWidth,
                _ => left + (boxWidth - lineWidth) * 0.5f,
            };
            // Snap to whole screen pixels so glyphs land on texels and stay crisp.
            float sx = MathF.Round(x * s), sy = MathF.Round((top + i * layout.lineHeight * k / s) * s);
            var segment = new StringSegment(layout.text, start, length);
            if (outlined)
            {
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dy == 0) continue;
                        var p = new Vector2((sx + dx * outlinePx) / s, (sy + dy * outlinePx) / s);
                        font.DrawText(batch, segment, p, outline, 0f, Vector2.Zero, scale);
                    }
            }
            font.DrawText(batch, segment, new Vector2(sx / s, sy / s), color, 0f, Vector2.Zero, scale);
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
