using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>
/// The menu's buttons all work on the same nine objects of the menu canvas. They are looked up as the
/// scene is made, while every one of them is still shown; the first frames hide them afterwards.
/// </summary>
public abstract class MenuBehaviour : Behaviour
{
    public GameObject? charButton;
    public GameObject? charMenu;
    public GameObject? skillPage;
    public GameObject? skillinfo;
    public GameObject? skillButton;
    public GameObject? turnoffButton;
    public GameObject? PlayerInven;
    public GameObject? exitAlarm;
    public GameObject? InvenUI;

    public override void Awake() => FindMenuObjects();

    protected void FindMenuObjects()
    {
        charButton = world.Find("CharMenuButton");
        skillinfo = world.Find("SkillInfo");
        charMenu = world.Find("CharacterMenuUI");
        exitAlarm = world.Find("ExitAlarm");
        skillPage = world.Find("SkillPage");
        skillButton = world.Find("SkillButton");
        turnoffButton = world.Find("TurnOffButton");
        PlayerInven = world.Find("InvenButton");
        InvenUI = world.Find("InventoryUI");
    }

    /// <summary>Folds the four buttons of the menu away.</summary>
    protected void HideMenuButtons()
    {
        // The menu is on the canvas that carries the menu's behaviours: folded, the keys walk again.
        gameObject.navigable = false;
        charButton?.SetActive(false);
        skillButton?.SetActive(false);
        turnoffButton?.SetActive(false);
        PlayerInven?.SetActive(false);
    }
}
