using System.Runtime.CompilerServices;

namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Renders single notes of a <see cref="Patch"/> straight into a <see cref="MixBuffer"/>. Work is done a block
/// of frames at a time, one stage per pass (oscillator, filter, envelope, mix), so each inner loop is short and
/// tight; pitch, filter and FM brightness move once per block, which sounds the same as per sample.
/// </summary>
internal static class Synth
{
    const int Block = 32;

    /// <summary>Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Frames a note held for <paramref name="gate"/> frames sounds in all, with its release.</summary>
    public static int Frames(Patch p, int sampleRate, int gate) => Math.Max(1, gate) + Math.Max(1, (int)(p.Release * sampleRate));

    /// <summary>
    /// Plays one note starting at loop frame <paramref name="start"/>: held for <paramref name="gate"/> frames,
    /// then released, and only the part that lands in the stretch of <paramref name="mix"/> (and of
    /// <paramref name="send"/>) is kept; the note is always made from its start, so every stretch hears the same
    /// note. A <paramref name="fromFreq"/> other than <paramref name="freq"/> glides in from that pitch (808
    /// slides). With a <paramref name="send"/> bus the note is also written there, scaled by
    /// <paramref name="sendLevel"/>, for the echo; without a <paramref name="mix"/> it goes to the send alone.
    /// Where the note stands at the end of the stretch is kept in <paramref name="state"/>, and a later stretch
    /// that needs nothing before that point goes on from it.
    /// </summary>
    public static void Note(MixBuffer? mix, MixBuffer? send, Patch p, int sampleRate, int start, int gate, float freq,
        float fromFreq, float velocity, float pan, float sendLevel, ref NoteState state)
    {
        gate = Math.Max(1, gate);
        int release = Math.Max(1, (int)(p.Release * sampleRate));
        int total = Frames(p, sampleRate, gate);
        var stretch = mix ?? send;
        if (stretch == null) return;
        int needed = stretch.Needed(start, total);
        if (needed == 0) return;
        float sr = sampleRate;
        float invSr = 1f / sr;

        int attack = Math.Max(1, (int)(p.Attack * sr));
        float invAttack = 1f / attack;
        float decayK = MathF.Exp(-1f / Math.Max(1f, p.Decay * sr));
        float releaseK = MathF.Exp(MathF.Log(0.001f) / release);
        float sustain = p.Sustain;

        bool pair = p.Detune != 0f;
        float aL, aR, bL = 0f, bR = 0f;
        if (pair)
        {
            MixBuffer.Pan(pan - p.Width, out aL, out aR);
            MixBuffer.Pan(pan + p.Width, out bL, out bR);
            aL *= 0.7f; aR *= 0.7f; bL *= 0.7f; bR *= 0.7f;
        }
        else MixBuffer.Pan(pan, out aL, out aR);
        float amp = velocity * p.Gain;
        aL *= amp; aR *= amp; bL *= amp; bR *= amp;

        bool filtered = p.Cutoff > 0f;
        bool sliding = fromFreq > 0f && MathF.Abs(fromFreq - freq) > 0.01f;
        float slideRatio = sliding ? fromFreq / freq : 1f;
        float glide = Math.Max(p.Glide, 0.001f);
        float detuneRatio = MathF.Pow(2f, p.Detune / 1200f);
        float drive = p.Drive > 0f ? 1f + p.Drive : 0f;
        float driveNorm = drive > 0f ? 1f / Oscillator.SoftClip(drive) : 1f;
        float fmIndex = p.FmIndex / (2f * MathF.PI);
        // A note whose envelope has decayed to nothing with no sustain can stop early: it would only add zeros.
        bool dies = sustain <= 0.001f;

        var voiceA = new Voice(p.Wave, 0f, p.Sub);
        var voiceB = new Voice(p.Wave, 0.37f, p.Sub);
        Svf fa = default, fb = default;
        Span<float> a = stackalloc float[Block];
        Span<float> bSig = stackalloc float[Block];
        Span<float> env = stackalloc float[Block];
        float level = 0f, dec = 1f;
        int first = 0;
        if (state.kept && state.block <= stretch.FirstNeeded(start))
        {
            first = state.block;
            level = state.level;
            dec = state.dec;
            voiceA = state.voiceA;
            voiceB = state.voiceB;
            fa = state.filterA;
            fb = state.filterB;
        }
        int at = (int)(((long)stretch.Offset(start) + first) % stretch.loop);
        int j = at, js = at;
        // The note goes on past this stretch: keep where it stands at the start of the block that crosses the end.
        bool keep = needed < total;

        int b = first;
        for (; b < needed; b += Block)
        {
            if (keep && b + Block > needed) Keep(ref state, b, level, dec, voiceA, voiceB, fa, fb);
            float t = b * invSr;
            float f = freq;
            if (sliding) f *= MathF.Pow(slideRatio, MathF.Exp(-t / glide));
            if (p.PitchDrop != 0f) f *= MathF.Pow(2f, p.PitchDrop * MathF.Exp(-t / p.PitchDropTime) / 12f);
            if (p.Vibrato > 0f && t > p.VibratoDelay)
            {
                float tv = t - p.VibratoDelay;
                float depth = p.Vibrato * Math.Min(1f, tv / 0.3f);
                f *= MathF.Pow(2f, depth * Oscillator.Sine(p.VibratoRate * tv) / 12f);
            }
            float inc = Math.Min(f * invSr, 0.45f);
            float index = fmIndex * (p.FmSustain + (1f - p.FmSustain) * MathF.Exp(-t / p.FmDecay));
            if (filtered)
            {
                float fc = p.Cutoff + p.FilterEnv * MathF.Exp(-t / p.FilterDecay);
                fa.Set(fc, p.Resonance, sr);
                if (pair) fb.Set(fc, p.Resonance, sr);
            }

            int n = Math.Min(Block, total - b);
            var e = env[..n];
            if (b >= attack && b + n <= gate)
            {
                // The common case, a block wholly inside the decay: no per-frame segment checks.
                float range = 1f - sustain;
                for (int i = 0; i < e.Length; i++)
                {
                    e[i] = sustain + range * dec;
                    dec *= decayK;
                }
                level = e[^1];
            }
            else if (b >= gate)
            {
                for (int i = 0; i < e.Length; i++)
                {
                    level *= releaseK;
                    e[i] = level;
                }
            }
            else
            {
                for (int i = 0; i < e.Length; i++)
                {
                    int k = b + i;
                    if (k < gate)
                    {
                        if (k < attack) level = k * invAttack;
                        else
                        {
                            level = sustain + (1f - sustain) * dec;
                            dec *= decayK;
                        }
                    }
                    else level *= releaseK;
                    e[i] = level;
                }
            }

            var sa = a[..n];
            voiceA.Render(sa, inc, p.FmRatio, index);
            if (pair)
            {
                var sb = bSig[..n];
                float inc2 = Math.Min(inc * detuneRatio, 0.45f);
                voiceB.Render(sb, inc2, p.FmRatio, index);
                if (filtered) Svf.LowpassPair(ref fa, sa, ref fb, sb);
                Shape(sa, e, drive, driveNorm);
                Shape(sb, e, drive, driveNorm);
                if (send != null) js = send.AddPair(js, sa, sb, aL * sendLevel, aR * sendLevel, bL * sendLevel, bR * sendLevel);
                if (mix != null) j = mix.AddPair(j, sa, sb, aL, aR, bL, bR);
            }
            else
            {
                if (filtered) fa.Lowpass(sa);
                Shape(sa, e, drive, driveNorm);
                if (send != null) js = send.AddMono(js, sa, aL * sendLevel, aR * sendLevel);
                if (mix != null) j = mix.AddMono(j, sa, aL, aR);
            }

            if (dies && b >= attack && level < 1e-4f) return;
        }
        if (keep && b == needed) Keep(ref state, b, level, dec, voiceA, voiceB, fa, fb);
    }

    static void Keep(ref NoteState state, int block, float level, float dec, in Voice voiceA, in Voice voiceB, in Svf fa, in Svf fb)
    {
        state.kept = true;
        state.block = block;
        state.level = level;
        state.dec = dec;
        state.voiceA = voiceA;
        state.voiceB = voiceB;
        state.filterA = fa;
        state.filterB = fb;
    }

    /// <summary>Envelope and saturation of one block, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Shape(Span<float> s, ReadOnlySpan<float> env, float drive, float driveNorm)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= env[i];
        if (drive > 0f)
            for (int i = 0; i < s.Length; i++) s[i] = Oscillator.SoftClip(s[i] * drive) * driveNorm;
    }

    /// <summary>One oscillator's running phases; renders a block of its raw wave.</summary>
    internal struct Voice
    {
        readonly Wave wave;
        readonly float sub;
        float phase, modPhase, subPhase;

        public Voice(Wave wave, float phase, float sub)
        {
            this.wave = wave;
            this.phase = phase;
            this.sub = sub;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Render(Span<float> s, float inc, float fmRatio, float index)
        {
            float[] sine = Oscillator.Table;
            float ph = phase;
            switch (wave)
            {
                case Wave.Sine:
                    for (int i = 0; i < s.Length; i++) { s[i] = Oscillator.Sine(sine, ph); ph = Advance(ph, inc); }
                    break;
                case Wave.Triangle:
                    for (int i = 0; i < s.Length; i++) { s[i] = Oscillator.Triangle(ph); ph = Advance(ph, inc); }
                    break;
                case Wave.Saw:
                    for (int i = 0; i < s.Length; i++) { s[i] = Oscillator.Saw(ph, inc); ph = Advance(ph, inc); }
                    break;
                case Wave.Square:
                    for (int i = 0; i < s.Length; i++) { s[i] = Oscillator.Square(ph, inc); ph = Advance(ph, inc); }
                    break;
                default:
                {
                    float pm = modPhase, incM = Math.Min(inc * fmRatio, 0.49f);
                    for (int i = 0; i < s.Length; i++)
                    {
                        s[i] = Oscillator.Sine(sine, ph + index * Oscillator.Sine(sine, pm));
                        ph = Advance(ph, inc);
                        pm = Advance(pm, incM);
                    }
                    modPhase = pm;
                    break;
                }
            }
            phase = ph;
            if (sub != 0f)
            {
                float ps = subPhase, incS = inc * 0.5f, level = sub;
                for (int i = 0; i < s.Length; i++) { s[i] += level * Oscillator.Sine(sine, ps); ps = Advance(ps, incS); }
                subPhase = ps;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static float Advance(float phase, float inc)
        {
            phase += inc;
            return phase >= 1f ? phase - 1f : phase;
        }
    }
}
