namespace BeatTown.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines) of text drawn with the game's font.</summary>
public sealed class TextLabel
{
    public string text;
    public Color color = Color.White;
    public float size = 32f;
    public TextAlign align = TextAlign.Center;
    public bool bold;
    /// <summary>Outline colour drawn around the glyphs so text reads over busy art; clear for none.</summary>
    public Color outline = Color.Clear;
    /// <summary>Wrap width in canvas units; 0 keeps one line.</summary>
    public float wrapWidth;
    public bool enabled = true;
    /// <summary>How many characters are shown, for text that types out; -1 shows all.</summary>
    public int visibleChars = -1;
    /// <summary>
    /// Texts the label will be given later (a shop's item names as items are picked): the front end lays them
    /// out and makes their glyphs as the scene loads, so the change makes no garbage in the frame it comes.
    /// </summary>
    public IReadOnlyList<string>? shows;

    public TextLabel(string text = "") { this.text = text; }

    internal TextLabel Clone() => (TextLabel)MemberwiseClone();
}
