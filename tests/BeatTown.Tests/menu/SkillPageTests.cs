/*
 * Follows a skill choice from the page to the player record. Tapping a skill sets a candidate,
 * nowSkill in SkillManager; the confirm button copies it to skillSelect, and both back and confirm
 * set it to 0, which a later confirm does not store.
 */
using BeatTown.Menu;
using BeatTown.Tests.Shop;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>Choosing the second battle skill on the skill page.</summary>
public class SkillPageTests
{
    /// <summary>A fresh scene with skill 4 stored, the skill page open, then the controls in order.</summary>
    [Theory]
    [InlineData(new[] { "SkillConfirmButton" }, 1, false)]
    [InlineData(new[] { "SkillBackButton", "SkillConfirmButton" }, 4, false)]
    [InlineData(new[] { "Skill02Button", "SkillConfirmButton" }, 2, false)]
    [InlineData(new[] { "Skill03Button", "Skill02Button", "SkillConfirmButton" }, 2, false)]
    [InlineData(new[] { "Skill03Button", "SkillBackButton" }, 4, true)]
    public void The_confirm_stores_the_candidate_and_a_back_or_a_confirm_clears_it(string[] taps, int stored, bool pageOpen)
    {
        var s = new ShopStreet();
        // Skill 4 is stored first so that the outcomes differ: a confirm on a page just opened
        // stores 1, while one after a back finds no candidate and leaves the 4.
        s.player.skillSelect = 4;
        s.Tap("MenuButton").Tap("SkillButton");
        foreach (var t in taps) s.Tap(t);
        Assert.Equal(stored, s.player.skillSelect);
        Assert.Equal(pageOpen, s.Shown("SkillPage"));
        // Each row ends with a confirm or a back, so the candidate must be gone whichever skills
        // were tapped before.
        Assert.Equal(0, s.world.FindOfType<SkillManager>()!.nowSkill);
    }

    [Fact]
    public void The_page_names_the_skill_chosen_now()
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap("SkillButton");
        s.host.Step();
        // A new street already has the first skill chosen, so the line is not empty before any
        // choice.
        Assert.Equal("지금 스킬: 속사포 디스", s.Text("SkillNow"));
        s.Tap("Skill04Button").Tap("SkillConfirmButton").Tap("MenuButton").Tap("SkillButton");
        s.host.Step();
        Assert.Equal("지금 스킬: 노트 찢기", s.Text("SkillNow"));
    }

    [Fact]
    public void A_second_confirm_in_a_row_stores_nothing()
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap("SkillButton").Tap("Skill03Button").Tap("SkillConfirmButton");
        Assert.Equal(3, s.player.skillSelect);
        // The record is changed behind the page's back to 2. Were the candidate 3 still held, the
        // second confirm would put 3 back.
        s.player.skillSelect = 2;
        // Called directly, since the first confirm has closed the page and its button with it.
        s.world.FindOfType<Button02>()!.Skill();
        Assert.Equal(2, s.player.skillSelect);
    }

    [Fact]
    public void Tapping_a_skill_shows_its_description_and_logs_twice()
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap("SkillButton").Tap("Skill03Button").Tap("Skill02Button");
        Assert.Equal("혀를 풀어 라임을 쏠 준비를 합니다\n레로레로력 100 회복", s.Text("SkillInfoText"));
        // Two taps at two lines each make 4.
        Assert.Equal(4, s.host.log.Count(Button01.SkillLine));
        Assert.Equal(2, s.world.FindOfType<SkillManager>()!.nowSkill);
    }

    [Theory]
    [InlineData("Skill01Button", "속사포 디스로 적의 멘탈을 붕괴시킵니다\n가오력 X 2의 데미지")]
    [InlineData("Skill03Button", "혼미해진 멘탈을 다잡습니다\n멘탈 게이지 500 회복")]
    [InlineData("Skill04Button", "적의 라임노트를 찢어버립니다\n보스 스킬 차지 초기화")]
    public void Each_skill_describes_itself_in_spaced_korean(string skill, string description)
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap("SkillButton").Tap(skill);
        Assert.Equal(description, s.Text("SkillInfoText"));
    }
}
