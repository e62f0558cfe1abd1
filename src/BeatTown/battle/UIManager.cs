using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Battle;

/// <summary>
/// The three battle skills, paid in score: "Skill1" strikes the opponent, "Skill2" is the skill chosen in
/// the menu, "Fever!!" clears the lane and starts fever time.
/// </summary>
public sealed class UIManager : Behaviour
{
    public GameObject? skillOne;
    public GameObject? skillTwo;
    public GameObject? skillThree;
    public GameObject? fevertime;
    public ScoreManager scoreManager = null!;
    public NoteManager noteManager = null!;
    public BattleManager battleManager = null!;
    public UIdirector1 uIdirector1 = null!;
    public FeverDirector feverDirector = null!;
    public BossDirector bossDirector = null!;
    public PlayerData playerData = null!;
    public TutorialText02? tutorialText;
    /// <summary>Strike power, the player's swagger power as of this frame.</summary>
    public int atk;
    /// <summary>The skill whose control was let go this frame (1 to 3), used in this frame's update; 0 for none.</summary>
    public int released;

    public override void Awake()
    {
        fevertime = world.Find("FeverTime");
        // Looked up on creation: the skill display hides the buttons on its first frame, and a hidden object
        // can no longer be found by name.
        skillOne = world.Find("Skill1");
        skillTwo = world.Find("Skill2");
        skillThree = world.Find("Fever!!");
    }

    public override void Start()
    {
        scoreManager = world.Need<ScoreManager>(this);
        noteManager = world.Need<NoteManager>(this);
        battleManager = world.Need<BattleManager>(this);
        uIdirector1 = world.Need<UIdirector1>(this);
        feverDirector = world.Need<FeverDirector>(this);
        bossDirector = world.Need<BossDirector>(this);
        playerData = world.Need<PlayerData>(this);
        tutorialText = world.FindOfType<TutorialText02>();
    }

    public override void Update()
    {
        if (playerData != null) atk = playerData.gaoForce;
        // After the display's own update: the click that lets go of "Fever!!" is also a tap that turns the
        // notes on, so fever has to turn them off after it, even when press and release share a frame.
        int skill = released;
        released = 0;
        if (skill == 1) sKillOne();
        else if (skill == 2) sKillTwo();
        else if (skill == 3) sKillThree();
    }

    /// <summary>The controls of the three skills: the first one let go in a frame is used in its update.</summary>
    public void ReleaseSkill1() { if (released == 0) released = 1; }
    public void ReleaseSkill2() { if (released == 0) released = 2; }
    public void ReleaseSkill3() { if (released == 0) released = 3; }

    public void sKillOne()
    {
        AdvanceTutorial();
        scoreManager.currentScore -= uIdirector1.activeSkill;
        bossDirector.bossHP -= atk;
        battleManager.BossHPDecrease(bossDirector.bossHP, bossDirector.bossMaxHP);
        HideButtons();
        scoreManager.Show();
    }

    public void sKillTwo()
    {
        AdvanceTutorial();
        scoreManager.currentScore -= 2 * uIdirector1.activeSkill;
        switch (playerData.skillSelect)
        {
            case 1: bossDirector.bossHP -= 2 * atk; break;
            case 2: scoreManager.currentScore += 100; break;
            case 3: playerData.mentalGage = State.Limits.AddGauge(playerData.mentalGage, 500.0f); break;
            case 4: bossDirector.skillTimmer = 0f; break;
        }
        battleManager.BossHPDecrease(bossDirector.bossHP, bossDirector.bossMaxHP);
        HideButtons();
        scoreManager.Show();
    }

    public void sKillThree()
    {
        AdvanceTutorial();
        scoreManager.currentScore -= 3 * uIdirector1.activeSkill;
        HideButtons();
        uIdirector1.active = false;
        noteManager.RemoveNote();
        feverDirector.feverCount = 3;
        fevertime?.SetActive(true);
        scoreManager.Show();
    }

    /// <summary>Using a skill is what the battle tutorial waits for at its step 5.</summary>
    void AdvanceTutorial()
    {
        if (tutorialText != null && tutorialText.tutorialCount == 5) tutorialText.tutorialCount = 6;
    }

    void HideButtons()
    {
        skillOne?.SetActive(false);
        skillTwo?.SetActive(false);
        skillThree?.SetActive(false);
    }
}
