using System.Numerics;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Battle;

/// <summary>
/// Fever time: five seconds in which the two fever presses (F and J by default) are counted; the count sets the final blow. Enough
/// presses end it at once with the biggest blow.
/// </summary>
public sealed class FeverDirector : Behaviour
{
    /// <summary>0 none, 3 asked for, 2 running.</summary>
    public int feverCount = 0;
    public int skillpoint = 0;
    /// <summary>Seconds of fever left.</summary>
    public float time = 5.0f;
    public GameObject? fevertime;
    public GameObject? feverImage;
    public BossDirector bossDirector = null!;
    public UIdirector1 uIdirector1 = null!;
    public NoteManager noteManager = null!;
    public BattleManager battleManager = null!;
    public PlayerData playerData = null!;
    /// <summary>The countdown's texts, by tenths of a second.</summary>
    public NumberText timeText = new("{0:0.0}", 10.0);

    public const float FeverLength = 5.0f;
    public const string FeverLine = "FEVER!!!";
    public static readonly Vector3 BigPicture = new(4f, 4f, 1f);
    public static readonly Vector3 HugePicture = new(6f, 6f, 1f);

    public override void Awake()
    {
        feverImage = world.Find("FeverImage");
        // Also on creation: the skill display hides the label on its first frame, out of reach of a lookup.
        fevertime = world.Find("FeverTime");
    }

    public override void Start()
    {
        bossDirector = world.Need<BossDirector>(this);
        uIdirector1 = world.Need<UIdirector1>(this);
        noteManager = world.Need<NoteManager>(this);
        battleManager = world.Need<BattleManager>(this);
        playerData = world.Need<PlayerData>(this);
        // Five seconds down to zero, and below it while a count between the tiers keeps the fever going.
        timeText.Prepare(-100, 50);
    }

    public override void Update()
    {
        if (feverCount == 3)
        {
            world.log.Write(FeverLine);
            feverCount = 2;
        }

        var input = world.input;
        if (feverCount == 2)
        {
            time -= world.deltaTime;
            if (fevertime?.text != null) fevertime.text.text = timeText.Get(Tenths(time));
            feverImage?.SetActive(true);
            if (ControlTable.Down(world, PlayerAction.FeverA)) skillpoint++;
            else if (ControlTable.Down(world, PlayerAction.FeverB)) skillpoint++;
        }
        else if (ControlTable.Down(world, PlayerAction.FeverB))
        {
            skillpoint++;
        }

        // From 16 presses the picture grows, and stays grown up to the top tier.
        if (skillpoint >= 16 && skillpoint <= 35 && feverImage != null) feverImage.transform.localScale = BigPicture;
        if (skillpoint >= 36 && feverImage != null) feverImage.transform.localScale = HugePicture;

        if (skillpoint <= 15)
        {
            if (time <= 0f) End(2 * playerData.gaoForce, topTier: false);
        }
        else if (skillpoint <= 35)
        {
            // 26 to 35 presses take the 16-to-25 blow, so such a fever ends when its time runs out.
            if (time <= 0f) End((int)(playerData.gaoForce * 2.5f), topTier: false);
        }
        else
        {
            End(3 * playerData.gaoForce, topTier: true);
        }
    }

    void End(int blow, bool topTier)
    {
        skillpoint = 0;
        fevertime?.SetActive(false);
        feverImage?.SetActive(false);
        if (!topTier) feverCount = 0;
        bossDirector.bossHP -= blow;
        battleManager.BossHPDecrease(bossDirector.bossHP, bossDirector.bossMaxHP);
        if (topTier)
        {
            feverCount = 0;
            // The bar shows this last 100 only with the next blow.
            bossDirector.bossHP -= 100;
        }
        uIdirector1.active = true;
        noteManager.noteActive = true;
        time = FeverLength;
    }

    static int Tenths(float seconds) => (int)Math.Round(seconds * 10.0, MidpointRounding.AwayFromZero);
}
