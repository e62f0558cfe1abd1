namespace BeatTown.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font and size: each line is a run of the original string, so a
/// conversation can show a prefix by counting characters of the original without making new strings.
/// </summary>
public sealed class TextLayout
{
    public string text = "";
    public int pixelSize;
    public bool bold;
    public float wrapPixels;
    public int lineCount;
    public int[] starts = new int[4];
    public int[] lengths = new int[4];
    /// <summary>Line widths in font pixels.</summary>
    public float[] widths = new float[4];
    public float lineHeight;
    /// <summary>How much a passing effect grows the drawing over the size the glyphs were made at.</summary>
    public float scale = 1f;
    public float maxWidth;

    /// <summary>Whether this layout is still right; an equal text in a new string counts as the same.</summary>
    public bool Matches(string s, int size, bool isBold, float wrap)
    {
        if (pixelSize != size || bold != isBold || wrapPixels != wrap || !string.Equals(text, s, StringComparison.Ordinal)) return false;
        text = s;
        return true;
    }

    public void Clear()
    {
        lineCount = 0;
        maxWidth = 0f;
    }

    public void AddLine(int start, int length, float width)
    {
        if (lineCount == starts.Length)
        {
            Array.Resize(ref starts, lineCount * 2);
            Array.Resize(ref lengths, lineCount * 2);
            Array.Resize(ref widths, lineCount * 2);
        }
        starts[lineCount] = start;
        lengths[lineCount] = length;
        widths[lineCount] = width;
        lineCount++;
        if (width > maxWidth) maxWidth = width;
    }

    public float height => lineCount * lineHeight;

    /// <summary>Takes another layout's lines (a text laid out ahead), growing its own arrays only when they are too short.</summary>
    public void CopyFrom(TextLayout other)
    {
        if (starts.Length < other.lineCount)
        {
            starts = new int[other.starts.Length];
            lengths = new int[other.starts.Length];
            widths = new float[other.starts.Length];
        }
        Array.Copy(other.starts, starts, other.lineCount);
        Array.Copy(other.lengths, lengths, other.lineCount);
        Array.Copy(other.widths, widths, other.lineCount);
        lineCount = other.lineCount;
        maxWidth = other.maxWidth;
        text = other.text;
        pixelSize = other.pixelSize;
        bold = other.bold;
        wrapPixels = other.wrapPixels;
        lineHeight = other.lineHeight;
    }
}
