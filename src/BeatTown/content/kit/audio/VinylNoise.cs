namespace BeatTown.Content.Kit.Audio;

/// <summary>Record crackle and hiss, added one stretch after another; its state carries from each to the next.</summary>
internal struct VinylNoise
{
    Noise noise;
    readonly float chance;
    float crackle, hissL, hissR;

    public VinylNoise(Noise noise, int sampleRate)
    {
        this.noise = noise;
        chance = 7f / sampleRate;
    }

    public void Add(Span<float> left, Span<float> right)
    {
        for (int i = 0; i < left.Length; i++)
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
}
