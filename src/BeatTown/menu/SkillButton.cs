namespace BeatTown.Menu;

/// <summary>The skills button: opens the skill page with no description shown and folds the menu buttons away.</summary>
public sealed class SkillButton : MenuBehaviour
{
    public void OpenSkillInfo()
    {
        skillPage?.SetActive(true);
        HideMenuButtons();
        skillinfo?.SetActive(false);
    }
}
