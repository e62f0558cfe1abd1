using System.Globalization;
using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The settings panel: music and effects volume in tenths, full screen, the sound offset and the input offset
/// to the millisecond, and a short tap-along test that proposes them. An offset's press steps 1 ms; held
/// (the pointer on its - or +, or the left or right control on it) it goes on stepping after
/// <see cref="HoldDelay"/>, a millisecond every <see cref="RepeatEvery"/>, and after <see cref="FastAfter"/>
/// <see cref="FastStepMs"/> at a time. It opens from the title and from the pause panel. Every label is
/// rewritten only when its value changes, from strings made once.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public GameSettings settings = new();
    public GameObject panel = null!;
    public GameObject musicLabel = null!, effectsLabel = null!, fullscreenLabel = null!, offsetLabel = null!;
    public GameObject? inputOffsetLabel;
    public TapTest tapTest = null!;
    /// <summary>The offsets' -, + and the input offset's -, +, in that order, for holding them.</summary>
    public GameObject[] offsetButtons = Array.Empty<GameObject>();
    public const float HoldDelay = 0.4f, RepeatEvery = 0.05f, FastAfter = 1.5f;
    public const int FastStepMs = 10;
    float heldFor, sinceStep;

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
        Repeat();
        settings.Clamp();
        if (settings.musicVolume != shownMusic) { shownMusic = settings.musicVolume; musicLabel.text!.text = Percent[shownMusic]; }
        if (settings.effectsVolume != shownEffects) { shownEffects = settings.effectsVolume; effectsLabel.text!.text = Percent[shownEffects]; }
        int fs = settings.fullscreen ? 1 : 0;
        if (fs != shownFullscreen) { shownFullscreen = fs; fullscreenLabel.text!.text = settings.fullscreen ? On : Off; }
        if (settings.audioOffsetMs != shownOffset) ShowOffset(offsetLabel, shownOffset = settings.audioOffsetMs);
        if (inputOffsetLabel != null && settings.inputOffsetMs != shownInputOffset) ShowOffset(inputOffsetLabel, shownInputOffset = settings.inputOffsetMs);
    }

    // Both offsets lie within the audio offset's range, whose texts are made once.
    static void ShowOffset(GameObject label, int ms) =>
        label.text!.text = ms % GameSettings.OffsetStepMs == 0 ? Offsets[(ms - GameSettings.MinOffsetMs) / GameSettings.OffsetStepMs] : OffsetText(ms);

    /// <summary>Steps a held offset on, faster the longer it is held.</summary>
    void Repeat()
    {
        int held = -1, direction = 0;
        var focus = world.router.focus;
        for (int i = 0; i < offsetButtons.Length; i++)
        {
            var b = offsetButtons[i].button;
            if (b == null) continue;
            if (b.pressed) { held = i; direction = i % 2 == 0 ? -1 : 1; break; }
            if (focus != offsetButtons[i] || world.router.adjustHeld == 0) continue;
            held = i; direction = world.router.adjustHeld;
            break;
        }
        if (held < 0) { heldFor = 0f; sinceStep = 0f; return; }
        heldFor += world.deltaTime;
        if (heldFor < HoldDelay) return;
        sinceStep += world.deltaTime;
        if (sinceStep < RepeatEvery) return;
        sinceStep = 0f;
        var setting = held < 2 ? GameSettings.AudioOffset : GameSettings.InputOffset;
        setting.Step(settings, direction * (heldFor >= FastAfter ? FastStepMs : 1));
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
