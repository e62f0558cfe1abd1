/*
 * Turns the argument list into a DesktopOptions in two passes. Parse first walks the arguments
 * once, filling a field per option and returning null at the first mistake, then checks
 * combinations that only make sense once all of them are read. Options with a value go through
 * Value, which also moves the loop's index past what it took, and Seconds adds a range check on
 * top. Nothing is printed here: the caller writes the sentence or the usage text and picks the
 * exit code. Zero and null in the result mean an option was not given.
 */
using System.Globalization;

namespace BeatTown.Desktop.Options;

/// <summary>
/// Reads the command line. A mistake gives one sentence naming what was wrong and the usage exit code, so a
/// typo in a script fails loudly instead of starting the game with a default.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code for a bad command line and for a machine that cannot show the game (EX_USAGE's little cousin, as many tools use).</summary>
    public const int UsageExitCode = 2;
    /// <summary>The --pace rates a window can be paced at: slower is a slide show, faster than the timer can keep.</summary>
    public const int MinPace = 20, MaxPace = 500;

    /// <summary>
    /// Plain text with no link to the switch in Parse, so a new option or a changed range has to be
    /// written in both. The indentation of the closing quotes is cut from each line, so no line of
    /// text may start further left than they do.
    /// </summary>
    public const string Usage =
        """
        Usage: BeatTown.Desktop [options]

          --help                 show this text and exit
          --windowed             start in a window (the default)
          --fullscreen           start full screen (F11 or Alt+Enter toggles)
          --data-dir DIR         keep saved data and the log in DIR
                                 (default: $XDG_DATA_HOME/beattown or ~/.local/share/beattown)
          --scene NAME           open with the named scene
          --frames N             draw N frames, then exit
          --screenshot FILE      with --frames N: save the window as a PNG after frame N, then exit
          --no-vsync             draw frames as fast as possible, without waiting for the display;
                                 the game keeps real time
          --pace HZ              present HZ frames a second by the game's own timer instead of the
                                 display's (59.94 or 144 tries such a display in any window)
          --fast-forward         for checks and measurements: one game step per drawn frame, as fast
                                 as it can draw, so time runs faster (a fight's steps are its clock)
          --full-frames          draw every frame whole, keeping nothing of the frame before
                                 (to compare pictures, or to measure what keeping saves)
          --frame-stats          on exit, print one line of frame timings and allocations
          --verbose              also print the log to the console
          --autoplay             the game plays the rhythm controls itself
          --careful              the game plays itself as a careful newcomer: it strikes the
                                 notes and uses a skill only when its button beats
          --sync-log             log each key press with its stamp (for tools/PressCheck); with --autoplay
                                 also the battle track's start and each strike (for tools/SyncCheck)
          --fight boss:N|stage:N start a battle against that opponent
          --pause-every SECONDS  with --autoplay: pause a fight every SECONDS of its song and resume a
                                 second or two later, ten times (for tools/SyncCheck)
          --stall-at SECONDS     with --autoplay: one frame of a quarter second at SECONDS of a fight's
                                 song (for tools/SyncCheck)
          --fight-minutes M      with --autoplay: the fight goes on, neither side falling, for M minutes
                                 of its song (for tools/SyncCheck's drift)
          --debug                the S, A and L keys save and quit, raise stats and reload
          --tap NAME[,NAME...]   once the first scene has settled, tap these objects by name, one
                                 every half second (to open a panel for a screenshot or a measurement)
          --crash-at N           stop on a made-up error in game step N, to try the crash report

        Exit codes: 0 done, 2 bad command line or no usable display, 70 an unexpected error
        (its report, crash-<UTC time>.txt, is in the data folder).
        """;

    /// <summary>Parses the arguments; on a mistake returns null and the sentence to print.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The fields keep their defaults until an option sets them, and the combination checks
        // below read 0 and null as "not given". That works because each accepted number is above
        // zero.
        var o = new DesktopOptions();
        error = null;
        // Holds the option names seen so far, case-sensitive like the switch. -h is stored as
        // --help, so "-h --help" counts as a repeat. Values never get here, because Value has
        // already stepped over them.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // An index rather than foreach, because Value advances i when an option takes the next
        // argument.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // A second value would silently win over the first; a script that says one thing twice is a mistake.
            if (a.StartsWith('-') && !given.Add(a == "-h" ? "--help" : a))
            {
                error = $"{a} is given twice; give it once.";
                return null;
            }
            switch (a)
            {
                // Parsing goes on after --help, so a mistake later in the line still returns its
                // error instead of the usage text.
                case "--help": case "-h": o.help = true; break;
                case "--windowed": o.windowed = true; break;
                case "--fullscreen": o.fullscreen = true; break;
                case "--no-vsync": o.noVsync = true; break;
                case "--fast-forward": o.fastForward = true; break;
                case "--full-frames": o.fullFrames = true; break;
                case "--frame-stats": o.frameStats = true; break;
                case "--verbose": o.verbose = true; break;
                case "--autoplay": o.autoplay = true; break;
                // Turns on autoplay as well, so --careful alone satisfies the options that need
                // --autoplay. Nothing sets autoplay back to false, so the order of the two does
                // not matter.
                case "--careful": o.autoplay = true; o.careful = true; break;
                case "--sync-log": o.syncLog = true; break;
                case "--debug": o.debug = true; break;
                case "--data-dir":
                    if (!Value(args, ref i, a, out o.dataDir, out error)) return null;
                    break;
                case "--scene":
                    if (!Value(args, ref i, a, out o.scene, out error)) return null;
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, a, out o.screenshot, out error)) return null;
                    break;
                case "--frames":
                {
                    if (!Value(args, ref i, a, out var text, out error)) return null;
                    // NumberStyles.None takes digits only: "+5", "1,000" and " 5" fail, and so
                    // does a number too large for an int. "0" parses and is caught by the second
                    // test, which matters because 0 means no frame limit.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out o.frames) || o.frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{text}\".";
                        return null;
                    }
                    break;
                }
                case "--pace":
                {
                    if (!Value(args, ref i, a, out var text, out error)) return null;
                    // The invariant culture makes the point the decimal sign whatever the
                    // machine's locale, so 59.94 reads the same everywhere; signs and exponents
                    // such as "1e2" fail. The range is written as a negated "inside" test so that
                    // NaN, which fails every comparison, is refused too.
                    if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out o.pace)
                        || !(o.pace >= MinPace && o.pace <= MaxPace))
                    {
                        error = $"--pace needs frames per second from {MinPace} to {MaxPace}, such as 59.94, not \"{text}\".";
                        return null;
                    }
                    break;
                }
                case "--pause-every":
                    if (!Seconds(args, ref i, a, 0.5, 600, out o.pauseEvery, out error)) return null;
                    break;
                case "--stall-at":
                    if (!Seconds(args, ref i, a, 0.5, 3600, out o.stallAt, out error)) return null;
                    break;
                case "--fight-minutes":
                    // Seconds checks only the number and its range, not the unit, so it serves for
                    // minutes here: 0.1 to 60.
                    if (!Seconds(args, ref i, a, 0.1, 60, out o.fightMinutes, out error)) return null;
                    break;
                case "--tap":
                {
                    if (!Value(args, ref i, a, out var names, out error)) return null;
                    // Empty entries are dropped and spaces around names trimmed, so "A, B,,C"
                    // gives A, B and C in that order. Spaces inside a name stay.
                    o.taps = names!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    break;
                }
                case "--crash-at":
                {
                    if (!Value(args, ref i, a, out var text, out error)) return null;
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out o.crashAt) || o.crashAt < 1)
                    {
                        error = $"--crash-at needs a whole number of at least 1, not \"{text}\".";
                        return null;
                    }
                    break;
                }
                case "--fight":
                    if (!Value(args, ref i, a, out o.fight, out error)) return null;
                    // Only checks the text; the option keeps the string as typed and hands it on.
                    // The ranges in the sentence below are fixed text, while the accepted ones are
                    // decided by FightSetup.TryParse, so a change there needs one here.
                    if (!ValidFight(o.fight!))
                    {
                        error = $"--fight needs boss:0 to boss:5 or stage:1 to stage:3, not \"{o.fight}\".";
                        return null;
                    }
                    break;
                default:
                    // Values were consumed with their options, so a word without a dash is a stray
                    // one, such as the second word of an unquoted name with a space.
                    error = a.StartsWith('-')
                        ? $"Unknown option \"{a}\"; see --help."
                        : $"Unexpected argument \"{a}\"; options start with --, see --help.";
                    return null;
            }
        }
        // The combination checks wait until the loop is done, so the order of the options makes no
        // difference. Neither flag set is also a valid answer: the caller then uses the kept
        // setting.
        if (o.windowed && o.fullscreen)
        {
            error = "--windowed and --fullscreen cannot be used together.";
            return null;
        }
        if (o.fight != null && o.scene != null)
        {
            error = "--fight and --scene cannot be used together: --fight opens the battle itself.";
            return null;
        }
        // The check above has returned if both were given, so there is no fight here to supply the
        // opponent.
        if (o.scene == "Battle")
        {
            // A battle needs its opponent, which only the story or --fight names.
            error = "--scene Battle opens no fight by itself: use --fight boss:N or --fight stage:N.";
            return null;
        }
        if (o.fastForward && o.pace > 0)
        {
            error = "--fast-forward and --pace cannot be used together: fast-forward draws as fast as it can.";
            return null;
        }
        // Each of the three has a minimum above zero (0.5, 0.5 and 0.1), so a value over 0 shows
        // the option was given.
        if (!o.autoplay && (o.pauseEvery > 0 || o.stallAt > 0 || o.fightMinutes > 0))
        {
            error = "--pause-every, --stall-at and --fight-minutes play with the auto mode: add --autoplay.";
            return null;
        }
        if (o.screenshot != null && o.frames == 0)
        {
            error = "--screenshot needs --frames N to say after which frame to take it.";
            return null;
        }
        // Every mistake has returned by now, so error is null whenever options are returned.
        return o;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, fractions allowed.</summary>
    static bool Seconds(IReadOnlyList<string> args, ref int i, string option, double min, double max, out double value, out string? error)
    {
        // An out parameter must be set before the early return below.
        value = 0;
        if (!Value(args, ref i, option, out var text, out error)) return false;
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        // Formatted with the invariant culture so the limits read as they must be typed: 0.5, not
        // 0,5.
        error = string.Create(CultureInfo.InvariantCulture, $"{option} needs a number from {min} to {max}, not \"{text}\".");
        return false;
    }

    static bool Value(IReadOnlyList<string> args, ref int i, string option, out string? value, out string? error)
    {
        // The count is tested first, so the next argument is read only if there is one. One
        // starting with -- is taken as the next option: in "--scene --verbose" the scene's value
        // is missing. A single dash passes, so "-5" reaches the caller's own check.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{option} needs a value; see --help.";
            return false;
        }
        // i moves only on success and stops on the value, and the loop's own i++ then goes on to
        // the next option. With "--frames 10 --verbose", i goes from 0 to 1 here and the loop
        // continues at 2.
        value = args[++i];
        error = null;
        return true;
    }

    // The game knows its opponents: the same reading the battle uses.
    static bool ValidFight(string text) => BeatTown.Dev.FightSetup.TryParse(text, out _, out _, out _, out _);
}
