using System.Globalization;

namespace BeatTown.Rhythm;

/// <summary>
/// The note pattern of one opponent: its tempo, its track and up to four overlapping spawn timers. The nine
/// schedules of the game are fixed; the scheduler picks one from the player's record.
/// </summary>
public sealed class BeatSchedule
{
    const double Never = double.PositiveInfinity;

    public readonly string name;
    public readonly int musicIndex;
    /// <summary>"BGM" and the music index, made once so the scheduler can name the track every frame for free.</summary>
    public readonly string trackName;
    public readonly int bpm;
    /// <summary>True for the schedules that run a fourth timer.</summary>
    public readonly bool usesTimer4;
    /// <summary>A debug line written every active frame, or null.</summary>
    public readonly string? frameLine;
    public readonly BeatRule[] rules;

    BeatSchedule(string name, int musicIndex, int bpm, bool usesTimer4, string? frameLine, BeatRule[] rules)
    {
        this.name = name;
        this.musicIndex = musicIndex;
        trackName = "BGM" + musicIndex.ToString(CultureInfo.InvariantCulture);
        this.bpm = bpm;
        this.usesTimer4 = usesTimer4;
        this.frameLine = frameLine;
        this.rules = rules;
    }

    static BeatRule Rule(int timer, double threshold, double window, double interval, string? line) =>
        new(timer, threshold, window, interval, line);

    static double E(int beats, int bpm) => BeatRule.Exact(beats, bpm);
    static double W(int beats, int bpm) => BeatRule.Whole(beats, bpm);

    // Boss 1 opens on a fixed second rather than on its beat.
    public static readonly BeatSchedule Boss1 = new("Boss 1", 2, 90, false, null, new[]
    {
        Rule(1, 1.0, Never, E(60, 90), "개스키"),
        Rule(2, E(130, 90), 28, E(390, 90), "2스킬"),
        Rule(3, E(381, 90), 45, E(220, 90), "3스킬"),
    });

    public static readonly BeatSchedule Boss0 = new("Boss 0", 0, 110, false, "게임이 실행", new[]
    {
        Rule(1, E(60, 110), Never, E(60, 110), null),
        Rule(2, E(285, 110), 4, E(60, 110), null),
        Rule(3, E(510, 110), 8, E(60, 110), "실행"),
    });

    public static readonly BeatSchedule Stage1 = new("Stage 1", 1, 70, false, null, new[]
    {
        Rule(1, E(140, 70), Never, E(60, 70), null),
        Rule(3, E(790, 70), 40, W(140, 70), "실행"),
    });

    public static readonly BeatSchedule Boss5 = new("Boss 5", 4, 150, true, null, new[]
    {
        Rule(1, E(150, 150), Never, E(60, 150), null),
        Rule(2, E(280, 150), 30, E(240, 150), "2스킬"),
        Rule(3, E(820, 150), 15, W(350, 150), "실행"),
        Rule(4, E(900, 150), 8, W(1200, 150), "실행"),
    });

    public static readonly BeatSchedule Boss2 = new("Boss 2", 3, 143, false, null, new[]
    {
        Rule(1, E(143, 143), Never, E(60, 143), null),
        Rule(2, E(158, 143), 10, E(289, 143), "2스킬"),
        Rule(3, E(827, 143), 40, W(429, 143), "실행"),
    });

    public static readonly BeatSchedule Stage3 = new("Stage 3", 6, 143, false, null, new[]
    {
        Rule(1, E(143, 143), Never, E(60, 143), null),
        Rule(2, E(300, 143), 80, E(240, 143), "2스킬"),
        Rule(3, E(600, 143), 50, W(480, 143), "실행"),
    });

    public static readonly BeatSchedule Stage2 = new("Stage 2", 5, 130, false, null, new[]
    {
        Rule(1, E(130, 130), Never, E(60, 130), null),
        Rule(2, E(405, 130), 80, E(240, 130), "2스킬"),
    });

    public static readonly BeatSchedule Boss3 = new("Boss 3", 7, 140, true, null, new[]
    {
        Rule(1, E(140, 140), Never, E(60, 140), null),
        Rule(2, E(240, 140), 55, E(300, 140), "2스킬"),
        Rule(3, E(560, 140), 4, W(480, 140), "실행"),
        Rule(4, E(580, 140), 42, W(600, 140), "실행"),
    });

    public static readonly BeatSchedule Boss4 = new("Boss 4", 8, 150, true, null, new[]
    {
        Rule(1, E(150, 150), Never, E(60, 150), null),
        Rule(2, E(280, 150), 27, E(300, 150), "2스킬"),
        Rule(3, E(300, 150), 4, W(600, 150), "실행"),
        Rule(4, E(800, 150), 50, W(750, 150), "실행"),
    });
}
