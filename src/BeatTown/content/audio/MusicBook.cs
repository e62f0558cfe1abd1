using BeatTown.Content.Kit.Audio;
using BeatTown.Platform;

namespace BeatTown.Content.Audio;

/// <summary>
/// The game's music, the clap and the controls' short sounds, all synthesised from <see cref="TrackRecipes"/>,
/// <see cref="CueRecipes"/>, <see cref="EndingRecipes"/> and <see cref="UiCueRecipes"/> on first play. Tracks are 44.1 kHz 16-bit stereo loops of whole bars; the stings
/// are stereo one-shots; the clap is a short mono one-shot. Clips are made once and shared, and their
/// samples are only computed when something first asks for them.
/// </summary>
public static class MusicBook
{
    /// <summary>How many looping tracks there are: one for each recipe.</summary>
    public static readonly int TrackCount = TrackRecipes.All.Count;

    static readonly AudioClip[] tracks = MakeTracks();
    static readonly AudioClip clap = MakeClap(0);
    static readonly AudioClip hitClap = MakeClap(HitLeadIn);
    /// <summary>The silence before a hit's clap: room to place its start up to this far ahead of now.</summary>
    public const double HitLeadIn = 0.1;
    static readonly AudioClip title = FromRecipe(CueRecipes.Title, loop: true);
    static readonly AudioClip victory = FromRecipe(CueRecipes.Victory, loop: false);
    static readonly AudioClip defeat = FromRecipe(CueRecipes.Defeat, loop: false);
    static readonly AudioClip defeatLoop = FromRecipe(CueRecipes.DefeatLoop, loop: true);
    static readonly AudioClip streetHush = FromRecipe(CueRecipes.StreetHush, loop: true);
    static readonly AudioClip clubHush = FromRecipe(CueRecipes.ClubHush, loop: true);
    static readonly AudioClip goodEnding = FromRecipe(EndingRecipes.GoodEnding, loop: true);
    static readonly AudioClip badEnding = FromRecipe(EndingRecipes.BadEnding, loop: true);
    static readonly AudioClip credits = FromRecipe(EndingRecipes.Credits, loop: true);
    static readonly AudioClip[] uiCues = UiCueRecipes.All.Select(r => FromRecipe(r, loop: false)).ToArray();

    /// <summary>The looping track "BGM{index}" for index 0..10; the same clip on every call.</summary>
    public static AudioClip Track(int index) => tracks[Check(index)];

    /// <summary>Beats per minute of track <paramref name="index"/>, for rhythm battles to sync their notes.</summary>
    public static int Bpm(int index) => TrackRecipes.All[Check(index)].Bpm;

    /// <summary>A hand clap, about a quarter second, for hits and cheers.</summary>
    public static AudioClip Clap() => clap;

    /// <summary>The same clap opening with <see cref="HitLeadIn"/> of silence, for hits placed on their beat.</summary>
    public static AudioClip HitClap() => hitClap;

    /// <summary>The title screen's calm loop.</summary>
    public static AudioClip TitleLoop() => title;

    /// <summary>The few seconds of fanfare that open the victory.</summary>
    public static AudioClip VictorySting() => victory;

    /// <summary>The few falling seconds that open the defeat screen.</summary>
    public static AudioClip DefeatSting() => defeat;

    /// <summary>The quiet loop the defeat screen keeps once its sting has died away.</summary>
    public static AudioClip DefeatLoop() => defeatLoop;

    /// <summary>The first street's night hum, before the player's first input starts the town's music.</summary>
    public static AudioClip StreetHush() => streetHush;

    /// <summary>The club's low drone while a fight waits for its first note.</summary>
    public static AudioClip ClubHush() => clubHush;

    /// <summary>The good ending's celebration on the square.</summary>
    public static AudioClip GoodEnding() => goodEnding;

    /// <summary>The bad ending's lament.</summary>
    public static AudioClip BadEnding() => badEnding;

    /// <summary>The credits' ride over the town.</summary>
    public static AudioClip Credits() => credits;

    /// <summary>The controls' short sounds, one per recipe of <see cref="UiCueRecipes.All"/>, named as their recipes.</summary>
    public static IReadOnlyList<AudioClip> UiCues() => uiCues;

    static int Check(int index)
    {
        if ((uint)index >= TrackCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are tracks 0 to {TrackCount - 1}.");
        return index;
    }

    static AudioClip[] MakeTracks()
    {
        var clips = new AudioClip[TrackCount];
        for (int i = 0; i < TrackCount; i++) clips[i] = FromRecipe(TrackRecipes.All[i], loop: true);
        return clips;
    }

    static AudioClip FromRecipe(TrackRecipe recipe, bool loop) =>
        new(recipe.Name, TrackRenderer.SampleRate, TrackRenderer.Channels, TrackRenderer.FrameCount(recipe), loop,
            samples => TrackRenderer.Render(recipe, samples));

    static AudioClip MakeClap(double leadIn)
    {
        const int rate = TrackRenderer.SampleRate;
        var kit = DrumKit.BoomBap with { ClapDecay = 0.043f, ClapFreq = 1150f };
        int lead = (int)Math.Round(leadIn * rate);
        // The length is known from the kit without rendering, so the clip can report it before it is made.
        int frames = kit.ClapFrames(rate) + lead;
        return new AudioClip("Clap", rate, 1, frames, false, samples =>
        {
            samples[..Math.Min(lead, samples.Length)].Clear();
            float[] shot = kit.Render(DrumSound.Clap, rate, 7u);
            int n = Math.Min(shot.Length, samples.Length - lead);
            for (int i = 0; i < n; i++) samples[lead + i] = (short)MathF.Round(shot[i] * 0.891f * 32767f);
        }) { leadIn = lead / (double)rate };
    }
}
