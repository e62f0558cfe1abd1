using BeatTown.Controls;
using BeatTown.Menu;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Settings;

/// <summary>
/// The pause control (Esc, the pad's Start), the window losing focus or a pad lost mid-fight pauses the game: nothing moves, the sounds hold, and the pause panel
/// offers resume, settings and quit. A fight whose notes are running comes back with a 3-2-1 count-in
/// before anything moves again, so the player has the beat before the notes do.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const float CountInSeconds = 3f;
    static readonly string[] CountTexts = { "1", "2", "3" };

    public GameObject panel = null!;
    public GameObject countIn = null!;
    public SettingsMenu settingsMenu = null!;
    /// <summary>Seconds of the count-in still to go; 0 when none runs.</summary>
    public float countLeft;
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
        int n = Math.Clamp((int)MathF.Ceiling(countLeft), 1, CountTexts.Length);
        if (n != shownCount)
        {
            shownCount = n;
            if (countIn.text != null) countIn.text.text = CountTexts[n - 1];
        }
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
            countLeft = CountInSeconds;
            shownCount = -1;
            countIn.SetActive(true);
            return;
        }
        world.paused = false;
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
