using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Battle;

/// <summary>
/// Tells the player what fever time wants while it runs: drum F and J, with the count of presses so far.
/// Hidden outside fever; the text changes only when the count does.
/// </summary>
public sealed class FeverPrompt : Behaviour
{
    public const string Caption = "F / J 연타!";
    /// <summary>Counts a fever can reach before the top tier ends it.</summary>
    public const int PreparedCounts = 40;

    public GameObject label = null!;
    public FeverDirector fever = null!;
    public NumberText countText = new(Caption + " {0}");
    int shown = -1;

    public override void Start()
    {
        fever = world.FindOfType<FeverDirector>()!;
        countText.Prepare(0, PreparedCounts);
        label.SetActive(false);
    }

    public override void Update()
    {
        bool running = fever.feverCount == 2;
        if (label.activeSelf != running) label.SetActive(running);
        if (!running) { shown = -1; return; }
        if (fever.skillpoint == shown || label.text == null) return;
        shown = fever.skillpoint;
        label.text.text = countText.Get(shown);
    }
}
