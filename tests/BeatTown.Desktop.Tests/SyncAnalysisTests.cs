using Xunit;
using BeatTown.Content.Audio;
using BeatTown.Rhythm;
using BeatTown.Tools;

namespace BeatTown.Desktop.Tests;

/// <summary>
/// The sync measurement against recordings made up from the game's own sounds, laid out as a fight's are: the
/// club's hum first (it is somewhat like the track, and used to be taken for its start), then the track from
/// its top with a clap on each beat, whose loop's two halves sound alike, and pauses where the track stops
/// and goes on from the same place. The claps' offsets from their beats are known, and must be measured.
/// </summary>
public class SyncAnalysisTests
{
    const int Rate = 44100;
    static readonly BeatSchedule Fight = BeatSchedule.Boss0;

    /// <summary>
    /// A recording: <paramref name="lead"/> seconds of silence and hum, then the track; each beat of the song
    /// has a clap <paramref name="offsetMs"/>(beat) late; the song stops for <paramref name="pauseSeconds"/> at
    /// each song time in <paramref name="pausesAt"/>. Returns it and the strikes as the game logs them.
    /// </summary>
    static (WavFile wav, List<(int, double)> strikes) Recording(double lead, double songSeconds, Func<int, double> offsetMs,
        double[] pausesAt, double pauseSeconds)
    {
        var track = MusicBook.Track(Fight.musicIndex).Samples();
        var hum = MusicBook.ClubHush().Samples();
        var clap = MusicBook.Clap().Samples();
        int loop = track.Length / 2;
        double beat = 60.0 / Fight.bpm;
        int total = (int)((lead + songSeconds + pausesAt.Length * pauseSeconds + 1) * Rate);
        var samples = new float[total * 2];
        int humFrames = hum.Length / 2;
        for (int f = Rate / 2; f < (int)(lead * Rate); f++)
        {
            samples[f * 2] += 0.3f * hum[f % humFrames * 2] / 32768f;
            samples[f * 2 + 1] += 0.3f * hum[f % humFrames * 2 + 1] / 32768f;
        }
        // Recording frame of a song time: the pauses before it push it later.
        int FrameOf(double song) => (int)Math.Round((lead + song + pausesAt.Count(p => p <= song) * pauseSeconds) * Rate);
        int songFrames = (int)(songSeconds * Rate);
        for (int s = 0; s < songFrames; s++)
        {
            int f = FrameOf(s / (double)Rate), t = s % loop * 2;
            samples[f * 2] += 0.56f * track[t] / 32768f;
            samples[f * 2 + 1] += 0.56f * track[t + 1] / 32768f;
        }
        var strikes = new List<(int, double)>();
        const double logged = 3.25;
        for (int n = 0; n * beat < songSeconds - 0.5; n++)
        {
            strikes.Add((1, logged + n * beat));
            int at = FrameOf(n * beat) + (int)Math.Round(offsetMs(n) / 1000 * Rate);
            for (int i = 0; i < clap.Length && at + i < total; i++)
            {
                samples[(at + i) * 2] += 0.4f * clap[i] / 32768f;
                samples[(at + i) * 2 + 1] += 0.4f * clap[i] / 32768f;
            }
        }
        return (new WavFile { samples = samples, channels = 2, rate = Rate }, strikes);
    }

    static SyncAnalysis Measure(WavFile wav, List<(int, double)> strikes) =>
        SyncAnalysis.Run(wav, MusicBook.Track(Fight.musicIndex).Samples(), MusicBook.Clap().Samples(), Fight, 3.25, strikes);

    public static TheoryData<string, double> Offsets => new()
    {
        { "on the beat", 0 },
        { "evenly late", 20 },
        { "evenly early", -13 },
        { "late by the beat's number", 0.25 },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Each_clap_is_measured_against_its_own_beat_after_the_club_hum(string pattern, double ms)
    {
        Func<int, double> offset = pattern == "late by the beat's number" ? n => n * ms : _ => ms;
        var (wav, strikes) = Recording(4.1, 14, offset, Array.Empty<double>(), 0);
        var r = Measure(wav, strikes);
        Assert.Equal("", r.problem);
        Assert.Single(r.runs);
        Assert.Equal(strikes.Count, r.onBeat);
        for (int i = 0; i < r.errorsMs.Count; i++)
            Assert.InRange(r.errorsMs[i], offset(i) - 0.05, offset(i) + 0.05);
        Assert.InRange(r.trackStartSeconds, 4.0, 4.11);
    }

    [Fact]
    public void Pauses_split_the_track_into_stretches_each_placed_on_its_own()
    {
        var pauses = new[] { 3.1, 6.7, 9.95 };
        var (wav, strikes) = Recording(2.5, 14, n => n % 3 - 1, pauses, 2.3);
        var r = Measure(wav, strikes);
        Assert.Equal(pauses.Length + 1, r.runs.Count);
        Assert.Equal(strikes.Count, r.onBeat);
        for (int i = 0; i < r.errorsMs.Count; i++) Assert.InRange(r.errorsMs[i], i % 3 - 1.05, i % 3 - 0.95);
    }

    [Fact]
    public void A_recording_without_the_track_says_so()
    {
        var (wav, strikes) = Recording(6, 0, _ => 0, Array.Empty<double>(), 0);
        var r = Measure(wav, strikes);
        Assert.Equal("the track is not heard in the recording", r.problem);
        Assert.Empty(r.errorsMs);
    }
}
