using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Content.Audio;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Scenes;

/// <summary>The title screen: a night street drawn from code, the game's name, start and exit.</summary>
public static class TitleScene
{
    public static readonly Vector2 StartButtonAt = new(0f, -140f);
    public static readonly Vector2 NewGameButtonAt = new(0f, -235f);
    public static readonly Vector2 ExitButtonAt = new(0f, -318f);
    public const string ContinueCaption = "이어하기";
    public const string NewGameCaption = "새 게임";
    public const string TitleMusic = "Title";
    public const string SceneName = "Title";

    /// <summary>
    /// The pictures the title and the pause panel wear, painted side by side while the window opens, so the
    /// first screen is built from finished pictures.
    /// </summary>
    public static readonly IReadOnlyList<string> PicturesAtStart = new[]
    {
        "title_sky", "title_skyline", "street_floor", "streetlight", "title_neon", "light_glow", "button_wide",
        "button_round", "icon_close", "panel_pause", "panel_settings", "panel_strip", "panel_dialog",
    };

    /// <summary>
    /// The pictures the first street of a new game shows as it opens: painted ahead first once the title shows
    /// and readied while it stays, so the start button opens the street on finished pictures.
    /// </summary>
    public static readonly IReadOnlyList<string> FirstStreetPictures = new[]
    {
        "player_idle", "player_walk1", "player_walk2", "title_sky", "title_skyline", "street_floor", "streetlight",
        "building_a", "building_b", "building_c", "prop_fence", "portal_gate", "portal_lock", "uncle1_idle", "quest_marker",
        "spotlight", "panel_strip", "button_wide", "button_round", "arrow_left", "arrow_right", "arrow_up", "icon_menu",
        "icon_bag", "icon_person", "icon_spark", "icon_door", "icon_close", "slot_frame", "slot_empty", "icon_skill1", "icon_skill2",
        "item_shoes0", "item_necklace0", "item_headphones0", "item_shoes1", "item_necklace1", "item_headphones1", "item_shoes2",
        "item_necklace2", "item_headphones2", "snack_vita", "snack_mintmilk", "snack_ganada", "snack_tonic", "snack_coldcocoa",
        "snack_freetime", "snack_wing", "snack_bubbletea", "snack_sleepers",
    };

    /// <summary>
    /// The pictures the first street builds but shows only later (its menus' boards, the player's fight poses):
    /// painted right after those it shows, since building the street waits for every picture it asks for.
    /// </summary>
    public static readonly IReadOnlyList<string> FirstStreetLaterPictures = new[]
    {
        "panel_character", "panel_inventory", "panel_skill", "panel_store", "player_hurt", "player_strike",
    };

    /// <summary>
    /// Every picture of the book in the order it is painted ahead: the first street's, then the other streets'
    /// (a saved game goes on in any of them), then the fighters', reached only from a street, and the ending's last.
    /// </summary>
    public static IReadOnlyList<string> PaintedAhead { get; } = ArtBook.PaintedAhead.OrderBy(Turn).ToArray();

    static int Turn(string picture)
    {
        int first = Array.IndexOf((string[])FirstStreetPictures, picture);
        if (first >= 0) return first - 1000;
        int later = Array.IndexOf((string[])FirstStreetLaterPictures, picture);
        if (later >= 0) return later - 500;
        if (picture is "ending_stage" or "bad_ending" or "credits_town") return 2;
        return picture.StartsWith("boss", StringComparison.Ordinal) || picture.StartsWith("stage", StringComparison.Ordinal) ? 1 : 0;
    }

    /// <summary>Where the version stands: the bottom right corner, clear of the buttons in the middle and of the road's stripes.</summary>
    public static readonly Vector2 VersionAt = new(626f, -324f);

    public static void Build(World world, string version = "")
    {
        var cam = world.Create("Main Camera");
        world.AddCamera(cam).background = Color.Hex(0x0b0820);

        Backdrop.NightStreet(world, -12f, 12f, depth: 1f);
        var neon = Backdrop.Prop(world, "NeonSign", "title_neon", new Vector3(5.5f, -0.9f, 0f), order: -30);
        neon.transform.localScale = new Vector3(0.62f, 0.62f, 1f);
        var light = Backdrop.Prop(world, "MovingLight", "light_glow", new Vector3(-9f, 0.5f, 0f), order: -20);
        light.visual!.color = new Color(1f, 0.85f, 0.55f, 0.55f);

        // The title stands before any run: one that came back here from the credits ends, and the next
        // button starts from the store.
        MainDirector.EndRun(world);
        var director = world.Create("TitleDirector");
        var title = director.Add(new MainTitle());
        director.Add(new TitleAmbience { neon = neon, movingLight = light });
        SceneAudio.Opening(world, TitleMusic, MusicBook.TitleLoop(), 0.6f);

        var canvas = Ui.Canvas(world);
        // No panel takes the input here, yet the keys move a focus over the title's buttons.
        canvas.navigable = true;
        var name = Ui.Label(world, canvas, "TitleText", "비트 타운", new Vector2(0f, 150f), 150f, Color.Hex(0xffe45c));
        name.text!.bold = true;
        name.text.outline = Color.Hex(0xff2e88);
        // Low enough to clear the stars over the skyline.
        Ui.Label(world, canvas, "Subtitle", "리듬 배틀 어드벤처", new Vector2(0f, 12f), 36f, Color.Hex(0x9ff3ff));
        // With a game saved the first button goes on with it and 새 게임 stands under it; without, it starts one.
        bool saved = SavedGame.HasGame(world.store);
        Ui.TextButton(world, canvas, "StartButton", saved ? ContinueCaption : NewGameCaption, StartButtonAt, new Vector2(320f, 90f),
            saved ? title.OnClickContinue : title.OnclickGameStartButton);
        if (saved) Ui.TextButton(world, canvas, "NewGameButton", NewGameCaption, NewGameButtonAt, new Vector2(280f, 74f), title.OnClickNewGame);
        Ui.TextButton(world, canvas, "ExitButton", "나가기", ExitButtonAt, new Vector2(240f, 66f), title.OnClickExitButton);
        Ui.TextButton(world, canvas, "TitleSettingsButton", "설정", new Vector2(540f, 300f), new Vector2(180f, 64f), () => world.FindOfType<Settings.SettingsMenu>()?.Open());
        NewGameConfirm(world, canvas, title);
        if (version.Length > 0)
        {
            var label = Ui.Label(world, canvas, "VersionText", "v" + version, VersionAt, 20f, new Color(0.75f, 0.72f, 0.9f, 0.8f));
            label.text!.align = TextAlign.Right;
        }
        SaveNotice.Build(world);
    }

    /// <summary>The question before a saved game is put aside: start anew, or stay.</summary>
    static void NewGameConfirm(World world, GameObject canvas, MainTitle title)
    {
        var panel = Ui.Picture(world, canvas, "NewGameConfirm", "button_wide", new Vector2(0f, -60f), new Vector2(760f, 300f));
        panel.image!.color = new Color(0.1f, 0.06f, 0.2f, 0.96f);
        panel.blocksPointer = true;
        panel.navigable = true;
        panel.Add(new Menu.ModalPanel());
        var words = Ui.Label(world, panel, "NewGameQuestion", MainTitle.NewGameQuestion, new Vector2(0f, 55f), 32f, Color.White);
        words.text!.wrapWidth = 700f;
        Ui.TextButton(world, panel, "NewGameYes", "새로 시작", new Vector2(-150f, -80f), new Vector2(240f, 74f), title.OnConfirmNewGame);
        var no = Ui.TextButton(world, panel, "NewGameNo", "취소", new Vector2(150f, -80f), new Vector2(240f, 74f), title.OnCancelNewGame);
        // From the keys the question starts on 취소, and the back key is 취소: a game is put aside only by choice.
        panel.firstFocus = no;
        panel.backButton = no;
    }
}
