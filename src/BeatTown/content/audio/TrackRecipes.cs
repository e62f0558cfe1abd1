/*
 * Holds the data that the looping tracks are synthesised from: tempo, key, chords, drum rows and
 * melodic layers, with no sound computed here. MusicBook reads the list by position, taking its
 * size as the track count and building one looping AudioClip per entry under the recipe's own
 * name. Building a clip only asks TrackRenderer for the frame count; the recipe goes to
 * TrackRenderer.Render when the clip's sample callback runs. MusicBook.Bpm reads the tempo from
 * the same entry, so a battle's timing and the audio it plays against come from one number.
 */
using BeatTown.Content.Kit.Audio;

namespace BeatTown.Content.Audio;

/// <summary>
/// The game's music, one recipe per track. BGM0–BGM8 are the battle loops (each fight its own key, groove and
/// lead); BGM9 and BGM10 are the lo-fi loops for walking around town. Melodies are written in scale degrees
/// one token per sixteenth (see <see cref="Phrase"/>), drums one character per sixteenth (see <see cref="DrumPattern"/>).
/// </summary>
public static class TrackRecipes
{
    /// <summary>
    /// Position in this list is the track's public index, and nothing checks it against Name:
    /// MusicBook.Track(3) returns the clip built from the fourth entry, and Bpm(3) returns that
    /// entry's 143. Inserting, removing or reordering an entry therefore changes which music and
    /// tempo callers get for an index, while appending one at the end leaves the existing indices
    /// alone and raises MusicBook.TrackCount, and with it the highest index its range check
    /// accepts. The names and seeds follow the position too: entry n is "BGM" plus n, with seed 10
    /// + n.
    /// </summary>
    public static readonly IReadOnlyList<TrackRecipe> All =
    [
        // BGM0 — first fight: C minor boom-bap with a muted horn hook and a Rhodes stab.
        new TrackRecipe
        {
            // Degrees count from zero, so in C minor the progression 0 5 2 6 has its roots on C,
            // Ab, Eb and Bb, and a 7 in the horn line is the C an octave above 0. The horn phrase
            // is four bars long, like the progression, and 16 bars is a multiple of four, so both
            // come out even at the loop point; keep that when changing Bars or either length.
            // Sixteen bars of four beats at 110 beats per minute is 64 × 60 / 110, about 34.9
            // seconds per pass. The bell waits for bar 8, halfway through.
            Name = "BGM0", Bpm = 110, Bars = 16, Key = 60, Scale = Scale.Minor, Progression = "0 5 2 6", Swing = 0.56f,
            Kit = DrumKit.BoomBap, Seed = 10,
            Drums = new DrumPattern
            {
                Kick  = "X.....x.X.x.....",
                Snare = "....X.......X...",
                Hat   = "x.o.x.o.x.o.x.oo",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.....x.X.x.....",
                Snare = "....X.....o.XoXx",
                Hat   = "x.o.x.o.x.o.x...",
                OpenHat = "..............x.",
            },
            Layers =
            [
                new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -2, Gain = 0.6f,
                    Notes = "0 - - - . . 0 - 0 - - . . . 4 -" },
                new Layer { Patch = Patch.ElectricPiano, Mode = PitchMode.Chord, Gain = 0.22f,
                    Notes = "x - - - - - x - - . . . . . . ." },
                new Layer { Patch = Patch.MutedHorn, Gain = 0.6f, Echo = 0.45f, Pan = 0.1f, Notes =
                    "7 . 7 . 6 . 4 - . . 2 . 4 - . . | 5 - . 4 . 2 . 0 - - - . . . . . | " +
                    "4 . 4 . 6 . 7 - . . 9 . 7 - . . | 8 - . 7 . 6 . 4 - - - . 1 . 2 ." },
                new Layer { Patch = Patch.Bell, Mode = PitchMode.ChordTone, Octave = 1, Gain = 0.2f, Pan = -0.3f, FromBar = 8,
                    Notes = "0 . 1 . 2 . 1 . 3 . 2 . 1 . 2 ." },
            ],
        },
        // BGM1 — slow and heavy: E phrygian, dark strings, a music box over a deep 808.
        new TrackRecipe
        {
            Name = "BGM1", Bpm = 70, Bars = 8, Key = 52, Scale = Scale.Phrygian, Progression = "0 1 0 6 0 1 5 1", Swing = 0.53f,
            Kit = DrumKit.Heavy, Seed = 11,
            Drums = new DrumPattern
            {
                Kick  = "X.......X.o.....",
                Snare = "....X.......X...",
                Hat   = "xoxoxoxoxoxoxrxo",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.......X..o.o..",
                Snare = "....X.......X.rt",
                Hat   = "xoxoxoxoxoxoxoxo",
            },
            Layers =
            [
                new Layer { Patch = Patch.Sub808, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.45f,
                    Notes = "0 - - - - - - - - - 0 - - - - -" },
                new Layer { Patch = Patch.DarkStrings, Mode = PitchMode.Chord, Octave = 1, Gain = 0.13f,
                    Notes = "x - - - - - - - - - - - - - - -" },
                new Layer { Patch = Patch.MusicBox, Octave = 1, Gain = 0.5f, Echo = 0.55f, Pan = 0.15f, Notes =
                    "7 . . 8 7 . 4 . . . 3 . 2 . . . | 1 - - - - - . . 2 . 1 . 0 - - - | " +
                    "7 . . 8 7 . 4 . . . 3 . 2 . . . | 6 - - - 5 - - - 3 - - - 1 - - - | " +
                    "7 . . 8 7 . 4 . . . 3 . 2 . . . | 1 - - - - - . . 2 . 1 . 0 - - - | " +
                    "4 . . 5 4 . 2 . . . 0 . -1 . . . | 1 - - - - - - - 0 - 1 - 2 - 3 -" },
            ],
        },
        // BGM2 — classic swung boom-bap in A dorian: Rhodes sevenths and a horn line.
        new TrackRecipe
        {
            Name = "BGM2", Bpm = 90, Bars = 8, Key = 57, Scale = Scale.Dorian, Progression = "0 3 0 3 6 2 3 4", ChordSize = 4,
            Swing = 0.6f, Kit = DrumKit.BoomBap, Seed = 12,
            Drums = new DrumPattern
            {
                Kick  = "X.......X.x..... | X......oX.x..o..",
                Snare = "....X.......X...",
                Hat   = "x.x.x.x.x.x.x.x.",
                Rim   = "..........o.....",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.......X.x.o...",
                Snare = "....X.......X.oo",
                Hat   = "x.x.x.x.x.x.x...",
                OpenHat = "..............x.",
            },
            Layers =
            [
                new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.6f,
                    Notes = "0 - - . . . 0 . . . 4 - 6 - . ." },
                new Layer { Patch = Patch.ElectricPiano, Mode = PitchMode.Chord, Gain = 0.19f,
                    Notes = "x - - - - - . . . . x - . . . ." },
                new Layer { Patch = Patch.MutedHorn, Octave = 1, Gain = 0.58f, Echo = 0.35f, Notes =
                    "4 . . 6 . 7 . . 6 . 4 . . . 2 . | 3 - - . 5 . 3 . 2 - - . 0 . . . | " +
                    "4 . . 6 . 7 . . 6 . 4 . . . 2 . | 3 - - . 5 . 3 . 2 - - . 0 . . . | " +
                    "6 . . 8 . 9 . . 8 . 6 . . . 4 . | 7 - - . 6 . 4 . 2 - - . . . . . | " +
                    "3 . 5 . 7 . 9 . 10 - 9 - 7 - - - | 6 - - - 4 - - - 1 - - - 4 . 6 ." },
            ],
        },
        // BGM3 — trap in F# harmonic minor: plucked arpeggio hook, 808 slides, hat rolls; a square lead joins halfway.
        new TrackRecipe
        {
            Name = "BGM3", Bpm = 143, Bars = 16, Key = 54, Scale = Scale.HarmonicMinor, Progression = "0 5 3 4",
            Kit = DrumKit.Trap, Seed = 13,
            Drums = new DrumPattern
            {
                Kick  = "X.....o.X.o..... | X.....o.X.o..o..",
                Clap  = "....X.......X...",
                Hat   = "x.x.x.x.x.x.xrx. | x.x.xtx.x.x.rrrr",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.....o.X.o.....",
                Clap  = "....X.......X...",
                Snare = "............rrrr",
                Hat   = "x.x.x.x.xtx.x.x.",
            },
            Layers =
            [
                new Layer { Patch = Patch.Sub808, Mode = PitchMode.ChordRoot, Octave = -2, Gain = 0.5f, Notes =
                    "0 - - - - - 0 - - - 0 - - - /7 - | 0 - - - - - 0 - - - 0 - - - /4 -" },
                new Layer { Patch = Patch.WarmPad, Mode = PitchMode.Chord, Octave = 1, Gain = 0.11f,
                    Notes = "x - - - - - - - - - - - - - - -" },
                new Layer { Patch = Patch.Pluck, Octave = 1, Gain = 0.5f, Echo = 0.35f, Pan = -0.1f, Notes =
                    "7 . 4 . 2 . 4 . 7 . 4 . 2 . 6 . | 5 . 2 . 0 . 2 . 5 . 2 . 0 . 2 . | " +
                    "3 . 0 . -2 . 0 . 3 . 0 . -2 . 2 . | 4 . 1 . -1 . 1 . 4 . 6 . 8 . 6 ." },
                new Layer { Patch = Patch.SquareLead with { Gate = 0.95f }, Octave = 1, Gain = 0.36f, Pan = 0.15f, FromBar = 8, Notes =
                    "7 - - - 8 - 9 - 8 - - - 7 - 6 - | 5 - - - - - - - 4 - - - 2 - - - | " +
                    "3 - - - 5 - 7 - 8 - - - 7 - 5 - | 6 - - - - - - - 4 - - - - - - -" },
            ],
        },
        // BGM4 — fast D minor breakbeat: driving saw bass and a descending square riff; brass and arps build the back half.
        new TrackRecipe
        {
            Name = "BGM4", Bpm = 150, Bars = 16, Key = 50, Scale = Scale.Minor, Progression = "0 6 5 4", EchoSteps = 2,
            Kit = DrumKit.Heavy, DrumLevel = 0.85f, Seed = 14,
            Drums = new DrumPattern
            {
                Kick    = "X.....x.X....... | X.....x.X.x.....",
                Snare   = "....X.......X...",
                Hat     = "x.x.x.x.x.x.x...",
                OpenHat = "..............x.",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.....x.X.x.....",
                Snare = "....X.......XrXr",
                Hat   = "x.x.x.x.x.x.....",
            },
            Layers =
            [
                new Layer { Patch = Patch.SawBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.5f,
                    Notes = "0 . 0 . 7 . 0 . 0 . 7 . 0 . 4 ." },
                new Layer { Patch = Patch.SquareLead, Octave = 1, Gain = 0.45f, Echo = 0.35f, Notes =
                    "7 . 7 . 8 . 9 - . . 8 . 7 . 4 . | 6 . 6 . 7 . 8 - . . 7 . 6 . 4 . | " +
                    "5 . 5 . 6 . 7 - . . 6 . 5 . 2 . | 4 . 4 . 6 . 8 - - - 7 - 6 - 4 -" },
                new Layer { Patch = Patch.BrassStab, Mode = PitchMode.Chord, Octave = 1, Gain = 0.16f, FromBar = 8,
                    Notes = ". . . . . . x - . . . . . . x -" },
                new Layer { Patch = Patch.Pluck, Mode = PitchMode.ChordTone, Octave = 1, Gain = 0.18f, Pan = -0.35f, FromBar = 8,
                    Notes = "0 1 2 4 2 1 0 1 2 4 2 1 0 1 2 1" },
            ],
        },
        // BGM5 — electro-funk in G dorian: octave-jumping saw bass, brass stabs on the off-beats, a singing saw lead.
        new TrackRecipe
        {
            Name = "BGM5", Bpm = 130, Bars = 16, Key = 55, Scale = Scale.Dorian, Progression = "0 3 0 3 6 6 3 4", ChordSize = 4,
            Swing = 0.54f, Kit = DrumKit.Electro, DrumLevel = 0.85f, Seed = 15,
            Drums = new DrumPattern
            {
                Kick = "X.....X...X..... | X.....X...X...x.",
                Clap = "....X.......X...",
                Hat  = "xoxoxoxoxoxoxoxo",
                Rim  = "...x.....x....x.",
            },
            Fill = new DrumPattern
            {
                Kick = "X.....X...X.....",
                Clap = "....X.......X.XX",
                Hat  = "xoxoxoxoxoxoxoxo",
                OpenHat = "......x.......x.",
            },
            Layers =
            [
                new Layer { Patch = Patch.SawBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.5f,
                    Notes = "0 . 7 0 . . 7 . 0 . 7 . . 6 7 ." },
                new Layer { Patch = Patch.BrassStab, Mode = PitchMode.Chord, Octave = 1, Gain = 0.16f,
                    Notes = ". . x . . . . . . . x - . . . ." },
                new Layer { Patch = Patch.SawLead, Octave = 1, Gain = 0.42f, Echo = 0.45f, Notes =
                    "4 . . 6 . 7 . 6 . 4 . . 2 . 4 . | 5 - - . 3 . 5 . 6 - - . 5 . 3 . | " +
                    "4 . . 6 . 7 . 6 . 4 . . 2 . 4 . | 5 - - . 3 . 5 . 6 - - . 5 . 3 . | " +
                    "6 - - - 7 . 9 - - - 8 . 7 . 6 . | 7 - - - . . 6 . 4 - - - . . . . | " +
                    "3 . 5 . 7 . 8 . 9 . 8 . 7 . 5 . | 8 - - - 7 - - - 4 - - - 5 . 6 ." },
            ],
        },
        // BGM6 — half-time trap in Bb minor: FM bell hook with echoes, long 808s that slide, triplet hat rolls.
        new TrackRecipe
        {
            Name = "BGM6", Bpm = 143, Bars = 16, Key = 58, Scale = Scale.Minor, Progression = "0 0 5 5 3 3 4 4",
            Kit = DrumKit.Trap with { ClapDecay = 0.18f }, Seed = 16,
            Drums = new DrumPattern
            {
                Kick = "X.........X..... | X......x..X...x.",
                Clap = "........X.......",
                Hat  = "x.x.x.x.x.x.xtx. | x.x.x.xtx.x.rrrr",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.........X.....",
                Clap  = "........X.......",
                Snare = "............tttt",
                Hat   = "x.x.x.x.x.x.x.x.",
            },
            Layers =
            [
                new Layer { Patch = Patch.Sub808, Mode = PitchMode.ChordRoot, Octave = -2, Gain = 0.5f, Notes =
                    "0 - - - - - - - - - 0 - - - /2 - | 0 - - - - - - - - - 0 - - /4 - -" },
                new Layer { Patch = Patch.DarkStrings, Mode = PitchMode.Chord, Octave = 1, Gain = 0.1f,
                    Notes = "x - - - - - - - - - - - - - - -" },
                new Layer { Patch = Patch.Bell, Octave = 1, Gain = 0.42f, Echo = 0.45f, Pan = 0.1f, Notes =
                    "7 . . 4 . . 2 . 4 . . 7 . . 9 . | 8 . . 7 . . 4 . 7 - - - - - - - | " +
                    "7 . . 5 . . 2 . 5 . . 7 . . 9 . | 8 . . 7 . . 5 . 4 - - - - - - - | " +
                    "7 . . 5 . . 3 . 5 . . 7 . . 10 . | 9 . . 7 . . 5 . 3 - - - - - - - | " +
                    "8 . . 6 . . 4 . 6 . . 8 . . 11 . | 10 . . 8 . . 6 . 4 - - - 5 - 6 -" },
                new Layer { Patch = Patch.Flute, Mode = PitchMode.ChordTone, Octave = 1, Gain = 0.22f, Pan = -0.3f, FromBar = 8,
                    Notes = "2 - - - - - - - 1 - - - - - - -" },
            ],
        },
        // BGM7 — grime in B phrygian: square sub pulses, an eski-style plucked riff, half-time snare.
        new TrackRecipe
        {
            Name = "BGM7", Bpm = 140, Bars = 16, Key = 59, Scale = Scale.Phrygian, Progression = "0 0 1 1 0 0 5 6",
            Kit = DrumKit.Trap with { SnareLevel = 0.85f, SnareNoiseDecay = 0.16f }, Seed = 17,
            Drums = new DrumPattern
            {
                Kick  = "X.........X..... | X..x......X.....",
                Snare = "........X.......",
                Hat   = "x...x...x...x...",
                Rim   = "..o..o....o..o..",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.........X.....",
                Snare = "........X.....oX",
                Hat   = "x...x...x...x.x.",
            },
            Layers =
            [
                new Layer { Patch = Patch.SquareSub, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.45f,
                    Notes = "0 - . 0 - . 0 - . . 0 . 7 . 0 ." },
                new Layer { Patch = Patch.Pluck, Gain = 0.5f, Echo = 0.35f, Notes =
                    "7 . 8 . 7 . 4 . 7 . 8 . 10 . 8 . | 7 . 8 . 7 . 4 . 3 - 2 - 1 - 0 - | " +
                    "8 . 9 . 8 . 5 . 8 . 9 . 11 . 9 . | 8 . 9 . 8 . 5 . 4 - 3 - 2 - 1 - | " +
                    "7 . 8 . 7 . 4 . 7 . 8 . 10 . 8 . | 7 . 8 . 7 . 4 . 3 - 2 - 1 - 0 - | " +
                    "5 . 6 . 5 . 2 . 5 . 6 . 9 . 6 . | 6 . 7 . 6 . 3 . 6 . 7 . 10 . 11 ." },
                new Layer { Patch = Patch.Vibes, Mode = PitchMode.ChordTone, Octave = 1, Gain = 0.22f, Pan = 0.35f, FromBar = 8,
                    Notes = "0 . 1 . 2 . 1 . 0 . 1 . 2 . 4 ." },
            ],
        },
        // BGM8 — the final fight: C# harmonic minor, detuned saw lead, pounding saw bass, pads and a bell arpeggio.
        new TrackRecipe
        {
            Name = "BGM8", Bpm = 150, Bars = 16, Key = 49, Scale = Scale.HarmonicMinor, Progression = "0 5 3 4 0 5 1 4",
            Kit = DrumKit.Heavy with { KickStart = 240f, KickEnd = 44f, KickDecay = 0.22f, SnareTone = 235f, SnareNoiseFreq = 5200f },
            DrumLevel = 0.7f, Seed = 18,
            Drums = new DrumPattern
            {
                Kick  = "X..x....X.x..... | X..x....X.x..x..",
                Snare = "....X.......X...",
                Clap  = "....x.......x...",
                Hat   = "xoxoxoxoxoxoxoxo",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.....x.X.x.....",
                Snare = "....X.......trtr",
                Clap  = "....x...........",
                Hat   = "xoxoxoxoxoxo....",
            },
            Layers =
            [
                new Layer { Patch = Patch.SawBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.5f,
                    Notes = "0 . 0 . 0 . 0 . 0 . 0 . 4 . 7 ." },
                new Layer { Patch = Patch.WarmPad, Mode = PitchMode.Chord, Octave = 1, Gain = 0.1f,
                    Notes = "x - - - - - - - - - - - - - - -" },
                new Layer { Patch = Patch.SawLead, Octave = 1, Gain = 0.4f, Echo = 0.35f, Notes =
                    "7 - - 8 9 - - - 8 - 7 - 6 - 7 - | 5 - - - 7 - 9 - 12 - - - 11 - 9 - | " +
                    "10 - - - 9 - 10 - 12 - - - 10 - 9 - | 11 - - - - - 6 - 8 - - - 6 - 4 - | " +
                    "7 - - 8 9 - - - 8 - 7 - 6 - 7 - | 5 - - - 7 - 9 - 12 - - - 11 - 9 - | " +
                    "8 - - - 10 - 12 - 10 - - - 8 - 6 - | 11 - - - - - - - 13 - 12 - 11 - 10 -" },
                new Layer { Patch = Patch.Bell, Mode = PitchMode.ChordTone, Octave = 2, Gain = 0.14f, Pan = -0.4f, FromBar = 8,
                    Notes = "0 1 2 1 0 1 2 1 0 1 2 1 0 1 2 4" },
            ],
        },
        // BGM9 — walking around town: lo-fi in F major, IV–iii–ii–V sevenths on a dusty Rhodes, a flute later.
        new TrackRecipe
        {
            Name = "BGM9", Bpm = 92, Bars = 16, Key = 53, Scale = Scale.Major, Progression = "3 2 1 4 3 2 1 0", ChordSize = 4,
            Swing = 0.62f, Kit = DrumKit.Dusty, Vinyl = true, Warmth = 5000f, Seed = 19, FillEvery = 8,
            Drums = new DrumPattern
            {
                Kick  = "X......oX.o.....",
                Snare = "....X.......X...",
                Hat   = "x.o.x.o.x.o.x.o.",
            },
            Fill = new DrumPattern
            {
                Kick  = "X......oX.o.....",
                Snare = "....X.......X..o",
                Hat   = "x.o.x.o.x.o.x...",
            },
            Layers =
            [
                new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.55f,
                    Notes = "0 - - - - - . 0 - - 4 - - - . ." },
                new Layer { Patch = Patch.ElectricPiano, Mode = PitchMode.Chord, Octave = 1, Gain = 0.18f,
                    Notes = "x - - - - - - - - - - x - - - -" },
                new Layer { Patch = Patch.Flute, Octave = 1, Gain = 0.42f, Echo = 0.45f, FromBar = 4, Notes =
                    "9 - - . 8 . 7 - - - 5 - . . . . | 4 - . 6 . 4 . 2 - - - - . . . . | " +
                    "3 - - . 5 . 7 - . . 8 . 7 . 5 . | 6 - - - - - 4 - 2 - - - - - . ." },
            ],
        },
        // BGM10 — walking around town: lo-fi ii–V–I–vi in Eb major, soft pad, plucked arpeggio, a vibraphone tune.
        new TrackRecipe
        {
            Name = "BGM10", Bpm = 96, Bars = 16, Key = 51, Scale = Scale.Major, Progression = "1 4 0 5", ChordSize = 4,
            Swing = 0.6f, Kit = DrumKit.Dusty, Vinyl = true, Warmth = 4200f, Seed = 20, FillEvery = 8,
            Drums = new DrumPattern
            {
                Kick  = "X.....o.X....... | X.....o.X..o....",
                Snare = "....X.......X...",
                Hat   = "x.xox.x.x.xox.x.",
                Rim   = "..........o.....",
            },
            Fill = new DrumPattern
            {
                Kick  = "X.....o.X.......",
                Snare = "....X.......X.o.",
                Hat   = "x.xox.x.x.x.....",
            },
            Layers =
            [
                new Layer { Patch = Patch.RoundBass, Mode = PitchMode.ChordRoot, Octave = -1, Gain = 0.55f,
                    Notes = "0 - - . . . . . 0 - . 4 - - . ." },
                new Layer { Patch = Patch.SoftPad, Mode = PitchMode.Chord, Octave = 1, Gain = 0.12f,
                    Notes = "x - - - - - - - - - - - - - - -" },
                new Layer { Patch = Patch.Pluck with { Cutoff = 500f, FilterEnv = 2200f }, Mode = PitchMode.ChordTone, Octave = 1,
                    Gain = 0.2f, Pan = -0.3f, Notes = "0 . 1 . 2 . 3 . 4 . 3 . 2 . 1 ." },
                new Layer { Patch = Patch.Vibes, Octave = 1, Gain = 0.45f, Echo = 0.35f, Pan = 0.2f, FromBar = 4, Notes =
                    "7 - . 5 . 4 - - . . 2 . . . . . | 3 - - - 4 - - - 6 - . 5 - . . . | " +
                    "4 - . 2 . 0 - - . . -1 . . . . . | 2 - - - 1 - 2 - 4 - - - - - . ." },
            ],
        },
    ];
}
