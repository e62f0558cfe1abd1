using BeatTown.Scenes;
using System.Globalization;
using System.Numerics;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Battle;

/// <summary>
/// Tells the player what a won boss fight brought: the victory grants gold and note pages in the very frame
/// it sends the player on, so the notice lives on its own canvas that survives the load and shows the
/// gains in the next map part for a few seconds. One for the whole run, like the bootstrap object.
/// </summary>
public sealed class RewardNotice : RunNotice<RewardNotice>
{
    public const float ShowFor = 4f;
    /// <summary>Over every scene's own canvas, which is made later in the run; under the menu and the talk box.</summary>
    public const int SortOrder = 50;
    /// <summary>The name of the object a scene places where the notice stands in it, clear of its own words (the ending's title).</summary>
    public const string SpotName = "NoticeSpot";
    public static readonly Vector2 UsualSpot = new(0f, 200f);
    public GameObject panel = null!;
    public GameObject goldLine = null!;
    public GameObject pageLine = null!;
    PlayerData? data;
    int lastGold, lastPages;
    string placedIn = "";

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "NoticeCanvas");
        canvas.sortOrder = SortOrder;
        var panel = Ui.Picture(world, canvas, "RewardPanel", "button_wide", UsualSpot, new Vector2(460f, 170f));
        var title = Ui.Label(world, panel, "RewardTitle", "승리 보상", new Vector2(0f, 48f), 34f, Color.Hex(0xffe45c));
        title.text!.bold = true;
        var gold = Ui.Label(world, panel, "RewardGold", "", new Vector2(0f, 0f), 30f, Color.White);
        var pages = Ui.Label(world, panel, "RewardPages", "", new Vector2(0f, -44f), 30f, Color.White);
        canvas.Add(new RewardNotice { panel = panel, goldLine = gold, pageLine = pages });
    }

    public override void Awake() => KeepOne(panel);

    public override void Start()
    {
        data = world.FindOfType<PlayerData>();
        if (data == null) return;
        lastGold = data.playerGold;
        lastPages = data.notePage;
    }

    public override void Update()
    {
        if (data == null) return;
        // A victory is the only thing that raises gold and note pages together.
        int gold = data.playerGold - lastGold, pages = data.notePage - lastPages;
        if (gold > 0 && pages > 0) Show(gold, pages);
        lastGold = data.playerGold;
        lastPages = data.notePage;
        if (placedIn != world.sceneName) Place();
        CountDown(panel);
    }

    /// <summary>Stands the notice where the scene just loaded wants it (its spot's place and size), or where it usually stands.</summary>
    void Place()
    {
        placedIn = world.sceneName;
        var spot = world.Find(SpotName);
        var t = panel.transform;
        t.localPosition = spot != null ? spot.transform.position : new Vector3(UsualSpot, 0f);
        t.localScale = spot != null ? spot.transform.localScale : Vector3.One;
    }

    void Show(int gold, int pages)
    {
        goldLine.text!.text = "골드 +" + gold.ToString("#,##0", CultureInfo.InvariantCulture);
        pageLine.text!.text = "노트 페이지 +" + pages.ToString(CultureInfo.InvariantCulture);
        Show(panel, ShowFor);
    }
}
