using BeatTown.Battle;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// The two lessons of the first fight that come with events rather than with tutorial steps: when the gauge
/// first drops with time, a word under the gauge says it drains and what ends the fight; when a skill first
/// hurts the opponent, a word by its bar says that skills are what hurt it. Each shows once, for a few
/// seconds, and only in a fight fought while the battle tutorial runs.
/// </summary>
public sealed class FightLesson : Behaviour
{
    public GameObject drainHint = null!;
    public GameObject blowHint = null!;
    public BossDirector? director;
    public TutorialText02? tutorial;
    /// <summary>Whether this fight teaches: the battle tutorial was under way as it began.</summary>
    public bool teaching;
    public bool drainTold, blowTold;
    float drainLeft, blowLeft, lastTimer;
    int lastHP;

    public const float ShowFor = 5f;

    public override void Start()
    {
        director = world.FindOfType<BossDirector>();
        tutorial = world.FindOfType<TutorialText02>();
        // The fight's own first frame has already moved step 3 to 4.
        teaching = tutorial != null && tutorial.tutorialCount >= 4 && tutorial.tutorialCount <= 6;
        drainHint.SetActive(false);
        blowHint.SetActive(false);
        if (director != null) lastHP = director.bossHP;
    }

    public override void Update()
    {
        if (!teaching || director == null) return;
        // The drain clock starts over each time it takes its share of the gauge.
        if (!drainTold && director.timmer < lastTimer)
        {
            drainTold = true;
            drainLeft = ShowFor;
            drainHint.SetActive(true);
        }
        if (!blowTold && director.bossHP < lastHP)
        {
            blowTold = true;
            blowLeft = ShowFor;
            blowHint.SetActive(true);
        }
        lastTimer = director.timmer;
        lastHP = director.bossHP;
        if (drainLeft > 0f && (drainLeft -= world.deltaTime) <= 0f) drainHint.SetActive(false);
        if (blowLeft > 0f && (blowLeft -= world.deltaTime) <= 0f) blowHint.SetActive(false);
    }
}
