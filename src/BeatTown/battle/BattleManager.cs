using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Story;

namespace BeatTown.Battle;

/// <summary>
/// The fight's frame and its bars: hides the menu button and the exploration music for the fight, starts
/// the notes on the first tap (or press of the strike key), and fills the mental gauge, the opponent's hit
/// points and the skill charge.
/// </summary>
public sealed class BattleManager : Behaviour
{
    public NoteManager noteManager = null!;
    public GameObject? playerHP;
    public GameObject? enemyHP;
    public GameObject? bossSkill;
    public TutorialText02? tutorial02;
    public GameObject? menuButton;
    public BackBgmPlay? bgmPlay;

    public const string ActivatedLine = "활성화";

    public override void Awake()
    {
        menuButton = world.Find("MenuButton");
    }

    public override void Start()
    {
        noteManager = world.Need<NoteManager>(this);
        tutorial02 = world.FindOfType<TutorialText02>();
        playerHP = world.Find("PlayerHP");
        enemyHP = world.Find("EnemyHP");
        bossSkill = world.Find("BossSkill");
        bgmPlay = world.FindOfType<BackBgmPlay>();
        bgmPlay?.gameObject.SetActive(false);
        menuButton?.SetActive(false);
        // The battle tutorial begins with the first fight.
        if (tutorial02 != null && tutorial02.tutorialCount == 3) tutorial02.tutorialCount = 4;
    }

    public override void Update()
    {
        // On a phone a touch on the strike pad is also a tap on the screen, so the strike's controls start
        // the notes as a click does.
        if (!world.input.GetMouseButtonDown() && !ControlTable.Down(world, PlayerAction.Strike)) return;
        world.log.Write(ActivatedLine);
        if (noteManager != null) noteManager.noteActive = true;
    }

    public void MentalDecrease(float hp, int maxhp)
    {
        if (playerHP?.image != null) playerHP.image.fillAmount = hp / maxhp;
    }

    public void BossHPDecrease(int hp, int maxHP)
    {
        if (enemyHP?.image != null) enemyHP.image.fillAmount = (float)hp / (float)maxHP;
    }

    public void BossSkill(float time)
    {
        if (bossSkill?.image != null) bossSkill.image.fillAmount = time / BossDirector.SkillCharge;
    }
}
