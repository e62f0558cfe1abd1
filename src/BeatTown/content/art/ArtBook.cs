using System.Collections.Concurrent;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// Every picture of the game by name, painted by code the first time it is asked for and kept after that.
/// Safe to call from several threads; an unknown name gets the magenta <see cref="Missing"/> picture.
/// </summary>
public static class ArtBook
{
    private static readonly (string name, Func<Sprite> paint)[] Catalogue = BuildCatalogue();
    private static readonly Dictionary<string, Func<Sprite>> Painters = Catalogue.ToDictionary(e => e.name, e => e.paint);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();
    private static readonly Lazy<Sprite> MissingSprite = new(PaintMissing);

    /// <summary>Names of every picture, in the order they are listed.</summary>
    public static IReadOnlyList<string> Names { get; } = Catalogue.Select(e => e.name).ToArray();

    /// <summary>
    /// Names of the pictures worth painting before any scene asks for them: all of them, since a picture is
    /// painted a band of rows at a time and even the largest needs only a few megabytes to paint.
    /// </summary>
    public static IReadOnlyList<string> PaintedAhead => Names;

    /// <summary>The stand-in for a name nobody painted: loud magenta checks, so it is noticed on screen.</summary>
    public static Sprite Missing => MissingSprite.Value;

    public static bool Has(string name) => Painters.ContainsKey(name);

    public static Sprite Get(string name)
    {
        if (name is null || !Painters.TryGetValue(name, out var paint)) return Missing;
        return Cache.GetOrAdd(name, _ => new Lazy<Sprite>(() => PaintPacked(paint), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    // Kept pictures hold their pixels deflated: the whole book then fits in a few megabytes. They are painted
    // in bands straight into that form, so no picture is ever held whole while it is painted.
    internal static Sprite PaintPacked(Func<Sprite> paint) => BandPainter.Paint(paint);

    /// <summary>Paints a fresh packed copy of a picture, as the book keeps it, without touching the cache (null for an unknown name).</summary>
    internal static Sprite? PaintFreshPacked(string name) => Painters.TryGetValue(name, out var paint) ? PaintPacked(paint) : null;

    /// <summary>Paints a fresh copy of a picture without touching the cache (null for an unknown name).</summary>
    public static Sprite? PaintFresh(string name) => Painters.TryGetValue(name, out var paint) ? paint() : null;

    /// <summary>
    /// Paints every picture not painted yet, spread over the machine's cores, so the game can pay for all
    /// of its art once behind the title screen.
    /// </summary>
    public static void PaintAll(bool parallel = true)
    {
        if (parallel) Parallel.ForEach(Names, n => Get(n));
        else foreach (var n in Names) Get(n);
    }

    private static (string, Func<Sprite>)[] BuildCatalogue()
    {
        var list = new List<(string, Func<Sprite>)>();
        void Figure(string name, Func<FigureLook> look, Func<FigurePose> pose) =>
            list.Add((name, () => FigurePainter.PaintSprite(name, look(), pose())));

        Figure("player_idle", PlayerArt.Look, PlayerArt.Idle);
        Figure("player_walk1", PlayerArt.Look, () => PlayerArt.Walk(0));
        Figure("player_walk2", PlayerArt.Look, () => PlayerArt.Walk(1));
        Figure("player_strike", PlayerArt.Look, PlayerArt.Strike);
        Figure("player_hurt", PlayerArt.Look, PlayerArt.Hurt);
        Figure("player_down", PlayerArt.Look, PlayerArt.Dejected);
        for (int n = 0; n < BossArt.Count; n++)
        {
            int b = n;
            Figure($"boss{b}_idle", () => BossArt.Look(b), () => BossArt.Idle(b));
            Figure($"boss{b}_hit", () => BossArt.Look(b), () => BossArt.Hit(b));
            Figure($"boss{b}_attack", () => BossArt.Look(b), () => BossArt.Attack(b));
        }
        for (int n = StageArt.First; n <= StageArt.Last; n++)
        {
            int o = n;
            Figure($"stage{o}_idle", () => StageArt.Look(o), () => StageArt.Idle(o));
            Figure($"stage{o}_hit", () => StageArt.Look(o), () => StageArt.Hit(o));
            Figure($"stage{o}_attack", () => StageArt.Look(o), () => StageArt.Attack(o));
        }
        foreach (var person in CastArt.Names)
        {
            string who = person;
            Figure(who + "_idle", () => CastArt.Look(who), FigurePose.Idle);
            Figure(who + "_hit", () => CastArt.Look(who), FigurePose.Hit);
            Figure(who + "_attack", () => CastArt.Look(who), FigurePose.Attack);
        }
        // MC.Snap with his hat on stands only, once it is back; he never fights.
        Figure("snap_capped_idle", () => CastArt.Look("snap_capped"), FigurePose.Idle);
        void Add(string name, Func<string, Sprite> paint) => list.Add((name, () => paint(name)));
        Add("note", UiArt.Note);
        Add("lane", UiArt.Lane);
        Add("timing_box", UiArt.TimingBox);
        Add("judge_perfect", n => UiArt.Judge(n, "PERFECT", ArtColor.Hex(0xFFE14A), ArtColor.Hex(0xFF8A1A)));
        Add("judge_great", n => UiArt.Judge(n, "GREAT", ArtColor.Hex(0x7DF9FF), ArtColor.Hex(0x2E7BFF)));
        Add("judge_good", n => UiArt.Judge(n, "GOOD", ArtColor.Hex(0xB8FF6A), ArtColor.Hex(0x25A846)));
        Add("judge_bad", n => UiArt.Judge(n, "BAD", ArtColor.Hex(0xE2A8FF), ArtColor.Hex(0x8A3FD1)));
        Add("judge_miss", n => UiArt.Judge(n, "MISS", ArtColor.Hex(0xC8C8D8), ArtColor.Hex(0x6A6A80)));
        Add("hit_effect", UiArt.HitEffect);
        Add("combo_badge", UiArt.ComboBadge);
        Add("fever_image", UiArt.Fever);
        Add("bar_frame", UiArt.BarFrame);
        Add("bar_fill_hp", n => UiArt.BarFill(n, ArtColor.Hex(0x3FD85A)));
        Add("bar_fill_enemy", n => UiArt.BarFill(n, ArtColor.Hex(0xE8323F)));
        Add("bar_fill_skill", n => UiArt.BarFill(n, ArtColor.Hex(0x9A4FE0)));
        Add("button_round", UiArt.ButtonRound);
        Add("button_wide", UiArt.ButtonWide);
        Add("icon_skill1", UiArt.IconFist);
        Add("icon_skill2", UiArt.IconMic);
        Add("icon_fever", UiArt.IconFlame);
        Add("icon_strike", UiArt.IconStrike);
        Add("icon_menu", UiArt.IconMenu);
        Add("arrow_left", n => UiArt.Arrow(n, MathF.PI));
        Add("arrow_right", n => UiArt.Arrow(n, 0));
        Add("arrow_up", n => UiArt.Arrow(n, -MathF.PI / 2));
        Add("title_sky", BackdropArt.TitleSky);
        Add("title_skyline", BackdropArt.TitleSkyline);
        Add("title_neon", BackdropArt.TitleNeon);
        Add("street_floor", BackdropArt.StreetFloor);
        Add("battle_stage", BackdropArt.BattleStage);
        Add("victory_bg", BackdropArt.VictoryBg);
        Add("defeat_bg", BackdropArt.DefeatBg);
        Add("streetlight", BackdropArt.Streetlight);
        Add("light_glow", BackdropArt.LightGlow);
        Add("building_a", BuildingArt.StoreA);
        Add("building_b", BuildingArt.BrickB);
        Add("building_c", BuildingArt.ChickenC);
        for (int n = 0; n < 9; n++)
        {
            int slot = n;
            Add(ItemArt.EquipmentNames[slot], (slot % 3) switch
            {
                0 => s => ItemArt.Shoes(s, slot / 3),
                1 => s => ItemArt.Necklace(s, slot / 3),
                _ => s => ItemArt.Headphones(s, slot / 3),
            });
            Add(ItemArt.SnackNames[slot], s => ItemArt.Snack(s, slot));
        }
        for (int n = 1; n <= ShopkeeperArt.Chapters; n++)
        {
            int ch = n;
            Figure($"shop_equip{ch}", () => ShopkeeperArt.Equipment(ch), () => ShopkeeperArt.Pose(false));
            Figure($"shop_snack{ch}", () => ShopkeeperArt.Snacks(ch), () => ShopkeeperArt.Pose(true));
        }
        Add("panel_store", n => MenuArt.Panel(n, 1060, 640));
        Add("panel_inventory", n => MenuArt.Panel(n, 760, 540));
        Add("panel_character", n => MenuArt.Panel(n, 820, 520, 0xFFD23A));
        Add("panel_skill", n => MenuArt.Panel(n, 900, 560, 0xFF4FD8));
        Add("panel_dialog", n => MenuArt.Panel(n, 560, 260, 0xFFD23A));
        Add("panel_pause", n => MenuArt.Panel(n, 520, 460));
        Add("panel_settings", n => MenuArt.Panel(n, 780, 560, 0xFFD23A));
        Add("panel_strip", n => MenuArt.Panel(n, 500, 120, 0xFF4FD8));
        Add("slot_frame", MenuArt.SlotFrame);
        Add("slot_empty", MenuArt.EmptySlot);
        Add("icon_bag", MenuArt.Bag);
        Add("icon_person", MenuArt.Person);
        Add("icon_spark", MenuArt.Spark);
        Add("icon_door", MenuArt.Door);
        Add("icon_close", MenuArt.Cross);
        Add("portal_door", PortalArt.Door);
        Add("portal_gate", PortalArt.Gate);
        Add("portal_stairs", PortalArt.Stairs);
        Add("portal_lock", PortalArt.Lock);
        PlaceArt.Register(Add);
        Add("quest_marker", StoryArt.QuestMarker);
        Add("spotlight", StoryArt.Spotlight);
        Add("snap_hat", StoryArt.Hat);
        Add("dream_tree", StoryArt.DreamTree);
        Add("bad_ending", StoryArt.BadEnding);
        Add("ending_stage", StoryArt.EndingStage);
        Add("credits_town", StoryArt.CreditsTown);
        return list.ToArray();
    }

    private static Sprite PaintMissing()
    {
        var c = new PixelCanvas(64, 64);
        var magenta = ArtColor.Hex(0xFF00FF);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                c.FillRect(x * 16, y * 16, 16, 16, (x + y) % 2 == 0 ? magenta : ArtColor.Black);
        return c.ToSprite("missing", 64);
    }
}
