using System.Globalization;
using BeatTown.Content.Audio;

namespace BeatTown.Rhythm;

/// <summary>
/// The note pattern of one opponent: its track, the track's tempo and up to four overlapping spawn timers. The
/// nine schedules of the game are fixed; the scheduler picks one from the player's record. The tempo is the
/// track's own, so the notes and the music cannot drift apart when a track is retuned.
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

    BeatSchedule(string name, int musicIndex, bool usesTimer4, string? frameLine, Func<int, BeatRule[]> rules)
    {
        int bpm = TrackRecipes.All[musicIndex].Bpm;
        this.name = name;
        this.musicIndex = musicIndex;
        trackName = "BGM" + musicIndex.ToString(CultureInfo.InvariantCulture);
        this.bpm = bpm;
        this.usesTimer4 = usesTimer4;
        this.frameLine = frameLine;
        this.rules = rules(bpm);
    }

    static BeatRule Rule(int timer, double threshold, double window, double interval, string? line) =>
        new(timer, threshold, window, interval, line);

    static double E(int beats, int bpm) => BeatRule.Exact(beats, bpm);
    static double W(int beats, int bpm) => BeatRule.Whole(beats, bpm);

    // Boss 1 opens on a fixed second rather than on its beat.
    public static readonly BeatSchedule Boss1 = new("Boss 1", 2, false, null, bpm => new[]
    {
        Rule(1, 1.0, Never, E(60, bpm), "개스키"),
        Rule(2, E(130, bpm), 28, E(390, bpm), "2스킬"),
        Rule(3, E(381, bpm), 45, E(220, bpm), "3스킬"),
    });

    public static readonly BeatSchedule Boss0 = new("Boss 0", 0, false, "게임이 실행", bpm => new[]
    {
        Rule(1, E(60, bpm), Never, E(60, bpm), null),
        Rule(2, E(285, bpm), 4, E(60, bpm), null),
        Rule(3, E(510, bpm), 8, E(60, bpm), "실행"),
    });

    public static readonly BeatSchedule Stage1 = new("Stage 1", 1, false, null, bpm => new[]
    {
        Rule(1, E(140, bpm), Never, E(60, bpm), null),
        Rule(3, E(790, bpm), 40, W(140, bpm), "실행"),
    });

    public static readonly BeatSchedule Boss5 = new("Boss 5", 4, true, null, bpm => new[]
    {
        Rule(1, E(150, bpm), Never, E(60, bpm), null),
        Rule(2, E(280, bpm), 30, E(240, bpm), "2스킬"),
        Rule(3, E(820, bpm), 15, W(350, bpm), "실행"),
        Rule(4, E(900, bpm), 8, W(1200, bpm), "실행"),
    });

    public static readonly BeatSchedule Boss2 = new("Boss 2", 3, false, null, bpm => new[]
    {
        Rule(1, E(143, bpm), Never, E(60, bpm), null),
        Rule(2, E(158, bpm), 10, E(289, bpm), "2스킬"),
        Rule(3, E(827, bpm), 40, W(429, bpm), "실행"),
    });

    public static readonly BeatSchedule Stage3 = new("Stage 3", 6, false, null, bpm => new[]
    {
        Rule(1, E(143, bpm), Never, E(60, bpm), null),
        Rule(2, E(300, bpm), 80, E(240, bpm), "2스킬"),
        Rule(3, E(600, bpm), 50, W(480, bpm), "실행"),
    });

    public static readonly BeatSchedule Stage2 = new("Stage 2", 5, false, null, bpm => new[]
    {
        Rule(1, E(130, bpm), Never, E(60, bpm), null),
        Rule(2, E(405, bpm), 80, E(240, bpm), "2스킬"),
    });

    public static readonly BeatSchedule Boss3 = new("Boss 3", 7, true, null, bpm => new[]
    {
        Rule(1, E(140, bpm), Never, E(60, bpm), null),
        Rule(2, E(240, bpm), 55, E(300, bpm), "2스킬"),
        Rule(3, E(560, bpm), 4, W(480, bpm), "실행"),
        Rule(4, E(580, bpm), 42, W(600, bpm), "실행"),
    });

    public static readonly BeatSchedule Boss4 = new("Boss 4", 8, true, null, bpm => new[]
    {
        Rule(1, E(150, bpm), Never, E(60, bpm), null),
        Rule(2, E(280, bpm), 27, E(300, bpm), "2스킬"),
        Rule(3, E(300, bpm), 4, W(600, bpm), "실행"),
        Rule(4, E(800, bpm), 50, W(750, bpm), "실행"),
    });
}
