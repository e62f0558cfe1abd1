/*
 * Pins down the rules of a running fight: the opponent's strength and drains, boss skills, player
 * skills, fever, and how a fight ends. A test writes the player's record into a BattleFixture,
 * calls Begin to enter the fight, steps the host at 60 frames a second, and reads back gauge,
 * score, timers, bars and log. Three static helpers bring a fight to a known point: Fight begins
 * one, UntilSkillActs steps to the boss skill, and FeverStarted spends score on fever. The record
 * goes in before Begin, because the opponent's strength is taken from it there.
 */
using BeatTown.Battle;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Battle;

public class FightTests
{
    /// <summary>
    /// Long tests against strong bosses pass a gauge of 100000, so that the drains cannot empty it
    /// and end the fight.
    /// </summary>
    static BattleFixture Fight(bool bossFight, int bossCount, int stageCount = 0, float mental = 1000f)
    {
        var f = new BattleFixture();
        f.player.bossFight = bossFight;
        f.player.bossCount = bossCount;
        f.player.stageCount = stageCount;
        f.player.mentalGage = mental;
        return f.Begin();
    }

    /// <summary>
    /// A boss has 1000 hit points plus 500 per bossCount, and drains 50 plus 50 per bossCount, so 3
    /// gives 2500 and 200. A stage fight goes by stageCount alone, 500 + 100 * stageCount with a
    /// drain of 50 * stageCount: the last row has bossCount 3 and still gets 800 and 150.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 1000, 50)]
    [InlineData(true, 1, 0, 1500, 100)]
    [InlineData(true, 2, 0, 2000, 150)]
    [InlineData(true, 3, 0, 2500, 200)]
    [InlineData(true, 4, 0, 3000, 250)]
    [InlineData(true, 5, 0, 3500, 300)]
    [InlineData(false, 0, 1, 600, 50)]
    [InlineData(false, 0, 2, 700, 100)]
    [InlineData(false, 3, 3, 800, 150)]
    public void The_opponents_strength_follows_the_record(bool bossFight, int bossCount, int stageCount, int hp, int drain)
    {
        var f = Fight(bossFight, bossCount, stageCount);

        Assert.Equal(hp, f.director.bossHP);
        Assert.Equal(hp, f.director.bossMaxHP);
        Assert.Equal(1000, f.director.maxMental);
        var lines = f.host.log.Lines();
        // When both numbers are 1000, IndexOf finds the first of the two lines, so the line after
        // it is still the gauge.
        int at = lines.IndexOf(hp.ToString());
        Assert.True(at >= 0 && lines[at + 1] == "1000", "the hit points, then the gauge");
        Assert.Equal(f.root.transform.position.Y + 10f, f.body.transform.position.Y, 4);

        // The first drain is due after 5 s, or 300 frames.
        Assert.True(f.host.RunUntil(() => f.host.log.Contains(BossDirector.DrainLine), 400));
        Assert.Equal(1000f - drain, f.player.mentalGage);
        Assert.InRange(f.world.time, 5.0, 5.05);
    }

    [Fact]
    public void A_stage_fight_has_no_boss_skill_only_the_drain()
    {
        var f = Fight(false, 0, stageCount: 2);

        // Sixteen seconds hold the drains at 5, 10 and 15 s, 100 each for stageCount 2, which
        // leaves 700. The charge runs on past 14 s without being cleared, while its bar stops at
        // 1.
        f.Step(16 * 60);

        Assert.Equal(3, f.host.log.Count(BossDirector.DrainLine));
        Assert.Equal(700f, f.player.mentalGage);
        Assert.True(f.director.skillTimmer > 15.9f);
        Assert.Equal(1f, f.bossSkill.image!.fillAmount);
        Assert.Equal(0.7f, f.playerHP.image!.fillAmount, 5);
    }

    [Fact]
    public void After_a_boss_skill_the_next_drain_comes_five_seconds_later()
    {
        var f = Fight(true, 0);
        f.Step(60 * 19 - 6);   // just short of 19 s
        Assert.Equal(2, f.host.log.Count(BossDirector.DrainLine));

        f.Step(60);
        // Drains at 5 s and 10 s, the skill at 14 s, and the next drain 5 s after it, not at 15 s.
        Assert.Equal(3, f.host.log.Count(BossDirector.DrainLine));
        // The 150 is the loss from the boss skill itself; the three drains take 50 each.
        Assert.Equal(1000f - 50 - 50 - 150 - 50, f.player.mentalGage);
    }

    /// <summary>Steps until the boss skill acts; returns the gauge just before that frame.</summary>
    static float UntilSkillActs(BattleFixture f)
    {
        float charge = f.director.skillTimmer;
        for (int i = 0; i < 20 * 60; i++)
        {
            // Read before each step, so that the loss of the acting frame is part of the caller's
            // difference.
            float before = f.player.mentalGage;
            f.Step();
            // Two signs show that the skill has acted. A window skill lets the charge run on past
            // 14, while a single skill clears it, so that it is lower than one frame earlier. Call
            // this before the charge reaches 14, or the first step already returns.
            if (f.director.skillTimmer > 14f || f.director.skillTimmer < charge) return before;
            charge = f.director.skillTimmer;
        }
        throw new Xunit.Sdk.XunitException("the boss skill never acted");
    }

    /// <summary>
    /// With bossCount 0 and 3 the skill takes only gauge, 150 and 300. With bossCount 1 it also
    /// takes 25 points of score, stopping at zero: 30 becomes 5 and 20 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 150, 30)]
    [InlineData(1, 30, 150, 5)]
    [InlineData(1, 20, 150, 0)]
    [InlineData(3, 30, 300, 30)]
    public void A_single_boss_skill_acts_once_at_14_seconds_and_clears_both_timers(int bossCount, int scoreBefore, int loss, int scoreAfter)
    {
        var f = Fight(true, bossCount, mental: 100000f);
        // At 13 s the drains of 5 and 10 s are over and the next would come at 15 s, so the loss
        // measured at 14 s is the skill's alone.
        f.Step(13 * 60);
        f.score.currentScore = scoreBefore;

        float before = UntilSkillActs(f);

        Assert.Equal(loss, before - f.player.mentalGage);
        Assert.Equal(scoreAfter, f.score.currentScore);
        Assert.Equal(0f, f.director.skillTimmer);
        Assert.Equal(0f, f.director.timmer);
        Assert.InRange(f.world.time, 14.0, 14.05);

        float after = f.player.mentalGage;
        // The drain timer was cleared along with the charge, so the next drain is a full five
        // seconds away and four seconds pass without loss.
        f.Step(60 * 4);
        Assert.Equal(after, f.player.mentalGage);
    }

    /// <summary>
    /// The window opens at 14 s. For bossCount 2 it lasts 6 s, and 360 frames at 0.99 make 356.4;
    /// for bossCount 4 it lasts 2 s, and 120 frames at 2 make 240. The ordinary drain of 250 does
    /// not fit into that 240, so none falls at 15 s inside the window.
    /// </summary>
    [Theory]
    [InlineData(2, 20f, 356.4f, true)]
    [InlineData(4, 16f, 240f, false)]
    public void A_window_skill_drains_every_frame_until_its_window_closes(int bossCount, float end, float drain, bool stopsNotes)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = bossCount;
        f.player.mentalGage = 100000f;
        f.Begin();
        f.Step(13 * 60);
        // No tap has started the notes, so they are switched on by hand; otherwise finding them
        // stopped would prove nothing.
        f.notes.noteActive = true;
        f.score.currentScore = 4100;

        float before = UntilSkillActs(f);
        Assert.Equal(!stopsNotes, f.notes.noteActive);
        // The charge drops below 1 only when the closing window clears it. 480 frames outlast the
        // longer window of 360.
        Assert.True(f.host.RunUntil(() => f.director.skillTimmer < 1f, 8 * 60));

        Assert.InRange(f.world.time, end, end + 0.05);
        Assert.InRange(before - f.player.mentalGage, drain - 3f, drain + 3f);
        Assert.True(f.notes.noteActive);
        // The boss with bossCount 4 takes 35 points a frame: two seconds empty any score below about 4200.
        if (!stopsNotes) Assert.Equal(0, f.score.currentScore);
    }

    [Fact]
    public void The_last_boss_has_no_skill_and_its_charge_bar_stays_full()
    {
        var f = Fight(true, 5, mental: 100000f);

        // Drains of 300 fall at 5, 10 and 15 s. No skill acts at 14 s, so nothing clears the
        // charge.
        f.Step(19 * 60);

        Assert.True(f.director.skillTimmer > 18.9f);
        Assert.Equal(1f, f.bossSkill.image!.fillAmount);
        Assert.Equal(100000f - 3 * 300, f.player.mentalGage);
    }

    [Fact]
    public void The_display_hides_the_menu_and_the_street_music_and_starts_the_notes_on_a_tap()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        // Entering the fight moves the tutorial from step 3 to 4. A count that is already 4 stays
        // there.
        f.tutorial.tutorialCount = 3;
        f.Begin();

        Assert.False(f.menuButton.activeSelf);
        Assert.False(f.backBgm.gameObject.activeSelf);
        Assert.Equal(4, f.tutorial.tutorialCount);
        // Half a second without input shows that time alone does not start the notes.
        f.Step(30);
        Assert.False(f.notes.noteActive);

        f.host.TapAt(default).Step();

        Assert.True(f.notes.noteActive);
        Assert.Equal(1, f.host.log.Count("활성화"));
    }

    [Fact]
    public void The_bars_show_their_fractions()
    {
        var f = Fight(true, 0);

        // The bars divide by the maximum they are passed: 300 of 1200 gives 0.25, although this
        // boss has 1000. The skill bar is full at 14, so 7 is half. No frame runs before the
        // checks, so they see what these calls set.
        f.battle.MentalDecrease(250f, 1000);
        f.battle.BossHPDecrease(300, 1200);
        f.battle.BossSkill(7f);

        Assert.Equal(0.25f, f.playerHP.image!.fillAmount);
        Assert.Equal(0.25f, f.enemyHP.image!.fillAmount);
        Assert.Equal(0.5f, f.bossSkill.image!.fillAmount);
    }

    [Fact]
    public void Hit_points_at_zero_end_in_victory_even_when_the_gauge_empties_in_the_same_frame()
    {
        var f = Fight(true, 0);
        // Both endings are due in the same frame. The hit points have to be judged first, or this
        // would be a defeat.
        f.director.bossHP = 0;
        f.player.mentalGage = 0f;

        f.Step();

        Assert.Equal("Prac", f.world.sceneName);
        Assert.True(f.menuButton.activeSelf);
        Assert.True(f.backBgm.gameObject.activeSelf);
    }

    [Fact]
    public void A_fight_entered_with_an_empty_gauge_is_lost_on_its_first_frame()
    {
        // No Step follows, so the defeat is already settled when Begin returns.
        var f = Fight(true, 2, mental: 0f);

        Assert.Equal("GameOver", f.world.sceneName);
    }

    /// <summary>
    /// The comparison is strict: a score that just equals the price of 25, 50 or 75 does not show
    /// the button.
    /// </summary>
    [Theory]
    [InlineData(25, false, false, false)]
    [InlineData(26, true, false, false)]
    [InlineData(50, true, false, false)]
    [InlineData(51, true, true, false)]
    [InlineData(75, true, true, false)]
    [InlineData(76, true, true, true)]
    public void Each_skill_button_shows_while_the_score_is_above_its_price(int score, bool one, bool two, bool three)
    {
        var f = Fight(true, 0);
        f.score.currentScore = score;

        f.Step();

        Assert.Equal(one, f.skill1.activeSelf);
        Assert.Equal(two, f.skill2.activeSelf);
        Assert.Equal(three, f.feverButton.activeSelf);
    }

    [Fact]
    public void Skill1_strikes_for_the_swagger_power_and_the_buttons_come_back_with_the_score_left()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.gaoForce = 130;
        f.tutorial.tutorialCount = 5;
        f.Begin();
        f.score.currentScore = 100;
        f.Step();
        Assert.True(f.feverButton.activeSelf);

        f.host.Tap(f.skill1).Step();

        // Skill 1 costs 25 and strikes once for gaoForce, so 1000 hit points become 870 and the
        // bar 0.87.
        Assert.Equal(75, f.score.currentScore);
        Assert.Equal(1000 - 130, f.director.bossHP);
        Assert.Equal(0.87f, f.enemyHP.image!.fillAmount, 5);
        Assert.Equal(6, f.tutorial.tutorialCount);
        Assert.False(f.skill1.activeSelf || f.skill2.activeSelf || f.feverButton.activeSelf);
        // No cooldown: in the next frame the buttons the remaining 75 still pays for are back.
        f.Step();
        Assert.True(f.skill1.activeSelf);
        Assert.True(f.skill2.activeSelf);
        Assert.False(f.feverButton.activeSelf);
        Assert.Equal(7, f.tutorial.tutorialCount);   // the tutorial puts its skill hint away
    }

    /// <summary>
    /// The price of 50 comes off the score of 60 in each row. Choice 1 strikes for twice gaoForce
    /// (240), 2 adds 100 points (60 - 50 + 100 = 110), 3 adds 500 to the gauge, 4 clears the boss's
    /// charge, and a choice without a skill, such as 7, does nothing but still costs.
    /// </summary>
    [Theory]
    [InlineData(1, 1000 - 240, 10, 1000f, 7f)]
    [InlineData(2, 1000, 110, 1000f, 7f)]
    [InlineData(3, 1000, 10, 1500f, 7f)]
    [InlineData(4, 1000, 10, 1000f, 0f)]
    [InlineData(7, 1000, 10, 1000f, 7f)]
    public void Skill2_does_what_the_menu_chose_and_is_paid_for_always(int skillSelect, int hp, int score, float mental, float charge)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.gaoForce = 120;
        f.player.skillSelect = skillSelect;
        f.Begin();
        f.score.currentScore = 60;
        f.director.skillTimmer = 7f;

        // Called directly with no frame after it, so the charge is still exactly 7 where the skill
        // leaves it alone.
        f.skills.sKillTwo();

        Assert.Equal(hp, f.director.bossHP);
        Assert.Equal(score, f.score.currentScore);
        Assert.Equal(mental, f.player.mentalGage);
        Assert.Equal(charge, f.director.skillTimmer);
        Assert.Equal(hp / 1000f, f.enemyHP.image!.fillAmount);
        Assert.False(f.skill1.activeSelf);
    }

    [Fact]
    public void A_skill_away_from_tutorial_step_5_leaves_the_tutorial_alone()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.tutorial.tutorialCount = 4;
        f.Begin();
        f.score.currentScore = 60;

        f.skills.sKillOne();

        Assert.Equal(4, f.tutorial.tutorialCount);
    }

    /// <summary>A fight at the point where "Fever!!" has just been pressed, with notes on the way.</summary>
    static BattleFixture FeverStarted(int gaoForce)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = 5;   // no boss skill to get in the way
        f.player.gaoForce = gaoForce;
        f.player.mentalGage = 100000f;
        f.Begin();
        f.notes.noteActive = true;
        // 150 frames of running notes put some into the list, so that emptying it can be seen.
        f.Step(150);
        Assert.NotEmpty(f.timing.boxNoteList);
        f.score.currentScore = 80;
        f.Step();

        f.skills.sKillThree();

        // Fever costs 75, so 80 leaves 5. feverCount is 3 right after the call and 2 from the next
        // frame on, while presses are collected; it returns to 0 when fever ends.
        Assert.Equal(5, f.score.currentScore);
        Assert.Empty(f.timing.boxNoteList);
        Assert.False(f.notes.noteActive);
        Assert.False(f.skillDisplay.active);
        Assert.Equal(3, f.fever.feverCount);
        Assert.True(f.feverTime.activeSelf);
        f.Step();
        Assert.Equal(2, f.fever.feverCount);
        Assert.Equal(1, f.host.log.Count(FeverDirector.FeverLine));
        return f;
    }

    /// <summary>
    /// The blow is gaoForce times 2 up to 15 presses, times 2.5 from 16 and times 3 at 36. The odd
    /// power 101 makes the middle one 252.5, which is cut to 252.
    /// </summary>
    [Theory]
    [InlineData(0, 202, 1f, false)]
    [InlineData(15, 202, 1f, false)]
    [InlineData(16, 252, 4f, false)]
    [InlineData(25, 252, 4f, false)]
    [InlineData(26, 252, 4f, false)]    // 26 to 35 ends when the time is up, with the blow of 16 to 25
    [InlineData(35, 252, 4f, false)]
    [InlineData(36, 303, 6f, true)]     // and then 100 more
    public void The_fever_blow_follows_the_count_of_presses(int presses, int blow, float scale, bool endsAtOnce)
    {
        var f = FeverStarted(gaoForce: 101);
        // FeverStarted has already run one frame of the five seconds.
        int frames = 1;
        for (int i = 0; i < presses; i++)
        {
            // The keys alternate because both count during fever.
            f.host.Press(i % 2 == 0 ? Key.F : Key.J).Step();
            frames++;
        }
        if (endsAtOnce)
        {
            Assert.Equal(0, f.fever.feverCount);
            Assert.True(frames < 60);
        }
        else
        {
            Assert.Equal(2, f.fever.feverCount);
            while (f.fever.feverCount != 0 && frames < 400) { f.Step(); frames++; }
            // Five seconds are 300 frames, with one either way for the rounding of summed frame
            // times.
            Assert.InRange(frames, 299, 301);
        }

        // bossCount 5 starts with 3500. The extra 100 lowers the hit points, while the bar shows
        // what the blow alone leaves, 3197 / 3500.
        int hp = 3500 - blow - (endsAtOnce ? 100 : 0);
        Assert.Equal(hp, f.director.bossHP);
        Assert.Equal((3500 - blow) / 3500f, f.enemyHP.image!.fillAmount);
        Assert.Equal(scale, f.feverImage.transform.localScale.X);
        Assert.Equal(0, f.fever.skillpoint);
        Assert.Equal(5f, f.fever.time);
        Assert.False(f.feverTime.activeSelf);
        Assert.False(f.feverImage.activeSelf);
        Assert.True(f.skillDisplay.active);
        Assert.True(f.notes.noteActive);
    }

    [Fact]
    public void The_fever_countdown_shows_tenths()
    {
        var f = FeverStarted(gaoForce: 100);
        // One frame has passed, and the 4.98 s left are rounded to 5.0. After 30 frames 4.5 is
        // left, after 270 frames 0.5.
        Assert.Equal("5.0", f.feverTime.text!.text);
        Assert.True(f.feverImage.activeSelf);

        f.Step(29);
        Assert.Equal("4.5", f.feverTime.text.text);
        f.Step(240);
        Assert.Equal("0.5", f.feverTime.text.text);
    }

    [Fact]
    public void J_presses_count_outside_fever_too_and_36_of_them_strike_at_once()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.gaoForce = 100;
        f.Begin();
        for (int i = 0; i < 10; i++) f.host.Press(Key.F).Step();
        Assert.Equal(0, f.fever.skillpoint);

        // Unlike F, J counts without fever. 35 presses stay one short of the blow.
        for (int i = 0; i < 35; i++) f.host.Press(Key.J).Step();
        Assert.Equal(35, f.fever.skillpoint);
        Assert.Equal(1000, f.director.bossHP);
        // Switched off by hand, since no fever has done it here, to see the blow switch it on
        // again. The notes were not started either, yet they run afterwards.
        f.skillDisplay.active = false;

        f.host.Press(Key.J).Step();

        Assert.Equal(1000 - 300 - 100, f.director.bossHP);
        Assert.Equal(0, f.fever.skillpoint);
        Assert.True(f.skillDisplay.active);
        Assert.True(f.notes.noteActive);
        Assert.Equal(5f, f.fever.time);
    }
}
