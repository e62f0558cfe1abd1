namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Ping-pong echo of a mono send: repeats alternate left and right, each darker than the last, as tape would.
/// A repeat is only ever read back one delay after it was made, so the repeats live in two rings one delay
/// long. It is run round the loop once to settle (<see cref="Settle"/>) and then once more for the sound
/// (<see cref="Next"/>), so the repeats of the last bars land, settled, on the first ones; the settled state
/// is kept (<see cref="Keep"/>) so the sound can be made again from it.
/// </summary>
internal sealed class PingPongEcho
{
    public readonly int delay;
    readonly float feedback;
    readonly float tone;
    readonly float[] ringL, ringR, keptL, keptR;
    float dark, keptDark;
    int k, keptK;

    public PingPongEcho(int delay, float feedback, int sampleRate)
    {
        this.delay = delay;
        this.feedback = feedback;
        tone = 1f - MathF.Exp(-2f * MathF.PI * 2800f / sampleRate);
        ringL = new float[delay];
        ringR = new float[delay];
        keptL = new float[delay];
        keptR = new float[delay];
    }

    /// <summary>Takes the next frame of the send (the mean of its two sides) without sounding it.</summary>
    public void Settle(float send) => Next(send, out _, out _);

    /// <summary>Takes the next frame of the send and gives the repeats heard on the left and on the right.</summary>
    public void Next(float send, out float left, out float right)
    {
        // Left hears the dry send and the right's last repeat; right hears the left's.
        float x = send + feedback * ringR[k];
        dark += tone * (x - dark);
        float r = feedback * ringL[k];
        ringL[k] = dark;
        ringR[k] = r;
        left = dark;
        right = r;
        if (++k == delay) k = 0;
    }

    public void Keep()
    {
        ringL.AsSpan().CopyTo(keptL);
        ringR.AsSpan().CopyTo(keptR);
        keptDark = dark;
        keptK = k;
    }

    public void Restore()
    {
        keptL.AsSpan().CopyTo(ringL);
        keptR.AsSpan().CopyTo(ringR);
        dark = keptDark;
        k = keptK;
    }
}
