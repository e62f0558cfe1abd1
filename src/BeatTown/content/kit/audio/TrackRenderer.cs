namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Turns a <see cref="TrackRecipe"/> into 16-bit interleaved stereo at 44.1 kHz. The loop is exactly
/// <see cref="TrackRecipe.Bars"/> bars (rounded to the nearest frame) and anything ringing past the end wraps to
/// the start, so the clip repeats without a seam.
/// </summary>
public static class TrackRenderer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    /// <summary>Frames made at a time, about a third of a second: the scratch of making a track is a few of these.</summary>
    public const int Stretch = 1 << 14;

    /// <summary>Frames in one sixteenth note; fractional because tempi rarely divide the sample rate.</summary>
    public static double StepFrames(TrackRecipe recipe) => SampleRate * 60.0 / recipe.Bpm / 4.0;

    public static int FrameCount(TrackRecipe recipe) => (int)Math.Round(recipe.Bars * 16 * StepFrames(recipe));

    /// <summary>
    /// Writes the loop into the first <see cref="FrameCount"/> × <see cref="Channels"/> samples of
    /// <paramref name="into"/>, <paramref name="stretch"/> frames at a time. How it is cut up never changes the music.
    /// </summary>
    public static void Render(TrackRecipe recipe, Span<short> into, int stretch = Stretch)
    {
        if (recipe.Bpm <= 0 || recipe.Bars <= 0) throw new ArgumentException($"{recipe.Name}: tempo and length must be positive.");
        if (into.Length < FrameCount(recipe) * Channels)
            throw new ArgumentException($"{recipe.Name}: {FrameCount(recipe) * Channels} samples do not fit in {into.Length}.", nameof(into));
        new StretchRenderer(recipe, SampleRate, stretch).Write(into);
    }
}
