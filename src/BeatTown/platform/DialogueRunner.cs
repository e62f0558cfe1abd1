namespace BeatTown.Platform;

/// <summary>
/// The conversation on screen. While one runs it takes every tap and the advance keys; the text types out,
/// a tap shows the whole line at once, the next tap goes on.
/// </summary>
public sealed class DialogueRunner
{
    public const float CharsPerSecond = 40f;
    public Flowchart? current;
    public int lineIndex;
    public float shownChars;

    public bool running => current != null;

    public DialogueLine line => current == null ? default : current.lines[lineIndex];

    /// <summary>True once the current line has typed out completely.</summary>
    public bool lineComplete => current == null || shownChars >= current.lines[lineIndex].text.Length;

    internal void Begin(Flowchart chart)
    {
        current = chart;
        lineIndex = 0;
        shownChars = 0f;
    }

    internal void Advance()
    {
        if (current == null) return;
        if (!lineComplete) { shownChars = current.lines[lineIndex].text.Length; return; }
        lineIndex++;
        shownChars = 0f;
        if (lineIndex < current.lines.Count) return;
        var done = current;
        current = null;
        done.Finish();
    }

    internal void Tick(float dt)
    {
        if (current == null) return;
        if (current.gameObject.isDestroyed) { current = null; return; }
        shownChars += dt * CharsPerSecond;
    }

    internal void Clear() => current = null;
}
