namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Everything a track plays, worked out once before any sound is made: the kit's one-shots, every drum hit
/// (with the hats' and rims' human drift) and every note, each at its frame in the loop. The renderer goes
/// over these for each stretch of the loop it makes, so what is played never depends on how it is cut up.
/// </summary>
internal sealed class TrackScore
{
    public readonly int frames;
    /// <summary>One-shot per <see cref="DrumSound"/>, null for drums the track never hits.</summary>
    public readonly float[]?[] shots;
    public readonly DrumHit[] hits;
    public readonly ScoredNote[] notes;
    /// <summary>Whether any note is sent to the echo.</summary>
    public readonly bool echoed;
    /// <summary>The noise generator as the drums leave it, where the record's crackle and hiss go on from.</summary>
    public readonly Noise noiseAfterDrums;

    public TrackScore(TrackRecipe recipe, int sampleRate)
    {
        frames = TrackRenderer.FrameCount(recipe);
        var noise = new Noise(recipe.Seed * 2654435761u + 17u);
        var sounds = Enum.GetValues<DrumSound>();
        shots = new float[sounds.Length][];
        var hitList = new List<DrumHit>();
        ScoreDrums(recipe, sampleRate, sounds, hitList, ref noise);
        hits = hitList.ToArray();
        noiseAfterDrums = noise;
        var noteList = new List<ScoredNote>();
        int[] chords = HalfBarChords(recipe);
        foreach (var layer in recipe.Layers) ScoreLayer(recipe, layer, chords, sampleRate, noteList);
        notes = noteList.ToArray();
        foreach (var note in notes) echoed |= note.SendLevel > 0f;
    }

    /// <summary>Frame where a step (plus a fraction of a step, for rolls) starts, off-beats pushed by the swing.</summary>
    static long StepStart(TrackRecipe recipe, double stepFrames, int step, double within = 0)
    {
        double t = (step + within) * stepFrames;
        if ((step & 1) == 1) t += (2.0 * recipe.Swing - 1.0) * stepFrames;
        return (long)Math.Round(t);
    }

    int Wrap(long frame)
    {
        long m = frame % frames;
        return (int)(m < 0 ? m + frames : m);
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

    void ScoreDrums(TrackRecipe recipe, int sampleRate, DrumSound[] sounds, List<DrumHit> into, ref Noise noise)
    {
        var kit = TunedKit(recipe);
        string[] main = new string[sounds.Length], fill = new string[sounds.Length];
        for (int d = 0; d < sounds.Length; d++)
        {
            main[d] = DrumPattern.Clean(recipe.Drums.Line(sounds[d]));
            fill[d] = recipe.Fill is null ? main[d] : DrumPattern.Clean(recipe.Fill.Line(sounds[d]));
            if (main[d].Length > 0 || fill[d].Length > 0)
                shots[d] = kit.Render(sounds[d], sampleRate, recipe.Seed + (uint)d * 7919u);
        }
        double stepFrames = TrackRenderer.StepFrames(recipe);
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
                MixBuffer.Pan(kit.Pan(sound), out float panLeft, out float panRight);
                int offset = bar % (line.Length / 16) * 16;
                for (int s = 0; s < 16; s++)
                {
                    float velocity = DrumPattern.Hit(line[offset + s], out int count);
                    for (int h = 0; h < count; h++)
                    {
                        long at = StepStart(recipe, stepFrames, bar * 16 + s, (double)h / count);
                        float v = velocity;
                        // Hats and rims drift a little in time and force, as a player's would; kicks and
                        // snares stay on the grid so the beat is solid.
                        if (loose)
                        {
                            v *= 0.9f + 0.2f * noise.Unit();
                            at += (long)(noise.Next() * 0.0015f * sampleRate);
                        }
                        float gain = level * v;
                        into.Add(new DrumHit(d, Wrap(at), panLeft * gain, panRight * gain));
                    }
                }
            }
        }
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

    void ScoreLayer(TrackRecipe recipe, Layer layer, int[] chords, int sampleRate, List<ScoredNote> into)
    {
        var phrase = Phrase.Parse(layer.Notes);
        double stepFrames = TrackRenderer.StepFrames(recipe);
        int totalSteps = recipe.Bars * 16;
        Span<int> tones = stackalloc int[8];
        float previous = 0f;
        int lastStep = -1;
        float sendLevel = layer.Echo > 0f ? layer.Echo : 0f;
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
                int start = Wrap(StepStart(recipe, stepFrames, step));
                int gate = Math.Max(1, (int)(note.Length * stepFrames * layer.Patch.Gate));
                int length = Synth.Frames(layer.Patch, sampleRate, gate);
                float velocity = (note.Accent ? 1f : 0.8f) * layer.Gain;
                bool slide = note.Slide && lastStep >= 0;
                for (int k = 0; k < count; k++)
                {
                    float freq = Synth.Frequency(tones[k]);
                    float from = slide && count == 1 ? previous : 0f;
                    into.Add(new ScoredNote(layer.Patch, start, gate, length, freq, from, velocity, layer.Pan, sendLevel));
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
}
