/*
 * Feeds argument lists to CommandLine.Parse and checks both of its outcomes: options with a null
 * error, or null options with one sentence saying what is wrong. Accepted lists go through Ok,
 * which fails the test itself when Parse refuses them, while refused lists call Parse directly.
 * Parse is handed nothing but the array, so no game is started and a path such as /tmp/d is only
 * compared as text.
 */
using BeatTown.Desktop.Options;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Parses a list that has to be accepted. The error is checked before the options, so a refusal
    /// shows Parse's own sentence in the failed test rather than a bare null.
    /// </summary>
    static DesktopOptions Ok(params string[] args)
    {
        var o = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        return Assert.IsType<DesktopOptions>(o);
    }

    [Fact]
    public void No_arguments_means_an_ordinary_windowed_run()
    {
        var o = Ok();
        Assert.False(o.help || o.fullscreen || o.noVsync || o.frameStats || o.verbose || o.autoplay || o.careful || o.debug);
        // Zero stands for "not given"; it cannot be mistaken for a request, because --frames 0 is
        // refused.
        Assert.Equal(0, o.frames);
        Assert.Null(o.scene);
        Assert.Null(o.dataDir);
        Assert.Null(o.fight);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The scene is missing from this long list because --scene and --fight exclude each other;
        // it gets a parse of its own below. The screenshot is accepted only because --frames is
        // there too.
        var o = Ok("--fullscreen", "--data-dir", "/tmp/d", "--screenshot", "/tmp/x.png", "--frames", "120",
            "--no-vsync", "--frame-stats", "--verbose", "--autoplay", "--fight", "stage:3", "--debug");
        Assert.True(o.fullscreen && o.noVsync && o.frameStats && o.verbose && o.autoplay && o.debug);
        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal("Map", Ok("--scene", "Map").scene);
        Assert.Equal("/tmp/x.png", o.screenshot);
        Assert.Equal(120, o.frames);
        Assert.Equal("stage:3", o.fight);
        // The link runs one way: --autoplay leaves careful off, while --careful alone switches
        // autoplay on as well.
        Assert.False(o.careful);
        var careful = Ok("--careful");
        Assert.True(careful.careful && careful.autoplay);
        Assert.Equal(0, o.crashAt);
        Assert.Equal(240, Ok("--fight", "boss:0", "--crash-at", "240").crashAt);
        // These three options are refused unless the auto mode is on, hence the leading
        // --autoplay. Whole numbers such as 4 are read as doubles, and no --fight is needed beside
        // --fight-minutes.
        var measured = Ok("--autoplay", "--pause-every", "4", "--stall-at", "8.5", "--fight-minutes", "5");
        Assert.Equal((4.0, 8.5, 5.0), (measured.pauseEvery, measured.stallAt, measured.fightMinutes));
        Assert.Equal((0.0, 0.0, 0.0), (o.pauseEvery, o.stallAt, o.fightMinutes));
    }

    /// <summary>
    /// Vsync ends up on only when none of the three options is present. A pace may be combined with
    /// --no-vsync, but not with --fast-forward, which is among the mistakes below. A pace of 0.0
    /// means none was asked for; as a typed value, 0 is refused.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, false, 0.0)]
    [InlineData(new[] { "--no-vsync" }, false, false, 0.0)]
    [InlineData(new[] { "--pace", "59.94" }, false, false, 59.94)]
    [InlineData(new[] { "--pace", "144", "--no-vsync" }, false, false, 144.0)]
    [InlineData(new[] { "--fast-forward" }, false, true, 0.0)]
    [InlineData(new[] { "--fast-forward", "--no-vsync" }, false, true, 0.0)]
    public void Vsync_holds_unless_a_pace_no_vsync_or_fast_forward_is_asked(string[] args, bool vsync, bool fastForward, double pace)
    {
        var o = Ok(args);
        Assert.Equal(vsync, o.vsync);
        Assert.Equal(fastForward, o.fastForward);
        Assert.Equal(pace, o.pace);
    }

    /// <summary>
    /// Both ends of the boss range are here, 0 and 5, with the highest stage, 3. The text is kept
    /// as typed; boss:6 and stage:12 are refused below.
    /// </summary>
    [Theory]
    [InlineData("boss:1")]
    [InlineData("boss:0")]
    [InlineData("boss:5")]
    [InlineData("stage:3")]
    public void Fight_takes_a_boss_or_a_stage(string value) => Assert.Equal(value, Ok("--fight", value).fight);

    /// <summary>
    /// The list is split at commas, the space before Pslot3 is trimmed and the empty entry between
    /// the two commas is dropped, which leaves three names.
    /// </summary>
    [Fact]
    public void Tap_takes_the_names_in_their_order() =>
        Assert.Equal(new[] { "PorionStore", "Pslot3", "PYesButton" }, Ok("--tap", "PorionStore, Pslot3,,PYesButton").taps);

    /// <summary>
    /// Each row holds the arguments and a part of the sentence expected for them. A word starting
    /// with two dashes is not taken as a value, so --data-dir followed by --verbose lacks one,
    /// whereas -5 is taken and then fails the range. The short -h counts as --help, so giving both
    /// is a repeat. A decimal comma is refused, as in 59,94.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--tap" }, "--tap needs a value")]
    [InlineData(new[] { "--bogus" }, "Unknown option \"--bogus\"")]
    [InlineData(new[] { "stray" }, "Unexpected argument \"stray\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--frames", "-5" }, "not \"-5\"")]
    [InlineData(new[] { "--frames", "ten" }, "not \"ten\"")]
    [InlineData(new[] { "--data-dir", "--verbose" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--fight", "boss" }, "--fight needs boss:0 to boss:5 or stage:1 to stage:3")]
    [InlineData(new[] { "--fight", "king:2" }, "--fight needs boss:0 to boss:5 or stage:1 to stage:3")]
    [InlineData(new[] { "--fight", "stage:x" }, "--fight needs boss:0 to boss:5 or stage:1 to stage:3")]
    [InlineData(new[] { "--fight", "stage:12" }, "not \"stage:12\"")]
    [InlineData(new[] { "--fight", "boss:6" }, "not \"boss:6\"")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "cannot be used together")]
    [InlineData(new[] { "--screenshot", "/tmp/x.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--frames", "10", "--frames", "20" }, "--frames is given twice; give it once")]
    [InlineData(new[] { "--verbose", "--verbose" }, "--verbose is given twice")]
    [InlineData(new[] { "--data-dir", "/a", "--scene", "Title", "--data-dir", "/b" }, "--data-dir is given twice")]
    [InlineData(new[] { "-h", "--help" }, "--help is given twice")]
    [InlineData(new[] { "--fight", "boss:1", "--scene", "Chapter1Part1" }, "--fight and --scene cannot be used together")]
    [InlineData(new[] { "--scene", "Battle" }, "--scene Battle opens no fight by itself")]
    [InlineData(new[] { "--crash-at" }, "--crash-at needs a value")]
    [InlineData(new[] { "--crash-at", "0" }, "--crash-at needs a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--crash-at", "soon" }, "not \"soon\"")]
    [InlineData(new[] { "--pace" }, "--pace needs a value")]
    [InlineData(new[] { "--pace", "fast" }, "--pace needs frames per second from 20 to 500, such as 59.94, not \"fast\"")]
    [InlineData(new[] { "--pace", "0" }, "not \"0\"")]
    [InlineData(new[] { "--pace", "-60" }, "not \"-60\"")]
    [InlineData(new[] { "--pace", "1000" }, "not \"1000\"")]
    [InlineData(new[] { "--pace", "59,94" }, "not \"59,94\"")]
    [InlineData(new[] { "--fast-forward", "--pace", "60" }, "--fast-forward and --pace cannot be used together")]
    [InlineData(new[] { "--autoplay", "--pause-every" }, "--pause-every needs a value")]
    [InlineData(new[] { "--autoplay", "--pause-every", "0" }, "--pause-every needs a number from 0.5 to 600, not \"0\"")]
    [InlineData(new[] { "--autoplay", "--stall-at", "soon" }, "--stall-at needs a number from 0.5 to 3600, not \"soon\"")]
    [InlineData(new[] { "--autoplay", "--fight-minutes", "61" }, "--fight-minutes needs a number from 0.1 to 60, not \"61\"")]
    [InlineData(new[] { "--fight", "boss:1", "--fight-minutes", "5" }, "play with the auto mode: add --autoplay")]
    [InlineData(new[] { "--stall-at", "8" }, "play with the auto mode: add --autoplay")]
    public void Mistakes_get_one_sentence_and_no_options(string[] args, string expected)
    {
        var o = CommandLine.Parse(args, out var error);
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
        // A closing full stop and no line break are what "one sentence" comes down to here; the
        // wording around the expected part may change freely.
        Assert.EndsWith(".", error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Usage_names_every_option_and_the_exit_codes()
    {
        // The names are listed by hand, so an option added to the parser is checked against the
        // usage text only once it is added here too.
        foreach (var option in new[] { "--help", "--windowed", "--fullscreen", "--data-dir", "--scene", "--screenshot", "--frames",
                     "--no-vsync", "--pace", "--fast-forward", "--frame-stats", "--verbose", "--autoplay", "--fight", "--crash-at",
                     "--pause-every", "--stall-at", "--fight-minutes" })
            Assert.Contains(option, CommandLine.Usage);
        Assert.Contains("2 bad command line", CommandLine.Usage);
        // The crash code comes from CrashReport itself, so changing that constant without the
        // usage text fails here; the 2 for a bad command line is written out.
        Assert.Contains($"{BeatTown.Desktop.Diagnostics.CrashReport.ExitCode} an unexpected error", CommandLine.Usage);
        Assert.True(Ok("--help").help);
    }
}
