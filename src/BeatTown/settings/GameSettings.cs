using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The player's own settings, kept apart from the saved game: the two volumes, full screen, the audio offset
/// by which the battle track starts later (positive) or earlier (negative) against the notes, the input
/// offset, and the controls. The host hands them to the run; the panels change them and raise
/// <see cref="changed"/>, and the host applies and keeps them.
/// </summary>
public sealed class GameSettings
{
    public const int MinOffsetMs = -200, MaxOffsetMs = 200, OffsetStepMs = 1;
    /// <summary>The input offset's range: added to every press's time before it is judged.</summary>
    public const int MinInputOffsetMs = -100, MaxInputOffsetMs = 100;
    /// <summary>Volumes go in tenths, 0 to 10.</summary>
    public const int VolumeSteps = 10;

    public int musicVolume;
    public int effectsVolume;
    public bool fullscreen;
    public int audioOffsetMs;
    /// <summary>Milliseconds added to every press's time in a fight: a player whose presses come late sets it below 0.</summary>
    public int inputOffsetMs;
    /// <summary>The player's controls: every action's keys and pad buttons.</summary>
    public readonly ControlTable controls = new();
    /// <summary>Set whenever a panel changed a value; the front end applies and stores them and clears it.</summary>
    public bool changed;

    public const string MusicKey = "musicVolume", EffectsKey = "effectsVolume", FullscreenKey = "fullscreen", OffsetKey = "audioOffsetMs", InputOffsetKey = "inputOffsetMs";

    public static readonly Setting Music = Setting.Number(MusicKey, 8, 0, VolumeSteps, 1, s => ref s.musicVolume);
    public static readonly Setting Effects = Setting.Number(EffectsKey, 8, 0, VolumeSteps, 1, s => ref s.effectsVolume);
    public static readonly Setting Fullscreen = Setting.Flag(FullscreenKey, false, s => ref s.fullscreen);
    public static readonly Setting AudioOffset = Setting.Number(OffsetKey, 0, MinOffsetMs, MaxOffsetMs, OffsetStepMs, s => ref s.audioOffsetMs);
    public static readonly Setting InputOffset = Setting.Number(InputOffsetKey, 0, MinInputOffsetMs, MaxInputOffsetMs, OffsetStepMs, s => ref s.inputOffsetMs);

    /// <summary>Every setting in the order the file keeps them (the controls follow them).</summary>
    public static readonly Setting[] All = { Music, Effects, Fullscreen, AudioOffset, InputOffset };

    /// <summary>The settings file's keys and their forms: a value of another form is damage, set aside.</summary>
    public static readonly IReadOnlyDictionary<string, StoreKind> Forms = All.ToDictionary(s => s.key, _ => StoreKind.Int, StringComparer.Ordinal);

    public GameSettings()
    {
        foreach (var s in All) s.Put(this, s.defaultValue);
    }

    public float musicLevel => musicVolume / (float)VolumeSteps;
    public float effectsLevel => effectsVolume / (float)VolumeSteps;
    /// <summary>The audio offset in seconds, in its range.</summary>
    public float audioOffsetSeconds => Math.Clamp(audioOffsetMs, MinOffsetMs, MaxOffsetMs) / 1000f;
    /// <summary>The input offset in seconds, in its range.</summary>
    public double inputOffsetSeconds => Math.Clamp(inputOffsetMs, MinInputOffsetMs, MaxInputOffsetMs) / 1000.0;

    /// <summary>Full screen on or off, by the settings panel or by the window's own toggle; kept as any change is.</summary>
    public void SetFullscreen(bool on)
    {
        if (fullscreen == on) return;
        fullscreen = on;
        changed = true;
    }

    /// <summary>The settings kept in a store; absent values keep their defaults, a binding that cannot be used too (told in the log).</summary>
    public static GameSettings Read(KeyValueStore store, DebugLog? log = null)
    {
        var s = new GameSettings();
        s.ReadFrom(store, log);
        return s;
    }

    /// <summary>Every value from a store, brought into its range; an absent one takes its default.</summary>
    public void ReadFrom(KeyValueStore store, DebugLog? log)
    {
        foreach (var s in All) s.Put(this, store.GetInt(s.key, s.defaultValue));
        controls.Read(store, log);
    }

    public void Write(KeyValueStore store)
    {
        foreach (var s in All) store.SetInt(s.key, s.ValueIn(this));
        controls.Write(store);
    }

    /// <summary>Brings values read from a file or typed by hand into their ranges.</summary>
    public void Clamp()
    {
        foreach (var s in All) s.Put(this, s.ValueIn(this));
    }
}
