namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// A melody or rhythm written one token per sixteenth: a number is a note (its meaning depends on the
/// <see cref="PitchMode"/>), <c>x</c> a note 0, <c>-</c> holds the previous note, <c>.</c> rests, <c>|</c> marks
/// a bar line for the reader. Prefix <c>&gt;</c> accents, <c>/</c> slides in from the previous note; suffix
/// <c>#</c> or <c>b</c> raises or lowers a semitone off the scale.
/// </summary>
internal sealed class Phrase
{
    public readonly int steps;
    public readonly PhraseNote[] notes;

    Phrase(int steps, PhraseNote[] notes)
    {
        this.steps = steps;
        this.notes = notes;
    }

    public static Phrase Parse(string text)
    {
        var notes = new List<PhraseNote>();
        int step = 0;
        bool open = false;
        foreach (string raw in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            string token = raw.Trim('|');
            if (token.Length == 0) continue;
            if (token == "-")
            {
                if (open)
                {
                    var last = notes[^1];
                    notes[^1] = last with { Length = last.Length + 1 };
                }
            }
            else if (token == ".") open = false;
            else
            {
                notes.Add(ParseNote(token, step));
                open = true;
            }
            step++;
        }
        if (step == 0 || step % 16 != 0)
            throw new FormatException($"A phrase must fill whole bars of 16 steps; this one has {step}: \"{text}\".");
        return new Phrase(step, notes.ToArray());
    }

    static PhraseNote ParseNote(string token, int step)
    {
        int i = 0;
        bool accent = false, slide = false;
        while (i < token.Length && (token[i] == '>' || token[i] == '/'))
        {
            if (token[i] == '>') accent = true;
            else slide = true;
            i++;
        }
        int shift = 0;
        int endNumber = token.Length;
        if (endNumber > i && token[endNumber - 1] == '#') { shift = 1; endNumber--; }
        else if (endNumber > i + 1 && token[endNumber - 1] == 'b') { shift = -1; endNumber--; }
        string number = token[i..endNumber];
        int value;
        if (number is "x" or "X")
        {
            value = 0;
            accent |= number == "X";
        }
        else if (!int.TryParse(number, System.Globalization.NumberStyles.AllowLeadingSign,
                     System.Globalization.CultureInfo.InvariantCulture, out value))
            throw new FormatException($"Cannot read note \"{token}\" at step {step}.");
        return new PhraseNote(step, 1, value, shift, accent, slide);
    }
}
