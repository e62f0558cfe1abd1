using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// Keeps the fight's <see cref="FightRecord"/>: every judgement shown is counted by its grade, the run of
/// graded strikes is followed for the best combo, and the score is copied as the fight goes.
/// </summary>
public sealed class JudgementTally : Behaviour
{
    public FightRecord record = null!;
    public ScoreManager? scoreManager;
    int run;

    public override void Awake()
    {
        // A new fight starts a new record; the last one stays readable until then.
        record = new FightRecord();
        world.Kept<Battle.FightHandover>().latest = record;
    }

    public override void Start()
    {
        scoreManager = world.FindOfType<ScoreManager>();
    }

    public override void Update()
    {
        if (scoreManager != null) record.score = scoreManager.currentScore;
    }

    /// <summary>One judgement of grade <paramref name="grade"/>; the grade past the last box is a miss.</summary>
    public void Count(int grade)
    {
        if (grade < 0) return;
        if (grade >= FightRecord.Grades)
        {
            record.counts[FightRecord.Grades]++;
            run = 0;
            return;
        }
        record.counts[grade]++;
        run++;
        if (run > record.bestCombo) record.bestCombo = run;
    }
}
