using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The tap-along test of the two offsets, at 120 beats a minute: first eight taps of the pad (or Space) with
/// a clap on every beat, the pad flashing with it; then eight with the flash alone. Each tap is timed by its
/// own stamp against the moment its beat was played. Taps late on the flash alone are the player's presses
/// arriving late: the input offset takes that much off every press. Taps later on the clap than on the flash
/// mean the sound reaches the ears late: the battle track starts that much earlier. Both proposals are to
/// the millisecond, within their ranges.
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
    /// <summary>0 while the clap plays, 1 for the flash alone; the mean lateness of the first part.</summary>
    public int part;
    public float heardLate;
    public bool hasProposal;
    /// <summary>The sound offset and the input offset proposed.</summary>
    public int proposalMs, inputProposalMs;
    int lastBeat = -1;
    /// <summary>The host time of the step that played the last beat, the moment taps are measured from.</summary>
    double beatHost;
    float partStart;

    // "{Strike}" is the strike's control on the device in use, filled in as the words are shown.
    public const string Prompt = "박자에 맞춰 클릭하거나 {Strike}를 누르세요";
    public const string Hint = "박자를 듣고 클릭하거나 {Strike}를 눌러 싱크를 맞춰요";
    public const string FlashPrompt = "이번엔 깜빡임에 맞춰 누르세요";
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
        part = 0;
        partStart = 0f;
        heardLate = 0f;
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
            beatHost = world.hostTime;
            if (part == 0) clap?.Play();
        }
        Flash(clock - beat * BeatSeconds < 0.1f);
    }

    /// <summary>A press of the pad (a finger or Space): its distance to the nearest beat, late positive, by its own time.</summary>
    public void Tap()
    {
        if (!running || clock - partStart < LeadInBeats * BeatSeconds - BeatSeconds * 0.5f) return;
        double late = world.input.eventTime - beatHost;
        if (late > BeatSeconds * 0.5) late -= BeatSeconds;
        lateSum += (float)late;
        taps++;
        if (taps < TapsNeeded) return;
        if (part == 0)
        {
            // On to the flash alone, after its own lead-in.
            heardLate = lateSum / taps;
            part = 1;
            taps = 0;
            lateSum = 0f;
            partStart = (lastBeat + 1) * BeatSeconds;
            result.text!.text = FlashPrompt;
            return;
        }
        Stop();
        float seenLate = lateSum / taps;
        inputProposalMs = Math.Clamp(-(int)MathF.Round(seenLate * 1000f), GameSettings.MinInputOffsetMs, GameSettings.MaxInputOffsetMs);
        proposalMs = Math.Clamp(-(int)MathF.Round((heardLate - seenLate) * 1000f), GameSettings.MinOffsetMs, GameSettings.MaxOffsetMs);
        hasProposal = true;
        result.text!.text = ProposalText(proposalMs, inputProposalMs);
        useButton.SetActive(true);
    }

    /// <summary>"제안: 오디오 -30 ms, 입력 -12 ms".</summary>
    public static string ProposalText(int soundMs, int inputMs) =>
        "제안: 오디오 " + SettingsMenu.OffsetText(soundMs) + ", 입력 " + SettingsMenu.OffsetText(inputMs);

    void Flash(bool on)
    {
        if (pad.image != null) pad.image.color = on ? Color.White : new Color(0.55f, 0.5f, 0.7f, 1f);
    }
}
