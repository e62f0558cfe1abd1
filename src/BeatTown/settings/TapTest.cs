using System.Globalization;
using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The tap-along test of the audio offset: a clap on every beat at 120 beats a minute, the pad flashing with
/// it; the player taps the pad (or Space) with what they hear, eight times. Taps that come late on average
/// mean the sound reaches the ears late, so the battle track should start that much earlier: the proposal is
/// minus the mean lateness, rounded to 10 ms and kept within the offset's range.
/// </summary>
public sealed class TapTest : Behaviour
{
    public const float BeatSeconds = 0.5f;
    public const int TapsNeeded = 8;
    /// <summary>Beats played before the taps count, so the player catches the beat first.</summary>
    public const int LeadInBeats = 2;

    public GameObject startButton = null!;
    public GameObject pad = null!;
    public GameObject result = null!;
    public GameObject useButton = null!;
    public AudioChannel? clap;

    public bool running;
    public float clock;
    public int taps;
    public float lateSum;
    public bool hasProposal;
    public int proposalMs;
    int lastBeat = -1;

    // "{Strike}" is the strike's control on the device in use, filled in as the words are shown.
    public const string Prompt = "박자에 맞춰 클릭하거나 {Strike}를 누르세요";
    public const string Hint = "박자를 듣고 클릭하거나 {Strike}를 눌러 싱크를 맞춰요";
    public const string OnlyUnpaused = "싱크 테스트는 타이틀 화면에서 할 수 있어요";

    public TapTest() { updateWhenPaused = true; }

    public override void Start()
    {
        useButton.SetActive(false);
        Flash(false);
    }

    public void Begin()
    {
        if (world.paused) return;
        running = true;
        clock = 0f;
        taps = 0;
        lateSum = 0f;
        lastBeat = -1;
        hasProposal = false;
        useButton.SetActive(false);
        result.text!.text = KeyHint.Fill(Prompt, world.input.bindings, KeyHint.UsesPad(world, false));
    }

    public void Stop()
    {
        running = false;
        Flash(false);
    }

    public override void Update()
    {
        if (!running) return;
        clock += world.deltaTime;
        int beat = (int)(clock / BeatSeconds);
        if (beat != lastBeat)
        {
            lastBeat = beat;
            clap?.Play();
        }
        Flash(clock - beat * BeatSeconds < 0.1f);
    }

    /// <summary>A press of the pad (a finger or Space): its distance to the nearest beat, late positive.</summary>
    public void Tap()
    {
        if (!running || clock < LeadInBeats * BeatSeconds - BeatSeconds * 0.5f) return;
        float nearest = MathF.Round(clock / BeatSeconds) * BeatSeconds;
        lateSum += clock - nearest;
        taps++;
        if (taps < TapsNeeded) return;
        Stop();
        float meanMs = lateSum / taps * 1000f;
        proposalMs = Math.Clamp(-(int)MathF.Round(meanMs / GameSettings.OffsetStepMs) * GameSettings.OffsetStepMs, GameSettings.MinOffsetMs, GameSettings.MaxOffsetMs);
        hasProposal = true;
        result.text!.text = "제안: " + SettingsMenu.OffsetText(proposalMs);
        useButton.SetActive(true);
    }

    void Flash(bool on)
    {
        if (pad.image != null) pad.image.color = on ? Color.White : new Color(0.55f, 0.5f, 0.7f, 1f);
    }
}
