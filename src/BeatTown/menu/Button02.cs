/*
 * Takes the candidate that Button01 leaves in SkillManager.nowSkill and either commits it to
 * PlayerData.skillSelect or drops it, resetting it to 0 both ways.
 */
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Menu;

/// <summary>The skill page's confirm (store the candidate, close the page) and back (clear it) controls.</summary>
public sealed class Button02 : Behaviour
{
    public PlayerData? playerData;
    public GameObject? skillPage;
    public GameObject? skillinfo;
    public SkillManager? skillManager;

    public override void Awake()
    {
        skillinfo = world.Find("SkillInfo");
        skillPage = world.Find("SkillPage");
        playerData = world.FindOfType<PlayerData>();
        skillManager = world.FindOfType<SkillManager>();
    }

    public void Skill()
    {
        if (skillManager == null) return;
        int candidate = skillManager.nowSkill;
        // With the candidate at 0, as after SelectSkill or an earlier confirm, skillSelect keeps
        // its old value, yet the page still closes.
        if (candidate >= 1 && candidate <= 4 && playerData != null) playerData.skillSelect = candidate;
        skillManager.nowSkill = 0;
        skillPage?.SetActive(false);
    }

    public void SelectSkill()
    {
        skillinfo?.SetActive(false);
        if (skillManager != null) skillManager.nowSkill = 0;
    }
}
