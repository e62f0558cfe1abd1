namespace BeatTown.Menu;

/// <summary>The character-info button: opens the character panel and folds the menu buttons away.</summary>
public sealed class ChatButton : MenuBehaviour
{
    public void OpenCharInfo()
    {
        charMenu?.SetActive(true);
        HideMenuButtons();
    }
}
