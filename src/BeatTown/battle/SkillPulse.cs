using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Battle;

/// <summary>
/// Makes a skill button beat while the score can pay for it, so the eye finds it (and its key beside it) the
/// moment it can be used. Rides on the button: it runs only while the button is shown.
/// </summary>
public sealed class SkillPulse : Behaviour
{
    /// <summary>Which skill: its price is this many times the price unit.</summary>
    public int rank = 1;
    /// <summary>True while the button is shown and the score pays for it.</summary>
    public bool pulsing;
    public ScoreManager? scoreManager;
    public UIdirector1? display;
    float sinceBeat;

    public const string Trigger = "Pulse";
    /// <summary>Seconds between two beats of the button.</summary>
    public const float Every = 0.6f;

    public override void Start()
    {
        scoreManager = world.FindOfType<ScoreManager>();
        display = world.FindOfType<UIdirector1>();
    }

    public override void OnEnable()
    {
        // A button that comes back beats at once.
        sinceBeat = Every;
    }

    public override void OnDisable() => pulsing = false;

    public override void Update()
    {
        pulsing = scoreManager != null && display != null && display.active
            && scoreManager.currentScore >= rank * display.activeSkill;
        if (!pulsing) return;
        sinceBeat += world.deltaTime;
        if (sinceBeat < Every) return;
        sinceBeat = 0f;
        gameObject.animator?.SetTrigger(Trigger);
    }
}
