namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Makes one track a stretch of frames at a time, so its scratch memory is a few stretches whatever the
/// track's length and the samples go straight into the caller's buffer. Every drum hit and note that sounds in
/// a stretch is made from its own start and only its frames in the stretch are kept (a tail at the loop's end
/// rings into its start); the stages that run through time (the echo, the record noise, the warm filter) carry
/// their state from one stretch to the next. The loudest frame sets the level of the whole track, so the
/// stretches are made twice: once to find it, once to write.
/// </summary>
internal sealed class StretchRenderer
{
    /// <summary>−1 dBFS, headroom for the player's resampling and mixing.</summary>
    const float PeakTarget = 0.891f;
    /// <summary>Frames of the loop's end the warm filter hears first, so the filtered start continues the filtered end.</summary>
    const int WarmLead = 4096;

    readonly TrackScore score;
    readonly int frames;
    readonly int sampleRate;
    readonly MixBuffer mix;
    readonly MixBuffer? send;
    readonly PingPongEcho? echo;
    /// <summary>The send of the loop's last delay of frames: the echo hears it first, before frame 0.</summary>
    readonly float[]? firstHeard;
    /// <summary>The send of the last frames made, a delay and a stretch of them, for the echo to hear one delay late.</summary>
    readonly float[]? heard;
    readonly bool vinyl;
    readonly VinylNoise vinylStart;
    readonly bool warm;
    /// <summary>Where the warm filter stands at frame 0; known once the loop has been made through once.</summary>
    WarmFilter warmStart;
    bool warmStartKnown;
    /// <summary>The first frames of the loop before the warm filter, kept while its state at frame 0 is still unknown.</summary>
    readonly float[]? leadLeft, leadRight;
    readonly int lead;
    /// <summary>Where each note stood at the end of the last stretch it was made for.</summary>
    readonly NoteState[] states;

    public StretchRenderer(TrackRecipe recipe, int sampleRate, int stretch)
    {
        this.sampleRate = sampleRate;
        score = new TrackScore(recipe, sampleRate);
        frames = score.frames;
        states = new NoteState[score.notes.Length];
        int size = Math.Clamp(stretch, 1, frames);
        mix = new MixBuffer(size, frames);
        if (score.echoed)
        {
            send = new MixBuffer(size, frames);
            int delay = Math.Clamp((int)Math.Round(recipe.EchoSteps * TrackRenderer.StepFrames(recipe)), 1, Math.Max(1, frames - 1));
            echo = new PingPongEcho(delay, recipe.EchoFeedback, sampleRate);
            firstHeard = new float[delay];
            heard = new float[delay + size];
        }
        vinyl = recipe.Vinyl;
        vinylStart = new VinylNoise(score.noiseAfterDrums, sampleRate);
        warm = recipe.Warmth > 0f;
        warmStart = new WarmFilter(recipe.Warmth, sampleRate);
        if (warm)
        {
            lead = Math.Min(frames, WarmLead);
            leadLeft = new float[lead];
            leadRight = new float[lead];
        }
    }

    /// <summary>Writes the whole loop, interleaved stereo, into the first 2 × frames samples of <paramref name="into"/>.</summary>
    public void Write(Span<short> into)
    {
        SettleEcho();
        float peak = Peak();
        into = into[..(2 * frames)];
        if (peak <= 0f)
        {
            into.Clear();
            return;
        }
        // Soft-saturate the loudest peaks, then normalise to the target peak. The saturation only ever grows
        // with the level, so the loudest frame after it is the loudest before it, saturated.
        float drive = 1.25f / peak;
        float after = MathF.Abs(Oscillator.SoftClip(peak * drive));
        float scale = PeakTarget * 32767f / after;
        echo?.Restore();
        var noise = vinylStart;
        var filter = warmStart;
        for (int start = 0; start < frames; start += mix.left.Length)
        {
            int length = Math.Min(mix.left.Length, frames - start);
            MakeStretch(start, length, ref noise);
            var left = mix.left.AsSpan(0, length);
            var right = mix.right.AsSpan(0, length);
            if (warm) filter.Run(left, right);
            var samples = into.Slice(2 * start, 2 * length);
            for (int i = 0; i < left.Length; i++)
            {
                samples[2 * i] = (short)MathF.Round(Oscillator.SoftClip(left[i] * drive) * scale);
                samples[2 * i + 1] = (short)MathF.Round(Oscillator.SoftClip(right[i] * drive) * scale);
            }
        }
    }

    /// <summary>
    /// Runs the echo once round the loop on the send alone, so it starts the loop with the repeats of its end,
    /// and keeps that state for each time the loop is made.
    /// </summary>
    void SettleEcho()
    {
        if (echo == null || send == null || firstHeard == null) return;
        int delay = echo.delay;
        // The echo hears the loop from one delay before its end: the last delay of frames, then the rest.
        SettleEcho(frames - delay, delay);
        SettleEcho(0, frames - delay);
        echo.Keep();
    }

    void SettleEcho(int from, int count)
    {
        int size = send!.left.Length;
        for (int start = from; start < from + count; start += size)
        {
            int length = Math.Min(size, from + count - start);
            send.Begin(start, length);
            var notes = score.notes;
            for (int n = 0; n < notes.Length; n++)
            {
                ref readonly var note = ref notes[n];
                if (note.SendLevel > 0f)
                    Synth.Note(null, send, note.Patch, sampleRate, note.Start, note.Gate, note.Freq, note.FromFreq, note.Velocity, note.Pan,
                        note.SendLevel, ref states[n]);
            }
            int firstFrom = frames - echo!.delay;
            for (int i = 0; i < length; i++)
            {
                float x = 0.5f * (send.left[i] + send.right[i]);
                if (start + i >= firstFrom) firstHeard![start + i - firstFrom] = x;
                echo.Settle(x);
            }
        }
    }

    /// <summary>The loudest sample of the loop as it goes into the saturation.</summary>
    float Peak()
    {
        echo?.Restore();
        var noise = vinylStart;
        var filter = warmStart;
        // Until the loop has been made once, the filter starts from silence and frame 0's true state is worked
        // out from the loop's last frames, heard as they go by; the first frames are kept to be filtered again.
        bool guessing = warm && !warmStartKnown;
        var end = warmStart;
        int endFrom = Math.Max(0, frames - WarmLead);
        var atLead = filter;
        float peak = 0f;
        for (int start = 0; start < frames; start += mix.left.Length)
        {
            int length = Math.Min(mix.left.Length, frames - start);
            MakeStretch(start, length, ref noise);
            var left = mix.left.AsSpan(0, length);
            var right = mix.right.AsSpan(0, length);
            if (!warm)
            {
                peak = Loudest(left, right, peak);
                continue;
            }
            if (guessing)
            {
                int heardFrom = Math.Max(0, endFrom - start);
                if (heardFrom < length) end.Hear(left[heardFrom..], right[heardFrom..]);
                int kept = Math.Clamp(lead - start, 0, length);
                if (kept > 0)
                {
                    left[..kept].CopyTo(leadLeft.AsSpan(start));
                    right[..kept].CopyTo(leadRight.AsSpan(start));
                }
                filter.Run(left[..kept], right[..kept]);
                if (start + kept == lead) atLead = filter;
                filter.Run(left[kept..], right[kept..]);
                peak = Loudest(left[kept..], right[kept..], peak);
            }
            else
            {
                filter.Run(left, right);
                peak = Loudest(left, right, peak);
            }
        }
        if (!guessing) return peak;
        warmStart = end;
        warmStartKnown = true;
        var check = warmStart;
        check.Run(leadLeft, leadRight);
        peak = Loudest(leadLeft, leadRight, peak);
        // A filter this quick forgets where it started long before the kept frames end, so the frames after them
        // came out as they would have from the true start. Should it not have, the loop is made once more.
        if (lead < frames && (check.left != atLead.left || check.right != atLead.right)) return Peak();
        return peak;
    }

    static float Loudest(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float peak)
    {
        for (int i = 0; i < left.Length; i++) peak = Math.Max(peak, Math.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        return peak;
    }

    /// <summary>Makes one stretch of the mix, everything but the warm filter: drums, notes, echo and record noise.</summary>
    void MakeStretch(int start, int length, ref VinylNoise noise)
    {
        mix.Begin(start, length);
        send?.Begin(start, length);
        var shots = score.shots;
        var hits = score.hits;
        for (int h = 0; h < hits.Length; h++)
        {
            ref readonly var hit = ref hits[h];
            mix.AddOneShot(shots[hit.Drum]!, hit.At, hit.GainLeft, hit.GainRight);
        }
        var notes = score.notes;
        for (int n = 0; n < notes.Length; n++)
        {
            ref readonly var note = ref notes[n];
            Synth.Note(mix, note.SendLevel > 0f ? send : null, note.Patch, sampleRate, note.Start, note.Gate, note.Freq,
                note.FromFreq, note.Velocity, note.Pan, note.SendLevel, ref states[n]);
        }
        if (echo != null) AddEcho(start, length);
        if (vinyl) noise.Add(mix.left.AsSpan(0, length), mix.right.AsSpan(0, length));
    }

    /// <summary>The echo's repeats into the stretch: each frame's repeats come from the send one delay before it.</summary>
    void AddEcho(int start, int length)
    {
        float[] ring = heard!, first = firstHeard!;
        float[] sendLeft = send!.left, sendRight = send.right, left = mix.left, right = mix.right;
        int delay = echo!.delay;
        int w = start % ring.Length;
        for (int i = 0; i < length; i++)
        {
            ring[w] = 0.5f * (sendLeft[i] + sendRight[i]);
            if (++w == ring.Length) w = 0;
        }
        int r = ((start - delay) % ring.Length + ring.Length) % ring.Length;
        for (int i = 0; i < length; i++)
        {
            int frame = start + i;
            float x = frame < delay ? first[frame] : ring[r];
            echo.Next(x, out float echoLeft, out float echoRight);
            left[i] += echoLeft;
            right[i] += echoRight;
            if (++r == ring.Length) r = 0;
        }
    }
}
