using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Battle;

/// <summary>Shows each skill button while the score is above its price: 25, 50 and 75.</summary>
public sealed class UIdirector1 : Behaviour
{
    public GameObject? skillOne;
    public GameObject? skillTwo;
    public GameObject? skillThree;
    public GameObject? fevertime;
    public GameObject? feverImage;
    public ScoreManager scoreManager = null!;
    /// <summary>While true the buttons follow the score; fever time freezes them.</summary>
    public bool active = true;
    /// <summary>The price unit of the skills.</summary>
    public int activeSkill = 25;

    public override void Start()
    {
        skillOne = world.Find("Skill1");
        skillTwo = world.Find("Skill2");
        skillThree = world.Find("Fever!!");
        fevertime = world.Find("FeverTime");
        feverImage = world.Find("FeverImage");
        scoreManager = world.Need<ScoreManager>(this);
        skillOne?.SetActive(false);
        skillTwo?.SetActive(false);
        skillThree?.SetActive(false);
        fevertime?.SetActive(false);
        feverImage?.SetActive(false);
    }

    public override void Update()
    {
        if (!active || scoreManager == null) return;
        int s = scoreManager.currentScore;
        if (s >= activeSkill) skillOne?.SetActive(true);
        if (s >= 2 * activeSkill) skillTwo?.SetActive(true);
        if (s >= 3 * activeSkill) skillThree?.SetActive(true);
        if (s <= activeSkill) skillOne?.SetActive(false);
        if (s <= 2 * activeSkill) skillTwo?.SetActive(false);
        if (s <= 3 * activeSkill) skillThree?.SetActive(false);
    }
}
