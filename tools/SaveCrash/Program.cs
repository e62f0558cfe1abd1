using System.Diagnostics;
using System.Globalization;
using BeatTown.Platform;
using BeatTown.State;

// Kills the game's save in the middle, again and again, and checks what the next start finds.
//
//   SaveCrash kill DIR [SAVES]   a writer saves a large record over and over and is killed (SIGKILL) at random
//                                moments until SAVES saves (200 by default) have been made; after every kill the
//                                save must load as the last one made or the one being made, with no temporary
//                                file left once the store has started
//   SaveCrash full DIR           DIR is a small file system: a save too large for it must fail, say so, and
//                                leave the save before it and no temporary file
//   SaveCrash rights DIR         run as a user who is not root (who may read anything): a save without read
//                                permission, a folder without write permission, and a damaged save that cannot be
//                                moved aside, each told and nothing written over
//   SaveCrash write DIR GEN      (the writer) saves generations GEN, GEN+1, ... printing each once it is on disk
//
// Exit code 0 when every check held, 1 otherwise.

const int Texts = 24, TextChars = 20000;   // 24 texts of 60 KB: a save of about 1.4 MB, long enough to be cut
if (args.Length < 2) return Usage();
string dir = Path.GetFullPath(args[1]);
string file = Path.Combine(dir, "prefs.json");
return args[0] switch
{
    "kill" => Kill(args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 200),
    "full" => Full(),
    "rights" when !OperatingSystem.IsWindows() => Rights(),
    "write" when args.Length > 2 => Write(int.Parse(args[2], CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: SaveCrash kill DIR [SAVES] | full DIR | rights DIR | write DIR GEN");
    return 2;
}

// Every value of generation g says g, so a file that mixed two saves would show it.
static void Fill(KeyValueStore store, int g, int texts)
{
    store.SetFloat(SavedGame.MentalKey, g + 0.5f);
    foreach (var key in new[] { SavedGame.MaxMentalKey, SavedGame.GaoKey, SavedGame.ReroreroKey, SavedGame.GoldKey, SavedGame.SkillKey,
                 SavedGame.EventKey, SavedGame.BossKey, SavedGame.NotePageKey, SavedGame.TutorialKey })
        store.SetInt(key, g);
    store.SetString(SavedGame.CheckKey, g % 2 == 0 ? "True" : "False");
    string body = g.ToString(CultureInfo.InvariantCulture) + ":" + new string('가', TextChars);
    for (int i = 0; i < texts; i++) store.SetString("메모" + i.ToString("00", CultureInfo.InvariantCulture), body);
}

// The generation a loaded store holds, or a sentence saying what is wrong with it.
static int Generation(KeyValueStore store, int texts, out string? wrong)
{
    wrong = null;
    int g = store.GetInt(SavedGame.GoldKey, -1);
    var expected = new KeyValueStore();
    Fill(expected, g, texts);
    foreach (var (key, v) in expected.All)
    {
        if (!store.All.TryGetValue(key, out var got)) { wrong = $"\"{key}\" is missing"; return g; }
        if (got.kind != v.kind || got.intValue != v.intValue || got.floatValue != v.floatValue || got.textValue != v.textValue)
        {
            wrong = $"\"{key}\" is not of generation {g}";
            return g;
        }
    }
    return g;
}

int Write(int from)
{
    var store = new JsonFileStore(file, new DebugLog(), SavedGame.Forms);
    for (int g = from; ; g++)
    {
        Fill(store, g, Texts);
        if (!store.Flush()) { Console.Error.WriteLine(store.problem); return 1; }
        Console.Out.WriteLine(g.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

int Kill(int saves)
{
    Directory.CreateDirectory(dir);
    var random = new Random(20261224);
    string self = Environment.ProcessPath!;
    string dll = typeof(KeyValueStore).Assembly.Location.Replace("BeatTown.dll", "SaveCrash.dll");
    int made = 0, kills = 0, next = 1, cut = 0, newer = 0;
    var watch = Stopwatch.StartNew();
    while (made < saves)
    {
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(dll);
        foreach (var a in new[] { "write", dir, next.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
        using var writer = Process.Start(info)!;
        var errors = writer.StandardError.ReadToEndAsync();
        // Wait for the first save, then kill at a random moment within the next few.
        string? first = writer.StandardOutput.ReadLine();
        if (first == null) { Console.Error.WriteLine("the writer stopped: " + errors.Result); return 1; }
        Thread.Sleep(random.Next(0, 25));
        writer.Kill();
        string rest = writer.StandardOutput.ReadToEnd();
        writer.WaitForExit();
        kills++;
        int last = int.Parse(first, CultureInfo.InvariantCulture);
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)) last = int.Parse(line, CultureInfo.InvariantCulture);
        made += last - next + 1;
        if (File.Exists(file + ".tmp")) cut++;   // killed in the middle of writing a save

        var log = new DebugLog();
        var store = new JsonFileStore(file, log, SavedGame.Forms);
        if (store.problem != null) { Console.Error.WriteLine($"after kill {kills}: {store.problem}"); return 1; }
        if (Directory.GetFileSystemEntries(dir, "*.tmp").Length > 0) { Console.Error.WriteLine($"after kill {kills}: a temporary file is left"); return 1; }
        int g = Generation(store, Texts, out string? wrong);
        if (wrong != null) { Console.Error.WriteLine($"after kill {kills}: {wrong}"); return 1; }
        if (g != last && g != last + 1) { Console.Error.WriteLine($"after kill {kills}: the save holds generation {g}, not {last} or {last + 1}"); return 1; }
        if (g == last + 1) newer++;
        next = g + 1;
    }
    if (cut == 0) { Console.Error.WriteLine($"none of {kills} kills landed in the middle of a save; the check proved nothing"); return 1; }
    Console.Out.WriteLine($"{kills} kills over {made} saves of {new FileInfo(file).Length / 1024} KB in {watch.Elapsed.TotalSeconds:0.0} s ({cut} in the middle of a save, {newer} just after its rename): every start found the last save or the one being made, and no temporary file");
    return 0;
}

int Full()
{
    var log = new DebugLog();
    var store = new JsonFileStore(file, log, SavedGame.Forms);
    Fill(store, 1, texts: 1);
    if (!store.Flush()) { Console.Error.WriteLine("the small save failed: " + store.problem); return 1; }
    Fill(store, 2, texts: 60);   // some 3.6 MB
    if (store.Flush()) { Console.Error.WriteLine("a save larger than the disk was reported as made"); return 1; }
    const string told = "저장하지 못했습니다: 디스크 공간이 부족합니다.";
    if (store.problem != told || !log.Contains(told)) { Console.Error.WriteLine($"told \"{store.problem}\", not \"{told}\""); return 1; }
    if (Directory.GetFileSystemEntries(dir, "*.tmp").Length > 0) { Console.Error.WriteLine("the temporary file was left on the full disk"); return 1; }
    var again = new JsonFileStore(file, new DebugLog(), SavedGame.Forms);
    int g = Generation(again, 1, out string? wrong);
    if (again.problem != null || wrong != null || g != 1) { Console.Error.WriteLine($"the save before is not intact: {again.problem ?? wrong ?? "generation " + g}"); return 1; }
    Console.Out.WriteLine($"the full disk was told (\"{told}\"), the save before it kept, no temporary file left");
    return 0;
}

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
int Rights()
{
    if (Environment.IsPrivilegedProcess) { Console.Error.WriteLine("run this as a user who is not root: root may read and write anything"); return 2; }
    const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    Directory.CreateDirectory(dir);
    var failures = new List<string>();
    void Expect(bool ok, string what) { if (!ok) failures.Add(what); }

    // 1. A save the player may not read: kept aside, told, and the next save is a new file.
    string one = Path.Combine(dir, "unreadable");
    Directory.CreateDirectory(one);
    string save = Path.Combine(one, "prefs.json");
    var seed = new JsonFileStore(save, new DebugLog(), SavedGame.Forms);
    Fill(seed, 5, texts: 1);
    seed.Flush();
    File.SetUnixFileMode(save, UnixFileMode.None);
    var store = new JsonFileStore(save, new DebugLog(), SavedGame.Forms);
    Expect(store.problem?.Contains("읽을 수 없습니다 (권한이 없습니다)") == true, "an unreadable save was not told: " + store.problem);
    var aside = Directory.GetFiles(one, "prefs.json.damaged-*");
    Expect(aside.Length == 1 && File.GetUnixFileMode(aside[0]) == UnixFileMode.None, "the unreadable save was not kept aside as it was");
    Fill(store, 6, texts: 1);
    Expect(store.Flush() && Generation(new JsonFileStore(save, new DebugLog(), SavedGame.Forms), 1, out _) == 6, "the save after an unreadable one did not hold");

    // 2. A folder the player may not write: the save fails, says so, and the old file stays.
    string two = Path.Combine(dir, "read-only");
    Directory.CreateDirectory(two);
    save = Path.Combine(two, "prefs.json");
    store = new JsonFileStore(save, new DebugLog(), SavedGame.Forms);
    Fill(store, 7, texts: 1);
    store.Flush();
    File.SetUnixFileMode(two, ReadOnly);
    Fill(store, 8, texts: 1);
    Expect(!store.Flush(), "a save into a read-only folder was reported as made");
    Expect(store.problem == "저장하지 못했습니다: 권한이 없습니다.", "a read-only folder was told as: " + store.problem);
    Expect(Directory.GetFileSystemEntries(two, "*.tmp").Length == 0, "a temporary file was left");
    File.SetUnixFileMode(two, Open);
    Expect(Generation(new JsonFileStore(save, new DebugLog(), SavedGame.Forms), 1, out _) == 7, "the save before the read-only folder was not kept");

    // 3. A damaged save in a folder the player may not write: it cannot be moved aside, so it is never written over.
    string three = Path.Combine(dir, "stuck");
    Directory.CreateDirectory(three);
    save = Path.Combine(three, "prefs.json");
    File.WriteAllText(save, "{ torn");
    File.SetUnixFileMode(three, ReadOnly);
    store = new JsonFileStore(save, new DebugLog(), SavedGame.Forms);
    Expect(store.problem?.Contains("옮길 수도 없어 그대로 두었고, 이번에는 저장하지 않습니다") == true, "a damaged save that cannot move was told as: " + store.problem);
    File.SetUnixFileMode(three, Open);   // even once the folder could be written, this run does not write over it
    Fill(store, 9, texts: 1);
    Expect(!store.Flush() && store.problem == "저장하지 못했습니다: prefs.json을(를) 옮길 수 없어 덮어쓰지 않습니다.", "the unmoved damaged save was written over: " + store.problem);
    Expect(File.ReadAllText(save) == "{ torn", "the damaged save changed");

    foreach (var f in failures) Console.Error.WriteLine(f);
    if (failures.Count > 0) return 1;
    Console.Out.WriteLine("an unreadable save was kept aside and told, a read-only folder failed the save and kept the old one, a damaged save that could not move was never written over");
    return 0;
}
