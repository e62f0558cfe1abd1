/*
 * Exercises JsonFileStore and SavedGame together on real files: opening, keeping damaged saves
 * aside, writing through a temporary file, links, value ranges and permissions. A typical test
 * plants a file with Json or Plant, constructs a store, and compares the loaded record, turned
 * into one string by Values, with Whole or Defaults. What the player is told is read from the
 * store's problem and problemCount and from the log. The store reads the file, and moves a bad one
 * aside, in its constructor; it writes only on Flush. So a file must be planted before the store
 * is opened, and a later fault after it.
 */
using System.Diagnostics;
using System.Text;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.State;

/// <summary>
/// The save file against what a careless disk, a text editor or a second program can do to it. Every case
/// asserts what the player is told, what is kept aside, and that the next save loses nothing.
/// </summary>
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// A new instance, and so a new empty folder, for each test case. Dispose deletes it with
    /// everything planted in it.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-saves-" + Guid.NewGuid().ToString("N"));
    string file => Path.Combine(dir, "prefs.json");

    public SaveFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // ---------------------------------------------------------------- a record and its file

    /// <summary>A saved game well into the story, with a gauge that is not a whole number.</summary>
    static (PlayerData, TutorialText02) Record(int gold = 45000)
    {
        // These values and the entries in Json describe the same saved game. Change one and the
        // other has to follow, because Whole is made from this record and compared with what is
        // read from that text.
        var data = new PlayerData
        {
            mentalGage = 987.5f, maxMentalGage = 1300, gaoForce = 220, reroreroForce = 180, playerGold = gold,
            skillSelect = 3, eventCount = 12, bossCount = 2, notePage = 5,
        };
        return (data, new TutorialText02 { tutorialCount = 7, check = false });
    }

    /// <summary>
    /// Joins the record's fields into one string, so a single comparison covers them all and a
    /// failure shows the differing value beside the others. A field left out here would go
    /// unchecked in every test that compares records.
    /// </summary>
    static string Values(PlayerData d, TutorialText02 t) =>
        $"{d.mentalGage} {d.maxMentalGage} {d.gaoForce} {d.reroreroForce} {d.playerGold} {d.skillSelect} {d.eventCount} {d.bossCount} {d.notePage} {t.tutorialCount} {t.check}";

    /// <summary>
    /// Uses the game's own start-up load on fresh objects, so a key missing from the store shows up
    /// as its default.
    /// </summary>
    static string Loaded(KeyValueStore store)
    {
        var data = new PlayerData();
        var tutorial = new TutorialText02();
        SavedGame.StartupLoad(store, data, tutorial);
        return Values(data, tutorial);
    }

    /// <summary>
    /// Each call stands for a new start of the game: it knows only what is on the disk. It passes
    /// no accepts check, so value ranges play no part in the tests that use it.
    /// </summary>
    JsonFileStore Open(DebugLog? log = null) => new(file, log ?? new DebugLog(), SavedGame.Forms);

    /// <summary>The file of a complete save, with some entries replaced by raw JSON.</summary>
    static string Json(params (string key, string value)[] replaced)
    {
        // A value is an object with one entry that names its form: int, float or text.
        var entries = new List<(string, string)>
        {
            (SavedGame.MentalKey, "{\"float\": 987.5}"), (SavedGame.MaxMentalKey, "{\"int\": 1300}"),
            (SavedGame.GaoKey, "{\"int\": 220}"), (SavedGame.ReroreroKey, "{\"int\": 180}"),
            (SavedGame.GoldKey, "{\"int\": 45000}"), (SavedGame.SkillKey, "{\"int\": 3}"),
            (SavedGame.EventKey, "{\"int\": 12}"), (SavedGame.BossKey, "{\"int\": 2}"),
            (SavedGame.NotePageKey, "{\"int\": 5}"), (SavedGame.TutorialKey, "{\"int\": 7}"),
            (SavedGame.CheckKey, "{\"text\": \"False\"}"),
        };
        foreach (var (key, value) in replaced)
        {
            // A known key is replaced where it stands and an unknown one goes to the end, so a
            // test can rely on the order of the entries.
            int at = entries.FindIndex(e => e.Item1 == key);
            if (at >= 0) entries[at] = (key, value);
            else entries.Add((key, value));
        }
        // Keys and values go in unescaped, which is what lets a test plant malformed values. The
        // comma follows every entry but the last.
        var sb = new StringBuilder("{\n");
        for (int i = 0; i < entries.Count; i++)
            sb.Append("  \"").Append(entries[i].Item1).Append("\": ").Append(entries[i].Item2).Append(i + 1 < entries.Count ? ",\n" : "\n");
        return sb.Append('}').ToString();
    }

    static readonly string Whole = Values(Record().Item1, Record().Item2);
    /// <summary>
    /// The tutorial count is set to 0 because that is what the start-up load gives when the store
    /// has no such key.
    /// </summary>
    static readonly string Defaults = Values(new PlayerData(), new TutorialText02 { tutorialCount = 0 });

    /// <summary>
    /// Needs /bin/sh, so the cases that call it run only on Unix-like systems. A failing command
    /// fails the test with its error text instead of leaving the file unplanted.
    /// </summary>
    static void Sh(string command)
    {
        var p = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", command }) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, command + ": " + p.StandardError.ReadToEnd());
    }

    /// <summary>What stands at a path, enough to tell that a kept-aside entry is exactly what was there.</summary>
    static string Fingerprint(string path)
    {
        // Asks what the entry is before touching it: a pipe must not be opened, since reading one
        // without a writer blocks, and a link is described by its target instead of being
        // followed. Files over 1 MiB (1 << 20 bytes) are told apart by size alone, which keeps the
        // 3 GiB case out of memory; that case has to stand above the plain one.
        var kind = FileProbe.Entry(path, out long size, out _);
        return kind switch
        {
            FileKind.Regular when size > 1 << 20 => "file of " + size,
            FileKind.Regular => "file " + Convert.ToHexString(File.ReadAllBytes(path)),
            FileKind.Link => "link to " + new FileInfo(path).LinkTarget,
            FileKind.Directory => "folder with " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order()),
            _ => kind.ToString(),
        };
    }

    string[] Aside() => Directory.GetFileSystemEntries(dir, "prefs.json.damaged-*").Order().ToArray();
    /// <summary>
    /// Looks in dir itself and not in its subfolders. Tests whose save lies in another folder
    /// search that one themselves.
    /// </summary>
    string[] Temps() => Directory.GetFileSystemEntries(dir, "*.tmp");

    // ---------------------------------------------------------------- loading

    public enum Damage
    {
        /// <summary>
        /// Each name needs a case in Plant and a row in the test below. Without the case nothing
        /// would be planted, and the store would find no file at all.
        /// </summary>
        NotJson, Empty, NotAnObject, BareNumber, IntWithFraction, IntOutOfRange, GoldAsText, GoldWithFraction,
        TutorialAsText, CheckAsInt, InfiniteGauge, TwoForms, OverlongText, BadEntryAfterGoodOnes, InvalidUtf8,
        Folder, Pipe, DanglingLink, LinkLoop, OverTwoGigabytes, EmptyValue, IntAsString, UnknownForm, GoldPastAnInt,
        GaugePastAnExactFloat, LinkToAFileOfNoneOfItsKeys, TwoFormsTheLastFitting,
    }

    void Plant(Damage damage)
    {
        switch (damage)
        {
            case Damage.NotJson: File.WriteAllText(file, "{ not json"); break;
            case Damage.Empty: File.WriteAllBytes(file, Array.Empty<byte>()); break;
            case Damage.NotAnObject: File.WriteAllText(file, "[1, 2, 3]"); break;
            case Damage.BareNumber: File.WriteAllText(file, Json((SavedGame.GaoKey, "5"))); break;
            case Damage.IntWithFraction: File.WriteAllText(file, Json((SavedGame.GaoKey, "{\"int\": 1.5}"))); break;
            // 99999999999 is past int.MaxValue (2147483647), so the entry cannot be read in the
            // form it claims and counts as damaged.
            case Damage.IntOutOfRange: File.WriteAllText(file, Json((SavedGame.GoldKey, "{\"int\": 99999999999}"))); break;
            case Damage.GoldAsText: File.WriteAllText(file, Json((SavedGame.GoldKey, "{\"text\": \"12345\"}"))); break;
            // A readable float, but gold is kept as an int and the .5 would be lost. A whole float
            // such as 12345.0 is taken.
            case Damage.GoldWithFraction: File.WriteAllText(file, Json((SavedGame.GoldKey, "{\"float\": 12345.5}"))); break;
            case Damage.TutorialAsText: File.WriteAllText(file, Json((SavedGame.TutorialKey, "{\"text\": \"7\"}"))); break;
            case Damage.CheckAsInt: File.WriteAllText(file, Json((SavedGame.CheckKey, "{\"int\": 1}"))); break;
            // 1e999 is valid JSON but beyond the range of float and double, so it could only
            // become infinity.
            case Damage.InfiniteGauge: File.WriteAllText(file, Json((SavedGame.MentalKey, "{\"float\": 1e999}"))); break;
            // Both forms say 220, and the entry is still refused: a value must have exactly one
            // form.
            case Damage.TwoForms: File.WriteAllText(file, Json((SavedGame.GaoKey, "{\"int\": 220, \"text\": \"220\"}"))); break;
            // 가 takes three bytes in UTF-8, so these 30000 characters make 90000 bytes. The limit
            // on a text is counted in bytes.
            case Damage.OverlongText: File.WriteAllText(file, Json(("메모", "{\"text\": \"" + new string('가', 30000) + "\"}"))); break;
            // The bad entry is the last of eleven, so ten good ones come before it. None of them
            // may remain in use.
            case Damage.BadEntryAfterGoodOnes: File.WriteAllText(file, Json((SavedGame.CheckKey, "{\"text\": 5}"))); break;
            case Damage.InvalidUtf8:
                // 0xFF occurs nowhere in valid UTF-8. It is swapped in after encoding because a
                // string written as text would come out valid.
                File.WriteAllBytes(file, Encoding.UTF8.GetBytes(Json(("메모", "{\"text\": \"XX\"}"))).Select(b => b == (byte)'X' ? (byte)0xFF : b).ToArray());
                break;
            // The file inside shows that the folder is moved with its contents and not replaced by
            // an empty one.
            case Damage.Folder: Directory.CreateDirectory(file); File.WriteAllText(Path.Combine(file, "inside"), "kept"); break;
            // Opening a pipe for reading waits for a writer, so a store that did so would hang
            // here. It has to look at the kind of entry first.
            case Damage.Pipe: Sh($"mkfifo '{file}'"); break;
            // The target's folder does not exist either, so the link is there but leads to
            // nothing.
            case Damage.DanglingLink: File.CreateSymbolicLink(file, Path.Combine(dir, "gone", "prefs.json")); break;
            case Damage.LinkLoop: File.CreateSymbolicLink(file, file); break;
            // The text form is the one this key wants, and it comes last. A reader that let the
            // last form win would accept the entry.
            case Damage.TwoFormsTheLastFitting: File.WriteAllText(file, Json((SavedGame.CheckKey, "{\"int\": 5, \"text\": \"False\"}"))); break;
            case Damage.EmptyValue: File.WriteAllText(file, Json((SavedGame.GaoKey, "{}"))); break;
            case Damage.IntAsString: File.WriteAllText(file, Json((SavedGame.GaoKey, "{\"int\": \"220\"}"))); break;
            case Damage.UnknownForm: File.WriteAllText(file, Json((SavedGame.GaoKey, "{\"bool\": true}"))); break;
            // 3e9 reads well as a float and has no fraction, but is past int.MaxValue, so it is
            // told as a wrong form and not as a damaged value.
            case Damage.GoldPastAnInt: File.WriteAllText(file, Json((SavedGame.GoldKey, "{\"float\": 3e9}"))); break;
            // 16777217 is 2^24 + 1, the first whole number a float cannot hold; it would silently
            // become 16777216. The 987 of Kept.IntGauge converts exactly and is taken.
            case Damage.GaugePastAnExactFloat: File.WriteAllText(file, Json((SavedGame.MentalKey, "{\"int\": 16777217}"))); break;
            case Damage.LinkToAFileOfNoneOfItsKeys:
                // The target is well-formed but has none of the game's keys, so it is treated as
                // another program's file. The link is what gets moved aside.
                File.WriteAllText(Path.Combine(dir, "notes.json"), "{\"메모\": {\"text\": \"someone else's\"}}");
                File.CreateSymbolicLink(file, Path.Combine(dir, "notes.json"));
                break;
            case Damage.OverTwoGigabytes:
                // 3L << 30 is 3221225472 bytes. The L matters: as an int the shift would overflow.
                using (var s = new FileStream(file, FileMode.CreateNew)) s.SetLength(3L << 30); // sparse: no disk used
                break;
        }
    }

    [Theory]
    [InlineData(Damage.NotJson, "내용이 손상되었습니다")]
    [InlineData(Damage.Empty, "내용이 손상되었습니다")]
    [InlineData(Damage.NotAnObject, "내용이 손상되었습니다")]
    [InlineData(Damage.BareNumber, "\"가오력\" 값이 손상되었습니다")]
    [InlineData(Damage.IntWithFraction, "\"가오력\" 값이 손상되었습니다")]
    [InlineData(Damage.IntOutOfRange, "\"플레이어골드\" 값이 손상되었습니다")]
    [InlineData(Damage.GoldAsText, "\"플레이어골드\" 값의 형식이 맞지 않습니다")]
    [InlineData(Damage.GoldWithFraction, "\"플레이어골드\" 값의 형식이 맞지 않습니다")]
    [InlineData(Damage.TutorialAsText, "\"튜토리얼카운트\" 값의 형식이 맞지 않습니다")]
    [InlineData(Damage.CheckAsInt, "\"튜토리얼체크\" 값의 형식이 맞지 않습니다")]
    [InlineData(Damage.InfiniteGauge, "\"멘탈게이지\" 값이 손상되었습니다")]
    [InlineData(Damage.TwoForms, "\"가오력\" 값이 손상되었습니다")]
    [InlineData(Damage.OverlongText, "\"메모\" 값이 손상되었습니다")]
    [InlineData(Damage.BadEntryAfterGoodOnes, "\"튜토리얼체크\" 값이 손상되었습니다")]
    [InlineData(Damage.InvalidUtf8, "내용이 손상되었습니다")]
    [InlineData(Damage.Folder, "파일이 아니라 폴더입니다")]
    [InlineData(Damage.Pipe, "보통 파일이 아닙니다")]
    [InlineData(Damage.DanglingLink, "없는 곳을 가리키는 링크입니다")]
    [InlineData(Damage.LinkLoop, "열 수 없습니다 (링크가 끝없이 이어집니다)")]
    [InlineData(Damage.OverTwoGigabytes, "파일이 너무 큽니다")]
    [InlineData(Damage.TwoFormsTheLastFitting, "\"튜토리얼체크\" 값이 손상되었습니다")]
    [InlineData(Damage.EmptyValue, "\"가오력\" 값이 손상되었습니다")]
    [InlineData(Damage.IntAsString, "\"가오력\" 값이 손상되었습니다")]
    [InlineData(Damage.UnknownForm, "\"가오력\" 값이 손상되었습니다")]
    [InlineData(Damage.GoldPastAnInt, "\"플레이어골드\" 값의 형식이 맞지 않습니다")]
    [InlineData(Damage.GaugePastAnExactFloat, "\"멘탈게이지\" 값의 형식이 맞지 않습니다")]
    [InlineData(Damage.LinkToAFileOfNoneOfItsKeys, "이 게임의 기록이 아닌 파일을 가리킵니다")]
    public void A_save_that_cannot_be_used_is_kept_aside_told_and_the_next_save_loses_nothing(Damage damage, string what)
    {
        Plant(damage);
        // Taken before the store is opened, because opening moves the entry away.
        string before = Fingerprint(file);
        var log = new DebugLog();
        var store = Open(log);

        // Told, once, on screen (the store's sentence) and in the log.
        Assert.Equal(1, store.problemCount);
        Assert.StartsWith("저장된 기록(prefs.json)을 쓸 수 없어 처음부터 시작합니다: " + what + ".", store.problem);
        Assert.Equal(1, log.Count(store.problem!));

        // Kept aside exactly as it was, under the name the sentence gives; nothing of it is used.
        var aside = Assert.Single(Aside());
        Assert.Contains(Path.GetFileName(aside) + "(으)로 보관했습니다.", store.problem);
        Assert.Equal(before, Fingerprint(aside));
        // The save's own name has to be free again, or the next save would meet the damaged entry.
        Assert.Equal(FileKind.Missing, FileProbe.Entry(file, out _, out _));
        Assert.Equal(Defaults, Loaded(store));

        // The next save writes a whole new file and leaves the kept one alone.
        var (data, tutorial) = Record();
        SavedGame.AutoSave(store, data, tutorial);
        Assert.True(store.Flush());
        // Still 1: a save that works adds no problem and does not tell the first one again.
        Assert.Equal(1, store.problemCount);
        var again = Open();
        Assert.Null(again.problem);
        Assert.Equal(Whole, Loaded(again));
        // Compared once more after the save, to show that writing a new file did not touch the
        // kept one.
        Assert.Equal(before, Fingerprint(aside));
        Assert.Empty(Temps());
    }

    /// <summary>
    /// Files that differ from what the game writes but convert without loss, so they must be read
    /// and not set aside.
    /// </summary>
    public enum Kept { WholeFloatGold, WholeFloatTutorial, IntGauge, ByteOrderMark, EscapedKoreanKeys, UnknownKey }

    [Theory]
    [InlineData(Kept.WholeFloatGold, 12345)]
    [InlineData(Kept.WholeFloatTutorial, 45000)]
    [InlineData(Kept.IntGauge, 45000)]
    [InlineData(Kept.ByteOrderMark, 45000)]
    [InlineData(Kept.EscapedKoreanKeys, 45000)]
    [InlineData(Kept.UnknownKey, 45000)]
    public void A_save_that_loses_nothing_when_read_is_taken_as_it_is(Kept kept, int gold)
    {
        string json = kept switch
        {
            Kept.WholeFloatGold => Json((SavedGame.GoldKey, "{\"float\": 12345.0}")),
            Kept.WholeFloatTutorial => Json((SavedGame.TutorialKey, "{\"float\": 7.0}")),
            Kept.IntGauge => Json((SavedGame.MentalKey, "{\"int\": 987}")),
            Kept.EscapedKoreanKeys => EscapeNonAscii(Json()),
            Kept.UnknownKey => Json(("상점소지품", "{\"text\": \"1,0,2\"}")),
            _ => Json(),
        };
        var bytes = Encoding.UTF8.GetBytes(json);
        // GetBytes adds no byte order mark, so its three bytes are put in front by hand.
        if (kept == Kept.ByteOrderMark) bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(bytes).ToArray();
        File.WriteAllBytes(file, bytes);

        var store = Open();
        Assert.Null(store.problem);
        Assert.Empty(Aside());
        var (data, tutorial) = Record(gold);
        // The planted gauge is the whole number 987, without the .5 of the usual record.
        if (kept == Kept.IntGauge) data.mentalGage = 987f;
        Assert.Equal(Values(data, tutorial), Loaded(store));
        // Written back in the key's own form, and a key the game does not know is kept.
        store.SetInt(SavedGame.BossKey, 2);
        Assert.True(store.Flush());
        string written = File.ReadAllText(file);
        // The planted gold stood under float as 12345.0. Finding it under int shows that the file
        // was rewritten in the form the key belongs to.
        Assert.Contains(kept == Kept.WholeFloatGold ? "\"int\": 12345" : "\"int\": 45000", written);
        if (kept == Kept.UnknownKey) Assert.Equal("1,0,2", Open().GetString("상점소지품"));
    }

    static string EscapeNonAscii(string s)
    {
        var sb = new StringBuilder();
        foreach (char c in s) sb.Append(c < 128 ? c.ToString() : "\\u" + ((int)c).ToString("x4"));
        return sb.ToString();
    }

    [Fact]
    public void Two_damaged_files_in_one_second_are_kept_under_names_of_their_own()
    {
        // The names of this second and the next are taken already, so the test cannot straddle a second.
        var now = DateTime.UtcNow;
        foreach (var t in new[] { now, now.AddSeconds(1) })
            File.WriteAllText(file + ".damaged-" + t.ToString("yyyyMMdd'T'HHmmss'Z'"), "older");
        File.WriteAllText(file, "{ first");
        // Opening is enough to move the file aside, so this store is not kept.
        Open();
        File.WriteAllText(file, "{ second");
        var store = Open();

        var aside = Aside();
        // Two older files and two damaged ones. Fewer would mean that a move had replaced a file
        // kept earlier.
        Assert.Equal(4, aside.Length);
        Assert.Equal(2, aside.Count(a => File.ReadAllText(a) == "older"));
        Assert.Single(aside, a => File.ReadAllText(a) == "{ first");
        var second = Assert.Single(aside, a => File.ReadAllText(a) == "{ second");
        Assert.Contains(Path.GetFileName(second), store.problem);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_removed_at_start_and_the_save_kept()
    {
        File.WriteAllText(file, Json());
        // Half a save under the temporary name, as when the program ends before the rename. The
        // real save beside it is complete and has to be the one that is read.
        File.WriteAllText(file + ".tmp", "{ half a sa");
        var log = new DebugLog();
        var store = Open(log);
        Assert.Empty(Temps());
        Assert.Null(store.problem);
        Assert.Equal(Whole, Loaded(store));
        Assert.Contains(log.Lines(), l => l.StartsWith("Removed ") && l.Contains("interrupted"));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_aside_is_told_and_never_written_over_that_run()
    {
        // Every name the damaged file could be moved to, in this second and the next, is taken already.
        var now = DateTime.UtcNow;
        foreach (var t in new[] { now, now.AddSeconds(1) })
        {
            // Must match the store's own naming for damaged files, in UTC and to the second;
            // otherwise a free name would remain and the move would succeed.
            string stem = file + ".damaged-" + t.ToString("yyyyMMdd'T'HHmmss'Z'");
            File.WriteAllText(stem, "older");
            // With the bare stem this takes 1001 names for each second: the stem itself, then -2
            // to -1001. If the store tried more suffixes than that, this bound would have to grow
            // with it.
            for (int n = 2; n <= 1001; n++) File.WriteAllText(stem + "-" + n, "older");
        }
        File.WriteAllText(file, "{ torn");
        var log = new DebugLog();
        var store = Open(log);

        Assert.Equal(1, store.problemCount);
        // Compared only up to the opening bracket, because what follows it is not fixed here.
        Assert.StartsWith("저장된 기록(prefs.json)을 쓸 수 없어 처음부터 시작합니다: 내용이 손상되었습니다. 옮길 수도 없어 그대로 두었고, 이번에는 저장하지 않습니다 (", store.problem);
        Assert.True(log.Contains(store.problem!));
        Assert.Equal(Defaults, Loaded(store));

        // Each save of the run is refused and told; the damaged file stays exactly as it was.
        var (data, tutorial) = Record();
        for (int i = 0; i < 2; i++)
        {
            SavedGame.AutoSave(store, data, tutorial);
            // Gives the second round something new to save; an unchanged store would not try again
            // and so would not tell again.
            data.playerGold++;
            Assert.False(store.Flush());
            Assert.Equal("저장하지 못했습니다: prefs.json을(를) 옮길 수 없어 덮어쓰지 않습니다.", store.problem);
            Assert.Equal("{ torn", File.ReadAllText(file));
        }
        // One problem from opening and one from each of the two refused saves.
        Assert.Equal(3, store.problemCount);
        Assert.Empty(Temps());
    }

    // ---------------------------------------------------------------- writing

    [Fact]
    public void The_file_is_readable_text_and_every_value_comes_back_in_its_form_save_after_save()
    {
        // None of the three folders exists, so the store has to make them before it can write.
        string nested = Path.Combine(dir, "not", "made", "yet", "prefs.json");
        var store = new JsonFileStore(nested, new DebugLog(), SavedGame.Forms);
        var (data, tutorial) = Record(gold: 100);
        SavedGame.AutoSave(store, data, tutorial);
        Assert.True(store.Flush());
        data.playerGold = 200;
        tutorial.check = false;
        SavedGame.SaveForQuit(store, data, tutorial);
        Assert.True(store.Flush());   // a second save replaces the first

        string text = File.ReadAllText(nested);
        Assert.Contains("\"멘탈게이지\": {", text);
        Assert.Contains("\"float\": 987.5", text);
        Assert.Contains("\"text\": \"False\"", text);
        // Korean keys must be written as themselves and not as escapes, so that a person can read
        // the file.
        Assert.DoesNotContain("\\u", text);
        var again = new JsonFileStore(nested, new DebugLog(), SavedGame.Forms);
        // Only the gold changed between the two saves, so everything else in Whole must still be
        // there after the second.
        Assert.Equal(Whole.Replace("45000", "200"), Loaded(again));
        Assert.Equal(987.5f, again.GetFloat(SavedGame.MentalKey));
        Assert.Equal("False", again.GetString(SavedGame.CheckKey));
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(nested)!, "*.tmp"));
    }

    /// <summary>
    /// Each fault is made in the first switch of the test and undone in the second, so a new one
    /// needs a case in both. The first three block the disk; the last two are values the store
    /// refuses to write.
    /// </summary>
    public enum Fault { SaveIsFolder, TempIsFolder, FolderIsFile, OverlongText, NonFiniteGauge }

    [Theory]
    [InlineData(Fault.SaveIsFolder, "prefs.json 자리에 폴더가 있습니다")]
    [InlineData(Fault.TempIsFolder, "prefs.json.tmp 자리에 지울 수 없는 것이 있습니다")]
    [InlineData(Fault.FolderIsFile, "저장하지 못했습니다: ")]
    [InlineData(Fault.OverlongText, "\"메모\" 값이 너무 깁니다")]
    [InlineData(Fault.NonFiniteGauge, "\"멘탈게이지\" 값이 숫자가 아닙니다")]
    public void A_save_that_cannot_be_written_leaves_the_old_file_tells_the_player_and_the_next_one_writes_everything(Fault fault, string reason)
    {
        string data = Path.Combine(dir, "data");
        string save = Path.Combine(data, "prefs.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(save, Json());
        var log = new DebugLog();
        var store = new JsonFileStore(save, log, SavedGame.Forms);
        string before = "";
        // The faults come after the store has opened a good file. A folder there beforehand would
        // be handled as a damaged save at loading instead.
        switch (fault)
        {
            case Fault.SaveIsFolder: File.Delete(save); Directory.CreateDirectory(save); break;
            // The folder has something in it, so clearing the temporary name with a plain delete
            // fails.
            case Fault.TempIsFolder: Directory.CreateDirectory(Path.Combine(save + ".tmp", "inside")); break;
            case Fault.FolderIsFile: Directory.Delete(data, recursive: true); File.WriteAllText(data, "a file"); break;
            // One a is one byte, so this text is exactly one byte over the limit.
            case Fault.OverlongText: store.SetString("메모", new string('a', KeyValueStore.MaxTextBytes + 1)); break;
            case Fault.NonFiniteGauge: store.SetFloat(SavedGame.MentalKey, float.NaN); break;
        }
        // With FolderIsFile the old save is deleted along with its folder, so there is nothing to
        // compare later.
        if (fault != Fault.FolderIsFile) before = Fingerprint(save);

        // Set after the fault, so this is the value the failed save could not write. It has to
        // turn up in the file once the fault is mended.
        store.SetInt(SavedGame.GoldKey, 99999);
        Assert.False(store.Flush());
        Assert.StartsWith("저장하지 못했습니다: ", store.problem);
        // For FolderIsFile the expected reason is only the sentence's opening, so its exact cause
        // is not pinned.
        Assert.Contains(reason, store.problem);
        Assert.EndsWith(".", store.problem);
        Assert.True(log.Contains(store.problem!));
        if (fault != Fault.FolderIsFile)
        {
            Assert.Equal(before, Fingerprint(save));
            // The one entry left in the TempIsFolder case is the folder planted above. In the
            // other cases the failed save must leave nothing behind.
            Assert.Equal(fault == Fault.TempIsFolder ? 1 : 0, Directory.GetFileSystemEntries(data, "*.tmp").Length);
        }
        Assert.False(store.Flush());   // nothing changed since: no second try, no second sentence
        Assert.Equal(1, store.problemCount);

        // The fault mended, the next save carries the value that could not be written.
        switch (fault)
        {
            case Fault.SaveIsFolder: Directory.Delete(save, recursive: true); break;
            case Fault.TempIsFolder: Directory.Delete(save + ".tmp", recursive: true); break;
            case Fault.FolderIsFile: File.Delete(data); break;
            case Fault.OverlongText: store.SetString("메모", "짧게"); break;
            case Fault.NonFiniteGauge: store.SetFloat(SavedGame.MentalKey, 987.5f); break;
        }
        // After a failure Flush waits for a change before it tries again, so a value has to be set
        // here.
        store.SetInt(SavedGame.BossKey, 2);
        Assert.True(store.Flush());
        var again = new JsonFileStore(save, new DebugLog(), SavedGame.Forms);
        // With SaveIsFolder and FolderIsFile the old file is gone, so 220 can only come from the
        // store's memory: a save writes all values and not just the changed ones.
        Assert.Equal(220, again.GetInt(SavedGame.GaoKey));
        Assert.Equal(99999, again.GetInt(SavedGame.GoldKey));
        Assert.Empty(Directory.GetFileSystemEntries(data, "*.tmp"));
    }

    [Fact]
    public void A_link_planted_under_the_temporary_name_is_never_written_through()
    {
        string victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        File.WriteAllText(file, Json());
        var store = Open();
        // Planted after opening, because a leftover temporary file beside the save is removed when
        // the store opens.
        File.CreateSymbolicLink(file + ".tmp", victim);
        store.SetInt(SavedGame.GoldKey, 1);
        Assert.True(store.Flush());
        Assert.Equal("not the game's", File.ReadAllText(victim));
        // The save must be a regular file. Had the planted link been renamed into place, it would
        // show up here as a link.
        Assert.Equal(FileKind.Regular, FileProbe.Entry(file, out _, out _));
        Assert.Equal(1, Open().GetInt(SavedGame.GoldKey));
        Assert.Empty(Temps());
    }

    [Fact]
    public void A_save_that_is_a_link_keeps_pointing_where_it_did_and_is_written_in_its_targets_folder()
    {
        string elsewhere = Path.Combine(dir, "synced");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "beattown-save.json");
        File.WriteAllText(real, Json());
        File.CreateSymbolicLink(file, Path.Combine("synced", "beattown-save.json"));   // relative, as people make them
        // Beside the target the game cannot tell a file of this name from another program's: it stays as it is.
        File.WriteAllText(real + ".tmp", "not the game's to remove");

        var store = Open();
        // Opening must not clear this file away, although it does remove one of that name beside a
        // save that is no link.
        Assert.Equal("not the game's to remove", File.ReadAllText(real + ".tmp"));
        Assert.Equal(Whole, Loaded(store));
        store.SetInt(SavedGame.GoldKey, 7);
        Assert.True(store.Flush());

        // Renaming over the link itself would leave a regular file here and cut it off from the
        // synced folder. The write has to replace the target.
        Assert.Equal(FileKind.Link, FileProbe.Entry(file, out _, out _));
        Assert.Equal(Path.Combine("synced", "beattown-save.json"), new FileInfo(file).LinkTarget);
        Assert.Empty(Temps());
        // The planted file is the only one left, so whatever temporary file the save used in this
        // folder is gone.
        Assert.Equal(new[] { real + ".tmp" }, Directory.GetFileSystemEntries(elsewhere, "*.tmp"));
        Assert.Equal("not the game's to remove", File.ReadAllText(real + ".tmp"));
        Assert.Equal(7, Open().GetInt(SavedGame.GoldKey));
    }

    [Fact]
    public void A_save_reached_through_two_links_is_written_to_the_final_file_and_both_links_stay()
    {
        string elsewhere = Path.Combine(dir, "synced");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "beattown-save.json");
        string middle = Path.Combine(dir, "middle.json");
        File.WriteAllText(real, Json());
        // The chain is prefs.json to middle.json to synced/beattown-save.json. Stopping after one
        // step would replace middle.json.
        File.CreateSymbolicLink(middle, real);
        File.CreateSymbolicLink(file, middle);

        var store = Open();
        Assert.Null(store.problem);
        Assert.Equal(Whole, Loaded(store));
        store.SetInt(SavedGame.GoldKey, 7);
        Assert.True(store.Flush());

        Assert.Equal(middle, new FileInfo(file).LinkTarget);
        Assert.Equal(real, new FileInfo(middle).LinkTarget);
        Assert.Equal(FileKind.Regular, FileProbe.Entry(real, out _, out _));
        // Opened by its own path, without the links, to show that the value landed in the final
        // file.
        Assert.Equal(7, new JsonFileStore(real, new DebugLog(), SavedGame.Forms).GetInt(SavedGame.GoldKey));
        Assert.Equal(7, Open().GetInt(SavedGame.GoldKey));
        Assert.Empty(Temps());
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere, "*.tmp"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_is_flushed_to_the_disk_before_it_replaces_the_old_file_and_the_folder_after(bool throughALink)
    {
        // folder and real are where the bytes have to end up: beside the save itself, or beside
        // the target when the save is a link.
        string folder = dir;
        string real = file;
        if (throughALink)
        {
            folder = Path.Combine(dir, "synced");
            Directory.CreateDirectory(folder);
            real = Path.Combine(folder, "beattown-save.json");
            File.WriteAllText(real, Json());
            File.CreateSymbolicLink(file, real);
        }
        else File.WriteAllText(file, Json());
        string old = File.ReadAllText(real);
        var store = Open();
        store.SetInt(SavedGame.GoldKey, 7);

        // What stood on the disk at each step, as the step was told.
        var seen = new List<string>();
        // Called during Flush, so the checks inside see the disk as it is between two steps and
        // not after the whole save.
        store.onDisk = (what, at) =>
        {
            switch (what)
            {
                // The new text is complete in a temporary file while the old save is still
                // untouched, so a crash at this point loses nothing. It has to lie in the same
                // folder because a rename replaces a file in one step only within one file system.
                case "file flushed":
                    Assert.Equal(folder, Path.GetDirectoryName(at));
                    Assert.Contains("\"int\": 7", File.ReadAllText(at));
                    Assert.Equal(old, File.ReadAllText(real));
                    break;
                // The save has its new content under its final name, and the temporary name is
                // gone because the file was moved and not copied.
                case "renamed":
                    Assert.Equal(real, at);
                    Assert.Contains("\"int\": 7", File.ReadAllText(real));
                    Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
                    break;
                // A rename changes the folder, and that change can be lost in a power cut until
                // the folder is flushed too.
                case "folder flushed":
                    Assert.Equal(folder, at);
                    break;
            }
            // Comes after the checks, so a step whose checks fail is missing from the list as
            // well.
            seen.Add(what);
        };
        Assert.True(store.Flush());
        // The order is the point: renaming before the file is flushed could leave an empty or
        // partial save under the real name after a crash.
        Assert.Equal(new[] { "file flushed", "renamed", "folder flushed" }, seen);
        Assert.Equal(7, Open().GetInt(SavedGame.GoldKey));
    }

    // ---------------------------------------------------------------- ranges

    [Theory]
    [InlineData(SavedGame.GoldKey, "{\"int\": 999999999}", true)]
    [InlineData(SavedGame.GoldKey, "{\"int\": 0}", true)]
    [InlineData(SavedGame.GoldKey, "{\"int\": 1000000000}", false)]
    [InlineData(SavedGame.GoldKey, "{\"int\": 2147483647}", false)]
    [InlineData(SavedGame.GoldKey, "{\"int\": -1}", false)]
    [InlineData(SavedGame.GaoKey, "{\"int\": 9999999}", true)]
    [InlineData(SavedGame.GaoKey, "{\"int\": 10000000}", false)]
    [InlineData(SavedGame.ReroreroKey, "{\"int\": -1}", false)]
    [InlineData(SavedGame.MaxMentalKey, "{\"int\": -5}", false)]
    [InlineData(SavedGame.MentalKey, "{\"float\": -9999999.0}", true)]
    [InlineData(SavedGame.MentalKey, "{\"float\": 1e8}", false)]
    [InlineData(SavedGame.EventKey, "{\"int\": 33}", true)]
    [InlineData(SavedGame.EventKey, "{\"int\": 34}", false)]
    [InlineData(SavedGame.EventKey, "{\"int\": -1}", false)]
    [InlineData(SavedGame.BossKey, "{\"int\": 6}", true)]
    [InlineData(SavedGame.BossKey, "{\"int\": 7}", false)]
    [InlineData(SavedGame.TutorialKey, "{\"int\": 8}", false)]
    [InlineData(SavedGame.SkillKey, "{\"int\": 4}", true)]
    [InlineData(SavedGame.SkillKey, "{\"int\": 0}", false)]
    [InlineData(SavedGame.NotePageKey, "{\"int\": 9999}", true)]
    [InlineData(SavedGame.NotePageKey, "{\"int\": 10000}", false)]
    [InlineData(SavedGame.SnacksKey, "{\"text\": \"999,0,0,0,0,0,0,0,7\"}", true)]
    [InlineData(SavedGame.SnacksKey, "{\"text\": \"1000,0,0,0,0,0,0,0,0\"}", false)]
    [InlineData(SavedGame.SnacksKey, "{\"text\": \"0,0,-2,0,0,0,0,0,0\"}", false)]
    public void A_saved_value_past_its_range_is_damage_kept_aside_never_taken_or_wrapped(string key, string value, bool taken)
    {
        string json = Json((key, value));
        File.WriteAllText(file, json);
        var log = new DebugLog();
        // The accepts check is what brings the ranges in. The rows stand on either side of a
        // limit: gold 999999999 is taken and 1000000000 is not, an event count of 33 is and 34 is
        // not. The lower end is tested too: a skill of 0 is refused, while gold of 0 is fine.
        var store = new JsonFileStore(file, log, SavedGame.Forms, accepts: SavedGame.Accepts);
        if (taken)
        {
            Assert.Null(store.problem);
            Assert.True(store.HasKey(key));
            Assert.Empty(Aside());
            return;
        }
        // The whole sentence is compared, with the key that was out of range and the actual name
        // of the kept file. Single also fails if there is more than one such file.
        Assert.Equal("저장된 기록(prefs.json)을 쓸 수 없어 처음부터 시작합니다: \"" + key + "\" 값이 쓸 수 있는 범위를 벗어났습니다. 원래 파일은 "
            + Path.GetFileName(Aside().Single()) + "(으)로 보관했습니다.", store.problem);
        Assert.Equal(json, File.ReadAllText(Aside().Single()));
        Assert.Equal(Defaults, Loaded(store));
        // The other entries were within their ranges, yet none is kept: one bad value sets the
        // whole file aside.
        Assert.Empty(store.All);
    }

    [Fact]
    public void A_rewritten_save_keeps_its_permissions_and_its_group()
    {
        // Unix permissions and groups do not exist on Windows, so there the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(file, Json());
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Narrower than a new file usually gets. A save replaces the file with a newly written
        // one, so the mode has to be carried over, or others could read it afterwards.
        File.SetUnixFileMode(file, Private);
        // Root may give the file any group; anyone else keeps their own.
        if (Environment.IsPrivilegedProcess) Sh($"chgrp 65534 '{file}'");
        // Read after the change of group, so the comparison below uses what the file really had
        // before the save.
        FileProbe.Owner(file, out _, out int group);

        var store = Open();
        store.SetInt(SavedGame.GoldKey, 5);
        Assert.True(store.Flush());

        Assert.Equal(5, Open().GetInt(SavedGame.GoldKey));
        Assert.True(FileProbe.Owner(file, out var mode, out int after));
        Assert.Equal(Private, mode);
        Assert.Equal(group, after);
        // Under root this also shows that the group was the one given above and not merely root's
        // own, which a new file would get anyway.
        if (Environment.IsPrivilegedProcess) Assert.Equal(65534, after);
    }
}
