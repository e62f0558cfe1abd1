namespace BeatTown.Menu;

/// <summary>The inventory button: opens the inventory and folds the menu buttons away.</summary>
public sealed class InvenButton : MenuBehaviour
{
    public void OpenPlayerInven()
    {
        InvenUI?.SetActive(true);
        HideMenuButtons();
    }
}
