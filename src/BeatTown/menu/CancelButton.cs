/*
 * Finds its panels by name in Awake and afterwards only switches them off, doing nothing for one
 * that was not found.
 */
using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>The close buttons of the character panel and the skill page.</summary>
public sealed class CancelButton : Behaviour
{
    public Vector3 startPos;
    public Vector3 endPos;
    public float swipeLength;
    public GameObject? skillPage;
    public GameObject? charMenu;
    public MainMenu? mainMenu;

    public override void Awake()
    {
        skillPage = world.Find("SkillPage");
        charMenu = world.Find("CharacterMenuUI");
        mainMenu = world.FindOfType<MainMenu>();
    }

    public void CancelChar() => charMenu?.SetActive(false);

    /// <summary>
    /// Leaves SkillManager.nowSkill alone, so an unconfirmed pick is still the candidate when the
    /// page reopens.
    /// </summary>
    public void CancelSkill() => skillPage?.SetActive(false);
}
