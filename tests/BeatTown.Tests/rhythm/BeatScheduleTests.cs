using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Rhythm;

public class BeatScheduleTests
{
    const double Never = double.PositiveInfinity;
    /// <summary>The clock step of one frame, as the battle clock adds it.</summary>
    static readonly double Frame = HeadlessHost.FrameTime;

    /// <summary>A timer as the pattern is written: first note, window, repeat, all in seconds.</summary>
    readonly record struct Timer(double first, double window, double every);

    static double Whole(int beats, int bpm) => Math.Floor(beats / (double)bpm);

    /// <summary>The nine patterns: the opponent that picks each, and its timers.</summary>
    public static TheoryData<string, bool, int, int> Opponents => new()
    {
        { "Boss 0", true, 0, 0 }, { "Boss 1", true, 1, 0 }, { "Boss 2", true, 2, 0 }, { "Boss 3", true, 3, 0 },
        { "Boss 4", true, 4, 0 }, { "Boss 5", true, 5, 0 },
        { "Stage 1", false, 0, 1 }, { "Stage 2", false, 0, 2 }, { "Stage 3", false, 0, 3 },
    };

    static Timer[] Pattern(string name) => name switch
    {
        "Boss 0" => new[] { new Timer(60 / 110.0, Never, 60 / 110.0), new Timer(285 / 110.0, 4, 60 / 110.0), new Timer(510 / 110.0, 8, 60 / 110.0) },
        "Boss 1" => new[] { new Timer(1.0, Never, 60 / 90.0), new Timer(130 / 90.0, 28, 390 / 90.0), new Timer(381 / 90.0, 45, 220 / 90.0) },
        "Boss 2" => new[] { new Timer(1.0, Never, 60 / 143.0), new Timer(158 / 143.0, 10, 289 / 143.0), new Timer(827 / 143.0, 40, Whole(429, 143)) },
        "Boss 3" => new[] { new Timer(1.0, Never, 60 / 140.0), new Timer(240 / 140.0, 55, 300 / 140.0), new Timer(4.0, 4, Whole(480, 140)), new Timer(580 / 140.0, 42, Whole(600, 140)) },
        "Boss 4" => new[] { new Timer(1.0, Never, 60 / 150.0), new Timer(280 / 150.0, 27, 2.0), new Timer(2.0, 4, Whole(600, 150)), new Timer(800 / 150.0, 50, Whole(750, 150)) },
        "Boss 5" => new[] { new Timer(1.0, Never, 0.4), new Timer(280 / 150.0, 30, 1.6), new Timer(820 / 150.0, 15, Whole(350, 150)), new Timer(6.0, 8, Whole(1200, 150)) },
        "Stage 1" => new[] { new Timer(2.0, Never, 60 / 70.0), new Timer(790 / 70.0, 40, Whole(140, 70)) },
        "Stage 2" => new[] { new Timer(1.0, Never, 60 / 130.0), new Timer(405 / 130.0, 80, 240 / 130.0) },
        "Stage 3" => new[] { new Timer(1.0, Never, 60 / 143.0), new Timer(300 / 143.0, 80, 240 / 143.0), new Timer(600 / 143.0, 50, Whole(480, 143)) },
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// When the notes of a pattern come, worked out frame by frame from the timers alone: a timer's k-th note
    /// falls on the first frame at which the clock has reached its first note plus k repeats, while the clock
    /// is still inside its window.
    /// </summary>
    static List<double> ExpectedSpawnTimes(Timer[] timers, int frames)
    {
        var times = new List<double>();
        foreach (var t in timers)
            for (int k = 0; ; k++)
            {
                long frame = (long)Math.Ceiling((t.first + k * t.every) / Frame);
                if (frame > frames || frame * Frame >= t.window) break;
                times.Add(frame * Frame);
            }
        times.Sort();
        return times;
    }

    /// <summary>The battle at a record's opponent, with a gauge that outlasts the test and no boss skill to pause the notes.</summary>
    static BattleFixture ScheduleOnly(bool bossFight, int bossCount, int stageCount)
    {
        var f = new BattleFixture();
        f.player.bossFight = bossFight;
        f.player.bossCount = bossCount;
        f.player.stageCount = stageCount;
        f.player.mentalGage = 1e9f;
        f.Begin();
        f.director.skillTimmer = float.MinValue;
        return f;
    }

    /// <summary>Notes on the lane now that were not on it a frame ago: the ones spawned in the last frame.</summary>
    static int Spawned(BattleFixture f, HashSet<GameObject> before)
    {
        int n = 0;
        foreach (var note in f.timing.boxNoteList)
            if (!before.Contains(note)) n++;
        before.Clear();
        foreach (var note in f.timing.boxNoteList) before.Add(note);
        return n;
    }

    /// <summary>Runs active frames and returns the clock time of every note as it is spawned.</summary>
    static List<double> RecordSpawns(BattleFixture f, int frames)
    {
        var times = new List<double>();
        var before = new HashSet<GameObject>(f.timing.boxNoteList);
        for (int i = 0; i < frames; i++)
        {
            f.Step();
            for (int n = Spawned(f, before); n > 0; n--) times.Add(f.notes.standardTime);
        }
        return times;
    }

    [Theory]
    [MemberData(nameof(Opponents))]
    public void Every_note_of_the_first_minute_comes_when_the_pattern_says(string pattern, bool bossFight, int bossCount, int stageCount)
    {
        var f = ScheduleOnly(bossFight, bossCount, stageCount);
        f.notes.noteActive = true;

        var seen = RecordSpawns(f, 3600);

        var expected = ExpectedSpawnTimes(Pattern(pattern), 3600);
        Assert.Equal(expected.Count, seen.Count);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Math.Abs(expected[i] - seen[i]) < 1e-6, $"{pattern} note {i}: expected {expected[i]:F6} s, spawned at {seen[i]:F6} s");
    }

    [Theory]
    [InlineData(true, 1, 0, "Boss 1", "BGM2", 90)]
    [InlineData(true, 1, 1, "Boss 1", "BGM2", 90)]
    [InlineData(true, 0, 3, "Boss 0", "BGM0", 110)]
    [InlineData(true, 2, 1, "Stage 1", "BGM1", 70)]
    [InlineData(true, 3, 1, "Stage 1", "BGM1", 70)]
    [InlineData(true, 5, 1, "Stage 1", "BGM1", 70)]
    [InlineData(true, 5, 2, "Boss 5", "BGM4", 150)]
    [InlineData(true, 2, 3, "Boss 2", "BGM3", 143)]
    [InlineData(true, 3, 2, "Stage 2", "BGM5", 130)]
    [InlineData(true, 4, 3, "Stage 3", "BGM6", 143)]
    [InlineData(true, 3, 0, "Boss 3", "BGM7", 140)]
    [InlineData(true, 4, 0, "Boss 4", "BGM8", 150)]
    [InlineData(false, 1, 2, "Stage 2", "BGM5", 130)]
    public void Stage_tests_come_before_the_later_bosses_and_the_track_is_named_before_the_first_tap(
        bool bossFight, int bossCount, int stageCount, string pattern, string track, int bpm)
    {
        var f = ScheduleOnly(bossFight, bossCount, stageCount);
        f.Step(30);

        Assert.Equal(pattern, NoteManager.Select(f.player)!.name);
        Assert.Equal(track, f.music.bgmName);
        Assert.Equal(track, "BGM" + f.audio.Num);
        Assert.Equal(bpm, f.notes.bpm);
        Assert.Empty(f.timing.boxNoteList);
        Assert.Equal(0d, f.notes.standardTime);
    }

    [Fact]
    public void A_record_that_names_no_opponent_runs_nothing()
    {
        var f = ScheduleOnly(bossFight: false, bossCount: 4, stageCount: 0);
        f.notes.noteActive = true;
        f.Step(120);

        Assert.Null(NoteManager.Select(f.player));
        Assert.Equal("", f.music.bgmName);
        Assert.Equal(0d, f.notes.standardTime);
        Assert.Empty(f.timing.boxNoteList);
    }

    [Fact]
    public void Boss_1_opens_on_the_first_second_then_keeps_its_beat()
    {
        var f = ScheduleOnly(true, 1, 0);
        f.notes.noteActive = true;
        var times = RecordSpawns(f, 200);

        // Not at its beat (60/90 s) but at 1 s; timer 2 comes between it and the next beat of timer 1.
        Assert.Equal(1.0, times[0], 6);
        Assert.InRange(times[1], 130 / 90.0, 130 / 90.0 + Frame);
        Assert.InRange(times[2], 1.0 + 60 / 90.0, 1.0 + 60 / 90.0 + Frame);
        Assert.Equal(1, f.host.log.Count("2스킬"));
        Assert.Equal(4, f.host.log.Count("개스키"));
    }

    [Fact]
    public void Boss_3s_third_timer_never_fires_and_boss_4s_fires_once()
    {
        var boss3 = ScheduleOnly(true, 3, 0);
        boss3.notes.noteActive = true;
        boss3.Step(3600);
        // Its first note would come as its window closes, so it stays equal to the clock.
        Assert.Equal(boss3.notes.standardTime, boss3.notes.currentTime3, 9);

        var boss4 = ScheduleOnly(true, 4, 0);
        boss4.notes.noteActive = true;
        boss4.Step(3600);
        Assert.Equal(boss4.notes.standardTime - 4.0, boss4.notes.currentTime3, 9);
    }

    [Theory]
    [InlineData(false, 0, 3, 16, 3.0)]    // Stage 3: 480/143 s cut to 3 s, from 4.196 s while the clock is below 50 s
    [InlineData(true, 5, 0, 5, 2.0)]      // Boss 5: 350/150 s cut to 2 s, from 5.467 s while the clock is below 15 s
    public void Whole_second_repeats_drop_the_fraction(bool bossFight, int bossCount, int stageCount, int notesOfTimer3, double every)
    {
        var f = ScheduleOnly(bossFight, bossCount, stageCount);
        f.notes.noteActive = true;
        f.Step(3600);

        Assert.Equal(f.notes.standardTime - notesOfTimer3 * every, f.notes.currentTime3, 9);
    }

    [Fact]
    public void A_long_frame_spawns_one_note_per_timer_and_catches_up_a_note_a_frame()
    {
        var f = ScheduleOnly(true, 0, 0);
        f.notes.noteActive = true;

        var perFrame = new List<int>();
        var before = new HashSet<GameObject>();
        f.host.Step(1, 3f);
        for (int i = 0; i < 6; i++)
        {
            perFrame.Add(Spawned(f, before));
            f.Step();
        }

        // 3 s holds five beats of timer 1 and timer 2 is due: two notes, then one a frame until timer 1 is back.
        Assert.Equal(new[] { 2, 1, 1, 1, 1, 0 }, perFrame);
    }

    [Fact]
    public void The_clock_stops_while_notes_are_off_and_the_pattern_picks_up_where_it_was()
    {
        var f = ScheduleOnly(true, 0, 0);
        f.notes.noteActive = true;
        f.Step(100);
        double clock = f.notes.standardTime;
        int spawned = f.timing.boxNoteList.Count;

        f.notes.noteActive = false;
        var during = RecordSpawns(f, 300);

        Assert.Equal(clock, f.notes.standardTime);
        Assert.Empty(during);
        Assert.True(spawned > 0);
        Assert.Equal(100, f.host.log.Count("게임이 실행"));
    }

    [Fact]
    public void A_spawn_with_an_empty_pool_skips_the_note_and_says_so()
    {
        var f = ScheduleOnly(true, 0, 0);
        while (f.pool.noteQueue.Count > 3) f.pool.noteQueue.Dequeue();   // a pool of three
        f.notes.noteActive = true;

        f.Step(150);   // 2.5 s, before the first note leaves the lane: the schedule wants four notes

        Assert.Equal(3, f.timing.boxNoteList.Count);
        Assert.Empty(f.pool.noteQueue);
        Assert.True(f.host.log.Count(NoteManager.PoolEmptyLine) >= 1);
    }

    [Fact]
    public void The_pool_is_made_of_inactive_copies_and_the_template_stays_inactive()
    {
        var f = ScheduleOnly(true, 0, 0);

        Assert.Same(f.pool, ObjectPool.instance);
        Assert.Equal(BattleLayout.PoolSize, f.pool.noteQueue.Count);
        Assert.Equal(BattleLayout.PoolSize, f.pool.noteQueue.Distinct().Count());
        Assert.All(f.pool.noteQueue, n => Assert.False(n.activeSelf));
        Assert.False(f.world.Objects.First(o => o.name == "Note" && !f.pool.noteQueue.Contains(o)).activeSelf);
    }
}
