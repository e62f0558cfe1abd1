/*
 * Plays boss fights headless under the measurement options and checks how long they last, where
 * they pause and where they stall. Fight starts an autoplayed battle and gathers its log lines;
 * Song gives the time since the track began, which the tests wait on through RunUntil. The pause
 * and stall tests then read the times back out of the gathered lines.
 */
using BeatTown.Battle;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using Xunit;

namespace BeatTown.Tests.Dev;

/// <summary>The development options a sync measurement plays a fight with: a long fight, ten pauses, one stall.</summary>
public class MeasuredFightTests
{
    static (HeadlessHost host, List<string> lines) Fight(GameOptions options)
    {
        options.startScene = "Battle";
        options.autoplay = true;
        options.syncLog = true;
        var host = GameSetup.Headless(options, seed: 7);
        var lines = new List<string>();
        // The sink is set before Load, so lines written during the load and the first frame are
        // gathered too.
        host.log.sink = lines.Add;
        host.Load("Battle").Step();
        return (host, lines);
    }

    /// <summary>
    /// Gives 0 when there is no clock or its track has no start yet, so a wait such as Song &gt; 85
    /// cannot end early.
    /// </summary>
    static double Song(HeadlessHost host)
    {
        var clock = host.world.FindOfType<SongClock>();
        return clock == null || double.IsNaN(clock.trackStart) ? 0 : clock.songTime - clock.trackStart;
    }

    [Fact]
    public void A_long_fight_goes_on_for_its_minutes_then_ends_as_a_fight_does()
    {
        var (host, _) = Fight(new GameOptions { fight = "boss:0", fightMinutes = 1.5 });
        // The first boss falls to the auto mode well within a minute; held, the fight is still on at 85 s.
        Assert.True(host.RunUntil(() => host.world.sceneName != "Battle" || Song(host) > 85, 60 * 120));
        // The wait above ends on either condition; this tells a fight held past 85 s, just short
        // of its 1.5 minutes (90 s), from one that ended early.
        Assert.Equal("Battle", host.world.sceneName);
        var notes = host.world.FindOfType<NoteManager>()!;
        Assert.True(notes.noteActive);
        Assert.True(host.RunUntil(() => host.world.sceneName != "Battle", 60 * 120));
        Assert.Equal(BossDirector.VictoryScene, host.world.sceneName);
    }

    [Fact]
    public void Ten_pauses_come_on_their_beat_of_song_time_and_each_resumes_where_it_stopped()
    {
        var (host, lines) = Fight(new GameOptions { fight = "boss:1", fightMinutes = 1, pauseEvery = 2 });
        int paused = 0;
        bool was = false;
        host.RunUntil(() =>
        {
            // Counts only the change from running to paused, so a pause that lasts many frames
            // counts once.
            if (host.world.paused && !was) paused++;
            was = host.world.paused;
            return Song(host) > 30;
        }, 60 * 120);
        var pauses = lines.Where(l => l.StartsWith(AutoPauser.PauseLine)).Select(l => double.Parse(l[AutoPauser.PauseLine.Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var resumes = lines.Where(l => l.StartsWith(AutoPauser.ResumeLine)).Select(l => double.Parse(l[AutoPauser.ResumeLine.Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The run goes on to 30 s, so an eleventh pause, due at 22 s, would be caught here.
        Assert.Equal(10, pauses.Count);
        Assert.Equal(10, resumes.Count);
        Assert.Equal(10, paused);
        for (int i = 0; i < 10; i++)
        {
            // With pauseEvery = 2 the first pause falls in 2.00 to 2.05 and the tenth in 20.00 to
            // 20.05.
            Assert.InRange(pauses[i], 2.0 * (i + 1), 2.0 * (i + 1) + 0.05);
            // Exact equality: song time must not move at all during a pause.
            Assert.Equal(pauses[i], resumes[i]);
        }
        Assert.False(host.world.paused);
    }

    [Fact]
    public void The_stall_holds_one_frame_once_at_its_song_time()
    {
        var (host, lines) = Fight(new GameOptions { fight = "boss:0", stallAt = 1.5 });
        host.RunUntil(() => Song(host) > 3, 60 * 60);
        var stalls = lines.Where(l => l.StartsWith(FrameStall.StallLine)).ToList();
        // The song plays on to 3 s, twice the stall time, so a stall that repeated in that time
        // would give a second line.
        Assert.Single(stalls);
        Assert.InRange(double.Parse(stalls[0][FrameStall.StallLine.Length..], System.Globalization.CultureInfo.InvariantCulture), 1.5, 1.55);
    }
}
