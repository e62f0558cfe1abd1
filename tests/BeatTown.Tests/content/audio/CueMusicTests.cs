using BeatTown.Content.Audio;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Content.Audio;

public class CueMusicTests
{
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

        Assert.Same(clip, MusicBook.TitleLoop());
        Assert.True(clip.loop);
        Assert.Equal(2, clip.channels);
        Assert.InRange(CueRecipes.Title.Bpm, 70, 95);
        double tempo = BeatDetector.Tempo(clip.Samples(), clip.channels, clip.sampleRate, 84 / Math.Sqrt(2), 84 * Math.Sqrt(2));
        Assert.InRange(tempo, 84 * 0.99, 84 * 1.01);
    }

    public static readonly TheoryData<string, double> Stings = new() { { "VictorySting", 4.5 }, { "DefeatSting", 8.0 } };

    static AudioClip Sting(string name) => name == "VictorySting" ? MusicBook.VictorySting() : MusicBook.DefeatSting();

    [Theory]
    [MemberData(nameof(Stings))]
    public void A_sting_is_a_short_one_shot_that_is_heard_and_then_dies_away(string name, double longest)
    {
        var clip = Sting(name);
        short[] s = clip.Samples();
        int rate = clip.sampleRate * clip.channels;

        Assert.Equal(name, clip.name);
        Assert.False(clip.loop);
        Assert.InRange(clip.length, 2.0, longest);
        // Loud at its start, near silent over its last tenth of a second, so the cut at its end is not heard.
        Assert.InRange(RmsDbfs(s, 0, rate / 2), -24, 0);
        Assert.True(RmsDbfs(s, s.Length - rate / 10, s.Length) < -40, $"{name} still rings at its end");
    }
}
