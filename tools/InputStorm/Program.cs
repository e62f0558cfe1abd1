using System.Diagnostics;
using System.Globalization;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;

// Seeded random input across every scene of the game, headless, as fast as it steps.
//
//   InputStorm [SEED] [FRAMES] [STRETCH] [DATA-DIR]
//
// Starts the game in each scene in turn and storms it for STRETCH frames (5000 by default), then checks the
// way out of wherever it stands, until FRAMES frames (1,000,000 by default) have run; after a stretch begun at
// the title, the story's auto mode takes over where the storm left it and must reach the credits. With DATA-DIR the game
// saves into a real prefs.json there, as the desktop does. Exit code 0 when nothing threw and every way out
// held; 1 with the seed, the scene and the frame otherwise.

int seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
long total = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : 1_000_000;
int stretch = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5000;

var names = GameSetup.CreateScenes(new GameOptions()).Names.Order(StringComparer.Ordinal).ToArray();
var log = new DebugLog();
KeyValueStore store = args.Length > 3 ? new JsonFileStore(Path.Combine(args[3], "prefs.json"), log, BeatTown.State.SavedGame.Forms, accepts: BeatTown.State.SavedGame.Accepts) : new KeyValueStore();
var storm = new InputStorm(seed, store);
var watch = Stopwatch.StartNew();
int stretches = 0, problems = 0, stories = 0;
const int StoryFrames = 300_000;
try
{
    while (storm.frames < total)
    {
        string scene = names[stretches % names.Length];
        string? stuck = storm.Storm(scene, stretch);
        stretches++;
        // A run begun where a player's begins, at the title, is handed to the story's auto mode where the storm
        // left it: it must still reach the credits. A run begun in a street or a fight starts from a record no
        // play leads to, so the story cannot be asked to go on from it.
        if (stuck == null && scene == "Title")
        {
            stuck = storm.StoryFromHere(StoryFrames);
            stories++;
        }
        if (stuck == null) continue;
        problems++;
        Console.Error.WriteLine($"seed {seed}, a run begun in {scene}: {stuck} ({storm.where})");
        if (problems >= 10) break;
    }
}
catch (Exception e)
{
    Console.Error.WriteLine($"seed {seed}: {e.GetType().Name} in {storm.where}");
    Console.Error.WriteLine(e);
    return 1;
}
if (store.problem != null) { Console.Error.WriteLine($"seed {seed}: the save went wrong: {store.problem}"); return 1; }
foreach (var finding in storm.findings) Console.Out.WriteLine("noticed: " + finding);
Console.Out.WriteLine($"{storm.frames:N0} frames in {watch.Elapsed.TotalSeconds:0} s, {stretches} stretches over {names.Length} scenes, " +
    $"{storm.runs} runs, {stories} stories played on to the credits from where the storm left them, scenes reached: {storm.scenesSeen.Count} ({string.Join(", ", storm.scenesSeen.Order(StringComparer.Ordinal))}), " +
    $"panels opened: {(storm.panelsSeen.Count == 0 ? "none" : string.Join(", ", storm.panelsSeen.Order(StringComparer.Ordinal)))}; " +
    (problems == 0 ? "no exception, and the player could always get out" : $"{problems} places the player could not get out of"));
return problems == 0 ? 0 : 1;
