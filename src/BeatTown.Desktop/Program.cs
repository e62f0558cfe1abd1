using BeatTown.Dev;
using System.Runtime.InteropServices;
using BeatTown.Desktop;
using BeatTown.Desktop.Audio;
using BeatTown.Desktop.Diagnostics;
using BeatTown.Desktop.Hosting;
using BeatTown.Desktop.Input;
using BeatTown.Desktop.Options;
using BeatTown.Platform;
using BeatTown.Scenes;
using Microsoft.Xna.Framework.Graphics;

const int WindowIconSize = 64;
const string NoDisplay = "Beat Town needs a graphical display (X11 or Wayland) with OpenGL; none was found.";
const string NoOpenGl = "Beat Town needs OpenGL 3.0 or newer, which this display does not offer; update the graphics driver or start the game on a display that has it.";

var options = CommandLine.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return CommandLine.UsageExitCode;
}
if (options.help)
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}

NativeHeap.MapLargeBlocks();
// The first screen's pictures are painted side by side while the runtime starts the rest and the window opens.
_ = Task.Run(() => Parallel.ForEach(TitleScene.PicturesAtStart, name => BeatTown.Content.Art.ArtBook.Get(name)));
var windowIcon = Task.Run(() => BeatTown.Content.Art.IconArt.Rgba(WindowIconSize));
var gameOptions = new GameOptions { autoplay = options.autoplay, careful = options.careful, fight = options.fight, syncLog = options.syncLog,
    pauseEvery = options.pauseEvery, stallAt = options.stallAt, fightMinutes = options.fightMinutes, version = GameVersion.Text };
if (options.scene != null) gameOptions.startScene = options.scene;
else if (options.fight != null) gameOptions.startScene = "Battle";
var scenes = GameSetup.CreateScenes(gameOptions);
if (!scenes.Has(gameOptions.startScene))
{
    Console.Error.WriteLine($"There is no scene called \"{gameOptions.startScene}\"; the scenes are: {string.Join(", ", scenes.Names.Order(StringComparer.Ordinal))}.");
    return CommandLine.UsageExitCode;
}
if (options.autoplay && !GameOptions.Autoplays(gameOptions.startScene))
{
    Console.Error.WriteLine($"--autoplay has nothing to play in \"{gameOptions.startScene}\"; it plays the story and its fights, which are over by then.");
    return CommandLine.UsageExitCode;
}
if (options.screenshot != null)
{
    string? folder = Path.GetDirectoryName(Path.GetFullPath(options.screenshot));
    if (folder != null && !Directory.Exists(folder))
    {
        Console.Error.WriteLine($"The screenshot cannot be saved to \"{options.screenshot}\": the folder \"{folder}\" does not exist.");
        return CommandLine.UsageExitCode;
    }
}

string? dataDir = DataFolder.Resolve(options.dataDir, out string? homeProblem);
if (dataDir == null)
{
    Console.Error.WriteLine(homeProblem);
    return CommandLine.UsageExitCode;
}
string? folderProblem = DataFolder.Prepare(dataDir);
if (folderProblem != null)
{
    Console.Error.WriteLine(folderProblem);
    return CommandLine.UsageExitCode;
}
// Held until the process ends: a second copy on this folder is refused before it reads or writes anything.
using var folderLock = DataFolderLock.Take(dataDir, out string? lockProblem);
if (folderLock == null)
{
    Console.Error.WriteLine(lockProblem);
    return CommandLine.UsageExitCode;
}

string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
byte[]? regularFont = BundledFont.Read(Path.Combine(fonts, "NanumSquareRoundR.ttf"), out string? fontProblem);
byte[]? boldFont = regularFont == null ? null : BundledFont.Read(Path.Combine(fonts, "NanumSquareRoundB.ttf"), out fontProblem);
if (regularFont == null || boldFont == null)
{
    Console.Error.WriteLine(fontProblem);
    return CommandLine.UsageExitCode;
}

// A log that cannot be written says so on the console itself, once, and the window shows it too.
using var logFile = new LogFile(Path.Combine(dataDir, "beattown.log"), options.verbose);
var log = new DebugLog { sink = logFile.Write };
log.Write(GameVersion.LogLine());
var store = new JsonFileStore(Path.Combine(dataDir, "prefs.json"), log, BeatTown.State.SavedGame.Forms, accepts: BeatTown.State.SavedGame.Accepts);
var settings = new BeatTown.Desktop.Settings.SettingsKeeper(dataDir, log);
// S, A and L are the developer's keys (save and quit, raise stats, reload the save) and sit beside F: they
// are bound only with --debug, so without it a slip of the finger in a fight quits nothing.
settings.settings.controls.SetDebugKeys(options.debug);
// The command line's choice of window or full screen wins over the kept one.
if (!options.windowed && !options.fullscreen) options.fullscreen = settings.settings.fullscreen;

// On Linux, let SDL try only real displays: its off-screen fallback would run an invisible game.
bool userChoseDriver = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));
if (OperatingSystem.IsLinux() && !userChoseDriver)
{
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
        Console.Error.WriteLine(NoDisplay);
        return CommandLine.UsageExitCode;
    }
    Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11,wayland");
}

var stats = options.frameStats ? new FrameStats(options.frames) : null;
BeatTownGame game;
try
{
    using (StderrMute.Begin(!options.verbose))
    {
        // The sound device opens beside the window: each takes a while and neither needs the other.
        var opening = Task.Run(() => AudioOutput.TryOpen(log, tellConsole: !options.verbose));
        game = new BeatTownGame(options, regularFont, boldFont, null, stats) { logFile = logFile, settings = settings };
        string driver = SdlEventWatch.VideoDriver();
        if (driver.Length == 0 || (!userChoseDriver && driver is "offscreen" or "dummy"))
            throw new NoSuitableGraphicsDeviceException("no video driver: " + driver);
        game.CreateDevice();
        var audio = opening.Result;
        game.audio = audio;
        SdlWindowing.SetIcon(game.Window.Handle, WindowIconSize, windowIcon.Result);
        // The run is composed once the window is open, from the pictures painted meanwhile.
        game.world = GameSetup.NewRun(store, log, new RandomSource(), settings.settings, gameOptions);
        game.world.LoadScene(gameOptions.startScene);
        SdlEventWatch.Install();
        audio?.KeepReady(GameClips.Resident());
        // The pictures painted off the frame loop, one at a time so the heap stays small, and no later scene waits
        // on its art; begun once the title shows, so its collections do not hold up the first frame. The first
        // street's come first and go up as textures while the title stays, so the start button opens it at once.
        game.firstFrameDrawn = () => Task.Run(() =>
        {
            var first = new HashSet<string>(TitleScene.FirstStreetPictures, StringComparer.Ordinal);
            // A picture's scratch is a few bands of rows, so only the whole run's garbage is worth handing back.
            foreach (var name in TitleScene.PaintedAhead)
            {
                var picture = BackgroundMaking.One(() => BeatTown.Content.Art.ArtBook.Get(name));
                if (first.Contains(name)) game.readyAhead.Enqueue(picture);
            }
            BackgroundMaking.GiveBack();
        });
    }
}
catch (Exception e) when (IsDisplayFailure(e))
{
    Console.Error.WriteLine(DisplayProblem());
    return CommandLine.UsageExitCode;
}

bool crashed = false;
// A crash on another thread still leaves its report, though the process ends at once.
AppDomain.CurrentDomain.UnhandledException += (_, a) => { if (a.ExceptionObject is Exception e) CrashReport.Report(dataDir, logFile, e, showBox: false); };
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; game.RequestQuit(); });
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; game.RequestQuit(); });
try
{
    game.Run();
}
catch (Exception e) when (!game.running && IsDisplayFailure(e))
{
    Console.Error.WriteLine(DisplayProblem());
    return CommandLine.UsageExitCode;
}
catch (Exception e)
{
    logFile.Write(e.ToString());
    crashed = true;
    // Runs that play or shoot by themselves have nobody to close a message box.
    return CrashReport.Report(dataDir, logFile, e, showBox: options.frames == 0 && !options.autoplay);
}
finally
{
    SdlEventWatch.Uninstall();
    // After a crash the save stays as the last finished frame wrote it: the broken frame's half-made changes are not saved.
    if (!crashed) store.Flush();
}
int code = game.exitCode;
game.Dispose();
if (stats != null) Console.Out.WriteLine(stats.Report());
return code;

// A display the window system opened is there: what it could not give is the OpenGL the game draws with.
static string DisplayProblem()
{
    string driver;
    try
    {
        driver = SdlEventWatch.VideoDriver();
    }
    catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
    {
        driver = "";
    }
    return driver is "x11" or "wayland" or "windows" or "cocoa" ? NoOpenGl : NoDisplay;
}

static bool IsDisplayFailure(Exception e) =>
    e is NoSuitableGraphicsDeviceException or DllNotFoundException or EntryPointNotFoundException
    || (e is TypeInitializationException t && t.InnerException != null && IsDisplayFailure(t.InnerException))
    || (e.InnerException != null && IsDisplayFailure(e.InnerException))
    || e.Message.Contains("SDL", StringComparison.Ordinal)
    || e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase);
