namespace BeatTown.Platform;

/// <summary>
/// A conversation held by a named object: it runs when its object is activated, line by line, advanced by
/// a tap or a key, and then carries out its end action (a scene load, a callback, or nothing). Switching its
/// object off ends the conversation without the end action.
/// </summary>
public class Flowchart : Behaviour
{
    public readonly List<DialogueLine> lines = new();
    /// <summary>The scene loaded when the last line is done, or null.</summary>
    public string? loadScene;
    /// <summary>Called when the last line is done, before the scene load.</summary>
    public Action? onEnd;
    public int timesRun;

    public Flowchart Say(string speaker, string text)
    {
        lines.Add(new DialogueLine(speaker, text));
        return this;
    }

    public override void OnEnable()
    {
        if (lines.Count > 0) world.dialogue.Begin(this);
    }

    // Switched off or destroyed mid-conversation: the talk ends where it stands, without its end action.
    public override void OnDisable() => world.dialogue.Stop(this);

    internal void Finish()
    {
        timesRun++;
        onEnd?.Invoke();
        if (loadScene != null) world.LoadScene(loadScene);
    }
}
