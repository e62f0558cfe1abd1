/*
 * Turns engine callbacks into "label.Call" strings in a list that several recorders can share, so
 * a test can compare order and count across objects.
 */
using BeatTown.Platform;

namespace BeatTown.Tests.Platform;

/// <summary>A behaviour that writes every call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Held by reference: when a test clears the list, it is cleared for all recorders that write
    /// to it.
    /// </summary>
    public readonly List<string> journal;
    public readonly string label;
    public Action? onUpdate;
    public Action? onStart;
    public Action? onClick;

    public Recorder(List<string> journal, string label) { this.journal = journal; this.label = label; }

    public override void Awake() => journal.Add(label + ".Awake");
    public override void OnEnable() => journal.Add(label + ".OnEnable");
    public override void OnDisable() => journal.Add(label + ".OnDisable");
    /// <summary>
    /// The entry goes in before the hook runs, so whatever the hook causes is journalled after it.
    /// A hook left null is skipped.
    /// </summary>
    public override void Start() { journal.Add(label + ".Start"); onStart?.Invoke(); }
    public override void Update() { journal.Add(label + ".Update"); onUpdate?.Invoke(); }
    public override void OnClick() { journal.Add(label + ".Click"); onClick?.Invoke(); }
    /// <summary>
    /// The part after the colon is the other object's name, not its label, and tests pick out
    /// contact entries by that colon.
    /// </summary>
    public override void OnTriggerEnter2D(BoxCollider2D other) => journal.Add(label + ".Enter:" + other.gameObject.name);
    public override void OnTriggerExit2D(BoxCollider2D other) => journal.Add(label + ".Exit:" + other.gameObject.name);
}
