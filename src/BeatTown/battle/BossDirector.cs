using System.Globalization;
using System.Numerics;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Battle;

/// <summary>
/// The rules of a fight: the opponent's hit points from the record, the drain of the player's mental gauge
/// every 5 seconds, the boss skill every 14 seconds of charge, and the end in victory or defeat.
/// </summary>
public sealed class BossDirector : Behaviour
{
    public int bossHP;
    public int bossMaxHP;
    /// <summary>Seconds since the last periodic drain.</summary>
    public float timmer = 0f;
    /// <summary>Charge of the boss skill, in seconds.</summary>
    public float skillTimmer = 0f;
    public float mental;
    public int maxMental;
    public GameObject? playerObj;
    public PlayerData playerData = null!;
    public ScoreManager scoreManager = null!;
    public NoteManager noteManager = null!;
    public BattleManager battleManager = null!;
    public GameObject? menuButton;
    public BackBgmPlay? bgmPlayer;
    /// <summary>While set the fight ends neither in victory nor in defeat (a development run keeping a fight going).</summary>
    public bool holdEnd;

    public const float DrainPeriod = 5f;
    public const float SkillCharge = 14f;
    public const string DrainLine = "d";
    public const string VictoryScene = "Prac";
    public const string DefeatScene = "GameOver";

    public override void Awake()
    {
        menuButton = world.Find("MenuButton");
        playerObj = world.Find("PlayerPreFab");
        playerData = world.Need<PlayerData>(this);
        scoreManager = world.Need<ScoreManager>(this);
        noteManager = world.Need<NoteManager>(this);
        battleManager = world.Need<BattleManager>(this);
        bgmPlayer = world.FindOfType<BackBgmPlay>();
    }

    public override void Start()
    {
        // The body stands on a raised stage for the fight; the victory or the defeat brings it down again.
        playerObj?.transform.Translate(new Vector3(0f, 10f, 0f));
        bossMaxHP = MaxHP(playerData);
        bossHP = bossMaxHP;
        world.log.Write(bossHP.ToString(CultureInfo.InvariantCulture));
        world.log.Write(playerData.mentalGage.ToString(CultureInfo.InvariantCulture));
        maxMental = playerData.maxMentalGage;
        mental = maxMental;
    }

    /// <summary>The opponent's full hit points: by boss in a boss fight, by stage otherwise.</summary>
    public static int MaxHP(PlayerData data) =>
        data.bossFight ? 1000 + 500 * data.bossCount : 500 + 100 * data.stageCount;

    /// <summary>What the gauge loses every 5 seconds.</summary>
    public static int Drain(PlayerData data) =>
        data.bossFight ? 50 + 50 * data.bossCount : 50 * data.stageCount;

    public override void Update()
    {
        timmer += world.deltaTime;
        skillTimmer += world.deltaTime;
        battleManager?.BossSkill(skillTimmer);

        if (playerData.bossFight && skillTimmer > SkillCharge) BossSkill();

        if (timmer > DrainPeriod)
        {
            world.log.Write(DrainLine);
            playerData.mentalGage -= Drain(playerData);
            timmer = 0f;
        }

        mental = playerData.mentalGage;
        battleManager?.MentalDecrease(playerData.mentalGage, maxMental);

        if (holdEnd) return;
        if (bossHP <= 0)
        {
            bgmPlayer?.gameObject.SetActive(true);
            menuButton?.SetActive(true);
            world.LoadScene(VictoryScene);
        }
        if (playerData.mentalGage <= 0)
        {
            menuButton?.SetActive(true);
            bgmPlayer?.gameObject.SetActive(true);
            world.LoadScene(DefeatScene);
        }
    }

    /// <summary>The opponent's own attack, once the charge is past 14 s.</summary>
    void BossSkill()
    {
        int n = playerData.bossCount;
        switch (n)
        {
            case 0:
                timmer = 0f;
                playerData.mentalGage -= 150 * n + 150;
                skillTimmer = 0f;
                break;
            case 1:
                timmer = 0f;
                playerData.mentalGage -= 75 * n + 75;
                TakeScore(25);
                skillTimmer = 0f;
                break;
            case 2:
                // Holds the notes back for the whole window, draining a little every frame.
                timmer = 0f;
                playerData.mentalGage += (n + 1) * -0.33f;
                noteManager.noteActive = false;
                if (skillTimmer > 20f)
                {
                    timmer = 0f;
                    noteManager.noteActive = true;
                    skillTimmer = 0f;
                }
                break;
            case 3:
                timmer = 0f;
                playerData.mentalGage -= 75 * n + 75;
                skillTimmer = 0f;
                break;
            case 4:
                timmer = 0f;
                playerData.mentalGage += (n + 1) * -0.4f;
                TakeScore(35);
                if (skillTimmer > 16f)
                {
                    timmer = 0f;
                    noteManager.noteActive = true;
                    skillTimmer = 0f;
                }
                break;
        }
    }

    void TakeScore(int amount)
    {
        int left = scoreManager.currentScore - amount;
        scoreManager.currentScore = left > 0 ? left : 0;
        // The label shows what is left at once, not at the next strike.
        scoreManager.Show();
    }
}
