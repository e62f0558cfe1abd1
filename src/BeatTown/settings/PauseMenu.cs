using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Settings;

/// <summary>
/// The pause control (Esc, the pad's Start), the window losing focus or a pad lost mid-fight pauses the game: nothing moves, the sounds hold, and the pause panel
/// offers resume, settings and quit. A fight whose notes are running comes back with a 3-2-1 count-in on
/// the track's beat, a click on each count, before anything moves again: the track and the notes go on
/// together so that the beat after "1" falls where the next count would, and the player has the beat before
/// the notes do.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The count-in without a beat to count on (no track yet): a second a count.</summary>
    public const float CountInSeconds = 3f;
    /// <summary>A count lasts a beat, or as many beats as make half a second at a fast tempo.</summary>
    public const double ShortestCount = 0.5;
    static readonly string[] CountTexts = { "1", "2", "3" };

    public GameObject panel = null!;
    public GameObject countIn = null!;
    public SettingsMenu settingsMenu = null!;
    /// <summary>Seconds of the count-in still to go; 0 when none runs.</summary>
    public float countLeft;
    /// <summary>Seconds of one count, and the part of a beat the track has left to its next beat when it stopped.</summary>
    public float countUnit = 1f, countPhase;
    /// <summary>A count of rest added after "1" when the track stopped just after a beat, so "1" is not cut short.</summary>
    public float countRest;
    /// <summary>The click on each count; it sounds while the game is still paused.</summary>
    public AudioChannel? click;
    int shownCount = -1;

    public PauseMenu() { updateWhenPaused = true; }

    public bool open => panel.activeSelf;
    public bool countingIn => countLeft > 0f;

    public override void Start()
    {
        panel.SetActive(false);
        countIn.SetActive(false);
    }

    public override void Update()
    {
        // In the pause panel and the settings the back control closes them (the router presses their back
        // buttons); here the pause control pauses, or resumes a pause whose panel is not on top.
        if (ControlTable.Down(world, PlayerAction.Pause))
        {
            if (settingsMenu.open) settingsMenu.Close();
            else if (open) Resume();
            else Pause();
            return;
        }
        if (world.input.padConnectionChanged && !open && NotesRunning())
        {
            // A pad plugged in or lost mid-fight: the player's hands are elsewhere, so the fight waits.
            Pause();
            return;
        }
        if (!countingIn) return;
        countLeft -= world.deltaTime;
        if (countLeft <= 0f)
        {
            countLeft = 0f;
            countIn.SetActive(false);
            world.paused = false;
            return;
        }
        ShowCount();
    }

    void ShowCount()
    {
        int n = Math.Clamp((int)MathF.Ceiling((countLeft + countPhase - countRest) / countUnit - 1e-4f), 1, CountTexts.Length);
        if (n == shownCount) return;
        shownCount = n;
        if (countIn.text != null) countIn.text.text = CountTexts[n - 1];
        click?.Play();
    }

    /// <summary>Leaving the window pauses the game, as the pause control does.</summary>
    public static void WindowLeft(World world)
    {
        var pause = world.FindOfType<PauseMenu>();
        if (pause != null && !world.paused) pause.Pause();
    }

    /// <summary>Stops the game where it is and shows the pause panel; a running count-in stops too.</summary>
    public void Pause()
    {
        countLeft = 0f;
        countIn.SetActive(false);
        world.paused = true;
        panel.SetActive(true);
    }

    /// <summary>Back to the game: at once, or after the count-in when a fight's notes are running.</summary>
    public void Resume()
    {
        if (!open) return;
        settingsMenu.Close();
        panel.SetActive(false);
        if (NotesRunning())
        {
            CountOnTheBeat(world.Need<NoteManager>(this));
            shownCount = -1;
            countIn.SetActive(true);
            ShowCount();
            return;
        }
        world.paused = false;
    }

    /// <summary>
    /// Three counts of the fight's beat, the last cut short by the part of a beat the track still had to go
    /// when it stopped: the track comes back so that its next beat falls a count after "1" (two, when "1"
    /// would otherwise be over in less than half a count).
    /// </summary>
    void CountOnTheBeat(NoteManager notes)
    {
        var clock = world.FindOfType<SongClock>();
        countUnit = CountInSeconds / CountTexts.Length;
        countPhase = 0f;
        if (clock != null && notes.bpm > 0)
        {
            double beat = 60.0 / notes.bpm;
            countUnit = (float)(beat * Math.Ceiling(ShortestCount / beat - 1e-9));
            if (!double.IsNaN(clock.trackStart) && clock.songTime >= clock.trackStart)
            {
                double at = clock.songTime - clock.trackStart;
                countPhase = (float)(Math.Ceiling(at / beat - 1e-9) * beat - at);
            }
        }
        countRest = countPhase > countUnit * 0.5f ? countUnit : 0f;
        countLeft = CountTexts.Length * countUnit - countPhase + countRest;
    }

    public void OpenSettings() => settingsMenu.Open();

    bool NotesRunning()
    {
        var notes = world.FindOfType<NoteManager>();
        return notes != null && notes.noteActive && notes.isActiveAndEnabled;
    }

    /// <summary>Quits as the window's close button does: saved where there is a game to save.</summary>
    public void QuitGame() => SaveLoad.CloseWindow(world);
}
