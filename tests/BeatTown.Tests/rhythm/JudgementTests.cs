/*
 * Checks how a press on the strike control is judged against the notes on the lane. A test builds
 * a BattleFixture, then either places notes at a chosen distance from the centre or lets the
 * schedule send them. It presses with strike.Push and reads back the grade, score, combo, claps
 * and lane list. The grade is the index of the narrowest box that holds the note, 0 to 3, and 4 is
 * a miss. Steps run at 60 a second, so the step counts below are times.
 */
using System.Numerics;
using BeatTown.Controls;
using BeatTown.Scenes;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Rhythm;

public class JudgementTests
{
    /// <summary>The battle with notes placed by hand: the schedule not started, a gauge that outlasts the test.</summary>
    static BattleFixture Lane()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        // This is the score cap, set far above what the few strikes of a test can earn, so no
        // expected score is cut by it.
        f.player.reroreroForce = 1000;
        f.player.mentalGage = 1e9f;
        return f.Begin();
    }

    /// <summary>
    /// Unlike Lane, this is for notes sent by the schedule: nothing moves down the lane until the
    /// test sets noteActive.
    /// </summary>
    static BattleFixture Running()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.mentalGage = 1e9f;
        return f.Begin();
    }

    /// <summary>
    /// The bounds belong to the box they close, on both sides: 18 is still grade 0 and 18.01 is
    /// grade 1, 54 is grade 2 and 54.01 is grade 3, which ends at 64.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-18f, 0)]
    [InlineData(18f, 0)]
    [InlineData(18.01f, 1)]
    [InlineData(-36f, 1)]
    [InlineData(54f, 2)]
    [InlineData(-54.01f, 3)]
    [InlineData(64f, 3)]
    [InlineData(-64f, 3)]
    public void A_note_on_a_bound_takes_that_boxs_grade(float x, int grade)
    {
        var f = Lane();
        f.PlaceNote(x);

        f.strike.Push();

        Assert.Equal(grade, f.ShownGrade());
        Assert.Empty(f.timing.boxNoteList);
        Assert.Equal(1, f.combo.currentCombo);
        // The inner cast rounds the product to single precision before the outer one cuts it,
        // which matters when a product lies just under a whole number.
        Assert.Equal((int)(float)(f.weights[grade] * 10), f.score.currentScore);
        Assert.Equal(1, f.ClapsPlaying());
    }

    [Theory]
    [InlineData(64.01f)]
    [InlineData(-300f)]
    public void A_note_outside_the_widest_box_is_not_struck(float x)
    {
        var f = Lane();
        var note = f.PlaceNote(x);
        // Starting at 30 makes the ten points of a miss visible; from 0 the score would stay at 0
        // and prove nothing.
        f.score.currentScore = 30;

        f.strike.Push();

        Assert.Equal(4, f.ShownGrade());
        Assert.Equal(20, f.score.currentScore);
        // A miss leaves the note on the lane with its image on, so a later press can still strike
        // it.
        Assert.Single(f.timing.boxNoteList);
        Assert.True(note.image!.enabled);
        Assert.Equal(0, f.ClapsPlaying());
    }

    [Fact]
    public void The_boxes_are_built_around_the_centre_in_the_notes_space()
    {
        var f = Lane();
        float c = BattleFixture.Centre;
        // Each pair is the lower and upper bound of a box, from narrowest to widest. The order
        // matters because the position in the array is the grade.
        Assert.Equal(new[] { new Vector2(c - 18f, c + 18f), new Vector2(c - 36f, c + 36f), new Vector2(c - 54f, c + 54f), new Vector2(c - 64f, c + 64f) }, f.timing.timingBox);
    }

    [Fact]
    public void The_older_note_is_judged_first_whatever_its_grade()
    {
        var f = Lane();
        // At 60 the older note can only earn grade 3, while the newer one would earn 0. Getting 3
        // shows that the notes are searched in lane order first, and the boxes only within each
        // note.
        var older = f.PlaceNote(60f);
        var newer = f.PlaceNote(0f);

        f.strike.Push();

        Assert.Equal(3, f.ShownGrade());
        Assert.False(older.image!.enabled);
        Assert.True(newer.image!.enabled);
        Assert.Equal(new[] { newer }, f.timing.boxNoteList);
    }

    [Fact]
    public void Only_the_widest_box_gets_no_hit_effect()
    {
        var f = Lane();
        // 60 lies between 54 and 64, so only the widest box holds it.
        f.PlaceNote(60f);
        f.strike.Push();
        Assert.Equal(0, f.HitEffects());
        Assert.Equal(1, f.Judgements());
        Assert.Equal(1, f.ClapsPlaying());
        Assert.Equal((int)(f.weights[3] * 10), f.score.currentScore);

        // 50 is past 36 but within 54, which is grade 2. The counts run on from the first strike,
        // so one effect against two judgements means only this strike made one.
        f.PlaceNote(-50f);
        f.strike.Push();
        Assert.Equal(1, f.HitEffects());
        Assert.Equal(2, f.Judgements());
    }

    [Fact]
    public void A_press_with_no_note_on_the_lane_is_not_judged()
    {
        var f = Lane();
        // Twelve is past the point where the combo shows. A press wrongly taken as a miss would
        // hide the label, clear the combo and bring the score to 30.
        f.combo.IncreaseCombo(12);
        f.score.currentScore = 40;

        f.strike.Push();

        Assert.Equal(0, f.Judgements());
        Assert.Equal(12, f.combo.currentCombo);
        Assert.Equal(40, f.score.currentScore);
        Assert.True(f.combo.txt_Combo.activeSelf);
        Assert.Equal(0, f.ClapsPlaying());
    }

    [Fact]
    public void A_second_press_on_the_same_note_is_a_miss()
    {
        var f = Lane();
        f.PlaceNote(0f);
        // Without this note the lane would be empty after the first strike, and the second press
        // would not be judged at all.
        f.PlaceNote(-400f);   // the next note, still far up the lane

        f.strike.Push();
        f.strike.Push();

        Assert.Equal(4, f.ShownGrade());
        Assert.Equal(0, f.combo.currentCombo);
        Assert.Equal((int)(f.weights[0] * 10) - 10, f.score.currentScore);   // the grade's points, then 10 off for the miss
    }

    [Fact]
    public void The_strike_control_judges_through_the_key_it_is_bound_to()
    {
        var f = Lane();
        f.PlaceNote(0f);

        // The step is needed for the key to be read; the other tests call Push and pass by the key
        // binding.
        f.host.Press(ControlTable.KeyOf(f.world, PlayerAction.Strike)).Step();

        Assert.Equal(0, f.ShownGrade());
        Assert.Equal((int)(f.weights[0] * 10), f.score.currentScore);
    }

    [Fact]
    public void Withdrawn_notes_go_back_to_the_pool_unjudged_and_only_once()
    {
        var f = Running();
        f.notes.noteActive = true;
        f.Step(150);   // 2.5 s: some notes still on the way, none has left the lane
        Assert.NotEmpty(f.timing.boxNoteList);
        f.score.currentScore = 50;
        f.combo.currentCombo = 7;
        // A copy is taken because the list itself is emptied by the withdrawal.
        var withdrawn = f.timing.boxNoteList.ToArray();

        f.notes.RemoveNote();
        // Ten more seconds give any withdrawn note time to reach the end of the lane, where it
        // could be judged or queued a second time.
        f.Step(600);

        Assert.False(f.notes.noteActive);
        Assert.Empty(f.timing.boxNoteList);
        Assert.All(withdrawn, n => Assert.False(n.activeSelf));
        Assert.Equal(BattleLayout.PoolSize, f.pool.noteQueue.Count);
        // The count alone could hide one note queued twice while another is lost, so the distinct
        // notes are counted too.
        Assert.Equal(BattleLayout.PoolSize, f.pool.noteQueue.Distinct().Count());
        Assert.Equal(50, f.score.currentScore);
        Assert.Equal(7, f.combo.currentCombo);
        Assert.Equal(0, f.Judgements());
    }

    [Fact]
    public void A_struck_note_rides_on_and_is_recycled_without_a_miss()
    {
        var f = Running();
        f.notes.noteActive = true;
        // A note moves about 6.7 units a step (400 a second), so it cannot jump over this 12-unit
        // span, and anywhere inside it the grade is 0.
        Assert.True(f.host.RunUntil(() => f.timing.boxNoteList.Count > 0 && Math.Abs(BattleFixture.FromCentre(f.timing.boxNoteList[0])) <= 6f, 600));
        var note = f.timing.boxNoteList[0];
        f.strike.Push();
        Assert.Equal(0, f.ShownGrade());
        // With the schedule stopped, no later note can pass unstruck and add a miss to the counts
        // below.
        f.notes.noteActive = false;

        Assert.True(f.host.RunUntil(() => !note.activeSelf, 120));

        Assert.Contains(note, f.pool.noteQueue);
        Assert.Equal((int)(f.weights[0] * 10), f.score.currentScore);
        Assert.Equal(1, f.combo.currentCombo);
        Assert.Equal(1, f.Judgements());
    }

    [Fact]
    public void A_note_that_leaves_the_lane_unstruck_is_a_miss_and_comes_back_unstruck()
    {
        var f = Running();
        while (f.pool.noteQueue.Count > 1) f.pool.noteQueue.Dequeue();   // one note to follow
        f.score.currentScore = 25;
        f.combo.currentCombo = 3;
        f.notes.noteActive = true;
        // The only note left in the pool is the one the schedule will send, so it can be held
        // before it is launched.
        var note = f.pool.noteQueue.Peek();
        Assert.True(f.host.RunUntil(() => note.activeSelf, 60));
        f.notes.noteActive = false;

        Assert.True(f.host.RunUntil(() => !note.activeSelf, 300));

        Assert.Equal(4, f.ShownGrade());
        Assert.Equal(15, f.score.currentScore);
        Assert.Equal(0, f.combo.currentCombo);
        Assert.Empty(f.timing.boxNoteList);
        // The pool holds this note exactly once: neither lost nor queued twice.
        Assert.Equal(new[] { note }, f.pool.noteQueue);
    }

    [Fact]
    public void The_first_note_to_reach_the_centre_starts_the_named_track_once()
    {
        var f = Running();
        f.notes.noteActive = true;
        Assert.Equal(0, f.audio.bgmPlayer.playCount);

        Assert.True(f.host.RunUntil(() => f.audio.bgmPlayer.playCount > 0, 300));
        // The track starts on contact, so the leading note may be up to half its collider's width
        // from the centre at that step.
        Assert.InRange(BattleFixture.FromCentre(f.timing.boxNoteList[0]), -BattleLayout.NoteColliderSize / 2, BattleLayout.NoteColliderSize / 2);
        // Many more notes cross the centre in these ten seconds, and none of them may start the
        // track again.
        f.Step(600);

        Assert.Equal(1, f.audio.bgmPlayer.playCount);
        Assert.Equal("BGM0", f.audio.bgmPlayer.clip!.name);
        Assert.True(f.music.musicStart);
    }
}
