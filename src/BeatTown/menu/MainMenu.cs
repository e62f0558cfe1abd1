namespace BeatTown.Menu;

/// <summary>
/// The menu button: unfolds and folds the character, skill, inventory and exit buttons, and closes the
/// exit panel. The menu starts folded with every panel closed.
/// </summary>
public sealed class MainMenu : MenuBehaviour
{
    public bool state;
    public bool opened;

    public override void Start()
    {
        state = false;
        exitAlarm?.SetActive(false);
        charButton?.SetActive(false);
        skillButton?.SetActive(false);
        turnoffButton?.SetActive(false);
        PlayerInven?.SetActive(false);
        InvenUI?.SetActive(false);
        // The bootstrap object hides the skill page only in the run's first scene; every scene starts with it closed.
        skillPage?.SetActive(false);
        opened = false;
    }

    public void OpenMenu()
    {
        // A panel opened from the menu folds its buttons away without telling the menu; a menu that shows
        // none of them is folded, whatever the flag still says, so the next press unfolds it.
        if (opened && !AnyMenuButtonShown()) opened = false;
        if (!opened)
        {
            charButton?.SetActive(true);
            turnoffButton?.SetActive(true);
            skillButton?.SetActive(true);
            PlayerInven?.SetActive(true);
            opened = true;
        }
        else
        {
            HideMenuButtons();
            opened = false;
        }
        // While unfolded, the keys move a focus over the menu's buttons.
        gameObject.navigable = opened;
    }

    bool AnyMenuButtonShown() =>
        (charButton?.activeSelf ?? false) || (skillButton?.activeSelf ?? false)
        || (turnoffButton?.activeSelf ?? false) || (PlayerInven?.activeSelf ?? false);

    public void CloseAlarm() => exitAlarm?.SetActive(false);
}
