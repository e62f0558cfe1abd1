namespace BeatTown.Content.Audio;

/// <summary>
/// Turns a <see cref="TrackRecipe"/> into 16-bit interleaved stereo at 44.1 kHz. The loop is exactly
/// <see cref="TrackRecipe.Bars"/> bars (rounded to the nearest frame) and anything ringing past the end wraps to
/// the start, so the clip repeats without a seam.
/// </summary>
public static class TrackRenderer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    /// <summary>−1 dBFS, headroom for the player's resampling and mixing.</summary>
    const float PeakTarget = 0.891f;

    /// <summary>Frames in one sixteenth note; fractional because tempi rarely divide the sample rate.</summary>
    public static double StepFrames(TrackRecipe recipe) => SampleRate * 60.0 / recipe.Bpm / 4.0;

    public static int FrameCount(TrackRecipe recipe) => (int)Math.Round(recipe.Bars * 16 * StepFrames(recipe));

    public static short[] Render(TrackRecipe recipe)
    {
        if (recipe.Bpm <= 0 || recipe.Bars <= 0) throw new ArgumentException($"{recipe.Name}: tempo and length must be positive.");
        var mix = new MixBuffer(FrameCount(recipe));
        var noise = new Noise(recipe.Seed * 2654435761u + 17u);
        RenderDrums(recipe, mix, ref noise);
        RenderLayers(recipe, mix);
        if (recipe.Vinyl) AddVinyl(mix, ref noise);
        if (recipe.Warmth > 0f) Warm(mix, recipe.Warmth);
        return Master(mix);
    }

    /// <summary>Frame where a step (plus a fraction of a step, for rolls) starts, off-beats pushed by the swing.</summary>
    static long StepStart(TrackRecipe recipe, double stepFrames, int step, double within = 0)
    {
        double t = (step + within) * stepFrames;
        if ((step & 1) == 1) t += (2.0 * recipe.Swing - 1.0) * stepFrames;
        return (long)Math.Round(t);
    }

    /// <summary>
    /// The kit with its kick's boom moved to the track's tonic (between 40 and 80 Hz), so the kick sits with
    /// the bass instead of droning a note outside the key.
    /// </summary>
    static DrumKit TunedKit(TrackRecipe recipe)
    {
        var kit = recipe.Kit;
        float tonic = Synth.Frequency(recipe.Key);
        while (tonic >= 80f) tonic /= 2f;
        while (tonic < 40f) tonic *= 2f;
        float ratio = tonic / kit.KickEnd;
        return kit with { KickEnd = tonic, KickStart = kit.KickStart * ratio };
    }

    static void RenderDrums(TrackRecipe recipe, MixBuffer mix, ref Noise noise)
    {
        var kit = TunedKit(recipe);
        var sounds = Enum.GetValues<DrumSound>();
        var shots = new float[sounds.Length][];
        string[] main = new string[sounds.Length], fill = new string[sounds.Length];
        for (int d = 0; d < sounds.Length; d++)
        {
            main[d] = DrumPattern.Clean(recipe.Drums.Line(sounds[d]));
            fill[d] = recipe.Fill is null ? main[d] : DrumPattern.Clean(recipe.Fill.Line(sounds[d]));
            if (main[d].Length > 0 || fill[d].Length > 0)
                shots[d] = kit.Render(sounds[d], SampleRate, recipe.Seed + (uint)d * 7919u);
        }
        double stepFrames = StepFrames(recipe);
        int fillEvery = Math.Max(1, recipe.FillEvery);
        for (int bar = 0; bar < recipe.Bars; bar++)
        {
            bool isFill = bar % fillEvery == fillEvery - 1;
            for (int d = 0; d < sounds.Length; d++)
            {
                string line = isFill ? fill[d] : main[d];
                if (line.Length == 0) continue;
                var sound = sounds[d];
                bool loose = sound is DrumSound.Hat or DrumSound.OpenHat or DrumSound.Rim;
                float level = kit.Level(sound) * recipe.DrumLevel;
                float pan = kit.Pan(sound);
                int offset = bar % (line.Length / 16) * 16;
                for (int s = 0; s < 16; s++)
                {
                    float velocity = DrumPattern.Hit(line[offset + s], out int hits);
                    for (int h = 0; h < hits; h++)
                    {
                        long at = StepStart(recipe, stepFrames, bar * 16 + s, (double)h / hits);
                        float v = velocity;
                        // Hats and rims drift a little in time and force, as a player's would; kicks and
                        // snares stay on the grid so the beat is solid.
                        if (loose)
                        {
                            v *= 0.9f + 0.2f * noise.Unit();
                            at += (long)(noise.Next() * 0.0015f * SampleRate);
                        }
                        mix.AddOneShot(shots[d], at, level * v, pan);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Every layer into the mix, the echoed ones also into a send bus whose repeats are then mixed in. The bus
    /// lives only here so it is garbage before the mix is mastered.
    /// </summary>
    static void RenderLayers(TrackRecipe recipe, MixBuffer mix)
    {
        int[] chords = HalfBarChords(recipe);
        var send = recipe.Layers.Any(p => p.Echo > 0f) ? new MixBuffer(mix.length) : null;
        foreach (var layer in recipe.Layers) RenderLayer(recipe, layer, chords, mix, send);
        if (send != null) AddEcho(mix, send, (int)Math.Round(recipe.EchoSteps * StepFrames(recipe)), recipe.EchoFeedback);
    }

    /// <summary>The chord root degree for every half bar of the progression's cycle.</summary>
    static int[] HalfBarChords(TrackRecipe recipe)
    {
        var halves = new List<int>();
        foreach (string token in recipe.Progression.Split((char[])[' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = token.Split(',');
            if (pair.Length > 2) throw new FormatException($"{recipe.Name}: a bar holds at most two chords, not \"{token}\".");
            int first = int.Parse(pair[0], System.Globalization.CultureInfo.InvariantCulture);
            int second = pair.Length == 2 ? int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture) : first;
            halves.Add(first);
            halves.Add(second);
        }
        if (halves.Count == 0) throw new FormatException($"{recipe.Name}: the progression is empty.");
        return halves.ToArray();
    }

    static void RenderLayer(TrackRecipe recipe, Layer layer, int[] chords, MixBuffer mix, MixBuffer? send)
    {
        var phrase = Phrase.Parse(layer.Notes);
        double stepFrames = StepFrames(recipe);
        int totalSteps = recipe.Bars * 16;
        Span<int> tones = stackalloc int[8];
        float previous = 0f;
        int lastStep = -1;
        for (int cycle = 0; cycle < totalSteps; cycle += phrase.steps)
        {
            foreach (var note in phrase.notes)
            {
                int step = cycle + note.Step;
                if (step >= totalSteps) break;
                int bar = step / 16;
                if (bar < layer.FromBar || bar >= layer.ToBar) continue;
                int root = chords[step / 8 % chords.Length];
                int count = Pitches(recipe, layer, note, root, tones);
                long start = StepStart(recipe, stepFrames, step);
                int gate = (int)(note.Length * stepFrames * layer.Patch.Gate);
                float velocity = (note.Accent ? 1f : 0.8f) * layer.Gain;
                bool slide = note.Slide && lastStep >= 0;
                for (int k = 0; k < count; k++)
                {
                    float freq = Synth.Frequency(tones[k]);
                    float from = slide && count == 1 ? previous : 0f;
                    Synth.Note(mix, layer.Patch, SampleRate, start, gate, freq, from, velocity, layer.Pan,
                        layer.Echo > 0f ? send : null, layer.Echo);
                    previous = freq;
                }
                lastStep = step;
            }
        }
    }

    /// <summary>The MIDI notes one phrase note stands for under the chord of the moment; returns how many.</summary>
    static int Pitches(TrackRecipe recipe, Layer layer, PhraseNote note, int chordRoot, Span<int> tones)
    {
        var scale = recipe.Scale;
        int size = Math.Clamp(recipe.ChordSize, 1, tones.Length);
        int baseNote = recipe.Key + 12 * layer.Octave;
        int root = LowRoot(scale, chordRoot);
        switch (layer.Mode)
        {
            case PitchMode.Scale:
                tones[0] = baseNote + scale.Semitones(note.Value) + note.Shift;
                return 1;
            case PitchMode.ChordRoot:
                tones[0] = baseNote + scale.Semitones(root + note.Value) + note.Shift;
                return 1;
            case PitchMode.ChordTone:
            {
                int index = ((note.Value % size) + size) % size;
                int octave = (note.Value - index) / size;
                tones[0] = baseNote + scale.Semitones(root + 2 * index) + 12 * octave + note.Shift;
                return 1;
            }
            default:
            {
                // Close voicing inside one octave around the layer's note: inversions fall out by themselves and
                // the chords move smoothly from one to the next.
                int low = baseNote - 5;
                for (int k = 0; k < size; k++)
                {
                    int m = baseNote + scale.Semitones(chordRoot + 2 * k);
                    while (m < low) m += 12;
                    while (m >= low + 12) m -= 12;
                    tones[k] = m;
                }
                return size;
            }
        }
    }

    /// <summary>A chord root folded to lie between a fifth below and a tritone above the tonic, so bass lines stay low.</summary>
    static int LowRoot(Scale scale, int degree)
    {
        int n = scale.Size;
        int d = ((degree % n) + n) % n;
        return scale.Semitones(d) > 6 ? d - n : d;
    }

    /// <summary>
    /// Ping-pong echo of the send bus: repeats alternate left and right, each darker than the last, as tape
    /// would. It runs round the loop twice so the repeats of the last bars land, settled, on the first ones,
    /// and the second round is mixed in as it goes. A repeat is only ever read back one delay after it was
    /// made, so the repeats are kept in two rings one delay long instead of two buffers as long as the track.
    /// </summary>
    static void AddEcho(MixBuffer mix, MixBuffer send, int delay, float feedback)
    {
        int n = mix.length;
        delay = Math.Clamp(delay, 1, n - 1);
        var ringL = new float[delay];
        var ringR = new float[delay];
        float[] inL = send.left, inR = send.right;
        float[] left = mix.left, right = mix.right;
        float tone = 1f - MathF.Exp(-2f * MathF.PI * 2800f / SampleRate);
        float dark = 0f;
        int k = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            int from = n - delay;
            for (int i = 0; i < n; i++)
            {
                // Left hears the dry send and the right's last repeat; right hears the left's.
                float x = 0.5f * (inL[from] + inR[from]) + feedback * ringR[k];
                dark += tone * (x - dark);
                float r = feedback * ringL[k];
                ringL[k] = dark;
                ringR[k] = r;
                if (pass == 1)
                {
                    left[i] += dark;
                    right[i] += r;
                }
                if (++from == n) from = 0;
                if (++k == delay) k = 0;
            }
        }
    }

    static void AddVinyl(MixBuffer mix, ref Noise noise)
    {
        float[] left = mix.left, right = mix.right;
        float crackle = 0f, hissL = 0f, hissR = 0f;
        float chance = 7f / SampleRate;
        for (int i = 0; i < mix.length; i++)
        {
            if (noise.Unit() < chance) crackle = (0.04f + 0.12f * noise.Unit()) * (noise.Next() < 0 ? -1f : 1f);
            float c = crackle;
            crackle *= -0.55f;
            hissL += 0.2f * (noise.Next() - hissL);
            hissR += 0.2f * (noise.Next() - hissR);
            left[i] += c + 0.006f * hissL;
            right[i] += c * 0.8f + 0.006f * hissR;
        }
    }

    /// <summary>
    /// Gentle one-pole low-pass over the whole mix. Its state is first run over the loop's last frames so the
    /// filtered start continues the filtered end and the seam stays silent.
    /// </summary>
    static void Warm(MixBuffer mix, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        float[] left = mix.left, right = mix.right;
        float yl = 0f, yr = 0f;
        for (int i = Math.Max(0, mix.length - 4096); i < mix.length; i++)
        {
            yl += a * (left[i] - yl);
            yr += a * (right[i] - yr);
        }
        for (int i = 0; i < mix.length; i++)
        {
            yl += a * (left[i] - yl);
            yr += a * (right[i] - yr);
            left[i] = yl;
            right[i] = yr;
        }
    }

    /// <summary>Soft-saturate the loudest peaks, then normalise to the target peak and interleave.</summary>
    static short[] Master(MixBuffer mix)
    {
        float[] left = mix.left, right = mix.right;
        float peak = 0f;
        for (int i = 0; i < mix.length; i++) peak = Math.Max(peak, Math.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        var result = new short[mix.length * Channels];
        if (peak <= 0f) return result;
        float drive = 1.25f / peak;
        float after = 0f;
        for (int i = 0; i < mix.length; i++)
        {
            left[i] = Oscillator.SoftClip(left[i] * drive);
            right[i] = Oscillator.SoftClip(right[i] * drive);
            after = Math.Max(after, Math.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        }
        float scale = PeakTarget * 32767f / after;
        for (int i = 0; i < mix.length; i++)
        {
            result[2 * i] = (short)MathF.Round(left[i] * scale);
            result[2 * i + 1] = (short)MathF.Round(right[i] * scale);
        }
        return result;
    }
}
