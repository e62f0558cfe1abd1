/*
 * Drives the real battle scene through the headless host's keys and pointer, and checks what each
 * input does to the notes, the score, the boss's health and the buttons. A test takes its fight
 * from Fight, or from Flowing when notes must already be on the lane, then sends input, runs
 * frames and reads the result. Presses queued before one Step land in the same frame, which is how
 * the tests make inputs collide. Scores are written straight into the score manager, and a frame
 * is run afterwards so that the buttons can react before they are used.
 */
using BeatTown.Controls;
using BeatTown.Battle;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Battle;

/// <summary>The fight as a desktop player drives it: clicks that last, the strike key, the number keys.</summary>
public class ControlsTests
{
    /// <summary>
    /// The player's record has to be filled before Begin, which loads the battle and runs its first
    /// frame: a fight with an empty gauge would end right there. The huge gauge also outlasts the
    /// boss's attacks in long tests, and the large reroreroForce keeps the score cap out of reach.
    /// </summary>
    static BattleFixture Fight(int bossCount = 5, int skillSelect = 1)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = bossCount;
        f.player.skillSelect = skillSelect;
        f.player.mentalGage = 1e9f;
        f.player.reroreroForce = 100000;
        return f.Begin();
    }

    /// <summary>Notes flowing and on the lane, with a score that shows every skill.</summary>
    static BattleFixture Flowing(int bossCount = 5, int skillSelect = 1)
    {
        var f = Fight(bossCount, skillSelect);
        // The tap starts the notes; the 150 frames after it, 2.5 seconds at 60 a second, give some
        // of them time to get onto the lane.
        f.host.TapAt(default).Step();
        f.Step(150);
        Assert.NotEmpty(f.timing.boxNoteList);
        // 200 pays for any one skill and leaves a different remainder for each price: 175 after
        // 25, 150 after 50, 125 after 75.
        f.score.currentScore = 200;
        f.Step();
        Assert.True(f.feverButton.activeSelf);
        return f;
    }

    [Fact]
    public void A_click_on_fever_turns_the_notes_off_for_the_whole_fever()
    {
        var f = Flowing();

        f.host.Hold(f.feverButton).Step();
        // The press alone is a tap on the screen: the notes stay on, and no skill yet.
        Assert.True(f.notes.noteActive);
        Assert.Equal(0, f.fever.feverCount);
        // A skill is used on release, and only when the pointer is let go over the button, so the
        // release goes to the button's own canvas point.
        f.host.ReleasePointer(f.host.CanvasPointOf(f.feverButton)).Step();

        Assert.False(f.notes.noteActive);
        Assert.Empty(f.timing.boxNoteList);
        // feverCount reads 2 while fever runs and 0 outside it.
        Assert.Equal(2, f.fever.feverCount);
        // Two seconds are checked frame by frame, because a note let out for a single frame would
        // be missed by one check at the end.
        for (int i = 0; i < 120; i++)
        {
            f.Step();
            Assert.False(f.notes.noteActive);
            Assert.Empty(f.timing.boxNoteList);
        }
        Assert.Equal(2, f.fever.feverCount);
    }

    /// <summary>
    /// The press counts as a tap on the screen, which can start the notes, and here it falls in the
    /// same frame as the skill. Fever's stop has to win whichever of the two is handled first.
    /// </summary>
    [Fact]
    public void A_quick_tap_on_fever_whose_press_and_release_share_a_frame_turns_the_notes_off_too()
    {
        var f = Flowing();

        f.host.Tap(f.feverButton).Step();

        Assert.False(f.notes.noteActive);
        Assert.Empty(f.timing.boxNoteList);
        f.Step(120);
        Assert.False(f.notes.noteActive);
        Assert.Empty(f.timing.boxNoteList);
    }

    [Fact]
    public void Two_skill_keys_let_go_in_one_frame_use_only_the_first()
    {
        var f = Flowing();
        int hp = f.director.bossHP;

        // The score of 200 could pay for both skills (25 + 75), so it is not the price that holds
        // the second one back. Only 25 is charged and fever does not start.
        f.host.Press(Key.D1).Press(Key.D3).Step();

        Assert.Equal(200 - 25, f.score.currentScore);
        Assert.Equal(hp - f.player.gaoForce, f.director.bossHP);
        Assert.Equal(0, f.fever.feverCount);
    }

    [Fact]
    public void A_press_let_go_off_a_skill_button_uses_nothing()
    {
        var f = Flowing();
        int hp = f.director.bossHP;

        f.host.Hold(f.skill1).Step();
        // The default point lies away from the button, so the press began on the skill but did not
        // end there.
        f.host.ReleasePointer(default).Step();

        Assert.Equal(hp, f.director.bossHP);
        Assert.Equal(200, f.score.currentScore);
    }

    [Fact]
    public void The_chosen_skill_in_the_second_bosss_window_keeps_the_notes_stopped_until_the_next_tap()
    {
        // This boss stops the notes by itself once skillTimmer passes 15, and using the chosen
        // skill in that window sets the timer back. The wait is bounded at 20 seconds, so a window
        // that does not open fails the test.
        var f = Fight(bossCount: 2, skillSelect: 4);
        f.host.TapAt(default).Step();
        Assert.True(f.host.RunUntil(() => f.director.skillTimmer > 15f, 20 * 60));
        Assert.False(f.notes.noteActive);
        // 60 is above the second skill's price of 50 but below fever's 75; the frame after it lets
        // the button appear.
        f.score.currentScore = 60;
        f.Step();
        Assert.True(f.skill2.activeSelf);

        f.Click(f.skill2);

        Assert.True(f.director.skillTimmer < 1f);
        Assert.False(f.notes.noteActive);
        // Two idle seconds show that the skill did not set the notes going again; only the tap
        // that follows does.
        f.Step(120);
        Assert.False(f.notes.noteActive);
        f.host.TapAt(default).Step();
        Assert.True(f.notes.noteActive);
    }

    /// <summary>
    /// With gaoForce at 120 the first skill costs 25 and takes 120 from the boss's 3500, while the
    /// second costs 50 and takes twice that, 240, leaving 3260.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, 200 - 25, 3500 - 120)]
    [InlineData(Key.D2, 200 - 50, 3500 - 240)]
    public void The_number_keys_use_the_skills(Key key, int scoreAfter, int hpAfter)
    {
        var f = Flowing();
        f.player.gaoForce = 120;
        f.Step();

        f.host.Press(key).Step();

        Assert.Equal(scoreAfter, f.score.currentScore);
        Assert.Equal(hpAfter, f.director.bossHP);
    }

    [Fact]
    public void Key_3_starts_fever_with_the_notes_off()
    {
        var f = Flowing();

        f.host.Press(Key.D3).Step();

        Assert.Equal(125, f.score.currentScore);
        Assert.False(f.notes.noteActive);
        Assert.Equal(2, f.fever.feverCount);
    }

    [Fact]
    public void A_skill_key_does_nothing_while_its_button_is_hidden()
    {
        var f = Fight();
        // 20 is below the cheapest price, 25, so every skill button is hidden and its key must be
        // dead too.
        f.score.currentScore = 20;
        f.Step();
        int hp = f.director.bossHP;

        f.host.Press(Key.D1).Press(Key.D3).Step();

        Assert.Equal(hp, f.director.bossHP);
        Assert.Equal(0, f.fever.feverCount);
    }

    [Fact]
    public void Space_starts_the_notes_as_a_click_does()
    {
        var f = Fight();
        // Half a second without input proves that the notes wait for the player and do not start
        // by themselves.
        f.Step(30);
        Assert.False(f.notes.noteActive);
        Assert.True(f.startHint.activeSelf);

        f.host.Press(Key.Space).Step();

        Assert.True(f.notes.noteActive);
        Assert.Equal(1, f.host.log.Count(BattleManager.ActivatedLine));
        // The hint is looked at one frame after the start, since it need not vanish in the very
        // frame of the press.
        f.Step();
        Assert.False(f.startHint.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_press_that_starts_the_notes_is_no_miss(bool bySpace)
    {
        var f = Fight();
        // A score that is not zero would show a penalty, if the starting press were judged as a
        // strike on an empty lane.
        f.score.currentScore = 40;
        f.Step();

        if (bySpace) f.host.Press(Key.Space).Step();
        else f.host.Tap(f.strikePad).Step();

        Assert.True(f.notes.noteActive);
        Assert.Equal(0, f.tally.record.misses);
        Assert.Equal(0, f.Judgements());
        Assert.Equal(40, f.score.currentScore);
    }

    /// <summary>
    /// Each label is 100 less the price: 75, 50 and 25. It is read in the frame of the payment, so
    /// a label refreshed only by the next strike would fail.
    /// </summary>
    [Theory]
    [InlineData(Key.D1, "75")]
    [InlineData(Key.D2, "50")]
    [InlineData(Key.D3, "25")]
    public void The_score_label_shows_what_is_left_after_a_skill_is_paid_for(Key key, string label)
    {
        var f = Fight(skillSelect: 3);
        f.score.currentScore = 100;
        f.Step();

        f.host.Press(key).Step();

        Assert.Equal(label, f.ScoreLabel);
    }

    [Fact]
    public void The_score_label_shows_what_a_boss_skill_took()
    {
        var f = Fight(bossCount: 1);
        f.score.currentScore = 60;
        f.Step();

        // No strike is made, so the first drop in the score is the boss's doing: 60 - 25 = 35.
        Assert.True(f.host.RunUntil(() => f.score.currentScore < 60, 15 * 60));

        Assert.Equal("35", f.ScoreLabel);
    }

    /// <summary>
    /// The scores sit on both sides of each price. The comparison is strict: 25 does not light the
    /// first button, 26 does.
    /// </summary>
    [Theory]
    [InlineData(25, false, false, false)]
    [InlineData(26, true, false, false)]
    [InlineData(51, true, true, false)]
    [InlineData(76, true, true, true)]
    public void A_skill_button_beats_while_the_score_pays_for_it(int score, bool one, bool two, bool three)
    {
        var f = Fight();
        f.score.currentScore = score;
        f.Step(2);
        // The states and the trigger count are taken before the wait, so the later check sees only
        // beats made during it.
        bool[] pulsing = { Pulsing(f.skill1), Pulsing(f.skill2), Pulsing(f.feverButton) };
        int before = f.skill1.animator!.TriggerCount(SkillPulse.Trigger);

        // One whole pulse period and a frame more, so a beating button must trigger at least once
        // in it.
        f.Step((int)(SkillPulse.Every * 60) + 1);

        Assert.Equal(new[] { one, two, three }, pulsing);
        Assert.Equal(one, f.skill1.animator!.TriggerCount(SkillPulse.Trigger) > before);
        // The key beside the button is what uses it.
        Assert.Equal("1", f.Named("Skill1Key").text!.text);
    }

    [Fact]
    public void No_button_beats_through_fever_time()
    {
        var f = Flowing();
        f.host.Press(Key.D3).Step(2);
        Assert.Equal(2, f.fever.feverCount);
        // The score is raised again after fever was paid for, so that a button at rest cannot be
        // explained by a lack of points.
        f.score.currentScore = 200;
        f.Step();

        Assert.False(Pulsing(f.skill1) || Pulsing(f.skill2) || Pulsing(f.feverButton));
    }

    /// <summary>
    /// A hidden button counts as still whatever its pulse component says; the component is asked
    /// only when the button is in view.
    /// </summary>
    static bool Pulsing(GameObject button) => button.activeInHierarchy && button.Get<SkillPulse>()!.pulsing;

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.D1)]
    [InlineData(Key.Enter)]
    public void Other_keys_do_not_start_the_notes(Key key)
    {
        var f = Fight();

        // The half second after the press also catches a start that comes late.
        f.host.Press(key).Step(30);

        Assert.False(f.notes.noteActive);
    }

    [Fact]
    public void The_skill_buttons_show_their_keys_and_prices()
    {
        var f = Fight();
        // Button actions are stored as plain integers, hence the casts from PlayerAction.
        Assert.Equal((int)PlayerAction.Skill1, f.skill1.button!.action);
        Assert.Equal((int)PlayerAction.Skill2, f.skill2.button!.action);
        Assert.Equal((int)PlayerAction.Skill3, f.feverButton.button!.action);
        Assert.Equal("1", f.Named("Skill1Key").text!.text);
        Assert.Equal("3", f.Named("Fever!!Key").text!.text);
        Assert.Contains("25", f.Named("Skill1Caption").text!.text);
        Assert.Contains("50", f.Named("Skill2Caption").text!.text);
        Assert.Contains("75", f.Named("Fever!!Caption").text!.text);
        Assert.Equal((int)PlayerAction.Strike, f.strikePad.button!.action);
        Assert.Equal("SPACE", f.Named("StrikeKey").text!.text);
    }

    [Fact]
    public void Every_battle_prompt_speaks_of_a_click_or_a_key()
    {
        var f = Fight();
        // Hidden objects are walked as well, so prompts that appear only later in the fight are
        // covered. The forbidden word is Korean for "tap", and the start hint must use the one for
        // "click".
        foreach (var go in f.world.Objects)
            if (go.text != null) Assert.DoesNotContain("탭", go.text.text);
        Assert.Contains("클릭", f.startHint.text!.text);
        Assert.Contains("SPACE", f.startHint.text.text);
    }
}
