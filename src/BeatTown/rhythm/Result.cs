/*
 * Opens a result panel on request: ShowResult activates the root object, then passes the grade,
 * coin, combo and score labels through one helper that overwrites their text.
 */
using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>The result panel; it shows zeros for every count.</summary>
public sealed class Result : Behaviour
{
    public GameObject goUI = null!;
    /// <summary>Labels (objects with a text part) for the per-grade counts.</summary>
    public GameObject[] txtCount = Array.Empty<GameObject>();
    public GameObject txtCoin = null!;
    public GameObject txtScore = null!;
    public GameObject txtMaxCombo = null!;
    public ComboManager? theCombo;
    public ScoreManager? theScore;
    public TimmingManager? theTiming;

    public override void Start()
    {
        theCombo = world.FindOfType<ComboManager>();
        theScore = world.FindOfType<ScoreManager>();
        theTiming = world.FindOfType<TimmingManager>();
    }

    /// <summary>
    /// With no root set, the labels are still written; repeated calls leave the same state.
    /// </summary>
    public void ShowResult()
    {
        goUI?.SetActive(true);
        // The default empty array makes this loop do nothing.
        for (int i = 0; i < txtCount.Length; i++) SetZero(txtCount[i]);
        SetZero(txtCoin);
        SetZero(txtMaxCombo);
        SetZero(txtScore);
    }

    /// <summary>
    /// A null label or one without a text part is skipped, so a partly wired panel still fills its
    /// other labels.
    /// </summary>
    static void SetZero(GameObject? label)
    {
        if (label?.text != null) label.text.text = "0";
    }
}
