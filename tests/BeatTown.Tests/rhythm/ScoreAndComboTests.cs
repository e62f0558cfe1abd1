/*
 * Checks the score and combo counters, the texts they show, and the result panel. Most tests take
 * a running fight from Counters, set a score or weight by hand, and call the counters directly,
 * with no notes or presses. IncreaseScore adds the points of a grade and also raises the combo,
 * while MissScore touches only the score, so a caller must reset the combo itself. Labels are
 * written when a counter changes through these calls, not on each step.
 */
using BeatTown.Rhythm;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Rhythm;

public class ScoreAndComboTests
{
    /// <summary>
    /// The cap reaches the score through the player's reroreroForce, which is set before the fight
    /// begins.
    /// </summary>
    static BattleFixture Counters(int cap = 100)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.reroreroForce = cap;
        f.player.mentalGage = 1e9f;
        f.Begin();
        f.score.weight[0] = 1f;   // ten points a best grade, as the counts below are written
        return f;
    }

    [Fact]
    public void The_cap_is_tested_before_adding()
    {
        // 95 is under the cap, so ten are added in full and the score stands at 105. The next call
        // finds it at or over 100 and sets it to 100, adding nothing.
        var f = Counters(cap: 100);
        f.score.currentScore = 95;

        f.score.IncreaseScore(0);
        Assert.Equal(105, f.score.currentScore);
        Assert.Equal("105", f.ScoreLabel);

        f.score.IncreaseScore(0);
        Assert.Equal(100, f.score.currentScore);
        Assert.Equal("100", f.ScoreLabel);
        // The call that only brought the score back to the cap plays the animation as well.
        Assert.Equal(2, f.score.myAnim!.TriggerCount("ScoreUp"));
    }

    [Theory]
    [InlineData(0.75f, 7)]
    [InlineData(0.7f, 7)]     // 0.7 × 10 in double precision would cut to 6
    [InlineData(0.29f, 2)]
    [InlineData(1.5f, 15)]
    public void Points_are_worked_out_in_single_precision_and_cut_toward_zero(float weight, int points)
    {
        var f = Counters();
        f.score.weight[1] = weight;

        f.score.IncreaseScore(1);

        Assert.Equal(points, f.score.currentScore);
    }

    /// <summary>
    /// Ten or less ends at 0, and 11 is the first score to keep a point.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(0, 0)]
    [InlineData(65, 55)]
    public void A_miss_takes_ten_but_never_below_zero(int before, int after)
    {
        var f = Counters();
        f.score.increaseScore = 25;   // the miss does not depend on it
        f.score.currentScore = before;

        f.score.MissScore();

        Assert.Equal(after, f.score.currentScore);
        Assert.Equal(f.score.currentScore.ToString(), f.ScoreLabel);
        Assert.Equal(0, f.score.myAnim!.TriggerCount("ScoreUp"));
    }

    [Fact]
    public void The_combo_shows_from_the_eleventh_hit_and_a_miss_hides_it()
    {
        var f = Counters();
        Assert.False(f.combo.txt_Combo.activeSelf);
        Assert.False(f.combo.goComboImage.activeSelf);

        // Each IncreaseScore raises the combo by one, so this stops at ten, the last count that
        // stays hidden.
        for (int i = 0; i < 10; i++) f.score.IncreaseScore(0);
        Assert.Equal(10, f.combo.currentCombo);
        Assert.False(f.combo.txt_Combo.activeSelf);
        Assert.Equal(0, f.combo.myAnim!.TriggerCount("ComboUp"));

        f.score.IncreaseScore(0);
        Assert.True(f.combo.txt_Combo.activeSelf);
        Assert.True(f.combo.goComboImage.activeSelf);
        Assert.Equal(" 11 ", f.ComboLabel);
        Assert.Equal(1, f.combo.myAnim.TriggerCount("ComboUp"));

        f.score.MissScore();   // the score's miss leaves the combo to the caller
        Assert.Equal(11, f.combo.currentCombo);
        f.combo.ResetCombo();
        Assert.Equal(0, f.combo.currentCombo);
        // The reset writes a bare "0", without the spaces that the combo's format puts round a
        // number.
        Assert.Equal("0", f.ComboLabel);
        Assert.False(f.combo.txt_Combo.activeSelf);
        Assert.False(f.combo.goComboImage.activeSelf);
    }

    /// <summary>
    /// The spaces in the combo format are literal and are printed even when no digit stands before
    /// them. That gives 7 its leading space and splits 1234 into "1, 234 ".
    /// </summary>
    [Theory]
    [InlineData(0, "0", " 0 ")]
    [InlineData(7, "7", " 7 ")]
    [InlineData(999, "999", " 999 ")]
    [InlineData(1234, "1,234", "1, 234 ")]
    [InlineData(1234567, "1,234,567", "1,234, 567 ")]
    public void Score_and_combo_labels_use_their_formats(int value, string score, string combo)
    {
        Assert.Equal(score, new NumberText("{0:#,##0}").Get(value));
        Assert.Equal(combo, new NumberText("{0:#, ##0 }").Get(value));
    }

    [Fact]
    public void A_number_text_is_made_once_and_handed_out_again()
    {
        // The second argument divides the number before it is formatted: 42 becomes 4.2 and -1
        // becomes -0.1.
        var texts = new NumberText("{0:0.0}", 10.0);
        Assert.Equal("4.2", texts.Get(42));
        Assert.Equal("-0.1", texts.Get(-1));
        // Same compares references, so an equal text in a newly made string would fail. Negative
        // and large numbers must be kept too.
        Assert.Same(texts.Get(42), texts.Get(42));
        Assert.Same(texts.Get(-1), texts.Get(-1));
        Assert.Same(texts.Get(5000), texts.Get(5000));
    }

    [Fact]
    public void A_score_changed_from_outside_keeps_its_old_label_until_the_next_judgement()
    {
        var f = Counters();
        f.score.IncreaseScore(0);
        // Writing the field does not touch the label, so "10" stays through the steps. The next
        // judgement adds ten to 60 and writes 70.
        f.score.currentScore = 60;
        f.Step(5);
        Assert.Equal("10", f.ScoreLabel);

        f.score.IncreaseScore(0);
        Assert.Equal("70", f.ScoreLabel);
    }

    [Fact]
    public void The_result_panel_shows_zeros()
    {
        var f = Counters();
        var panel = f.world.Create("ResultPanel", active: false);
        GameObjectWithText(f, "Coin", out var coin);
        GameObjectWithText(f, "Score", out var scoreLabel);
        GameObjectWithText(f, "MaxCombo", out var maxCombo);
        GameObjectWithText(f, "Perfects", out var perfects);
        // theScore is not given here, so the last assertion shows that Result finds the fight's
        // score by itself.
        var result = f.world.Create("Result").Add(new Result { goUI = panel, txtCoin = coin, txtScore = scoreLabel, txtMaxCombo = maxCombo, txtCount = new[] { perfects } });
        f.Step();

        result.ShowResult();

        Assert.True(panel.activeSelf);
        Assert.All(new[] { coin, scoreLabel, maxCombo, perfects }, l => Assert.Equal("0", l.text!.text));
        Assert.Same(f.score, result.theScore);
    }

    static void GameObjectWithText(BattleFixture f, string name, out BeatTown.Platform.GameObject label)
    {
        label = f.world.Create(name);
        // The label starts as "12" so that a "0" can only have been written by ShowResult.
        label.text = new BeatTown.Platform.TextLabel("12");
    }
}
