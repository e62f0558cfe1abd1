using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The player's own settings, kept apart from the saved game: the two volumes, full screen, and the audio
/// offset by which the battle track starts later (positive) or earlier (negative) against the notes.
/// The front end reads and writes them; the panels change them and raise <see cref="changed"/>.
/// </summary>
public sealed class GameSettings
{
    public const int MinOffsetMs = -200, MaxOffsetMs = 200, OffsetStepMs = 10;
    /// <summary>The input offset's range: added to every press's time before it is judged.</summary>
    public const int MinInputOffsetMs = -100, MaxInputOffsetMs = 100;
    /// <summary>Volumes go in tenths, 0 to 10.</summary>
    public const int VolumeSteps = 10;

    public int musicVolume = 8;
    public int effectsVolume = 8;
    public bool fullscreen;
    public int audioOffsetMs;
    /// <summary>Milliseconds added to every press's time in a fight: a player whose presses come late sets it below 0.</summary>
    public int inputOffsetMs;
    /// <summary>The player's controls: every action's keys and pad buttons.</summary>
    public readonly ControlTable controls = new();
    /// <summary>Set whenever a panel changed a value; the front end applies and stores them and clears it.</summary>
    public bool changed;

    /// <summary>Full screen on or off, by the settings panel or by the window's own toggle; kept as any change is.</summary>
    public void SetFullscreen(bool on)
    {
        if (fullscreen == on) return;
        fullscreen = on;
        changed = true;
    }

    public float musicLevel => musicVolume / (float)VolumeSteps;
    public float effectsLevel => effectsVolume / (float)VolumeSteps;

    public const string MusicKey = "musicVolume", EffectsKey = "effectsVolume", FullscreenKey = "fullscreen", OffsetKey = "audioOffsetMs", InputOffsetKey = "inputOffsetMs";

    /// <summary>The settings file's keys and their forms: a value of another form is damage, set aside.</summary>
    public static readonly IReadOnlyDictionary<string, StoreKind> Forms = new Dictionary<string, StoreKind>(StringComparer.Ordinal)
    {
        [MusicKey] = StoreKind.Int,
        [EffectsKey] = StoreKind.Int,
        [FullscreenKey] = StoreKind.Int,
        [OffsetKey] = StoreKind.Int,
        [InputOffsetKey] = StoreKind.Int,
    };

    /// <summary>The settings kept in a store; absent values keep their defaults, a binding that cannot be used too (told in the log).</summary>
    public static GameSettings Read(KeyValueStore store, DebugLog? log = null)
    {
        var s = new GameSettings();
        s.musicVolume = store.GetInt(MusicKey, s.musicVolume);
        s.effectsVolume = store.GetInt(EffectsKey, s.effectsVolume);
        s.fullscreen = store.GetInt(FullscreenKey, 0) != 0;
        s.audioOffsetMs = store.GetInt(OffsetKey, 0);
        s.inputOffsetMs = store.GetInt(InputOffsetKey, 0);
        s.controls.Read(store, log);
        s.Clamp();
        return s;
    }

    public void Write(KeyValueStore store)
    {
        store.SetInt(MusicKey, musicVolume);
        store.SetInt(EffectsKey, effectsVolume);
        store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        store.SetInt(OffsetKey, audioOffsetMs);
        store.SetInt(InputOffsetKey, inputOffsetMs);
        controls.Write(store);
    }

    /// <summary>Brings values read from a file or typed by hand into their ranges.</summary>
    public void Clamp()
    {
        musicVolume = Math.Clamp(musicVolume, 0, VolumeSteps);
        effectsVolume = Math.Clamp(effectsVolume, 0, VolumeSteps);
        audioOffsetMs = Math.Clamp(audioOffsetMs, MinOffsetMs, MaxOffsetMs);
        inputOffsetMs = Math.Clamp(inputOffsetMs, MinInputOffsetMs, MaxInputOffsetMs);
    }
}
