using BeatTown.Content.Kit.Audio;

namespace BeatTown.Content.Audio;

/// <summary>
/// The music that closes the story: the good ending's celebration on the square, the bad ending's lament, and
/// the credits' ride over the town at night. Each is a loop of whole bars like the town's tracks.
/// </summary>
public static class EndingRecipes
{
    /// <summary>The good ending: the whole square cheers. Bb major, brass answering a flute over a full dusty groove.</summary>
    public static readonly TrackRecipe GoodEnding = new()
    {
        Name = "GoodEnding", Bpm = 88, Bars = 8, Key = 58, Scale = Scale.Major, Progression = "0 5 3 4 0 5 1 4", ChordSize = 4,
        Swing = 0.6f, Kit = DrumKit.Dusty, Warmth = 6500f, Seed = 41, FillEvery = 4,
        Drums = new DrumPattern
        {
            Kick  = "X.....x.X.x.....",
            Snare = "....X.......X...",
            Hat   = "x.o.x.o.x.o.x.o.",
            OpenHat = "..............x.",
        },
        Fill = new DrumPattern
        {
            Kick  = "X.....x.X.x.....",
            Snare = "....X.......X.rt",
            Hat   = "x.o.x.o.x.o.x...",
        },
        Layers =
        [
            new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.55f,
                Notes = "0 - - . . . 0 - 0 - - . 4 - . ." },
            new Layer { Patch = Patch.ElectricPiano, Mode = PitchMode.Chord, Octave = 1, Gain = 0.18f,
                Notes = "x - - - - - x - - - - - - - . ." },
            new Layer { Patch = Patch.BrassStab, Mode = PitchMode.Chord, Gain = 0.16f, FromBar = 4,
                Notes = ". . . . . . . . . . x . x . . . " },
            new Layer { Patch = Patch.Flute, Octave = 1, Gain = 0.42f, Echo = 0.4f, Pan = 0.15f, Notes =
                "4 - - . 5 . 7 - - - 9 - 7 . . . | 5 - - - 4 - 2 - 0 - - - . . . . | " +
                "3 - - . 4 . 5 - - - 7 - 5 . 4 . | 2 - - - - - 4 - 1 - - - - - . ." },
        ],
    };

    /// <summary>The bad ending: so close. A minor, a music box alone over a soft pad and a slow, tired beat.</summary>
    public static readonly TrackRecipe BadEnding = new()
    {
        Name = "BadEnding", Bpm = 70, Bars = 8, Key = 57, Scale = Scale.Minor, Progression = "0 5 2 6 0 5 3 4", ChordSize = 4,
        Swing = 0.55f, Kit = DrumKit.Dusty, Vinyl = true, Warmth = 3200f, Seed = 42, FillEvery = 8, DrumLevel = 0.55f,
        Drums = new DrumPattern
        {
            Kick  = "X.........x.....",
            Snare = "........o.......",
            Rim   = "....x.......x...",
        },
        Layers =
        [
            new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.4f,
                Notes = "0 - - - - - - - . . . . . . . ." },
            new Layer { Patch = Patch.SoftPad, Mode = PitchMode.Chord, Gain = 0.14f,
                Notes = "x - - - - - - - - - - - - - - -" },
            new Layer { Patch = Patch.MusicBox, Octave = 1, Gain = 0.4f, Echo = 0.55f, Pan = -0.15f, Notes =
                "4 . . . 2 . . . 0 . . . -1 . . . | 2 . . . 0 . . . -2 . . . . . . . | " +
                "4 . . . 5 . . . 4 . . . 2 . . . | 0 . . . -1 . . . 0 . . . . . . ." },
        ],
    };

    /// <summary>The credits: a look back over the town, G major, bouncing and fond, a vibraphone tune over plucked chords.</summary>
    public static readonly TrackRecipe Credits = new()
    {
        Name = "Credits", Bpm = 94, Bars = 8, Key = 55, Scale = Scale.Major, Progression = "0 2 3 4", ChordSize = 4,
        Swing = 0.62f, Kit = DrumKit.Dusty, Vinyl = true, Warmth = 5200f, Seed = 43, FillEvery = 8,
        Drums = new DrumPattern
        {
            Kick  = "X......xX.......",
            Snare = "....X.......X...",
            Hat   = "x.xox.x.x.xox.x.",
            Rim   = "..............o.",
        },
        Fill = new DrumPattern
        {
            Kick  = "X......xX.......",
            Snare = "....X.......X.o.",
            Hat   = "x.xox.x.x.x.....",
        },
        Layers =
        [
            new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.55f,
                Notes = "0 - - . . . . 0 - - 4 - - . 2 ." },
            new Layer { Patch = Patch.Pluck with { Cutoff = 600f, FilterEnv = 2400f }, Mode = PitchMode.ChordTone, Octave = 1,
                Gain = 0.2f, Pan = -0.3f, Notes = "0 . 2 . 1 . 3 . 2 . 1 . 3 . 2 ." },
            new Layer { Patch = Patch.SoftPad, Mode = PitchMode.Chord, Octave = 1, Gain = 0.1f, FromBar = 4,
                Notes = "x - - - - - - - - - - - - - - -" },
            new Layer { Patch = Patch.Vibes, Octave = 1, Gain = 0.45f, Echo = 0.35f, Pan = 0.2f, FromBar = 4, Notes =
                "4 - . 2 . 4 - - 7 - - . 6 . 4 . | 5 - - - 4 - 2 - 1 - - - . . . . | " +
                "2 - . 4 . 5 - - 7 - - . 9 . 7 . | 8 - - - 7 - 6 - 4 - - - - - . ." },
        ],
    };
}
