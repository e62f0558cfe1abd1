namespace BeatTown.Desktop.Rendering;

/// <summary>
/// Breaks text into lines no wider than a width: at newlines always, at spaces where a line would grow too
/// wide, and inside a word only when the word alone is wider than the line (long Korean runs without spaces).
/// Widths come from a measuring function so the rule can be checked without a font.
/// </summary>
public static class LineBreaker
{
    public static void Break(string text, float wrapWidth, Func<string, int, int, float> measure, TextLayout into)
    {
        into.Clear();
        int paragraphStart = 0;
        while (true)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            BreakParagraph(text, paragraphStart, end, wrapWidth, measure, into);
            if (end >= text.Length) break;
            paragraphStart = end + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, float wrap, Func<string, int, int, float> measure, TextLayout into)
    {
        if (wrap <= 0f || start == end)
        {
            into.AddLine(start, end - start, start == end ? 0f : measure(text, start, end - start));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            float whole = measure(text, lineStart, end - lineStart);
            if (whole <= wrap) { into.AddLine(lineStart, end - lineStart, whole); return; }

            // The longest run up to a space that still fits.
            int fitEnd = -1;
            for (int i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ') continue;
                if (measure(text, lineStart, i - lineStart) <= wrap) fitEnd = i;
                else break;
            }
            if (fitEnd > lineStart)
            {
                int trimmed = fitEnd;
                while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
                into.AddLine(lineStart, trimmed - lineStart, measure(text, lineStart, trimmed - lineStart));
                lineStart = fitEnd;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                continue;
            }

            // No space fits: cut the word where it overflows, keeping at least one character.
            int cut = lineStart + 1;
            while (cut < end && measure(text, lineStart, cut + 1 - lineStart) <= wrap) cut++;
            if (cut < end && char.IsHighSurrogate(text[cut - 1])) cut++;
            into.AddLine(lineStart, cut - lineStart, measure(text, lineStart, cut - lineStart));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
