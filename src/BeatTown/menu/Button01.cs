using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>The four skill controls: each makes its skill the candidate and shows its description.</summary>
public sealed class Button01 : Behaviour
{
    public const string SkillLine = "스킬";

    /// <summary>The skills' descriptions, skill 1 first.</summary>
    public static readonly string[] Descriptions =
    {
        "속사포 디스로 적의 멘탈을 붕괴시킵니다\n가오력 X 2의 데미지",
        "혀를 풀어 라임을 쏠 준비를 합니다\n레로레로력 100 회복",
        "혼미해진 멘탈을 다잡습니다\n멘탈 게이지 500 회복",
        "적의 라임노트를 찢어버립니다\n보스 스킬 차지 초기화",
    };

    public SkillManager? skillManager;
    public GameObject? skillInfo;
    public GameObject? skillinfoText;

    public override void Awake()
    {
        skillInfo = world.Find("SkillInfo");
        skillManager = world.FindOfType<SkillManager>();
        skillinfoText = world.Find("SkillInfoText");
        // Every description, named to the label ahead of the first pick.
        if (skillinfoText?.text != null) skillinfoText.text.shows = Descriptions;
    }

    public void Skill01() => Choose(1);
    public void Skill02() => Choose(2);
    public void Skill03() => Choose(3);
    public void Skill04() => Choose(4);

    void Choose(int skill)
    {
        world.log.Write(SkillLine);
        if (skillManager != null) skillManager.nowSkill = skill;
        world.log.Write(SkillLine);
        skillInfo?.SetActive(true);
        if (skillinfoText?.text != null) skillinfoText.text.text = Descriptions[skill - 1];
    }
}
