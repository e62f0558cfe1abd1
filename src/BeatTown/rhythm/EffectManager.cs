using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>The judgement picture and the hit spark that answer each strike and each miss.</summary>
public sealed class EffectManager : Behaviour
{
    public Animator noteHitAnimator = null!;
    /// <summary>The trigger the spark and the judgement picture flash on.</summary>
    public const string HitTrigger = "Hit";
    public string hit = HitTrigger;
    public Animator judgementAnimator = null!;
    public Image judgementImage = null!;
    /// <summary>One picture per grade, best first, then the miss.</summary>
    public Sprite[] judgementSprite = Array.Empty<Sprite>();
    /// <summary>Counts every judgement shown, for the results after the fight.</summary>
    public JudgementTally? tally;

    public override void Start()
    {
        tally = world.FindOfType<JudgementTally>();
    }

    public void JudgementEffect(int p_num)
    {
        if (judgementImage != null && p_num >= 0 && p_num < judgementSprite.Length)
            judgementImage.sprite = judgementSprite[p_num];
        judgementAnimator?.SetTrigger(hit);
        tally?.Count(p_num);
    }

    public void NoteHitEffect()
    {
        noteHitAnimator?.SetTrigger(hit);
    }
}
