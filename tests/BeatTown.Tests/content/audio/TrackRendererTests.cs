using BeatTown.Content.Audio;
using BeatTown.Content.Kit.Audio;
using Xunit;

namespace BeatTown.Tests.Content.Audio;

[Collection(nameof(TrackRendererTests))]
public class TrackRendererTests
{
    static readonly Patch Tone = new() { Wave = Wave.Sine, Attack = 0.01f, Decay = 1f, Sustain = 1f, Release = 0.05f, Gate = 1f };

    /// <summary>A drumless probe in A minor over an F major chord (degree 5), at 120 bpm: a bar is 2 s.</summary>
    static TrackRecipe Probe(params Layer[] layers) => new()
    {
        Name = "probe", Bpm = 120, Bars = layers.Max(p => Math.Max(1, p.FromBar + 1)), Key = 57, Scale = Scale.Minor,
        Progression = "5", Kit = DrumKit.BoomBap, Drums = new DrumPattern(), Layers = layers,
    };

    static short[] Render(TrackRecipe recipe, int stretch = TrackRenderer.Stretch)
    {
        var samples = new short[TrackRenderer.FrameCount(recipe) * TrackRenderer.Channels];
        TrackRenderer.Render(recipe, samples, stretch);
        return samples;
    }

    /// <summary>Power of one frequency in the left channel between two times (Goertzel).</summary>
    static double Power(short[] stereo, double hz, double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * 44100), to = (int)(toSeconds * 44100);
        double k = 2 * Math.Cos(2 * Math.PI * hz / 44100), s1 = 0, s2 = 0;
        for (int i = from; i < to; i++)
        {
            double s0 = stereo[2 * i] + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - k * s1 * s2;
    }

    static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    [Theory]
    [InlineData(PitchMode.ChordRoot, -1, "0", new[] { 41 })]          // the chord's root, F2, kept low
    [InlineData(PitchMode.ChordRoot, -1, "4", new[] { 48 })]          // its fifth, C3
    [InlineData(PitchMode.Scale, 1, "4", new[] { 76 })]               // the key's fifth, E5
    [InlineData(PitchMode.Scale, 0, "2#", new[] { 61 })]              // the minor third raised, C#4
    [InlineData(PitchMode.ChordTone, 0, "1", new[] { 57 })]           // the chord's third, A3
    [InlineData(PitchMode.ChordTone, 0, "3", new[] { 65 })]           // past the top tone: the root an octave up, F4
    [InlineData(PitchMode.Chord, 0, "x", new[] { 53, 57, 60 })]       // F major voiced close around A3
    public void Layer_sounds_the_pitches_its_notes_name(PitchMode mode, int octave, string note, int[] expected)
    {
        var layer = new Layer { Patch = Tone, Mode = mode, Octave = octave, Notes = note + " - - - - - - - - - - - - - - -" };

        short[] s = Render(Probe(layer));

        foreach (int midi in expected)
        {
            double on = Power(s, Hz(midi), 0.2, 1.8);
            Assert.True(on > 30 * Power(s, Hz(midi - 1), 0.2, 1.8), $"MIDI {midi} against the semitone below");
            Assert.True(on > 30 * Power(s, Hz(midi + 1), 0.2, 1.8), $"MIDI {midi} against the semitone above");
        }
    }

    [Fact]
    public void Layer_plays_only_from_its_first_bar()
    {
        var late = new Layer { Patch = Tone, Octave = 1, FromBar = 1, Notes = "4 - - - - - - - - - - - - - - -" };

        short[] s = Render(Probe(late));

        double first = Power(s, Hz(76), 0.2, 1.8), second = Power(s, Hz(76), 2.2, 3.8);
        Assert.True(second > 1000 * first, $"bar 2 {second:E2} against bar 1 {first:E2}");
    }

    /// <summary>Power of one frequency in one channel (0 left, 1 right) between two times.</summary>
    static double ChannelPower(short[] stereo, int channel, double hz, double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * 44100), to = (int)(toSeconds * 44100);
        double k = 2 * Math.Cos(2 * Math.PI * hz / 44100), s1 = 0, s2 = 0;
        for (int i = from; i < to; i++)
        {
            double s0 = stereo[2 * i + channel] + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - k * s1 * s2;
    }

    [Theory]
    [InlineData(4, 0.5, 1.0)]    // repeats inside the loop
    [InlineData(12, 1.5, 1.0)]   // a delay over half the loop: the second repeat wraps round to the top
    public void Echo_repeats_a_note_left_then_right_one_delay_apart(int echoSteps, double firstAt, double secondAt)
    {
        var blip = new Layer { Patch = Tone, Octave = 1, Echo = 1f, Notes = "4 . . . . . . . . . . . . . . ." };
        var recipe = Probe(blip) with { EchoSteps = echoSteps };

        short[] s = Render(recipe);

        double hz = Hz(76);
        double firstLeft = ChannelPower(s, 0, hz, firstAt + 0.02, firstAt + 0.12), firstRight = ChannelPower(s, 1, hz, firstAt + 0.02, firstAt + 0.12);
        double secondLeft = ChannelPower(s, 0, hz, secondAt + 0.02, secondAt + 0.12), secondRight = ChannelPower(s, 1, hz, secondAt + 0.02, secondAt + 0.12);
        Assert.True(firstLeft > 100 * firstRight, $"first repeat left {firstLeft:E2} against right {firstRight:E2}");
        Assert.True(secondRight > 100 * secondLeft, $"second repeat right {secondRight:E2} against left {secondLeft:E2}");
        Assert.True(firstLeft > secondRight, "each repeat is quieter than the last");
    }

    [Fact]
    public void Rendering_a_recipe_twice_gives_the_same_samples()
    {
        var recipe = TrackRecipes.All[7];

        Assert.Equal(Render(recipe), Render(recipe));
    }

    [Fact]
    public void Recipe_with_a_malformed_line_is_refused()
    {
        var bad = Probe(new Layer { Patch = Tone, Notes = "0 - -" });

        Assert.Throws<FormatException>(() => Render(bad));
        Assert.Throws<FormatException>(() => Render(bad with { Layers = [], Drums = new DrumPattern { Kick = "X..." } }));
    }

    /// <summary>
    /// Two bars at 600 bpm (0.8 s): a long echo and a soft pad whose release rings on past the loop's end more
    /// than once, over hats that drift in time, record noise and a warm filter, so every stage that runs
    /// through time crosses many stretch ends.
    /// </summary>
    static TrackRecipe Knot(float warmth) => new()
    {
        Name = "knot", Bpm = 600, Bars = 2, Key = 57, Scale = Scale.Minor, Progression = "0 5", Kit = DrumKit.Dusty,
        Vinyl = true, Warmth = warmth, Swing = 0.6f, EchoSteps = 5, EchoFeedback = 0.6f, Seed = 5,
        Drums = new DrumPattern { Kick = "X.......X.......", Hat = "x.x.x.x.x.x.x.xx" },
        Layers =
        [
            new Layer { Patch = Tone with { Release = 1.5f }, Mode = PitchMode.Chord, Gain = 0.3f, Notes = "x . . . . . . . . . . . . . . ." },
            new Layer { Patch = Patch.Pluck, Octave = 1, Gain = 0.4f, Echo = 0.7f, Notes = "0 . 2 . 4 . . 6 - - . . 4 . . ." },
        ],
    };

    public static readonly TheoryData<string, int> Cuts = new()
    {
        { "knot", 331 },
        { "knot", 613 },
        { "knot", 4095 },          // the warm filter's lead crosses the first stretch end
        { "slow-warm knot", 1000 }, // a filter too slow to forget its start by the end of the lead
        { "VictorySting", 1000 },
        { "DefeatSting", 30011 },
        { "Title", 20011 },         // stretches shorter than the echo's delay
        { "Title", TrackRenderer.Stretch },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Music_made_in_stretches_is_the_same_as_made_whole(string name, int stretch)
    {
        var recipe = name switch
        {
            "knot" => Knot(3000f),
            "slow-warm knot" => Knot(2f),
            "VictorySting" => CueRecipes.Victory,
            "DefeatSting" => CueRecipes.Defeat,
            _ => CueRecipes.Title,
        };

        short[] whole = Render(recipe, int.MaxValue);
        short[] cut = Render(recipe, stretch);

        Assert.Contains(whole, s => Math.Abs((int)s) > 1000);
        Assert.Equal(whole, cut);
    }
}
