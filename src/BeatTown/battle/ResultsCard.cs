using System.Globalization;
using BeatTown.Platform;

namespace BeatTown.Battle;

/// <summary>
/// The victory's results card: the fight's score, its best combo, how many strikes took each grade and how
/// many notes were missed, shown while the victory waits to grant the rewards. Without a fight behind it
/// (the scene opened on its own) the card stays hidden.
/// </summary>
public sealed class ResultsCard : Behaviour
{
    public static readonly string[] GradeNames = { "PERFECT", "GREAT", "GOOD", "BAD", "MISS" };

    public GameObject panel = null!;
    public GameObject scoreLine = null!;
    public GameObject comboLine = null!;
    /// <summary>One label per grade, best first, then the misses.</summary>
    public GameObject[] gradeLines = Array.Empty<GameObject>();

    public override void Start()
    {
        var record = world.Kept<FightHandover>().latest;
        if (record == null)
        {
            panel.SetActive(false);
            return;
        }
        scoreLine.text!.text = string.Format(CultureInfo.InvariantCulture, "점수  {0:#,##0}", record.score);
        comboLine.text!.text = string.Format(CultureInfo.InvariantCulture, "최고 콤보  {0}", record.bestCombo);
        for (int i = 0; i < gradeLines.Length && i < record.counts.Length; i++)
            gradeLines[i].text!.text = string.Format(CultureInfo.InvariantCulture, "{0}  {1}", GradeNames[i], record.counts[i]);
    }
}
