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
    "write" when args.Length > 2 => Write(int.Parse(args[2], CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: SaveCrash kill DIR [SAVES] | full DIR | write DIR GEN");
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
