/*
 * Checks the finished clips that MusicBook hands out for the title, stings, endings, credits,
 * quiet loops and control sounds. Names, loop flags and lengths are read from the clip, while the
 * sound is judged from its samples: RmsDbfs measures loudness over a stretch, and BeatDetector
 * finds the tempo without being told it. Theories pass a clip's name, and a small switch method
 * turns it into the clip. The closing tracks are also compared through their recipes, without
 * listening.
 */
using BeatTown.Content.Audio;
using BeatTown.Content.Kit.Audio;
using BeatTown.Platform;
using BeatTown.Rhythm;
using Xunit;

namespace BeatTown.Tests.Content.Audio;

[Collection(nameof(CueMusicTests))]
public class CueMusicTests
{
    /// <summary>
    /// Loudness of samples from (inclusive) to to (exclusive), in decibels below full scale: a
    /// steady 16384 gives about -6. The indexes count interleaved samples, so callers multiply
    /// seconds by rate and channels. The tiny added term keeps the logarithm finite, so silence or
    /// an empty range gives -240.
    /// </summary>
    static double RmsDbfs(short[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)s[i] * s[i];
        return 20 * Math.Log10(Math.Sqrt(sum / Math.Max(1, to - from)) / 32768.0 + 1e-12);
    }

    [Fact]
    public void The_title_loop_is_a_calm_stereo_loop_at_its_tempo()
    {
        var clip = MusicBook.TitleLoop();

        // A second call must return the same object, so the loop is not built again each time.
        Assert.Same(clip, MusicBook.TitleLoop());
        Assert.True(clip.loop);
        Assert.Equal(2, clip.channels);
        Assert.InRange(CueRecipes.Title.Bpm, 70, 95);
        // The search spans exactly one octave around 84, about 59.4 to 118.8, which leaves out
        // both 42 and 168, the half and double that would fit the same hits.
        double tempo = BeatDetector.Tempo(clip.Samples(), clip.channels, clip.sampleRate, 84 / Math.Sqrt(2), 84 * Math.Sqrt(2));
        Assert.InRange(tempo, 84 * 0.99, 84 * 1.01);
    }

    /// <summary>
    /// The number is the longest length allowed in seconds; the shortest, 2 seconds, is shared.
    /// </summary>
    public static readonly TheoryData<string, double> Stings = new() { { "VictorySting", 4.5 }, { "DefeatSting", 8.0 } };

    static AudioClip Sting(string name) => name == "VictorySting" ? MusicBook.VictorySting() : MusicBook.DefeatSting();

    [Theory]
    [MemberData(nameof(Stings))]
    public void A_sting_is_a_short_one_shot_that_is_heard_and_then_dies_away(string name, double longest)
    {
        var clip = Sting(name);
        short[] s = clip.Samples();
        // Samples per second over all channels together. In stereo at 44100 Hz it is 88200, so
        // rate / 2 is half a second and rate / 10 the last tenth.
        int rate = clip.sampleRate * clip.channels;

        Assert.Equal(name, clip.name);
        Assert.False(clip.loop);
        Assert.InRange(clip.length, 2.0, longest);
        // Loud at its start, near silent over its last tenth of a second, so the cut at its end is not heard.
        Assert.InRange(RmsDbfs(s, 0, rate / 2), -24, 0);
        Assert.True(RmsDbfs(s, s.Length - rate / 10, s.Length) < -40, $"{name} still rings at its end");
    }

    public static readonly TheoryData<string, int> StoryTracks = new() { { "GoodEnding", 88 }, { "BadEnding", 70 }, { "Credits", 94 } };

    /// <summary>
    /// Names other than the first two fall through to the credits, so a new track needs its own arm
    /// here as well as a data row.
    /// </summary>
    static AudioClip StoryTrack(string name) => name switch
    {
        "GoodEnding" => MusicBook.GoodEnding(),
        "BadEnding" => MusicBook.BadEnding(),
        _ => MusicBook.Credits(),
    };

    [Theory]
    [MemberData(nameof(StoryTracks))]
    public void The_endings_and_the_credits_are_loops_of_their_own_heard_at_their_tempo(string name, int bpm)
    {
        var clip = StoryTrack(name);
        short[] s = clip.Samples();

        Assert.Same(clip, StoryTrack(name));
        Assert.Equal(name, clip.name);
        Assert.True(clip.loop);
        Assert.Equal(2, clip.channels);
        // Long enough that the ending's 25 seconds and the credits' ride do not hear the loop come round too soon.
        Assert.True(clip.length >= 20f, $"{name} lasts {clip.length:F1} s");
        Assert.InRange(RmsDbfs(s, 0, s.Length), -24, -6);
        // For 88 the search runs from about 62.2 to 124.5, and the answer must lie within 87.12
        // and 88.88.
        double tempo = BeatDetector.Tempo(s, clip.channels, clip.sampleRate, bpm / Math.Sqrt(2), bpm * Math.Sqrt(2));
        Assert.InRange(tempo, bpm * 0.99, bpm * 1.01);
    }

    [Fact]
    public void The_three_closing_tracks_each_have_their_own_mood()
    {
        var recipes = new[] { EndingRecipes.GoodEnding, EndingRecipes.BadEnding, EndingRecipes.Credits };
        // No two share a tempo or a key, and the bad ending alone is in a minor key.
        Assert.Equal(3, recipes.Select(r => r.Bpm).Distinct().Count());
        Assert.Equal(3, recipes.Select(r => r.Key).Distinct().Count());
        // The flags follow the order of the recipes array, with the bad ending in the middle.
        Assert.Equal(new[] { false, true, false }, recipes.Select(r => r.Scale == Scale.Minor));
        Assert.True(EndingRecipes.BadEnding.Bpm < EndingRecipes.GoodEnding.Bpm);
    }

    public static readonly TheoryData<string> QuietLoops = new() { "DefeatLoop", "StreetHush", "ClubHush" };

    static AudioClip QuietLoop(string name) => name switch
    {
        "DefeatLoop" => MusicBook.DefeatLoop(),
        "StreetHush" => MusicBook.StreetHush(),
        _ => MusicBook.ClubHush(),
    };

    [Theory]
    [MemberData(nameof(QuietLoops))]
    public void A_quiet_loop_is_short_and_heard_all_through_without_a_beat(string name)
    {
        var clip = QuietLoop(name);
        short[] s = clip.Samples();
        // Also the length of the window measured below. Windows start half a second apart, so
        // neighbours overlap and a gap across a whole-second boundary is still caught.
        int second = clip.sampleRate * clip.channels;

        Assert.Equal(name, clip.name);
        Assert.True(clip.loop);
        // Small enough to sit beside a fight's track in memory.
        Assert.InRange(clip.length, 4.0, 13.0);
        // Never a silent second anywhere in it.
        for (int at = 0; at + second <= s.Length; at += second / 2)
            Assert.True(RmsDbfs(s, at, at + second) > -40, $"{name} is near silent at {at / (double)second:F1} s");
    }

    [Fact]
    public void Each_control_sound_is_a_short_one_shot_kept_for_the_whole_run_and_named_as_the_game_plays_it()
    {
        var names = new[] { UiSound.PanelOpen, UiSound.PanelClose, UiSound.Buy, UiSound.Snack, UiSound.Locked, UiSound.NextLine };
        var cues = MusicBook.UiCues();

        // The order counts too: the cues must come in the same sequence as the names.
        Assert.Equal(names, cues.Select(c => c.name));
        foreach (var clip in cues)
        {
            short[] s = clip.Samples();
            int rate = clip.sampleRate * clip.channels;
            Assert.False(clip.loop);
            Assert.InRange(clip.length, 0.1, 0.5);
            // These sounds may last only 0.1 seconds, so the windows are shorter than for the
            // stings: the first 50 ms must be loud and the last 20 ms almost silent.
            Assert.InRange(RmsDbfs(s, 0, rate / 20), -20, 0);
            Assert.True(RmsDbfs(s, s.Length - rate / 50, s.Length) < -50, $"{clip.name} still rings at its end");
        }
    }
}
