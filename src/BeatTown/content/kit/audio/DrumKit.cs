namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// A synthesised drum kit: how each drum is made and how loud and where it sits. Each drum is rendered once
/// per track as a one-shot and then mixed at every hit, which is far cheaper than synthesising each hit.
/// </summary>
public sealed record DrumKit
{
    // Kick: a sine swept down from KickStart to KickEnd, with a click for the beater.
    public float KickStart { get; init; } = 150f;
    public float KickEnd { get; init; } = 50f;
    public float KickPitchDecay { get; init; } = 0.035f;
    public float KickDecay { get; init; } = 0.16f;
    public float KickClick { get; init; } = 0.3f;
    public float KickDrive { get; init; } = 1.5f;

    // Snare: a pitched body under band-passed noise.
    public float SnareTone { get; init; } = 185f;
    public float SnareToneDecay { get; init; } = 0.05f;
    public float SnareNoiseDecay { get; init; } = 0.13f;
    public float SnareNoiseFreq { get; init; } = 3800f;
    /// <summary>Share of noise against body, 0..1.</summary>
    public float SnareSnap { get; init; } = 0.7f;

    // Clap: several fast noise bursts (the hands not quite together) and a short room tail.
    public float ClapFreq { get; init; } = 1250f;
    public int ClapBursts { get; init; } = 4;
    public float ClapSpacing { get; init; } = 0.011f;
    public float ClapDecay { get; init; } = 0.1f;

    // Hats: high-passed noise with a little 808-style metal.
    public float HatFreq { get; init; } = 7000f;
    public float HatDecay { get; init; } = 0.035f;
    public float OpenHatDecay { get; init; } = 0.2f;
    public float HatMetal { get; init; } = 0.4f;

    public float RimFreq { get; init; } = 1700f;

    public float KickLevel { get; init; } = 1f;
    public float SnareLevel { get; init; } = 0.7f;
    public float ClapLevel { get; init; } = 0.6f;
    public float HatLevel { get; init; } = 0.22f;
    public float OpenHatLevel { get; init; } = 0.2f;
    public float RimLevel { get; init; } = 0.3f;
    public float HatPan { get; init; } = 0.3f;

    public static readonly DrumKit BoomBap = new();

    /// <summary>Soft, rounded and dull for the lo-fi walking tracks.</summary>
    public static readonly DrumKit Dusty = new()
    {
        KickStart = 110f, KickEnd = 48f, KickDecay = 0.15f, KickClick = 0.12f, KickDrive = 0.8f,
        SnareTone = 170f, SnareNoiseFreq = 2200f, SnareNoiseDecay = 0.11f, SnareSnap = 0.55f,
        HatFreq = 5500f, HatDecay = 0.03f, HatMetal = 0.2f, HatLevel = 0.16f, SnareLevel = 0.55f, RimLevel = 0.35f,
    };

    /// <summary>Tight kick (the 808 bass carries the low end), sharp clap and crisp hats.</summary>
    public static readonly DrumKit Trap = new()
    {
        KickStart = 190f, KickEnd = 55f, KickPitchDecay = 0.025f, KickDecay = 0.12f, KickClick = 0.45f, KickDrive = 2.5f,
        ClapFreq = 1500f, ClapDecay = 0.13f, ClapLevel = 0.75f, SnareTone = 220f, SnareNoiseFreq = 5000f,
        HatFreq = 8500f, HatDecay = 0.025f, HatMetal = 0.6f, HatLevel = 0.2f,
    };

    /// <summary>Drum-machine electro: punchy kick, bright rim and long-ish open hat.</summary>
    public static readonly DrumKit Electro = new()
    {
        KickStart = 170f, KickEnd = 45f, KickPitchDecay = 0.05f, KickDecay = 0.2f, KickClick = 0.2f, KickDrive = 1.8f,
        ClapFreq = 1100f, ClapDecay = 0.15f, RimFreq = 2100f, OpenHatDecay = 0.28f, HatMetal = 0.8f,
    };

    /// <summary>Big and hard for the fast fights.</summary>
    public static readonly DrumKit Heavy = new()
    {
        KickStart = 200f, KickEnd = 52f, KickPitchDecay = 0.03f, KickDecay = 0.18f, KickClick = 0.5f, KickDrive = 3f,
        SnareTone = 200f, SnareNoiseDecay = 0.17f, SnareSnap = 0.75f, SnareLevel = 0.8f, ClapLevel = 0.5f,
        HatDecay = 0.03f, HatLevel = 0.2f,
    };

    public float Level(DrumSound sound) => sound switch
    {
        DrumSound.Kick => KickLevel,
        DrumSound.Snare => SnareLevel,
        DrumSound.Clap => ClapLevel,
        DrumSound.Hat => HatLevel,
        DrumSound.OpenHat => OpenHatLevel,
        _ => RimLevel,
    };

    public float Pan(DrumSound sound) => sound switch
    {
        DrumSound.Hat or DrumSound.OpenHat => HatPan,
        DrumSound.Rim => -0.35f,
        DrumSound.Clap => -0.05f,
        _ => 0f,
    };

    /// <summary>One hit of a drum at full strength, mono, peak 1, fading to silence at its end.</summary>
    public float[] Render(DrumSound sound, int sampleRate, uint seed)
    {
        var noise = new Noise(seed);
        float[] shot = sound switch
        {
            DrumSound.Kick => RenderKick(sampleRate, ref noise),
            DrumSound.Snare => RenderSnare(sampleRate, ref noise),
            DrumSound.Clap => RenderClap(sampleRate, ref noise),
            DrumSound.Hat => RenderHat(sampleRate, HatDecay, ref noise),
            DrumSound.OpenHat => RenderHat(sampleRate, OpenHatDecay, ref noise),
            _ => RenderRim(sampleRate, ref noise),
        };
        Finish(shot, sampleRate);
        return shot;
    }

    float[] RenderKick(int sr, ref Noise noise)
    {
        var shot = new float[(int)(KickDecay * 6f * sr)];
        var click = new Svf();
        click.Set(3000f, 0.8f, sr);
        double phase = 0;
        float drive = 1f + KickDrive;
        for (int i = 0; i < shot.Length; i++)
        {
            float t = (float)i / sr;
            float f = KickEnd + (KickStart - KickEnd) * MathF.Exp(-t / KickPitchDecay);
            phase += f / sr;
            float body = MathF.Sin((float)(2 * Math.PI * (phase - Math.Floor(phase)))) * MathF.Exp(-t / KickDecay);
            float tick = click.Bandpass(noise.Next()) * MathF.Exp(-t / 0.003f) * KickClick * 3f;
            float ramp = Math.Min(1f, i / (0.0006f * sr));
            shot[i] = Oscillator.SoftClip((body + tick) * ramp * drive);
        }
        return shot;
    }

    float[] RenderSnare(int sr, ref Noise noise)
    {
        var shot = new float[(int)(Math.Max(SnareToneDecay, SnareNoiseDecay) * 6f * sr)];
        var band = new Svf();
        band.Set(SnareNoiseFreq, 0.6f, sr);
        var high = new Svf();
        high.Set(1200f, 0.7f, sr);
        double phase = 0;
        for (int i = 0; i < shot.Length; i++)
        {
            float t = (float)i / sr;
            float f = SnareTone * (1f + 0.5f * MathF.Exp(-t / 0.01f));
            phase += f / sr;
            float body = MathF.Sin((float)(2 * Math.PI * (phase - Math.Floor(phase)))) * MathF.Exp(-t / SnareToneDecay);
            float n = noise.Next();
            float rattle = (band.Bandpass(n) * 1.5f + high.Highpass(n) * 0.5f) * MathF.Exp(-t / SnareNoiseDecay);
            float ramp = Math.Min(1f, i / (0.0005f * sr));
            shot[i] = ramp * ((1f - SnareSnap) * body + SnareSnap * rattle);
        }
        return shot;
    }

    float[] RenderClap(int sr, ref Noise noise)
    {
        float tailStart = (Math.Max(1, ClapBursts) - 1) * ClapSpacing;
        var shot = new float[ClapFrames(sr)];
        var band = new Svf();
        band.Set(ClapFreq, 1.4f, sr);
        var air = new Svf();
        air.Set(ClapFreq * 2.2f, 1f, sr);
        for (int i = 0; i < shot.Length; i++)
        {
            float t = (float)i / sr;
            float env;
            if (t < tailStart)
            {
                float k = MathF.Floor(t / ClapSpacing);
                env = MathF.Exp(-(t - k * ClapSpacing) / 0.0035f) * (0.75f + 0.25f * k / ClapBursts);
            }
            else env = MathF.Exp(-(t - tailStart) / ClapDecay);
            float n = noise.Next();
            shot[i] = env * (band.Bandpass(n) + 0.4f * air.Bandpass(n));
        }
        return shot;
    }

    /// <summary>Frames in one clap: the bursts and a tail of five decay times.</summary>
    public int ClapFrames(int sampleRate) =>
        (int)(((Math.Max(1, ClapBursts) - 1) * ClapSpacing + ClapDecay * 5f) * sampleRate);

    float[] RenderHat(int sr, float decay, ref Noise noise)
    {
        var shot = new float[(int)(decay * 7f * sr)];
        var high = new Svf();
        high.Set(HatFreq, 0.9f, sr);
        var high2 = new Svf();
        high2.Set(HatFreq * 0.8f, 0.7f, sr);
        // Inharmonic square partials, the classic drum-machine cymbal metal.
        ReadOnlySpan<float> partials = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];
        Span<float> phases = stackalloc float[6];
        for (int i = 0; i < shot.Length; i++)
        {
            float t = (float)i / sr;
            float metal = 0f;
            for (int k = 0; k < 6; k++)
            {
                phases[k] += partials[k] * 1.7f / sr;
                if (phases[k] >= 1f) phases[k] -= 1f;
                metal += phases[k] < 0.5f ? 1f : -1f;
            }
            float x = (1f - HatMetal) * noise.Next() + HatMetal * metal / 6f;
            shot[i] = high2.Highpass(high.Highpass(x)) * MathF.Exp(-t / decay);
        }
        return shot;
    }

    float[] RenderRim(int sr, ref Noise noise)
    {
        var shot = new float[(int)(0.07f * sr)];
        for (int i = 0; i < shot.Length; i++)
        {
            float t = (float)i / sr;
            float tone = MathF.Sin(2f * MathF.PI * RimFreq * t) + 0.6f * MathF.Sin(2f * MathF.PI * RimFreq * 0.47f * t);
            shot[i] = tone * MathF.Exp(-t / 0.012f) + noise.Next() * MathF.Exp(-t / 0.002f) * 0.5f;
        }
        return shot;
    }

    /// <summary>Peak to 1 and a short fade at the tail so a cut-off decay never clicks.</summary>
    static void Finish(float[] shot, int sampleRate)
    {
        float peak = 0f;
        foreach (float s in shot) peak = Math.Max(peak, MathF.Abs(s));
        float gain = peak > 0f ? 1f / peak : 0f;
        int fade = Math.Min(shot.Length, (int)(0.004f * sampleRate));
        for (int i = 0; i < shot.Length; i++)
        {
            float g = gain;
            int left = shot.Length - 1 - i;
            if (left < fade) g *= (float)left / fade;
            shot[i] *= g;
        }
    }
}
