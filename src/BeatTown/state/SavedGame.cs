using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.State;

/// <summary>
/// The eleven saved values: their keys, the two write orders and the three ways of reading them back
/// (the start-up load, the reload after a defeat and the debug reload), each with its own defaults.
/// </summary>
public static class SavedGame
{
    public const string MentalKey = "멘탈게이지";
    public const string MaxMentalKey = "맥스멘탈게이지";
    public const string GaoKey = "가오력";
    public const string ReroreroKey = "레로레로력";
    public const string GoldKey = "플레이어골드";
    public const string SkillKey = "스킬셀렉트";
    public const string EventKey = "이벤트카운트";
    public const string BossKey = "보스카운트";
    public const string NotePageKey = "노트페이지";
    public const string TutorialKey = "튜토리얼카운트";
    public const string CheckKey = "튜토리얼체크";
    /// <summary>The snacks owned, nine counts by consumables slot as "0,2,0,…"; absent means none.</summary>
    public const string SnacksKey = "보유아이템";
    /// <summary>The map part the game was saved in, by its scene's name; absent (an older save) means the first street.</summary>
    public const string PlaceKey = "저장장소";
    public const string FirstPart = "TutorialPart1";

    /// <summary>
    /// The form each saved value is written in. A save whose value has another form is damage (kept aside,
    /// the player told) rather than silently read as a default that the next save would write over.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, StoreKind> Forms = new Dictionary<string, StoreKind>(StringComparer.Ordinal)
    {
        [MentalKey] = StoreKind.Float,
        [MaxMentalKey] = StoreKind.Int,
        [GaoKey] = StoreKind.Int,
        [ReroreroKey] = StoreKind.Int,
        [GoldKey] = StoreKind.Int,
        [SkillKey] = StoreKind.Int,
        [EventKey] = StoreKind.Int,
        [BossKey] = StoreKind.Int,
        [NotePageKey] = StoreKind.Int,
        [TutorialKey] = StoreKind.Int,
        [CheckKey] = StoreKind.Text,
        [SnacksKey] = StoreKind.Text,
        [PlaceKey] = StoreKind.Text,
    };

    /// <summary>
    /// Whether a value read from the file is one the game can have made: counts and stats at least zero and
    /// within their caps, the story and the tutorial within their steps. Anything else is damage.
    /// </summary>
    public static bool Accepts(string key, StoreValue value) => key switch
    {
        MentalKey => value.floatValue >= -Limits.MaxStat && value.floatValue <= Limits.MaxStat,
        MaxMentalKey or GaoKey or ReroreroKey => Within(value, 0, Limits.MaxStat),
        GoldKey => Within(value, 0, Limits.MaxGold),
        SkillKey => Within(value, Limits.FirstSkill, Limits.LastSkill),
        EventKey => Within(value, 0, Limits.LastStoryStep),
        BossKey => Within(value, 0, Limits.LastBossCount),
        NotePageKey => Within(value, 0, Limits.MaxNotePages),
        TutorialKey => Within(value, 0, Limits.LastTutorialStep),
        SnacksKey => SnacksWithin(value.textValue ?? ""),
        _ => true,
    };

    static bool Within(StoreValue value, int min, int max) => value.intValue >= min && value.intValue <= max;

    /// <summary>A list of counts read as the load reads it; one that cannot be read is none owned, not damage.</summary>
    static bool SnacksWithin(string text)
    {
        var counts = new int[9];
        ReadSnacks(text, counts, out bool readable);
        if (!readable) return true;
        foreach (int n in counts)
            if (n < 0 || n > Limits.MaxSnacks) return false;
        return true;
    }

    /// <summary>
    /// A new game: the saved game is kept aside under a name with the time (never deleted), then its keys
    /// leave the store. False, and nothing taken out, when the copy could not be kept.
    /// </summary>
    public static bool PutAside(KeyValueStore store)
    {
        if (store.KeepCopy(AsideTag) == null) return false;
        foreach (var key in Forms.Keys) store.Remove(key);
        store.Flush();
        return true;
    }

    public const string AsideTag = "before-new-game";

    /// <summary>Whether the store holds a game to go on with: the start-up load reads one only past the tutorial.</summary>
    public static bool HasGame(KeyValueStore store) => store.GetInt(TutorialKey, 0) >= 7;

    /// <summary>The map part a saved game goes on in: the saved one, or the first street when none (or no part) is named.</summary>
    public static string SavedPart(KeyValueStore store)
    {
        string part = store.GetString(PlaceKey, FirstPart);
        return Exploration.MapScale.IndexOf(part) >= 0 ? part : FirstPart;
    }

    /// <summary>Story steps at which a won stage fight waits for its giver's after-fight talk.</summary>
    static bool AwaitsStageTalk(int eventCount) => eventCount == 6 || eventCount == 23;

    /// <summary>The start-up load: a stored tutorial below 7 (or none) is a new game and loads nothing else.</summary>
    public static void StartupLoad(KeyValueStore store, PlayerData data, TutorialText02 tutorial)
    {
        tutorial.tutorialCount = store.GetInt(TutorialKey, 0);
        if (tutorial.tutorialCount < 7)
        {
            tutorial.tutorialCount = 0;
            return;
        }
        ReadAll(store, data, tutorial, eventDefault: 0, tutorialDefault: 0);
        tutorial.check = ParseBool(store.GetString(CheckKey, "true"), tutorial.check);
    }

    /// <summary>The reload after a defeat: back to the last auto-save, with the defeat screen's defaults.</summary>
    public static void ReloadAfterDefeat(KeyValueStore store, PlayerData data, TutorialText02 tutorial)
    {
        ReadAll(store, data, tutorial, eventDefault: 1, tutorialDefault: 4);
        tutorial.check = ParseBool(store.GetString(CheckKey, "true"), tutorial.check);
    }

    /// <summary>The debug reload: no default for the check text; an absent or bad text keeps the flag.</summary>
    public static void DebugReload(KeyValueStore store, PlayerData data, TutorialText02 tutorial)
    {
        ReadAll(store, data, tutorial, eventDefault: 0, tutorialDefault: 0);
        tutorial.check = ParseBool(store.GetString(CheckKey, ""), tutorial.check);
    }

    static void ReadAll(KeyValueStore store, PlayerData data, TutorialText02 tutorial, int eventDefault, int tutorialDefault)
    {
        data.mentalGage = store.GetFloat(MentalKey, 1000f);
        data.maxMentalGage = store.GetInt(MaxMentalKey, 1000);
        data.gaoForce = store.GetInt(GaoKey, 100);
        data.reroreroForce = store.GetInt(ReroreroKey, 100);
        data.playerGold = store.GetInt(GoldKey, 0);
        data.skillSelect = store.GetInt(SkillKey, 1);
        data.eventCount = store.GetInt(EventKey, eventDefault);
        data.bossCount = store.GetInt(BossKey, 0);
        data.notePage = store.GetInt(NotePageKey, 0);
        tutorial.tutorialCount = store.GetInt(TutorialKey, tutorialDefault);
        ReadSnacks(store.GetString(SnacksKey, ""), data.haveItems);
        // The stage-fight flag is not saved; at these steps a won stage fight is what the story waits on,
        // so without it the giver's after-fight talk could never open again.
        if (AwaitsStageTalk(data.eventCount)) data.jjabFight = true;
    }

    /// <summary>The owned counts from their text; an absent or unreadable text means none owned.</summary>
    static void ReadSnacks(string text, int[] counts) => ReadSnacks(text, counts, out _);

    static void ReadSnacks(string text, int[] counts, out bool readable)
    {
        Array.Clear(counts);
        readable = false;
        var parts = text.Split(',');
        if (parts.Length != counts.Length) return;
        var read = new int[counts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out read[i])) return;
        read.CopyTo(counts, 0);
        readable = true;
    }

    static string SnacksText(int[] counts) => string.Join(",", counts);

    /// <summary>A case-insensitive "True"/"False"; anything else leaves the flag as it was.</summary>
    static bool ParseBool(string text, bool current) => bool.TryParse(text, out var v) ? v : current;

    /// <summary>The auto-save: all eleven keys, in their order, then the snacks and the map part it was made in (when known).</summary>
    public static void AutoSave(KeyValueStore store, PlayerData data, TutorialText02 tutorial, string? place = null)
    {
        store.SetFloat(MentalKey, data.mentalGage);
        store.SetInt(MaxMentalKey, data.maxMentalGage);
        WriteRest(store, data, tutorial, place);
    }

    /// <summary>The save before quitting: the auto-save's keys without the gauge maximum.</summary>
    public static void SaveForQuit(KeyValueStore store, PlayerData data, TutorialText02 tutorial, string? place = null)
    {
        store.SetFloat(MentalKey, data.mentalGage);
        WriteRest(store, data, tutorial, place);
    }

    static void WriteRest(KeyValueStore store, PlayerData data, TutorialText02 tutorial, string? place)
    {
        store.SetInt(GaoKey, data.gaoForce);
        store.SetInt(ReroreroKey, data.reroreroForce);
        store.SetInt(GoldKey, data.playerGold);
        store.SetInt(SkillKey, data.skillSelect);
        store.SetInt(EventKey, data.eventCount);
        store.SetInt(BossKey, data.bossCount);
        store.SetInt(NotePageKey, data.notePage);
        store.SetInt(TutorialKey, tutorial.tutorialCount);
        store.SetString(CheckKey, tutorial.check ? "True" : "False");
        store.SetString(SnacksKey, SnacksText(data.haveItems));
        if (place != null) store.SetString(PlaceKey, place);
    }
}
