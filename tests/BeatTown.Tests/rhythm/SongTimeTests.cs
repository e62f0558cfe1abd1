using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Rhythm;

/// <summary>The fight keeps time by its song clock: notes, presses and the track agree whatever the frames do.</summary>
public class SongTimeTests
{
    const double Ms = 0.001;

    /// <summary>A fight whose notes run with nothing to stop them: a gauge that outlasts the test, no boss skill.</summary>
    static BattleFixture Fight(int bossCount = 0)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = bossCount;
        f.player.reroreroForce = 100000;
        f.player.mentalGage = 1e9f;
        f.Begin();
        f.director.skillTimmer = float.MinValue;
        return f;
    }

    static SongClock Clock(BattleFixture f) => f.world.FindOfType<SongClock>()!;

    /// <summary>
    /// A sound device that plays the track exactly in real time: where the track is follows from when the game
    /// started it and how far into it.
    /// </summary>
    static void Device(AudioChannel track, double host)
    {
        if (!track.isPlaying) { track.devicePosition = -1; return; }
        track.devicePosition = track.playedFrom + (host - track.playedAt);
        track.devicePositionTime = host;
    }

    static double[] FramePattern(string name, int frames)
    {
        var random = new Random(7);
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            times[i] = name switch
            {
                "60 Hz" => 1 / 60.0,
                "59.94 Hz" => 1 / 59.94,
                "144 Hz" => 1 / 144.0,
                "30 fps" => 1 / 30.0,
                "one stall" => i == 200 ? 0.25 : 1 / 60.0,
                _ => 1 / 60.0 + (random.NextDouble() - 0.5) * 0.008,
            };
        }
        return times;
    }

    /// <summary>Each note's arrival at the centre, from the first note's, in song time, for the first notes of a fight.</summary>
    static List<double> Arrivals(string pattern)
    {
        var f = Fight();
        var clock = Clock(f);
        var track = f.audio.bgmPlayer;
        f.world.hostKeepsTime = true;
        f.notes.noteActive = true;
        // Pool notes come round again: a note is new when it was launched at another time.
        var seen = new HashSet<(GameObject, double)>();
        var arrivals = new List<double>();
        foreach (double frame in FramePattern(pattern, 2000))
        {
            f.world.hostTime += frame;
            Device(track, f.world.hostTime);
            f.world.Step(1 / 60f);
            foreach (var note in f.timing.boxNoteList)
                if (seen.Add((note, note.Get<Note>()!.launchedAt))) arrivals.Add(note.Get<Note>()!.ArrivalAt(f.timing.CentreX));
            if (arrivals.Count >= 30) break;
        }
        Assert.True(f.music.musicStart, $"no track after {arrivals.Count} notes");
        // The track's first beat is the first note's arrival, whatever the frames.
        Assert.Equal(arrivals.Min(), clock.trackStart, 9);
        arrivals.Sort();
        return arrivals.Select(a => a - arrivals[0]).ToList();
    }

    [Theory]
    [InlineData("59.94 Hz")]
    [InlineData("144 Hz")]
    [InlineData("one stall")]
    [InlineData("30 fps")]
    [InlineData("jitter")]
    public void Every_note_arrives_at_the_same_song_time_whatever_the_frames(string pattern)
    {
        var steady = Arrivals("60 Hz");
        var other = Arrivals(pattern);

        Assert.True(steady.Count >= 30, $"{steady.Count} notes");
        Assert.Equal(steady.Count, other.Count);
        for (int i = 0; i < steady.Count; i++) Assert.InRange(other[i] - steady[i], -Ms, Ms);
    }

    /// <summary>A note sent by hand that reaches the centre one second of song time from now.</summary>
    static (BattleFixture f, double arrival) NoteOnItsWay()
    {
        var f = Fight();
        var clock = Clock(f);
        var note = f.PlaceNote(-BattleLayout.NoteSpeed);
        note.Get<Note>()!.Launch(clock, clock.songTime);
        return (f, note.Get<Note>()!.ArrivalAt(f.timing.CentreX));
    }

    /// <summary>Steps until the press's moment lies within the next step, then presses stamped with it.</summary>
    static void PressAt(BattleFixture f, double song)
    {
        var clock = Clock(f);
        while (clock.songTime + f.world.deltaTime < song) f.Step();
        new AutoInput().Press(f.world, PlayerAction.Strike, f.world.hostTime + (song - clock.songTime));
        f.Step();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    [InlineData(-30, 0)]
    [InlineData(44, 0)]
    [InlineData(-44, 0)]
    [InlineData(46, 1)]
    [InlineData(-46, 1)]
    [InlineData(60, 1)]
    [InlineData(-60, 1)]
    public void A_press_is_graded_by_its_own_time_against_the_windows(int offsetMs, int grade)
    {
        // ±45 ms is the best box (36 units at 400 a second), ±90 ms the next.
        var (f, arrival) = NoteOnItsWay();

        PressAt(f, arrival + offsetMs * Ms);

        Assert.Equal(grade, f.ShownGrade());
        Assert.Empty(f.timing.boxNoteList);
    }

    [Theory]
    [InlineData(-100, 0.044, 0)]
    [InlineData(-100, 0.046, 1)]
    [InlineData(37, 0.044, 0)]
    [InlineData(37, -0.046, 1)]
    [InlineData(100, -0.044, 0)]
    public void The_input_offset_moves_grading_by_exactly_its_value(int inputOffsetMs, double fromWindow, int grade)
    {
        var (f, arrival) = NoteOnItsWay();
        f.timing.inputOffset = inputOffsetMs * Ms;

        PressAt(f, arrival - inputOffsetMs * Ms + fromWindow);

        Assert.Equal(grade, f.ShownGrade());
    }

    [Theory]
    [InlineData(-200)]
    [InlineData(-13)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(200)]
    public void The_sound_offset_moves_the_track_against_the_notes_by_exactly_its_value(int soundOffsetMs)
    {
        var f = Fight();
        var clock = Clock(f);
        f.music.offset = soundOffsetMs * Ms;
        f.notes.noteActive = true;
        double first = double.NaN;
        for (int i = 0; i < 600 && !f.music.musicStart; i++)
        {
            f.Step();
            if (double.IsNaN(first) && f.timing.boxNoteList.Count > 0) first = f.timing.boxNoteList[0].Get<Note>()!.ArrivalAt(f.timing.CentreX);
        }

        Assert.True(f.music.musicStart);
        Assert.Equal(soundOffsetMs * Ms, clock.trackStart - first, 9);
        // The track is where the song clock says from its first step: a late start begins that far in. (The
        // channel's time already counts the step just run, which the clock counts at the next.)
        Assert.Equal(clock.songTime + f.world.deltaTime - clock.trackStart, f.audio.bgmPlayer.elapsed, 4);
    }

    /// <summary>The arrivals of the notes that follow the beat, from the first, in beats.</summary>
    static List<double> BeatNotes(BattleFixture f, int frames, Action<int> during)
    {
        var seen = new HashSet<(GameObject, double)>();
        var arrivals = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            during(i);
            f.Step();
            foreach (var note in f.timing.boxNoteList)
            {
                var n = note.Get<Note>()!;
                if (seen.Add((note, n.launchedAt)) && n.rule!.timer == 1) arrivals.Add(n.ArrivalAt(f.timing.CentreX));
            }
        }
        double beat = 60.0 / f.notes.bpm;
        return arrivals.Select(a => (a - arrivals[0]) / beat).ToList();
    }

    [Fact]
    public void After_fever_the_notes_come_back_on_the_beat()
    {
        var f = Fight(0);
        f.notes.noteActive = true;
        int feverAt = 400 + 7;   // the middle of a beat at 110 a minute
        var beats = BeatNotes(f, 1600, i =>
        {
            if (i != feverAt) return;
            f.score.currentScore = 100;
            f.skills.sKillThree();
        });

        // Fever's five seconds are 9.17 beats at 110 a minute: the notes after it wait for the tenth.
        Assert.True(f.fever.feverCount == 0 && beats.Count > 30, $"fever {f.fever.feverCount}, {beats.Count} notes");
        Assert.Contains(beats, b => b > 30);
        foreach (var b in beats) Assert.InRange(b - Math.Round(b), -1e-3, 1e-3);
        double gap = beats.Zip(beats.Skip(1), (a, b) => b - a).Max();
        Assert.InRange(gap, 9.5, 11.5);
    }

    [Theory]
    [InlineData(2)]   // the notes stop for the skill's window and start again as it ends
    [InlineData(4)]   // the skill turns the notes on as it ends
    public void After_a_boss_skill_the_notes_stay_on_the_beat(int bossCount)
    {
        var f = Fight(bossCount);
        f.director.skillTimmer = 0f;
        f.notes.noteActive = true;
        bool stopped = false;

        var beats = BeatNotes(f, 60 * 40, _ => stopped |= !f.notes.noteActive);

        Assert.True(beats.Count > 20, $"{beats.Count} notes");
        if (bossCount == 2) Assert.True(stopped);
        foreach (var b in beats) Assert.InRange(b - Math.Round(b), -1e-3, 1e-3);
    }

    [Fact]
    public void Ten_pauses_of_any_length_leave_the_song_clock_and_the_track_together()
    {
        var f = Fight();
        var clock = Clock(f);
        var track = f.audio.bgmPlayer;
        f.notes.noteActive = true;
        Assert.True(f.host.RunUntil(() => f.music.musicStart, 600));
        var random = new Random(3);

        for (int pause = 0; pause < 10; pause++)
        {
            f.Step(random.Next(1, 200));
            double song = clock.songTime;
            f.world.paused = true;
            f.Step(random.Next(1, 400));
            Assert.Equal(song, clock.songTime);
            f.world.paused = false;
        }
        f.Step(30);

        Assert.InRange(clock.songTime + f.world.deltaTime - clock.trackStart - track.elapsed, -Ms, Ms);
    }
}
