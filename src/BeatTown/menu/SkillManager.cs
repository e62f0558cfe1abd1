using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Menu;

/// <summary>The skill page's candidate: 1 to 4, or 0 for none. Each scene starts with skill 1.</summary>
public sealed class SkillManager : Behaviour
{
    public PlayerData? playerData;
    public GameObject? skillinfo;
    public int nowSkill;
    public GameObject? skillPage;

    public override void Awake()
    {
        skillinfo = world.Find("SkillInfo");
        playerData = world.FindOfType<PlayerData>();
        skillPage = world.Find("SkillPage");
    }

    public override void Start() => nowSkill = 1;
}
