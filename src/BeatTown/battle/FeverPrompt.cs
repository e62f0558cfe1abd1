using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Battle;

/// <summary>
/// Tells the player what fever time wants while it runs: drum the two fever presses (F and J by default), with the count of presses so far.
/// Hidden outside fever; the text changes only when the count does.
/// </summary>
public sealed class FeverPrompt : Behaviour
{
    /// <summary>The caption, its controls named as the key hints name them.</summary>
    public const string Caption = "{FeverA} / {FeverB} 연타!";
    /// <summary>Counts a fever can reach before the top tier ends it.</summary>
    public const int PreparedCounts = 40;

    public GameObject label = null!;
    public FeverDirector fever = null!;
    public NumberText countText = new("");
    int shown = -1, shownVersion = -1;
    bool shownPad;

    public override void Start()
    {
        fever = world.Need<FeverDirector>(this);
        Prepare();
        label.SetActive(false);
    }

    void Prepare()
    {
        shownPad = KeyHint.UsesPad(world, shownPad);
        shownVersion = world.input.bindings.version;
        countText = new NumberText(KeyHint.Fill(Caption, world.input.bindings, shownPad).Replace("{", "{{").Replace("}", "}}") + " {0}");
        countText.Prepare(0, PreparedCounts);
    }

    public override void Update()
    {
        bool running = fever.feverCount == 2;
        if (label.activeSelf != running) label.SetActive(running);
        if (!running) { shown = -1; return; }
        // A rebinding or the other device makes the captions again (never in the middle of a steady fever).
        if (world.input.bindings.version != shownVersion || KeyHint.UsesPad(world, shownPad) != shownPad) { Prepare(); shown = -1; }
        if (fever.skillpoint == shown || label.text == null) return;
        shown = fever.skillpoint;
        label.text.text = countText.Get(shown);
    }
}
