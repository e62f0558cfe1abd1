/*
 * Checks what the battle shows the player (prompts, bars, labels, poses, the results card) and the
 * scoring rules at their limits. Some tests play through the host's keys and whole frames; others
 * call the score manager or the strike directly on notes placed by hand, so that no time passes
 * and the offsets stay exact. The tally's record links the two scenes: the fight fills it, and the
 * victory scene shows it on its card. Waits are RunUntil calls with a frame limit, wrapped in an
 * assertion so that running out of time is a failure.
 */
using System.Numerics;
using BeatTown.Battle;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Scenes;
using Xunit;

namespace BeatTown.Tests.Battle;

/// <summary>What the fight shows the player as it goes, and the rules a player sees at their edges.</summary>
public class FeedbackTests
{
    /// <summary>
    /// The cap argument goes into reroreroForce, which limits the score; the default is too high to
    /// matter. All of it is set before Begin, because that call already runs the battle's first
    /// frame.
    /// </summary>
    static BattleFixture Fight(int bossCount = 5, int cap = 100000)
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.bossCount = bossCount;
        f.player.mentalGage = 1e9f;
        f.player.reroreroForce = cap;
        return f.Begin();
    }

    [Fact]
    public void A_fight_opens_with_the_fever_picture_its_countdown_and_its_prompt_hidden()
    {
        var f = Fight();

        Assert.False(f.feverImage.activeSelf);
        Assert.False(f.feverTime.activeSelf);
        Assert.False(f.feverPrompt.activeSelf);
        Assert.False(f.skill1.activeSelf || f.skill2.activeSelf || f.feverButton.activeSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), f.feverImage.transform.localScale);
    }

    [Fact]
    public void Fever_tells_the_player_to_drum_F_and_J_and_counts_the_presses()
    {
        var f = Fight();
        // Fever costs 75, so 100 is enough to show its button and let its key work.
        f.score.currentScore = 100;
        f.Step();
        f.host.Press(Key.D3).Step();
        Assert.True(f.feverPrompt.activeSelf);
        Assert.Equal("F / J 연타! 0", f.feverPrompt.text!.text);

        // One press a frame, alternating from F: four on F and three on J, and both keys feed the
        // same count.
        for (int i = 0; i < 7; i++) f.host.Press(i % 2 == 0 ? Key.F : Key.J).Step();

        Assert.Equal("F / J 연타! 7", f.feverPrompt.text.text);
        Assert.True(f.host.RunUntil(() => f.fever.feverCount == 0, 6 * 60));
        // The prompt is checked a frame after fever ends, which gives it time to notice the end.
        f.Step();
        Assert.False(f.feverPrompt.activeSelf);
    }

    [Fact]
    public void During_fever_the_skill_buttons_stay_hidden_whatever_the_score()
    {
        var f = Fight();
        f.score.currentScore = 100;
        f.Step();
        f.host.Press(Key.D3).Step();

        // Set once fever has been paid for, so the score covers every price and only fever itself
        // can be hiding the buttons.
        f.score.currentScore = 500;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            Assert.False(f.skill1.activeSelf || f.skill2.activeSelf || f.feverButton.activeSelf);
        }
        Assert.True(f.host.RunUntil(() => f.fever.feverCount == 0, 6 * 60));
        f.Step();
        Assert.True(f.skill1.activeSelf && f.skill2.activeSelf && f.feverButton.activeSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_battle_tutorial_moves_on_through_any_skill(int skill)
    {
        // Built without Fight, because tutorialCount must be in the record before Begin opens the
        // battle.
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.mentalGage = 1e9f;
        f.tutorial.tutorialCount = 5;
        f.Begin();
        f.score.currentScore = 100;
        f.Step();

        f.Click(skill == 2 ? f.skill2 : f.feverButton);

        // Click ends on the frame of the release, so this reads the count just as the skill is
        // used; the step to 7 takes one more frame.
        Assert.Equal(6, f.tutorial.tutorialCount);
        f.Step();
        Assert.Equal(7, f.tutorial.tutorialCount);   // and the tutorial puts its skill hint away
    }

    [Fact]
    public void The_boss_skill_bar_fills_with_the_charge()
    {
        var f = Fight(bossCount: 0);

        // Begin has already run one frame, so these 419 make 420, or 7 seconds, at which this
        // boss's bar stands half full.
        f.Step(7 * 60 - 1);

        Assert.Equal(0.5f, f.bossSkill.image!.fillAmount, 2);
        Assert.InRange(f.bossSkill.image.fillAmount, 0.49f, 0.51f);
    }

    /// <summary>
    /// The cap is compared with the score before the points go on, so a strike can carry the score
    /// over it by less than its own points: 99 + 12 = 111. The next graded strike would bring it
    /// back to 100.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]   // exactly at the cap: set to it, not added to
    [InlineData(99, 111)]    // just below: added, and may pass it
    [InlineData(130, 100)]   // above (a skill's +100): back to the cap
    public void A_graded_strike_at_or_above_the_cap_sets_the_score_to_it(int before, int after)
    {
        var f = Fight(cap: 100);
        f.score.currentScore = before;

        f.score.IncreaseScore(1);   // 1.2 × 10 = 12 points

        Assert.Equal(after, f.score.currentScore);
    }

    [Theory]
    [InlineData(1023, "1,023")]
    [InlineData(1024, "1,024")]
    [InlineData(1025, "1,025")]
    [InlineData(123456, "123,456")]
    public void The_score_label_reads_right_past_the_texts_made_ahead(int score, string label)
    {
        var f = Fight(cap: 1_000_000);
        // The score starts short by exactly what one strike of grade 0 earns, so the call below
        // lands on the wanted number. The cap of a million keeps the limit from cutting it.
        f.score.currentScore = score - (int)(f.weights[0] * 10);

        f.score.IncreaseScore(0);

        Assert.Equal(label, f.ScoreLabel);
    }

    [Fact]
    public void A_struck_note_comes_back_from_the_pool_shown()
    {
        var f = Fight();
        f.notes.noteActive = true;
        // Waits until the leading note is within 10 of the judgement centre, so that the press is
        // sure to hit it.
        Assert.True(f.host.RunUntil(() => f.timing.boxNoteList.Count > 0 && Math.Abs(BattleFixture.FromCentre(f.timing.boxNoteList[0])) <= 10f, 600));
        var note = f.timing.boxNoteList[0];
        f.host.Press(ControlTable.KeyOf(f.world, PlayerAction.Strike)).Step();
        // A strike only hides the note's picture; the object stays active for a while and goes
        // back to the pool later.
        Assert.False(note.image!.enabled);

        // Round the pool until that note is sent out again.
        Assert.True(f.host.RunUntil(() => !note.activeSelf, 120));
        Assert.True(f.host.RunUntil(() => note.activeSelf, 60 * 30));

        // Notes are reused, so the picture switched off by the strike has to be switched on again,
        // or the note would travel the lane unseen.
        Assert.True(note.image.enabled);
        Assert.Contains(note, f.timing.boxNoteList);
    }

    [Fact]
    public void The_judgement_picture_stands_under_the_timing_boxes()
    {
        var f = Fight();
        var picture = f.Named("JudgementImage");
        // The boxes run from narrowest to widest, each holding its left edge in X and its right
        // edge in Y.
        var widest = f.timing.timingBox[^1];
        float x = picture.transform.localPosition.X;

        Assert.InRange(x, widest.X, widest.Y);
        Assert.True(picture.transform.position.Y < f.Named("NoteLane").transform.position.Y);
        // The canvas is centred on zero with Y pointing up, so the picture's lower edge, half its
        // height below its middle, must not pass minus half the canvas height.
        Assert.True(picture.transform.position.Y - picture.rect!.height / 2 >= -Camera.CanvasHeight / 2);
    }

    [Fact]
    public void The_tally_counts_every_grade_and_miss_and_the_best_run()
    {
        var f = Fight();
        // The fight's record and the one handed over to the next scene are the same object, so
        // later counts reach it without copying.
        Assert.Same(f.tally.record, f.world.Kept<FightHandover>().latest);
        int[] presses = { 0, 0, 0, 2, 4, 0, 1, 3, 4, 4 };   // grade of each press, 4 for a press that meets no note in a box
        // It stays on the lane throughout, so a press of grade 4 is a miss with a note present,
        // not merely one on an empty lane.
        f.PlaceNote(-400f);   // a note far up the lane, that no press reaches
        foreach (int grade in presses)
        {
            // Offsets of 0, 30, 50 and 60 from the centre fall in the boxes of grades 0 to 3. No
            // frame runs between placing and striking, so the note cannot drift into another box.
            if (grade < 4) f.PlaceNote(new[] { 0f, 30f, 50f, 60f }[grade]);
            f.strike.Push();
        }
        f.Step();

        Assert.Equal(new[] { 4, 1, 1, 1, 3 }, f.tally.record.counts);
        // The first four presses (0, 0, 0, 2) make the best run; the miss after them ends it, and
        // the three hits that follow cannot beat it.
        Assert.Equal(4, f.tally.record.bestCombo);
        Assert.Equal(3, f.tally.record.misses);
        Assert.Equal(f.score.currentScore, f.tally.record.score);
    }

    [Fact]
    public void A_note_that_passes_unstruck_counts_as_a_miss()
    {
        var f = Fight();
        f.notes.noteActive = true;
        // Nothing is pressed, so the first judgement to appear can only come from a note running
        // past.
        Assert.True(f.host.RunUntil(() => f.Judgements() > 0, 6 * 60));

        Assert.Equal(1, f.tally.record.misses);
        Assert.Equal(0, f.tally.record.bestCombo);
    }

    [Fact]
    public void The_victory_shows_the_fights_results_before_the_rewards()
    {
        var f = Fight(bossCount: 0);
        f.player.eventCount = 3;
        // Two notes at the centre, one at 30 and one at 200, outside every box, give two PERFECT,
        // one GREAT and one MISS, with a best combo of 3.
        foreach (float x in new[] { 0f, 0f, 30f, 200f }) { f.PlaceNote(x); f.strike.Push(); }
        // Written after the strikes, which add points of their own.
        f.score.currentScore = 1234;
        f.Step();
        f.director.bossHP = 0;
        Assert.True(f.host.RunUntil(() => f.world.sceneName == "Prac", 5));
        f.Step();

        Assert.True(f.Named("ResultsPanel").activeInHierarchy);
        Assert.Equal("점수  1,234", f.Named("ResultsScore").text!.text);
        Assert.Equal("최고 콤보  3", f.Named("ResultsCombo").text!.text);
        Assert.Equal("PERFECT  2", f.Named("ResultsPERFECT").text!.text);
        Assert.Equal("GREAT  1", f.Named("ResultsGREAT").text!.text);
        Assert.Equal("GOOD  0", f.Named("ResultsGOOD").text!.text);
        Assert.Equal("MISS  1", f.Named("ResultsMISS").text!.text);
        // The gold is still zero while the card is up, so the rewards have not been paid yet.
        Assert.Equal(0, f.player.playerGold);
    }

    [Fact]
    public void A_victory_scene_opened_without_a_fight_shows_no_card()
    {
        var f = new BattleFixture().Enter("Prac");   // a new run forgets the fights of the last one

        Assert.False(f.Named("ResultsPanel").activeSelf);
    }

    [Fact]
    public void The_player_raps_on_a_graded_press_and_is_hurt_only_when_the_gauge_drops()
    {
        var f = Fight(bossCount: 5);
        var pose = f.body.animator!;
        f.Step();
        // The counts are taken as a starting point, because only the triggers added from here on
        // matter.
        int raps = pose.TriggerCount("Strike"), hurts = pose.TriggerCount(Figures.HitTrigger);

        f.PlaceNote(0f);
        f.host.Press(ControlTable.KeyOf(f.world, PlayerAction.Strike)).Step();
        Assert.Equal(raps + 1, pose.TriggerCount("Strike"));

        f.host.Press(ControlTable.KeyOf(f.world, PlayerAction.Strike)).Step(2);   // a miss: no line rapped, no blow taken
        Assert.Equal(raps + 1, pose.TriggerCount("Strike"));
        Assert.Equal(hurts, pose.TriggerCount(Figures.HitTrigger));

        // The log line marks the moment the boss drains the gauge; the huge gauge keeps that from
        // ending the fight.
        Assert.True(f.host.RunUntil(() => f.host.log.Contains(BossDirector.DrainLine), 6 * 60));
        f.Step();
        Assert.Equal(hurts + 1, pose.TriggerCount(Figures.HitTrigger));
    }
}
