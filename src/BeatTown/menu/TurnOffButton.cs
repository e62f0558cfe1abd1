namespace BeatTown.Menu;

/// <summary>The exit button of the unfolded menu: opens the exit panel and folds the menu buttons away.</summary>
public sealed class TurnOffButton : MenuBehaviour
{
    public void Click()
    {
        exitAlarm?.SetActive(true);
        HideMenuButtons();
    }
}
