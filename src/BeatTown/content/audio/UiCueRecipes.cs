using BeatTown.Content.Kit.Audio;

namespace BeatTown.Content.Audio;

/// <summary>
/// The short sounds of the game's controls, a quarter to half a second each: a panel opening and closing, a
/// purchase, a snack, a way still locked, the next line of a talk. Written at a quick tempo, so a sixteenth is
/// a few hundredths of a second, and short of their bar, so nothing rings over their end.
/// </summary>
public static class UiCueRecipes
{
    static readonly DrumPattern NoDrums = new();
    static readonly Patch Blip = Patch.Pluck with { Cutoff = 900f, FilterEnv = 3000f, Release = 0.05f, Decay = 0.08f };
    static readonly Patch Chime = Patch.Bell with { Release = 0.12f, Decay = 0.12f };

    /// <summary>A panel opens: two plucks stepping up.</summary>
    public static readonly TrackRecipe PanelOpen = Cue("PanelOpen", 960, 72, Blip, "0 - 4 - - . . . . . . . . . . .");

    /// <summary>A panel closes: the same two plucks stepping down.</summary>
    public static readonly TrackRecipe PanelClose = Cue("PanelClose", 960, 72, Blip, "4 - 0 - - . . . . . . . . . . .");

    /// <summary>A purchase: a bright two-note chime, like a till.</summary>
    public static readonly TrackRecipe Buy = Cue("Buy", 480, 79, Chime, "0 - 4 - >7 - - - . . . . . . . .");

    /// <summary>A snack: a bubbly rise.</summary>
    public static readonly TrackRecipe Snack = Cue("Snack", 640, 67,
        Patch.SquareLead with { Release = 0.05f, Gate = 1f, Glide = 0.05f, Vibrato = 0f }, "0 /2 /4 /7 - . . . . . . . . . . .");

    /// <summary>A way the story has not opened yet: a low double buzz.</summary>
    public static readonly TrackRecipe Locked = Cue("Locked", 640, 43,
        Patch.SawBass with { Release = 0.04f, Gate = 0.8f }, "0 - . 0b - . . . . . . . . . . .");

    /// <summary>The next line of a talk: one soft tick.</summary>
    public static readonly TrackRecipe NextLine = Cue("NextLine", 960, 84, Blip with { Cutoff = 1400f, FilterEnv = 1800f }, "0 - . . . . . . . . . . . . . .");

    public static readonly IReadOnlyList<TrackRecipe> All = [PanelOpen, PanelClose, Buy, Snack, Locked, NextLine];

    static TrackRecipe Cue(string name, int bpm, int key, Patch patch, string notes) => new()
    {
        Name = name, Bpm = bpm, Bars = 1, Key = key, Scale = Scale.Major, Progression = "0", Kit = DrumKit.BoomBap,
        Drums = NoDrums, Seed = 50, Layers = [new Layer { Patch = patch, Notes = notes }],
    };
}
