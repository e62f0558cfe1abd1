using System.Globalization;
using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The settings panel: music and effects volume in tenths, full screen, the sound offset and the input offset
/// in steps of 10 ms, and a short tap-along test that proposes them to the millisecond. It opens from the title and from the pause
/// panel. Every label is rewritten only when its value changes, from strings made once.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public GameSettings settings = new();
    public GameObject panel = null!;
    public GameObject musicLabel = null!, effectsLabel = null!, fullscreenLabel = null!, offsetLabel = null!;
    public GameObject? inputOffsetLabel;
    public TapTest tapTest = null!;

    static readonly string[] Percent = MakePercents();
    static readonly string[] Offsets = MakeOffsets();
    public const string On = "켜짐", Off = "꺼짐";

    int shownMusic = -1, shownEffects = -1, shownOffset = int.MinValue, shownInputOffset = int.MinValue;
    int shownFullscreen = -1;

    public SettingsMenu() { updateWhenPaused = true; }

    public bool open => panel.activeSelf;

    static string[] MakePercents()
    {
        var s = new string[GameSettings.VolumeSteps + 1];
        for (int i = 0; i < s.Length; i++) s[i] = (i * 10).ToString(CultureInfo.InvariantCulture) + "%";
        return s;
    }

    static string[] MakeOffsets()
    {
        int n = (GameSettings.MaxOffsetMs - GameSettings.MinOffsetMs) / GameSettings.OffsetStepMs + 1;
        var s = new string[n];
        for (int i = 0; i < n; i++) s[i] = OffsetText(GameSettings.MinOffsetMs + i * GameSettings.OffsetStepMs);
        return s;
    }

    /// <summary>"+30 ms", "0 ms", "-120 ms".</summary>
    public static string OffsetText(int ms) => (ms > 0 ? "+" : "") + ms.ToString(CultureInfo.InvariantCulture) + " ms";

    public override void Start() => panel.SetActive(false);

    public override void Update()
    {
        if (!open) return;
        settings.Clamp();
        if (settings.musicVolume != shownMusic) { shownMusic = settings.musicVolume; musicLabel.text!.text = Percent[shownMusic]; }
        if (settings.effectsVolume != shownEffects) { shownEffects = settings.effectsVolume; effectsLabel.text!.text = Percent[shownEffects]; }
        int fs = settings.fullscreen ? 1 : 0;
        if (fs != shownFullscreen) { shownFullscreen = fs; fullscreenLabel.text!.text = settings.fullscreen ? On : Off; }
        if (settings.audioOffsetMs != shownOffset)
        {
            shownOffset = settings.audioOffsetMs;
            int step = (shownOffset - GameSettings.MinOffsetMs) / GameSettings.OffsetStepMs;
            offsetLabel.text!.text = shownOffset % GameSettings.OffsetStepMs == 0 ? Offsets[step] : OffsetText(shownOffset);
        }
        if (inputOffsetLabel != null && settings.inputOffsetMs != shownInputOffset)
        {
            shownInputOffset = settings.inputOffsetMs;
            int step = (shownInputOffset - GameSettings.MinOffsetMs) / GameSettings.OffsetStepMs;
            inputOffsetLabel.text!.text = shownInputOffset % GameSettings.OffsetStepMs == 0 ? Offsets[step] : OffsetText(shownInputOffset);
        }
    }

    public void Open()
    {
        panel.SetActive(true);
        // Sound needs the game's clock; while paused the test cannot beat.
        tapTest.startButton.button!.interactable = !world.paused;
        if (!tapTest.running) tapTest.result.text!.text = world.paused ? TapTest.OnlyUnpaused : KeyHint.Fill(TapTest.Hint, world.input.bindings, KeyHint.UsesPad(world, false));
    }

    public void Close()
    {
        tapTest.Stop();
        panel.SetActive(false);
    }

    public void MusicDown() => GameSettings.Music.Step(settings, -1);
    public void MusicUp() => GameSettings.Music.Step(settings, 1);
    public void EffectsDown() => GameSettings.Effects.Step(settings, -1);
    public void EffectsUp() => GameSettings.Effects.Step(settings, 1);
    public void OffsetDown() => GameSettings.AudioOffset.Step(settings, -1);
    public void OffsetUp() => GameSettings.AudioOffset.Step(settings, 1);
    public void InputOffsetDown() => GameSettings.InputOffset.Step(settings, -1);
    public void InputOffsetUp() => GameSettings.InputOffset.Step(settings, 1);

    public void ToggleFullscreen() => settings.SetFullscreen(!settings.fullscreen);

    /// <summary>Takes the two offsets the tap test proposed.</summary>
    public void UseProposal()
    {
        if (!tapTest.hasProposal) return;
        GameSettings.AudioOffset.Put(settings, tapTest.proposalMs);
        GameSettings.InputOffset.Put(settings, tapTest.inputProposalMs);
        settings.changed = true;
    }
}
