using BeatTown.Content.Kit.Audio;

namespace BeatTown.Content.Audio;

/// <summary>
/// The music around the fights: the title's calm loop, the two stings that close a fight, so a battle never
/// cuts to silence, and the quiet loops that keep a waiting scene from silence (the street before the first
/// input, a fight before its first note, the defeat screen after its sting). The stings are written short of
/// their last bar, so nothing rings over their end.
/// </summary>
public static class CueRecipes
{
    /// <summary>The title: a slow, dusty D dorian loop, Rhodes sevenths under a vibraphone that takes its time.</summary>
    public static readonly TrackRecipe Title = new()
    {
        Name = "Title", Bpm = 84, Bars = 8, Key = 50, Scale = Scale.Dorian, Progression = "0 3 0 3 5 4 3 4", ChordSize = 4,
        Swing = 0.6f, Kit = DrumKit.Dusty, Vinyl = true, Warmth = 3800f, Seed = 31, FillEvery = 8, DrumLevel = 0.7f,
        Drums = new DrumPattern
        {
            Kick  = "X.......o.X.....",
            Snare = "....o.......x...",
            Hat   = "x.o.x.o.x.o.x.o.",
        },
        Layers =
        [
            new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.45f,
                Notes = "0 - - - - - . . . . 0 - - - . ." },
            new Layer { Patch = Patch.ElectricPiano, Mode = PitchMode.Chord, Octave = 1, Gain = 0.16f,
                Notes = "x - - - - - - - - - - - x - - -" },
            new Layer { Patch = Patch.Vibes, Octave = 1, Gain = 0.36f, Echo = 0.5f, Pan = 0.2f, FromBar = 2, Notes =
                "4 - - . . . 2 - . . . . . . . . | 3 - - - - - . . 1 - . . . . . . | " +
                "0 - - . 2 . 4 - - - . . . . . . | 6 - - - 5 - - - 4 - - - . . . ." },
        ],
    };

    /// <summary>A won fight: a brass fanfare that climbs to the tonic over a snare roll and holds it.</summary>
    public static readonly TrackRecipe Victory = new()
    {
        Name = "VictorySting", Bpm = 124, Bars = 2, Key = 60, Scale = Scale.Major, Progression = "3,4 0", ChordSize = 3,
        Kit = DrumKit.BoomBap, Seed = 32, FillEvery = 1,
        Drums = new DrumPattern
        {
            Kick  = "X...X...X...X.X. | X...............",
            Snare = "....X.......rrtt | X...............",
            OpenHat = "................ | X...............",
        },
        Layers =
        [
            new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -2, Gain = 0.6f,
                Notes = "0 - . 0 - . 0 . 0 - . 0 - . 0 . | 0 - - - - - - - - - . . . . . ." },
            new Layer { Patch = Patch.BrassStab, Mode = PitchMode.Chord, Gain = 0.3f,
                Notes = "x . . x . . x . x . . x . . x . | x - - - - - - - - - - . . . . ." },
            new Layer { Patch = Patch.SquareLead, Octave = 1, Gain = 0.34f, Notes =
                "0 . 2 . 4 . 5 . 4 . 5 . 6 . >7 - | >7 - - - - - - - - - - - . . . ." },
        ],
    };

    /// <summary>A lost fight: a muted horn sliding down over a dark chord, then quiet.</summary>
    public static readonly TrackRecipe Defeat = new()
    {
        Name = "DefeatSting", Bpm = 76, Bars = 2, Key = 57, Scale = Scale.Minor, Progression = "0,5 3,0", ChordSize = 3,
        Kit = DrumKit.Heavy, Seed = 33, FillEvery = 1, DrumLevel = 0.8f,
        Drums = new DrumPattern
        {
            Kick  = "X............... | X...............",
            Snare = "................ | ................",
        },
        Layers =
        [
            new Layer { Patch = Patch.Sub808, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.4f,
                Notes = "0 - - - - - - - 0 - - - - - - - | 0 - - - - - - - 0 - - - - . . ." },
            new Layer { Patch = Patch.DarkStrings, Mode = PitchMode.Chord, Gain = 0.14f,
                Notes = "x - - - - - - - x - - - - - - - | x - - - - - - - x - - - - . . ." },
            new Layer { Patch = Patch.MutedHorn, Gain = 0.55f, Notes =
                "4 - - 3 - - 2 - - /1 - - - 0 - - | /-1 - - - - - - - -3 - - - - . . ." },
        ],
    };

    /// <summary>After a lost fight: rain in the alley, a soft A minor pad and a music box that barely moves.</summary>
    public static readonly TrackRecipe DefeatLoop = new()
    {
        Name = "DefeatLoop", Bpm = 76, Bars = 4, Key = 57, Scale = Scale.Minor, Progression = "0 5 3 4", ChordSize = 3,
        Kit = DrumKit.Dusty, Vinyl = true, Warmth = 2600f, Seed = 34,
        Drums = new DrumPattern(),
        Layers =
        [
            new Layer { Patch = Patch.SoftPad, Mode = PitchMode.Chord, Gain = 0.2f,
                Notes = "x - - - - - - - - - - - - - - -" },
            new Layer { Patch = Patch.MusicBox, Octave = 1, Gain = 0.22f, Echo = 0.6f, Notes =
                "4 . . . . . . . 2 . . . . . . . | 0 . . . . . . . . . . . . . . . | " +
                "2 . . . . . . . 0 . . . . . . . | -1 . . . . . . . . . . . . . . ." },
        ],
    };

    /// <summary>The first street before the player's first input: the night hums, a chord of the town's tune hangs in the air.</summary>
    public static readonly TrackRecipe StreetHush = new()
    {
        Name = "StreetHush", Bpm = 92, Bars = 4, Key = 53, Scale = Scale.Major, Progression = "3 2", ChordSize = 4,
        Kit = DrumKit.Dusty, Vinyl = true, Warmth = 3000f, Seed = 35,
        Drums = new DrumPattern(),
        Layers =
        [
            new Layer { Patch = Patch.SoftPad, Mode = PitchMode.Chord, Gain = 0.22f,
                Notes = "x - - - - - - - - - - - - - - -" },
            new Layer { Patch = Patch.Vibes, Octave = 1, Gain = 0.16f, Echo = 0.6f, Pan = 0.3f, Notes =
                "9 - . . . . . . . . . . . . . . | . . . . . . . . 7 - . . . . . ." },
        ],
    };

    /// <summary>A fight before its first note: the club waits, a low drone under dark strings, no beat to mislead the ear.</summary>
    public static readonly TrackRecipe ClubHush = new()
    {
        Name = "ClubHush", Bpm = 80, Bars = 2, Key = 48, Scale = Scale.Minor, Progression = "0", ChordSize = 3,
        Kit = DrumKit.Heavy, Vinyl = true, Warmth = 2400f, Seed = 36,
        Drums = new DrumPattern(),
        Layers =
        [
            new Layer { Patch = Patch.DarkStrings, Mode = PitchMode.Chord, Gain = 0.2f,
                Notes = "x - - - - - - - - - - - - - - -" },
            new Layer { Patch = Patch.RoundBass with { Sustain = 0.9f, Gate = 1f, Release = 0.6f }, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.3f,
                Notes = "0 - - - - - - - - - - - - - - - | 0 - - - - - - - - - - - - - - -" },
        ],
    };
}
