namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// One instrument sound: oscillator, envelope, filter and a few colours. Presets below are the palette the
/// track recipes pick from; tweak a copy with <c>with</c> rather than adding near-duplicates.
/// </summary>
public sealed record Patch
{
    public Wave Wave { get; init; } = Wave.Saw;
    /// <summary>Cents between two oscillators spread left and right; 0 plays a single centred oscillator.</summary>
    public float Detune { get; init; }
    /// <summary>How far apart (0..1) the detuned pair sits in the stereo field.</summary>
    public float Width { get; init; } = 0.6f;
    /// <summary>Level of a sine one octave down, to give basses weight without mud from the main wave.</summary>
    public float Sub { get; init; }

    public float Attack { get; init; } = 0.005f;
    /// <summary>Time constant of the fall from peak to sustain, seconds.</summary>
    public float Decay { get; init; } = 0.25f;
    public float Sustain { get; init; } = 0.7f;
    /// <summary>Seconds from note-off to silence (−60 dB).</summary>
    public float Release { get; init; } = 0.12f;
    /// <summary>Fraction of the written note length the key is held; short values give staccato.</summary>
    public float Gate { get; init; } = 0.92f;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the voice unfiltered.</summary>
    public float Cutoff { get; init; }
    /// <summary>Hz added to the cutoff at note-on, falling away with <see cref="FilterDecay"/>: the "pluck" or "wah".</summary>
    public float FilterEnv { get; init; }
    public float FilterDecay { get; init; } = 0.15f;
    public float Resonance { get; init; } = 0.8f;

    public float FmRatio { get; init; } = 1f;
    /// <summary>FM brightness at note-on; it decays towards <see cref="FmSustain"/> times itself.</summary>
    public float FmIndex { get; init; }
    public float FmDecay { get; init; } = 0.3f;
    public float FmSustain { get; init; } = 0.2f;

    /// <summary>Semitones the pitch starts above the note and falls from (808 thump, brass scoop).</summary>
    public float PitchDrop { get; init; }
    public float PitchDropTime { get; init; } = 0.03f;
    /// <summary>Seconds a slid note takes to reach its pitch from the previous one.</summary>
    public float Glide { get; init; } = 0.06f;

    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5f;
    /// <summary>Seconds before vibrato starts, as a singer or horn player would.</summary>
    public float VibratoDelay { get; init; } = 0.2f;

    /// <summary>Saturation amount; 0 is clean.</summary>
    public float Drive { get; init; }
    public float Gain { get; init; } = 1f;

    // Keys and pads.
    public static readonly Patch ElectricPiano = new()
    {
        Wave = Wave.Fm, FmRatio = 1f, FmIndex = 1.6f, FmDecay = 0.25f, FmSustain = 0.15f,
        Attack = 0.003f, Decay = 0.9f, Sustain = 0.35f, Release = 0.35f, Vibrato = 0.04f, VibratoRate = 4.5f, VibratoDelay = 0f,
    };
    public static readonly Patch WarmPad = new()
    {
        Wave = Wave.Saw, Detune = 12f, Width = 0.8f, Cutoff = 900f, FilterEnv = 300f, FilterDecay = 0.8f, Resonance = 0.7f,
        Attack = 0.25f, Decay = 1.2f, Sustain = 0.8f, Release = 0.6f, Gate = 1f,
    };
    public static readonly Patch SoftPad = new()
    {
        Wave = Wave.Triangle, Detune = 8f, Width = 0.9f, Attack = 0.35f, Decay = 1.5f, Sustain = 0.85f,
        Release = 0.8f, Gate = 1f,
    };
    public static readonly Patch DarkStrings = new()
    {
        Wave = Wave.Saw, Detune = 18f, Width = 1f, Cutoff = 650f, FilterEnv = 500f, FilterDecay = 1.5f, Resonance = 0.9f,
        Attack = 0.4f, Decay = 2f, Sustain = 0.9f, Release = 0.9f, Gate = 1f, Vibrato = 0.05f, VibratoRate = 5.5f,
    };
    public static readonly Patch BrassStab = new()
    {
        Wave = Wave.Saw, Detune = 9f, Width = 0.5f, Cutoff = 700f, FilterEnv = 2600f, FilterDecay = 0.09f, Resonance = 1.1f,
        Attack = 0.01f, Decay = 0.2f, Sustain = 0.5f, Release = 0.12f, PitchDrop = -0.6f, PitchDropTime = 0.04f,
    };

    // Leads.
    public static readonly Patch SquareLead = new()
    {
        Wave = Wave.Square, Cutoff = 2400f, FilterEnv = 1800f, FilterDecay = 0.12f, Attack = 0.004f, Decay = 0.2f,
        Sustain = 0.6f, Release = 0.08f, Gate = 0.7f, Vibrato = 0.12f, VibratoRate = 5.5f,
    };
    public static readonly Patch SawLead = new()
    {
        Wave = Wave.Saw, Detune = 14f, Width = 0.7f, Cutoff = 2200f, FilterEnv = 2400f, FilterDecay = 0.2f, Resonance = 1.2f,
        Attack = 0.006f, Decay = 0.3f, Sustain = 0.7f, Release = 0.15f, Vibrato = 0.15f, VibratoRate = 5.8f, Drive = 1.2f,
    };
    public static readonly Patch MutedHorn = new()
    {
        Wave = Wave.Saw, Cutoff = 900f, FilterEnv = 1500f, FilterDecay = 0.12f, Resonance = 1.3f, Attack = 0.02f,
        Decay = 0.4f, Sustain = 0.6f, Release = 0.1f, PitchDrop = -1f, PitchDropTime = 0.05f, Vibrato = 0.18f, VibratoRate = 5f,
    };
    public static readonly Patch Bell = new()
    {
        Wave = Wave.Fm, FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = 0.5f, FmSustain = 0.1f, Attack = 0.002f, Decay = 0.45f,
        Sustain = 0.12f, Release = 0.5f, Gate = 0.8f,
    };
    public static readonly Patch MusicBox = new()
    {
        Wave = Wave.Fm, FmRatio = 5f, FmIndex = 1.2f, FmDecay = 0.15f, FmSustain = 0f, Attack = 0.001f, Decay = 0.3f,
        Sustain = 0f, Release = 0.6f,
    };
    public static readonly Patch Pluck = new()
    {
        Wave = Wave.Saw, Cutoff = 350f, FilterEnv = 3800f, FilterDecay = 0.07f, Resonance = 1f, Attack = 0.002f, Decay = 0.18f,
        Sustain = 0.1f, Release = 0.15f, Gate = 0.8f,
    };
    public static readonly Patch Flute = new()
    {
        Wave = Wave.Triangle, Attack = 0.05f, Decay = 0.5f, Sustain = 0.8f, Release = 0.2f,
        Vibrato = 0.14f, VibratoRate = 4.8f, VibratoDelay = 0.25f,
    };
    public static readonly Patch Vibes = new()
    {
        Wave = Wave.Fm, FmRatio = 4f, FmIndex = 0.9f, FmDecay = 0.4f, FmSustain = 0.1f, Attack = 0.002f, Decay = 0.8f,
        Sustain = 0.05f, Release = 0.7f, Vibrato = 0.06f, VibratoRate = 5.5f, VibratoDelay = 0f,
    };

    // Basses.
    public static readonly Patch Sub808 = new()
    {
        Wave = Wave.Sine, Attack = 0.002f, Decay = 1.2f, Sustain = 0.55f, Release = 0.12f, Gate = 1f,
        PitchDrop = 7f, PitchDropTime = 0.025f, Glide = 0.07f, Drive = 2.2f,
    };
    public static readonly Patch RoundBass = new()
    {
        Wave = Wave.Triangle, Sub = 0.5f, Attack = 0.004f, Decay = 0.4f, Sustain = 0.6f, Release = 0.08f,
        Gate = 0.85f,
    };
    public static readonly Patch SawBass = new()
    {
        Wave = Wave.Saw, Sub = 0.6f, Cutoff = 350f, FilterEnv = 1300f, FilterDecay = 0.08f, Resonance = 1.4f,
        Attack = 0.003f, Decay = 0.2f, Sustain = 0.5f, Release = 0.06f, Gate = 0.75f, Drive = 1.5f,
    };
    public static readonly Patch SquareSub = new()
    {
        Wave = Wave.Square, Sub = 0.8f, Cutoff = 420f, FilterEnv = 400f, FilterDecay = 0.1f, Attack = 0.003f, Decay = 0.3f,
        Sustain = 0.7f, Release = 0.05f, Gate = 0.8f,
    };
    public static readonly Patch FmBass = new()
    {
        Wave = Wave.Fm, FmRatio = 1f, FmIndex = 2.5f, FmDecay = 0.12f, FmSustain = 0.25f, Sub = 0.4f, Attack = 0.002f,
        Decay = 0.3f, Sustain = 0.6f, Release = 0.06f, Gate = 0.8f,
    };
}
