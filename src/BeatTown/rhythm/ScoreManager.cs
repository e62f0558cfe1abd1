using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Rhythm;

/// <summary>
/// The battle score: graded strikes add to it up to the player's flow power, misses take 10 away. The score
/// is what the battle skills are paid with.
/// </summary>
public sealed class ScoreManager : Behaviour
{
    /// <summary>The score label (an object with a text part).</summary>
    public GameObject txt_Score = null!;
    public int increaseScore = 10;
    public int currentScore = 0;
    /// <summary>Multiplier per grade, best first.</summary>
    public float[] weight = Array.Empty<float>();
    public int comboBonusScore = 10;
    public ComboManager theCombo = null!;
    public Animator? myAnim;
    public PlayerData playerData = null!;
    /// <summary>The trigger the score label pops on.</summary>
    public const string ScoreUpTrigger = "ScoreUp";
    public string animScoreUp = ScoreUpTrigger;
    public NumberText scoreText = new("{0:#,##0}");
    /// <summary>Scores whose texts are made before the first strike, at most; a higher one is made when it comes.</summary>
    public const int PreparedScoresMax = 20000;

    public override void Start()
    {
        theCombo = world.Need<ComboManager>(this);
        // The object's own animator; one set on the behaviour stands when the object has none.
        if (gameObject.animator != null) myAnim = gameObject.animator;
        playerData = world.Need<PlayerData>(this);
        currentScore = 0;
        // Every score the fight can show: up to the cap, a press past it, and a skill's hundred on top.
        if (playerData != null) scoreText.Prepare(0, Math.Min(playerData.reroreroForce, PreparedScoresMax) + 150);
        Show();
    }

    public void IncreaseScore(int p_JudgemnetState)
    {
        theCombo?.IncreaseCombo(1);
        if (currentScore < playerData.reroreroForce)
        {
            // Worked out in single precision, then cut toward zero: 0.7 × 10 gives 7 here.
            float w = p_JudgemnetState >= 0 && p_JudgemnetState < weight.Length ? weight[p_JudgemnetState] : 0f;
            float points = (float)(w * increaseScore);
            currentScore += (int)points;
        }
        else
        {
            currentScore = playerData.reroreroForce;
        }
        Show();
        myAnim?.SetTrigger(animScoreUp);
    }

    public void MissScore()
    {
        if (currentScore > 10) currentScore -= 10;
        else currentScore = 0;
        Show();
    }

    /// <summary>Writes the score into its label; a skill's payment and a boss's theft call it too.</summary>
    public void Show()
    {
        if (txt_Score?.text != null) txt_Score.text.text = scoreText.Get(currentScore);
    }
}
