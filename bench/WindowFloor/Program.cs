/*
 * Reads the options, runs one FloorGame window until it closes, then prints the frame statistics
 * if they were asked for; a bad option ends with exit code 2 before any window opens.
 */
using System.Globalization;
using BeatTown.Bench;
using BeatTown.Desktop.Diagnostics;

const string Usage = "Usage: WindowFloor [--mode clear|texture] [--frames N] [--no-vsync] [--frame-stats]";
string mode = "clear";
int frames = 0;
bool vsync = true, frameStats = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--mode" when i + 1 < args.Length && args[i + 1] is "clear" or "texture": mode = args[++i]; break;
        // A failed guard falls through to default, so "--frames 0" or "--frames -5" is refused;
        // without the option frames stays 0 and FloorGame never exits by itself.
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0: i++; break;
        case "--no-vsync": vsync = false; break;
        case "--frame-stats": frameStats = true; break;
        case "--help": Console.WriteLine(Usage); return 0;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option \"{args[i]}\". {Usage}");
            return 2;
    }
}

var stats = frameStats ? new FrameStats(frames) : null;
using (var game = new FloorGame(mode == "texture", frames, vsync, stats)) game.Run();
if (stats != null) Console.WriteLine(stats.Report());
return 0;
