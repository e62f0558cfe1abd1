/*
 * Checks the skill page's descriptions and current-skill line, and the pictures of worn equipment
 * on the character panel. Each test builds a new ShopStreet, taps its way to the panel as a player
 * would, and compares what it shows with the tables and sprites the game's own components hold.
 */
using BeatTown.Menu;
using BeatTown.Shop;
using BeatTown.Tests.Shop;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>What the skill page and the character panel show a player: each skill's own words, and every worn piece.</summary>
public class SkillAndWornTests
{
    [Theory]
    [InlineData("Skill01Button", 1, "속사포 디스")]
    [InlineData("Skill02Button", 2, "혀를 풀어")]
    [InlineData("Skill03Button", 3, "멘탈을 다잡습니다")]
    [InlineData("Skill04Button", 4, "라임노트를 찢어")]
    public void Each_skill_button_shows_its_own_description(string button, int skill, string words)
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap("SkillButton").Tap(button);
        Assert.True(s.Shown("SkillInfo"));
        // Skills count from 1 and the table from 0, so skill 4 reads Descriptions[3]. The next
        // check, on a few words of the text, catches a table in the wrong order, which this one
        // would not.
        Assert.Equal(Button01.Descriptions[skill - 1], s.Text("SkillInfoText"));
        Assert.Contains(words, s.Text("SkillInfoText"));
    }

    [Fact]
    public void Back_on_the_skill_page_hides_the_description()
    {
        var s = new ShopStreet();
        s.Tap("MenuButton").Tap("SkillButton").Tap("Skill02Button");
        Assert.True(s.Shown("SkillInfo"));
        s.Tap("SkillBackButton");
        Assert.False(s.Shown("SkillInfo"));
    }

    /// <summary>
    /// One value just below the range 1 to 4, one just above and one negative: none may throw or
    /// show another skill's name.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-3)]
    public void A_chosen_skill_outside_the_four_shows_an_empty_line(int saved)
    {
        var s = new ShopStreet();
        s.player.skillSelect = saved;
        s.Tap("MenuButton").Tap("SkillButton");
        s.host.Step();
        Assert.Equal("", s.Text("SkillNow"));
    }

    [Theory]
    [InlineData(3, "CharShoes")]
    [InlineData(5, "CharHeadphones")]
    [InlineData(7, "CharNecklace")]
    public void The_character_panel_shows_each_kind_of_piece_bought_as_worn(int slot, string worn)
    {
        var s = new ShopStreet(bossCount: 1, gold: 10000);
        s.Tap("EquipmentSeller").Tap("Slot" + slot + "Button").Tap("YesButton").Tap("SuccOkButton").Tap("EquipCloseButton");
        s.Tap("MenuButton").Tap("CharMenuButton");
        s.host.Step();
        var pictures = s.world.FindOfType<ChangeImage1>()!;
        var expected = slot switch { 3 => pictures.ChangeSprite3, 5 => pictures.ChangeSprite5, _ => pictures.ChangeSprite7 };
        // Checked first, because Same would also pass if both the expected sprite and the shown
        // one were null.
        Assert.NotNull(expected);
        Assert.Same(expected, s.Find(worn).image!.sprite);
    }
}
