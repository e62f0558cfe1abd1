/*
 * Plays the tutorial from the intro to the first fight and checks which events move tutorialCount.
 * The count is 0 in the intro, 1 until Uncle has been talked to, 2 at the portal, 3 once the
 * street is done, 4 during the notes step, 5 during the skill step and 7 when it is over. Street
 * tests mostly play forward from a new game, while fight tests enter Battle at a chosen count.
 * Hints and spot lights are checked by object name alongside the count, and time is counted as 60
 * frames a second.
 */
using System.Numerics;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

public class TutorialTests
{
    /// <summary>
    /// Searches the world's whole object list, so it also returns inactive hints. It throws when
    /// nothing matches, which is why removed objects are checked with DoesNotContain instead.
    /// </summary>
    static GameObject Named(StoryRun run, string name) => run.world.Objects.First(o => o.name == name);
    /// <summary>
    /// Reads 1 at full light and TutorialText.Dimmed while a hint is lit up.
    /// </summary>
    static float Light(StoryRun run) => Named(run, "Directional Light").light!.intensity;

    public enum FirstTap { Pointer, Enter, Space }

    [Theory]
    [InlineData(FirstTap.Pointer)]
    [InlineData(FirstTap.Enter)]
    [InlineData(FirstTap.Space)]
    public void A_new_game_shows_the_intro_until_the_first_tap_anywhere(FirstTap how)
    {
        var run = new StoryRun();
        Assert.Equal(0, run.tutorial.tutorialCount);
        Assert.True(Named(run, "TutorialText01").activeSelf);
        Assert.True(Named(run, "SpotLight01").activeSelf && Named(run, "SpotLight02").activeSelf);
        Assert.False(Named(run, "TutorialText02").activeSelf);
        // Half a second without input shows that the intro waits for a tap and does not run out by
        // itself.
        run.host.Step(30);
        Assert.Equal(0, run.tutorial.tutorialCount);

        if (how == FirstTap.Pointer) run.host.TapAt(new Vector2(0f, 100f)).Step();
        else run.Press(how == FirstTap.Enter ? Key.Enter : Key.Space);
        Assert.Equal(1, run.tutorial.tutorialCount);
        Assert.Equal(1f, Light(run));
        Assert.False(Named(run, "TutorialText01").activeSelf);
        // The intro text is hidden in the frame of the tap, but the spot lights are checked for
        // removal only after one more frame.
        run.host.Step();
        Assert.DoesNotContain(run.world.Objects, o => o.name is "SpotLight01" or "SpotLight02");
        // The tap moves the tutorial only; the story step is a separate counter and stays at 0.
        Assert.Equal(0, run.data.eventCount);
    }

    [Fact]
    public void Uncle_hint_lights_up_close_to_him_stays_and_his_talk_opens_the_portal_step()
    {
        var run = new StoryRun();
        run.host.TapAt(Vector2.Zero).Step();
        var uncle = run.Find("SamChonNPC");
        var hint = Named(run, "TutorialText02");
        run.StandOff(uncle, 3f);
        Assert.False(hint.activeSelf);
        run.StandOff(uncle, 1.9f);
        Assert.True(hint.activeSelf);
        Assert.True(Named(run, "SpotLight03").activeSelf);
        Assert.Equal(TutorialText.Dimmed, Light(run));
        // Distance opens the hint but does not close it: it appears at 1.9 and must still be there
        // at 6. Only the talk below takes it away.
        run.StandOff(uncle, 6f);
        Assert.True(hint.activeSelf);

        // Uncle takes the tap only from his left, closer than 2.
        foreach (float off in new[] { 0f, 2f, -1f })
        {
            // The offset is Uncle's x minus the player's, so -1 puts the player on his right. The
            // values 0 and 2 show that both ends of the range are excluded.
            run.StandOff(uncle, off).Click(uncle);
            Assert.False(run.tutorial.check);
        }
        run.StandOff(uncle, 1f).Click(uncle);
        Assert.True(run.tutorial.check);
        Assert.Equal(1, run.data.eventCount);
        Assert.Equal("Flowchart", run.Talking);
        // The count moves with the tap itself, while the conversation is still on screen, not when
        // it ends.
        Assert.Equal(2, run.tutorial.tutorialCount);
        Assert.False(hint.activeSelf);
        Assert.Equal(1f, Light(run));
        // A second tap fails the step test.
        run.FinishTalk().Click(uncle);
        Assert.Equal(1, run.data.eventCount);
    }

    [Fact]
    public void Uncle_tapped_while_the_player_walks_stops_the_walk_and_the_run()
    {
        var run = new StoryRun();
        run.host.TapAt(Vector2.Zero).Step();
        var uncle = run.Find("SamChonNPC");
        run.StandOff(uncle, 1.5f);
        // Walking right from an offset of 1.5 leads towards Uncle, and two frames keep the player
        // inside the range where he takes the tap.
        run.host.KeyDown(Key.Right).Step(2);
        var walk = run.body.Get<BeatTown.Exploration.PalyerController>()!;
        Assert.True(walk.KeydownR);
        Assert.True(run.body.animator!.GetBool("Run"));
        run.Click(uncle);
        // The key is still held down at this point, so the walk can only have been stopped by the
        // talk.
        Assert.False(walk.KeydownR);
        Assert.False(run.body.animator.GetBool("Run"));
        Assert.True(run.body.animator.GetBool("Stop"));
        Assert.True(run.tutorial.check);
        Assert.Equal(1, run.data.eventCount);
    }

    /// <summary>
    /// Plays a new game up to count 2: past the intro, Uncle talked to and his conversation
    /// finished. The portal tests start from here.
    /// </summary>
    static StoryRun AtPortalStep()
    {
        var run = new StoryRun();
        run.host.TapAt(Vector2.Zero).Step();
        var uncle = run.Find("SamChonNPC");
        run.StandOff(uncle, 1f).Click(uncle).FinishTalk();
        Assert.Equal(2, run.tutorial.tutorialCount);
        return run;
    }

    [Fact]
    public void At_the_portal_the_hint_shows_and_a_tap_on_the_player_ends_the_street_tutorial()
    {
        var run = AtPortalStep();
        var portal = run.Find("Part1Portal");
        var hint = Named(run, "TutorialText03");
        Assert.False(hint.activeSelf);
        // Hint and spot lights wait until the player is near the portal; at the place where Uncle
        // was talked to they are still off.
        run.StandOff(portal, 1.8f);
        Assert.True(hint.activeSelf);
        Assert.True(Named(run, "SpotLight04").activeSelf && Named(run, "SpotLight05").activeSelf);

        run.Click(run.body);
        Assert.Equal(3, run.tutorial.tutorialCount);
        Assert.False(hint.activeSelf);
        Assert.True(run.host.log.Contains("없앤다") && run.host.log.Contains("파괴한다"));
        Assert.Null(run.world.FindOfType<TutorialText>());
        // The tap on the player ended the street tutorial without using the portal, so the scene
        // must not have changed.
        Assert.Equal("TutorialPart1", run.world.sceneName);
    }

    public enum Leave { UpKey, Control }

    [Theory]
    [InlineData(Leave.UpKey)]
    [InlineData(Leave.Control)]
    public void Leaving_the_first_street_by_its_portal_ends_the_portal_step_by_either_trigger(Leave how)
    {
        var run = AtPortalStep();
        run.StandOff(run.Find("Part1Portal"), 1.8f);
        // Both ways out must finish the portal step as well as change the scene: the Up key, or
        // the on-screen control held down.
        if (how == Leave.UpKey) run.Press(Key.Up);
        else run.host.Hold(run.Find("SangHoJakYong")).Step();
        run.host.Step(2);
        // Hold leaves the pointer down across the scene change, so it is let go only after the new
        // part has run.
        run.host.ReleasePointer();
        Assert.Equal("TutorialPart2", run.world.sceneName);
        Assert.Equal(3, run.tutorial.tutorialCount);
    }

    [Fact]
    public void At_the_portal_step_a_press_outside_the_first_street_changes_nothing()
    {
        var run = AtPortalStep();
        run.Enter("TutorialPart2", 1, tutorialCount: 2);
        // Written again after the part's first frame, so that the final check depends only on the
        // two presses below. Both are inputs that end the step on the first street.
        run.tutorial.tutorialCount = 2;
        run.host.Tap(run.Find("SangHoJakYong")).Step();
        run.Click(run.body);
        Assert.Equal(2, run.tutorial.tutorialCount);
    }

    /// <summary>
    /// At count 1 there are street steps left, so the TutorialText component stays. At 3 and 7 the
    /// street part is over and it is gone. In each case the intro stays hidden and the count is
    /// left as it was.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Coming_back_to_the_first_street_skips_the_intro(int tutorialCount, bool tutorialStays)
    {
        var run = new StoryRun().Enter("TutorialPart1", 1, tutorialCount: tutorialCount, check: false);
        run.host.Step();
        Assert.True(run.host.log.Contains("튜토스킵"));
        Assert.False(Named(run, "TutorialText01").activeSelf);
        Assert.Equal(TutorialText.Dimmed, Light(run));
        Assert.Equal(tutorialStays, run.world.FindOfType<TutorialText>() != null);
        Assert.Equal(tutorialCount, run.tutorial.tutorialCount);
    }

    [Fact]
    public void The_first_fight_runs_the_fight_tutorial_hint_by_hint()
    {
        var run = new StoryRun().Enter("Battle", 2, tutorialCount: 3);
        run.data.stageCount = 1;
        var notesHint = Named(run, "TutorialText04");
        var skillHint = Named(run, "TutorialText05");
        run.host.Step();
        Assert.Equal(4, run.tutorial.tutorialCount);
        Assert.True(notesHint.activeSelf);
        Assert.True(Named(run, "SpotLight06").activeSelf);
        Assert.True(run.host.log.Contains("됨"));

        // The notes step lasts 5 seconds, so a limit of 6 seconds leaves one to spare.
        Assert.True(run.host.RunUntil(() => run.tutorial.tutorialCount == 5, 60 * 6));
        // A range from 0 to 0 demands that the timer was reset to exactly zero on moving to the
        // skill step.
        Assert.InRange(run.tutorial.time, 0f, 0f);
        Assert.False(notesHint.activeSelf);
        run.host.Step();
        Assert.DoesNotContain(run.world.Objects, o => o.name == "SpotLight06");

        var score = run.world.FindOfType<ScoreManager>()!;
        // The skill costs 25, so 24 is one short and 30 is enough.
        score.currentScore = 24;
        run.host.Step(3);
        Assert.False(skillHint.activeSelf);
        score.currentScore = 30;
        run.host.Step(3);
        Assert.True(skillHint.activeSelf);
        // A strike that takes the score back under the price leaves the hint up until a skill is used.
        score.currentScore = 10;
        run.host.Step(3);
        Assert.True(skillHint.activeSelf);
        Assert.Equal(5, run.tutorial.tutorialCount);
        score.currentScore = 30;
        run.host.Step(3);
        Assert.True(skillHint.activeSelf);

        run.host.Tap(run.Find("Skill1")).Step(2);
        // Using the skill takes the count from 5 to 7 within these two frames, which ends the
        // tutorial.
        Assert.Equal(7, run.tutorial.tutorialCount);
        Assert.False(skillHint.activeSelf);
    }

    /// <summary>
    /// The same fight is played twice: entered at count 3 both lessons must appear, at 7 neither
    /// may.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(7, false)]
    public void The_first_fight_tells_of_the_drain_at_the_first_drain_and_of_the_blow_at_the_first_blow(int tutorialCount, bool teaches)
    {
        var run = new StoryRun().Enter("Battle", 2, tutorialCount: tutorialCount);
        run.data.stageCount = 1;
        var drain = Named(run, "TutorialDrain");
        var blow = Named(run, "TutorialBlow");
        float gauge = run.data.mentalGage;

        // Stops at the first frame in which the gauge is below its starting value; the frame after
        // it gives the hint time to show.
        Assert.True(run.host.RunUntil(() => run.data.mentalGage < gauge, 60 * 6));
        run.host.Step();
        Assert.Equal(teaches, drain.activeSelf);
        Assert.False(blow.activeSelf);

        // A score of 30 covers the skill's price of 25, so the D1 key can strike the first blow.
        run.world.FindOfType<ScoreManager>()!.currentScore = 30;
        run.host.Step(2);
        run.host.Press(Key.D1).Step(2);
        Assert.Equal(teaches, blow.activeSelf);

        // Each for a few seconds, and once.
        run.host.Step((int)(FightLesson.ShowFor * 60) + 1);
        Assert.False(drain.activeSelf || blow.activeSelf);
        // A second blow under the same conditions must not bring the lesson back.
        run.world.FindOfType<ScoreManager>()!.currentScore = 30;
        run.host.Step(2);
        run.host.Press(Key.D1).Step(2);
        Assert.False(blow.activeSelf);
    }

    [Fact]
    public void The_notes_step_lasts_five_seconds_of_the_fight()
    {
        // The fight's first frame is the step's first: 299 frames are not yet 5 seconds, the 300th is.
        var run = new StoryRun().Enter("Battle", 2, tutorialCount: 3);
        // Enter has already run one frame, so these 298 bring the total to 299.
        run.host.Step(60 * 5 - 2);
        Assert.Equal(4, run.tutorial.tutorialCount);
        run.host.Step();
        Assert.Equal(5, run.tutorial.tutorialCount);
    }

    [Fact]
    public void A_fight_step_reached_where_there_is_no_fight_waits_for_the_next_fight()
    {
        // A lost first fight reloads step 4 into the first street.
        var run = new StoryRun().Enter("TutorialPart1", 1, tutorialCount: 4);
        // 400 frames are more than the 300 of the notes step, so a timer running on the street
        // would have moved the count to 5.
        run.host.Step(400);
        Assert.Equal(4, run.tutorial.tutorialCount);
        Assert.False(run.host.log.Contains("됨"));

        // The step is still waiting at 4, and entering a fight is what brings up its hint.
        run.Enter("Battle", 2, tutorialCount: 4);
        run.host.Step(2);
        Assert.True(Named(run, "TutorialText04").activeSelf);
    }

    /// <summary>
    /// The notes step ends by time alone. The score of 30 makes the skill affordable, so its use is
    /// a real one, yet the count must stay at 4; only at count 5 does a skill move it.
    /// </summary>
    [Fact]
    public void A_skill_used_during_the_notes_step_does_not_move_the_tutorial()
    {
        var run = new StoryRun().Enter("Battle", 2, tutorialCount: 3);
        run.host.Step();
        run.world.FindOfType<ScoreManager>()!.currentScore = 30;
        run.host.Step(2);
        run.host.Tap(run.Find("Skill1")).Step(2);
        Assert.Equal(4, run.tutorial.tutorialCount);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void The_skill_hint_shows_once_the_score_reaches_exactly_the_skills_price(int score, bool shown)
    {
        // Entering at count 5 skips the notes step, so the score alone decides whether the hint
        // shows.
        var run = new StoryRun().Enter("Battle", 2, tutorialCount: 5);
        run.data.stageCount = 1;
        run.host.Step();
        run.world.FindOfType<ScoreManager>()!.currentScore = score;
        run.host.Step(3);
        Assert.Equal(shown, Named(run, "TutorialText05").activeSelf);
        Assert.Equal(5, run.tutorial.tutorialCount);
    }

    /// <summary>A fight after the tutorial, a stage fight or a boss fight: the part's step, the boss count and the fight's kind.</summary>
    [Theory]
    [InlineData(5, 1, 2, false)]
    [InlineData(10, 1, 0, true)]
    public void No_hint_of_the_fight_tutorial_ever_stands_in_a_later_fight(int step, int bossCount, int stage, bool boss)
    {
        // Enter cannot set the stage or the boss flag, so the run first goes to the street, sets
        // both there, and only then loads the fight that reads them.
        var run = new StoryRun().Enter("TutorialPart1", step, bossCount);
        run.data.stageCount = stage;
        run.data.bossFight = boss;
        run.host.Load("Battle").Step();
        // Some of these objects may not exist in such a fight, so missing ones are dropped. The
        // NotEmpty check keeps the loop below from passing on an empty list.
        var hints = new[] { "TutorialText04", "TutorialText05", "SpotLight06", "TutorialDrain", "TutorialBlow" }
            .Select(n => run.world.Objects.FirstOrDefault(o => o.name == n)).Where(o => o != null).ToList();
        Assert.NotEmpty(hints);
        var score = run.world.FindOfType<ScoreManager>()!;
        // Eight seconds outlast the 5-second notes step. Each second the score is set to 30 and
        // half a second later D1 is pressed, so both the skill hint and the blow lesson get their
        // chance to appear.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            if (frame % 60 == 0) score.currentScore = 30;
            if (frame % 60 == 30) run.host.Press(Key.D1);
            run.host.Step();
            // Tests activeInHierarchy, because a hint under an inactive parent is not visible even
            // if its own flag is on.
            Assert.DoesNotContain(hints, h => h!.activeInHierarchy);
        }
        Assert.Equal(7, run.tutorial.tutorialCount);
    }
}
