using BeatTown.Scenes;
using System.Numerics;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Battle;

/// <summary>
/// Stages the fight around the player's lifted body: frames both fighters, dresses the opponent for the
/// fight being played, and makes both react to blows (the opponent recoils when its hit points drop, the
/// player when the gauge does).
/// </summary>
public sealed class BattleStage : Behaviour
{
    /// <summary>Canvas units per world unit in the fight's view.</summary>
    public const float Zoom = 64f;
    /// <summary>The trigger the boss skill's warning pops on.</summary>
    public const string AlertTrigger = "Show";
    public GameObject camera = null!;
    public GameObject opponent = null!;
    public GameObject tapHint = null!;
    public GameObject opponentName = null!;
    /// <summary>"보스 스킬!" flashed while the opponent's skill strikes.</summary>
    public GameObject skillAlert = null!;
    public const float AlertTime = 1.2f;
    GameObject? body;
    /// <summary>The player's fight-only poses (the strike, the recoil, the beaten stand), held so the fight readies them.</summary>
    public readonly List<Sprite> playerPoses = new(4);
    ComboManager combo = null!;
    int lastCombo;
    float lastCharge, alertLeft;
    BossDirector director = null!;
    NoteManager notes = null!;
    PlayerData data = null!;
    int lastHP;
    float lastGauge;
    bool started;
    string cued = "";

    /// <summary>The art and the shown name of the opponent a fight is against.</summary>
    public static (string art, string name) OpponentOf(PlayerData data)
    {
        if (data.bossFight)
            return data.bossCount switch
            {
                0 => ("boss0", "힙합 지망생 아재"),
                1 => ("boss1", "바코드 보스"),
                2 => ("boss2", "MC 체크"),
                3 => ("boss4", "구구 형제"),
                4 => ("boss3", "비트 마스터"),
                _ => ("boss5", "전설의 MC"),
            };
        return data.stageCount switch
        {
            2 => ("stage2", "랩 배틀러"),
            3 => ("stage3", "크루 리더"),
            _ => ("stage1", "동네 래퍼"),
        };
    }

    public override void Start()
    {
        director = world.Need<BossDirector>(this);
        notes = world.Need<NoteManager>(this);
        data = world.Need<PlayerData>(this);
        combo = world.Need<ComboManager>(this);
        body = world.Find("PlayerPreFab");
        Figures.SomewherePoses(body, playerPoses);
        skillAlert.SetActive(false);
        var opener = world.Kept<FightHandover>();
        var (art, name) = opener.openerArt != null ? (opener.openerArt, opener.openerName ?? "") : OpponentOf(data);
        Figures.Dress(opponent, art);
        opponentName.text!.text = name;
        lastHP = director.bossHP;
        lastGauge = data.mentalGage;
        Frame();
    }

    public override void Update()
    {
        Frame();
        // The schedule names the fight's track from the first frame: have it made before the first note
        // reaches the music trigger.
        string track = notes.theMusic != null ? notes.theMusic.bgmName : "";
        if (!ReferenceEquals(track, cued))
        {
            cued = track;
            if (track.Length > 0) AudioManager.instance?.CueBGM(track);
        }
        if (!started && notes.noteActive) { started = true; tapHint.SetActive(false); }
        if (director.bossHP < lastHP)
        {
            opponent.animator?.SetTrigger(Figures.HitTrigger);
            body?.animator?.SetTrigger(Figures.StrikeTrigger);
        }
        if (data.mentalGage < lastGauge - 1f)
        {
            body?.animator?.SetTrigger(Figures.HitTrigger);
            opponent.animator?.SetTrigger(Figures.AttackTrigger);
        }
        // Every graded press is a line rapped at the opponent.
        if (combo.currentCombo > lastCombo) body?.animator?.SetTrigger(Figures.StrikeTrigger);
        // The boss skill acts while its charge is past full and clears it when it is done.
        bool striking = data.bossFight && director.skillTimmer > BossDirector.SkillCharge;
        if (striking || (data.bossFight && lastCharge > BossDirector.SkillCharge && director.skillTimmer < lastCharge))
        {
            if (!skillAlert.activeSelf)
            {
                opponent.animator?.SetTrigger(Figures.AttackTrigger);
                skillAlert.animator?.SetTrigger(AlertTrigger);
            }
            alertLeft = AlertTime;
            skillAlert.SetActive(true);
        }
        else if (alertLeft > 0f && (alertLeft -= world.deltaTime) <= 0f) skillAlert.SetActive(false);
        lastHP = director.bossHP;
        lastGauge = data.mentalGage;
        lastCombo = combo.currentCombo;
        lastCharge = director.skillTimmer;
    }

    /// <summary>The player on the left third, the opponent facing it on the right, ground above the lane.</summary>
    void Frame()
    {
        if (body == null) return;
        var p = body.transform.position;
        camera.transform.position = new Vector3(p.X + 5f, p.Y + 2.4f, -10f);
        opponent.transform.position = new Vector3(p.X + 10f, p.Y, 0f);
    }
}
