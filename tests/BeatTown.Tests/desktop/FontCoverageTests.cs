/*
 * Checks font coverage by reading the game's sources and font files without running the game.
 * RepoFiles locates the repository and lists its sources, LiteralScanner pulls the text out of
 * their string literals, and TrueTypeCmap lists the code points a font maps to glyphs. The first
 * test compares the two sets, and the others check the scanner and the font reader on known input.
 * Text that is not a literal in the two scanned folders is not covered.
 */
using System.Buffers.Binary;
using System.Text;
using Xunit;

namespace BeatTown.Tests.Desktop;

/// <summary>
/// Every character the game can put on screen must have a glyph in both bundled fonts, or the player sees
/// an empty box. The texts live as string literals in the sources, so the sources are read, not run.
/// </summary>
public sealed class FontCoverageTests
{
    static readonly string[] Fonts = { "NanumSquareRoundR.ttf", "NanumSquareRoundB.ttf" };

    [Fact]
    public void Every_character_of_every_string_literal_has_a_glyph_in_both_fonts()
    {
        string root = RepoFiles.Root();
        // Maps each code point to the place it was first seen. TryAdd keeps that first place,
        // which the failure message reports.
        var used = new Dictionary<int, string>();
        int files = 0;
        foreach (string folder in new[] { "src/BeatTown", "src/BeatTown.Desktop" })
            foreach (string path in RepoFiles.Sources(Path.Combine(root, folder)))
            {
                files++;
                string relative = Path.GetRelativePath(root, path);
                // Runes are used instead of chars so that a surrogate pair counts as one code
                // point. Control characters such as a line break need no glyph and are left out.
                foreach (var piece in LiteralScanner.Scan(File.ReadAllText(path)))
                    foreach (var rune in piece.text.EnumerateRunes())
                        if (!Rune.IsControl(rune)) used.TryAdd(rune.Value, $"{relative}:{piece.line}");
            }
        // Sources yields nothing for an absent folder, so without this check an empty scan would
        // pass.
        Assert.True(files > 10, "the game's sources were not found under " + root);
        Assert.Contains((int)'비', used.Keys);

        // Gaps are collected over both fonts, so one failure lists them all.
        var missing = new List<string>();
        foreach (string font in Fonts)
        {
            var cmap = TrueTypeCmap.Read(Path.Combine(root, "src/BeatTown.Desktop/assets/fonts", font));
            foreach (var (codePoint, where) in used.OrderBy(p => p.Key))
                if (!cmap.HasGlyph(codePoint))
                    missing.Add($"U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' (first used at {where}) has no glyph in {font}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("NanumSquareRoundR.ttf")]
    [InlineData("NanumSquareRoundB.ttf")]
    public void The_cmap_reader_finds_known_glyphs_and_rejects_absent_ones(string font)
    {
        var cmap = TrueTypeCmap.Read(Path.Combine(RepoFiles.Root(), "src/BeatTown.Desktop/assets/fonts", font));
        // These characters all lie in the basic plane, so each char is a whole code point.
        foreach (char c in "Az09 가힣비트타운▼") Assert.True(cmap.HasGlyph(c), $"'{c}' should be in {font}");
        Assert.False(cmap.HasGlyph(0xE000), "a private-use code point should have no glyph");
        Assert.False(cmap.HasGlyph(0x1F600), "an emoji should have no glyph");
        Assert.True(cmap.count > 2000, "a Korean font maps thousands of characters");
    }

    /// <summary>
    /// Pieces are joined with "|", which shows where a hole splits a literal: "점수 {score:F1} {{x}}
    /// 끝" gives "점수 " and " {x} 끝". Literals inside a hole are listed before the text that follows
    /// it, hence "예|아니오|!".
    /// </summary>
    [Theory]
    [InlineData("var s = \"plain\";", "plain")]
    [InlineData("var s = \"tab\\there \\\"q\\\" \\\\ \\u00e9\\x41\";", "tab\there \"q\" \\ éA")]
    [InlineData("var s = @\"C:\\dir \"\"q\"\"\";", "C:\\dir \"q\"")]
    [InlineData("var s = $\"점수 {score:F1} {{x}} 끝\";", "점수 | {x} 끝")]
    [InlineData("var s = $\"{(ok ? \"예\" : \"아니오\")}!\";", "예|아니오|!")]
    [InlineData("var s = $@\"a{b}\"\"c\"\"\";", "a|\"c\"")]
    [InlineData("var s = \"\"\"\n    raw \"quoted\" 텍스트\n    \"\"\";", "\n    raw \"quoted\" 텍스트\n    ")]
    [InlineData("var s = $$\"\"\"{ {{v}} }\"\"\";", "{ | }")]
    [InlineData("// \"not a literal\"\nchar c = '\"'; /* \"nor this\" */ var s = \"yes\";", "yes")]
    [InlineData("var s = \"utf8\"u8; var t = \"next\";", "utf8|next")]
    public void The_scanner_reads_the_text_of_every_kind_of_literal(string source, string expected)
    {
        var texts = LiteralScanner.Scan(source).Select(p => p.text).ToList();
        Assert.Equal(expected, string.Join("|", texts));
    }

    [Fact]
    public void The_scanner_numbers_lines_and_survives_an_unterminated_literal()
    {
        var pieces = LiteralScanner.Scan("a\nb = \"one\";\n\n c = \"two").ToList();
        Assert.Equal(new[] { ("one", 2), ("two", 4) }, pieces.Select(p => (p.text, p.line)));
    }
}

/// <summary>Finds the repository (the folder holding BeatTown.slnx) from wherever the tests run.</summary>
static class RepoFiles
{
    public static string Root()
    {
        // Parent is null at the top of the drive, which ends the search and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BeatTown.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No folder with BeatTown.slnx above " + AppContext.BaseDirectory);
    }

    public static IEnumerable<string> Sources(string folder)
    {
        if (!Directory.Exists(folder)) yield break;
        // Ordinal order is the same on every machine, which keeps the "first used at" places
        // stable.
        foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Separators are unified so the prefixes match on Windows too. Only bin and obj
            // directly under the folder are skipped.
            string rel = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            yield return path;
        }
    }
}

/// <summary>
/// The text parts of C# string literals in a source: regular, verbatim, interpolated (holes are code and
/// are scanned for literals of their own) and raw. Comments and character literals are skipped.
/// </summary>
static class LiteralScanner
{
    /// <summary>
    /// One unbroken run of literal text with its escapes decoded, and the 1-based line where the
    /// literal, or the part after a hole, begins.
    /// </summary>
    public readonly record struct Piece(string text, int line);

    /// <summary>
    /// The methods below share one cursor, i, passed by reference. Each leaves it just past what it
    /// has read, so the next can go on from there.
    /// </summary>
    public static IEnumerable<Piece> Scan(string source)
    {
        var pieces = new List<Piece>();
        int i = 0;
        Code(source, ref i, pieces, stopAtBrace: false);
        return pieces;
    }

    /// <summary>
    /// Counts line breaks from the start on each call, so the cursor can move freely without a line
    /// counter to keep in step.
    /// </summary>
    static int LineAt(string s, int index)
    {
        int line = 1;
        for (int k = 0; k < index && k < s.Length; k++) if (s[k] == '\n') line++;
        return line;
    }

    /// <summary>Reads code until its end, or (inside an interpolation hole) until the '}' that closes it.</summary>
    static void Code(string s, ref int i, List<Piece> into, bool stopAtBrace)
    {
        // Counts open brackets of all three kinds, so a '}' inside the hole's own code does not
        // end it. In "{(ok ? 1 : 2)}" the parenthesis raises depth to 1 and back to 0, and then
        // the '}' closes the hole.
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            // Comments are tested before quotes, so a quote inside a comment does not open a
            // literal.
            if (c == '/' && next == '/') { while (i < s.Length && s[i] != '\n') i++; continue; }
            if (c == '/' && next == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                // A comment that is not closed takes the rest of the source.
                i = end < 0 ? s.Length : end + 2;
                continue;
            }
            // Skipped as a unit, because the quote in '"' would otherwise open a string.
            if (c == '\'') { CharLiteral(s, ref i); continue; }
            if (c == '"' || ((c == '$' || c == '@') && StartsString(s, i)))
            {
                Literal(s, ref i, into);
                continue;
            }
            if (c is '{' or '(' or '[') depth++;
            else if (c is '}' or ')' or ']')
            {
                if (stopAtBrace && depth == 0 && c == '}') { i++; return; }
                depth--;
            }
            i++;
        }
    }

    static bool StartsString(string s, int i)
    {
        while (i < s.Length && (s[i] == '$' || s[i] == '@')) i++;
        return i < s.Length && s[i] == '"';
    }

    static void CharLiteral(string s, ref int i)
    {
        i++;
        // A backslash takes the next character with it, so '\'' ends at its third quote mark.
        // Stopping at the line's end keeps a stray apostrophe from swallowing later lines.
        while (i < s.Length && s[i] != '\'' && s[i] != '\n')
            i += s[i] == '\\' ? 2 : 1;
        i++;
    }

    /// <summary>
    /// Expects i on the prefix or the first quote. It reads the prefix, then hands over to Raw or
    /// Quoted with i on the first quote.
    /// </summary>
    static void Literal(string s, ref int i, List<Piece> into)
    {
        int start = i;
        int dollars = 0;
        bool verbatim = false;
        while (s[i] == '$' || s[i] == '@')
        {
            if (s[i] == '$') dollars++; else verbatim = true;
            i++;
        }
        // The run is only measured here; Quoted and Raw step over the opening quotes themselves.
        // An empty "" counts two and goes to Quoted.
        int quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        int line = LineAt(s, start);
        if (quotes >= 3) Raw(s, ref i, quotes, dollars, line, into);
        else if (verbatim) Quoted(s, ref i, dollars > 0, verbatim: true, line, into);
        else Quoted(s, ref i, dollars > 0, verbatim: false, line, into);
        // A UTF-8 literal's suffix is part of the literal, not code.
        if (i + 1 < s.Length && s[i] == 'u' && s[i + 1] == '8') i += 2;
    }

    /// <summary>
    /// Reads a regular or verbatim literal, adding a piece at each hole and one at the end.
    /// </summary>
    static void Quoted(string s, ref int i, bool interpolated, bool verbatim, int line, List<Piece> into)
    {
        var text = new StringBuilder();
        i++; // opening quote
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '"')
            {
                // In a verbatim literal a doubled quote is one quote of text, so it must be tested
                // before the closing quote.
                if (verbatim && i + 1 < s.Length && s[i + 1] == '"') { text.Append('"'); i += 2; continue; }
                i++;
                break;
            }
            // The line break is left unread, and Code carries on from there.
            if (!verbatim && c == '\n') break; // unterminated: stop at the line's end
            if (interpolated && (c == '{' || c == '}'))
            {
                // A doubled brace is one brace of text, so "{{x}}" yields {x} and opens no hole.
                if (i + 1 < s.Length && s[i + 1] == c) { text.Append(c); i += 2; continue; }
                if (c == '{')
                {
                    Flush(text, line, into);
                    i++;
                    Hole(s, ref i, into);
                    // A hole may span lines, so the text after it gets a fresh line number.
                    line = LineAt(s, i);
                    continue;
                }
            }
            if (!verbatim && c == '\\') { Escape(s, ref i, text); continue; }
            text.Append(c);
            i++;
        }
        Flush(text, line, into);
    }

    /// <summary>
    /// Backslashes are plain text here. The line break after the opening quotes and the indentation
    /// before the closing ones stay in the piece.
    /// </summary>
    static void Raw(string s, ref int i, int quotes, int dollars, int line, List<Piece> into)
    {
        var text = new StringBuilder();
        i += quotes;
        string close = new('"', quotes);
        while (i < s.Length)
        {
            // Only a run as long as the opening one closes the literal, so "quoted" inside three
            // quotes is text.
            if (string.CompareOrdinal(s, i, close, 0, quotes) == 0) { i += quotes; break; }
            if (dollars > 0 && s[i] == '{')
            {
                int run = 0;
                while (i + run < s.Length && s[i + run] == '{') run++;
                // A hole opens with as many braces as there are dollar signs. With $$, "{{{v}}}"
                // is a run of three: one '{' is text and the other two open the hole.
                if (run >= dollars)
                {
                    // Braces beyond the hole's own are literal text before it.
                    text.Append('{', run - dollars);
                    Flush(text, line, into);
                    i += run;
                    Hole(s, ref i, into);
                    // Code has already taken one closing brace, so dollars - 1 remain; for $$ that
                    // is one more.
                    for (int k = 1; k < dollars && i < s.Length && s[i] == '}'; k++) i++;
                    line = LineAt(s, i);
                    continue;
                }
                // A shorter run is text, such as a single '{' under $$.
                text.Append('{', run);
                i += run;
                continue;
            }
            text.Append(s[i]);
            i++;
        }
        Flush(text, line, into);
    }

    /// <summary>
    /// Code and Literal call each other through this method, so literals nested in holes are found
    /// at any depth.
    /// </summary>
    static void Hole(string s, ref int i, List<Piece> into) => Code(s, ref i, into, stopAtBrace: true);

    /// <summary>
    /// Empty text adds no piece, so a literal that begins with a hole yields nothing before it. The
    /// builder is cleared for the next part.
    /// </summary>
    static void Flush(StringBuilder text, int line, List<Piece> into)
    {
        if (text.Length > 0) into.Add(new Piece(text.ToString(), line));
        text.Clear();
    }

    static void Escape(string s, ref int i, StringBuilder text)
    {
        // A backslash at the very end of the source stands for itself. i then moves one past the
        // end, which the callers' bounds checks allow.
        char e = i + 1 < s.Length ? s[i + 1] : '\\';
        i += 2;
        switch (e)
        {
            case 'n': text.Append('\n'); return;
            case 't': text.Append('\t'); return;
            case 'r': text.Append('\r'); return;
            case '0': text.Append('\0'); return;
            case 'a': text.Append('\a'); return;
            case 'b': text.Append('\b'); return;
            case 'f': text.Append('\f'); return;
            case 'v': text.Append('\v'); return;
            case 'e': text.Append('\u001b'); return;
            case 'u': text.Append((char)Hex(s, ref i, 4, 4)); return;
            case 'U': text.Append(char.ConvertFromUtf32(Hex(s, ref i, 8, 8))); return;
            case 'x': text.Append((char)Hex(s, ref i, 1, 4)); return;
            default: text.Append(e); return; // \" \' \\
        }
    }

    /// <summary>
    /// Reads at most max hex digits and stops at the first other character: \x41 gives 4 * 16 + 1 =
    /// 65, 'A'. Fewer than min digits throws.
    /// </summary>
    static int Hex(string s, ref int i, int min, int max)
    {
        int value = 0, n = 0;
        while (n < max && i < s.Length && Uri.IsHexDigit(s[i]))
        {
            value = value * 16 + Convert.ToInt32(s[i].ToString(), 16);
            i++;
            n++;
        }
        if (n < min) throw new FormatException("a short \\u or \\U escape");
        return value;
    }
}

/// <summary>
/// The character-to-glyph map of a TrueType or OpenType font, read from its 'cmap' table: the Unicode
/// subtables in format 4 (the basic plane, by segments) and format 12 (any plane, by groups).
/// </summary>
sealed class TrueTypeCmap
{
    /// <summary>
    /// Code points with a nonzero glyph, merged from all the subtables read. A point found in two
    /// of them counts once.
    /// </summary>
    readonly HashSet<int> mapped = new();

    public int count => mapped.Count;

    public bool HasGlyph(int codePoint) => mapped.Contains(codePoint);

    public static TrueTypeCmap Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var result = new TrueTypeCmap();
        int tables = U16(font, 4);
        int cmap = -1;
        for (int t = 0; t < tables; t++)
        {
            // The table directory starts at byte 12 with 16 bytes per table: the tag first, and
            // the offset from the start of the file at byte 8.
            int record = 12 + t * 16;
            if (Encoding.ASCII.GetString(font, record, 4) == "cmap") cmap = (int)U32(font, record + 8);
        }
        if (cmap < 0) throw new InvalidDataException(path + " has no cmap table");

        int subtables = U16(font, cmap + 2);
        int read = 0;
        for (int k = 0; k < subtables; k++)
        {
            // Encoding records are 8 bytes each: platform, encoding, and an offset counted from
            // the start of the cmap table, not of the file.
            int record = cmap + 4 + k * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode. Platform 3 is Windows, where encoding 1 is the basic plane
            // and 10 is full Unicode.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int sub = cmap + (int)U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4: result.Format4(font, sub); read++; break;
                case 12: result.Format12(font, sub); read++; break;
            }
        }
        // Subtables in other formats are passed over, so a font with none that can be read fails
        // here instead of looking empty.
        if (read == 0) throw new InvalidDataException(path + " has no Unicode cmap subtable in format 4 or 12");
        return result;
    }

    void Format4(byte[] f, int sub)
    {
        // The field holds twice the number of segments.
        int segments = U16(f, sub + 6) / 2;
        // Four parallel arrays of 16-bit values follow the header, with two bytes of padding after
        // the first; that is the extra 2.
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            // The delta is signed and added modulo 65536: code 65 with delta -29 gives glyph 36.
            int delta = (short)U16(f, deltas + s * 2);
            int rangeAt = rangeOffsets + s * 2;
            int range = U16(f, rangeAt);
            // 0xFFFF belongs to the closing segment and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own place in the array, so the glyph's address
                    // starts from rangeAt. A zero found there means no glyph and must not have the
                    // delta added.
                    int at = rangeAt + range + (c - start) * 2;
                    glyph = U16(f, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    void Format12(byte[] f, int sub)
    {
        // Unsigned 32-bit values are held in longs, so none turns negative.
        long groups = U32(f, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            // Glyph numbers rise in step with the code points: a group from 100 to 102 starting at
            // glyph 7 maps to 7, 8 and 9.
            long start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            for (long c = start; c <= end; c++, glyph++)
                if (glyph != 0) mapped.Add((int)c);
        }
    }

    /// <summary>
    /// Font numbers are big-endian. A read past the end of the file throws from AsSpan.
    /// </summary>
    static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));
    static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));
}
