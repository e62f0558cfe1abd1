namespace BeatTown.Platform;

/// <summary>
/// The conversation on screen. While one runs its box captures the input: a tap or an advance key shows a
/// typing line whole, the next one goes on; after the last line the chart's end action runs.
/// </summary>
public sealed class DialogueRunner
{
    public const float CharsPerSecond = 40f;
    readonly World world;
    public Flowchart? current;
    public int lineIndex;
    public float shownChars;
    /// <summary>The box on the canvas, made with the first conversation and kept through every load.</summary>
    public DialogueBox? box;
    /// <summary>Called as the talk moves on to its next line (the game gives it a sound).</summary>
    public Action? nextLine;
    /// <summary>Actions whose controls advance the talk (a tap always does). The game's configuration.</summary>
    public readonly List<int> advanceActions = new();
    /// <summary>Makes a line's words as shown (the game names the player's controls in them); unset, the words as written.</summary>
    public Func<string, string>? wordsOf;
    readonly CaptureHandler take;
    DialogueLine shown;

    internal DialogueRunner(World world)
    {
        this.world = world;
        take = Take;
    }

    public bool running => current != null;

    /// <summary>The line on screen, its words as shown.</summary>
    public DialogueLine line => current == null ? default : shown;

    /// <summary>True once the current line has typed out completely.</summary>
    public bool lineComplete => current == null || shownChars >= shown.text.Length;

    internal void Begin(Flowchart chart)
    {
        current = chart;
        lineIndex = 0;
        shownChars = 0f;
        Prepare();
        box ??= DialogueBox.Build(world);
        box.Show(line, 0);
        world.router.Capture(box.root, take);
    }

    /// <summary>The box's capture: a tap or an advance key moves the talk on; every other event goes on as usual.</summary>
    bool Take(in InputEvent e)
    {
        bool advances = e.kind == InputKind.PointerDown || (e.kind == InputKind.KeyDown && BindsAdvance(e.key));
        if (!advances) return false;
        Advance();
        return true;
    }

    bool BindsAdvance(Key key)
    {
        var bindings = world.input.bindings;
        for (int i = 0; i < advanceActions.Count; i++)
            if (bindings.Binds(advanceActions[i], key)) return true;
        return false;
    }

    internal void Advance()
    {
        if (current == null) return;
        if (!lineComplete) { shownChars = shown.text.Length; box?.Show(line, (int)shownChars); return; }
        lineIndex++;
        shownChars = 0f;
        if (lineIndex < current.lines.Count) { Prepare(); box?.Show(line, 0); nextLine?.Invoke(); return; }
        var done = current;
        End();
        done.Finish();
    }

    // The words are made once as the line comes up, not on each frame it types.
    void Prepare()
    {
        var written = current!.lines[lineIndex];
        shown = wordsOf == null ? written : written with { text = wordsOf(written.text) };
    }

    /// <summary>Ends the conversation on screen without its end action (its chart was switched off or destroyed).</summary>
    internal void Stop(Flowchart chart)
    {
        if (current == chart) End();
    }

    void End()
    {
        current = null;
        box?.Hide();
    }

    internal void Tick(float dt)
    {
        if (current == null) return;
        if (!current.isActiveAndEnabled) { End(); return; }
        shownChars += dt * CharsPerSecond;
        box?.Show(line, (int)shownChars);
        box?.Blink(lineComplete, world.time);
    }

    internal void Clear()
    {
        if (current != null) End();
    }
}
