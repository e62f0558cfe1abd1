/*
 * Checks how the story step, the boss count and the stage-fight flag decide what characters, quest
 * markers and talks do in each part of the street. The tests build a StoryRun, Enter a part at a
 * chosen step, act on it, then read the result from run.data and the world's objects. StandOff
 * comes before Click or Press because the distance to the character decides whether the click is
 * taken. The tables Clicks, Stays and Markers feed the theories, and the facts cover what happens
 * over time, such as a step changing during a visit or a talk leading into a fight.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Story;

public class CharacterTests
{
    /// <summary>
    /// Clicks on the characters in their own parts: the part, the character, the step, the boss count and the
    /// stage-fight flag before the click, where the player stands (the character's x minus the player's), then
    /// the step after it, the conversation it starts (null: none), whether a boss fight is set and the body
    /// pinned, and the stage fight's strength (0: not set by this click).
    /// </summary>
    public static readonly List<object?[]> Clicks = new()
    {
        // The first talk on the road and the first fight.
        new object?[] { "TutorialPart2", "Wannabe", 1, 0, false, 1f, 2, "Flowchart", false, true, 1 },
        new object?[] { "TutorialPart2", "Wannabe", 1, 0, false, 0f, 1, null, false, false, 0 },
        new object?[] { "TutorialPart2", "Wannabe", 1, 0, false, 2f, 1, null, false, false, 0 },
        new object?[] { "TutorialPart2", "Wannabe", 1, 0, false, -1f, 1, null, false, false, 0 },
        new object?[] { "TutorialPart2", "Wannabe", 2, 0, false, -1.5f, 3, "Flowchart02", false, false, 0 },
        new object?[] { "TutorialPart2", "Wannabe", 2, 0, false, 1.5f, 3, "Flowchart02", false, false, 0 },
        new object?[] { "TutorialPart2", "Wannabe", 2, 0, false, -2f, 2, null, false, false, 0 },
        new object?[] { "TutorialPart2", "Wannabe", 3, 0, false, 1f, 3, null, false, false, 0 },
        // The elder wannabe: only from his left, only at his steps.
        new object?[] { "TutorialPart3", "ElderWannabe", 3, 0, false, 1f, 4, "Flowchart", true, true, 0 },
        new object?[] { "TutorialPart3", "ElderWannabe", 3, 0, false, -1f, 3, null, false, false, 0 },
        new object?[] { "TutorialPart3", "ElderWannabe", 3, 1, false, 1f, 3, null, false, false, 0 },
        new object?[] { "TutorialPart3", "ElderWannabe", 4, 1, false, 1f, 5, "Flowchart02", false, false, 0 },
        // The square's rapper, both branches in one click when the flag is already set.
        new object?[] { "Chapter1Part1", "RapperNPC", 5, 1, false, -1f, 6, "Flowchart03", false, true, 2 },
        new object?[] { "Chapter1Part1", "RapperNPC", 6, 1, false, 1f, 6, null, false, false, 0 },
        new object?[] { "Chapter1Part1", "RapperNPC", 6, 1, true, 1f, 7, "Flowchart02", false, false, 0 },
        new object?[] { "Chapter1Part1", "RapperNPC", 5, 1, true, 1f, 7, "Flowchart02", false, true, 2 },
        // MC.Snap, his hat and the Barcode boss.
        new object?[] { "Chapter1Part2", "MCSnapNPC", 7, 1, false, 1f, 8, "Flowchart1", false, false, 0 },
        new object?[] { "Chapter1Part2", "MCSnapNPC", 8, 1, false, 1f, 8, null, false, false, 0 },
        new object?[] { "Chapter1Part2", "ObjectHat", 8, 1, false, -1f, 9, "Flowchart02", false, false, 0 },
        new object?[] { "Chapter1Part2", "MCSnapNPC", 9, 1, false, 1f, 10, "Flowchart2", false, false, 0 },
        new object?[] { "Chapter1Part3", "BarCodeNPC", 10, 1, false, 1f, 11, "Flowchart01", true, true, 0 },
        new object?[] { "Chapter1Part3", "BarCodeNPC", 10, 1, false, 2f, 10, null, false, false, 0 },
        new object?[] { "Chapter1Part3", "BarCodeNPC", 11, 2, false, 1f, 12, "Flowchart02", false, false, 0 },
        // Uncle on the square skips the step nobody rests at.
        new object?[] { "Chapter1Part1", "SamChonNPC", 12, 2, false, -1.5f, 14, "Flowchart04", false, false, 0 },
        new object?[] { "Chapter1Part1", "SamChonNPC", 12, 2, false, 2f, 12, null, false, false, 0 },
        // The slum.
        new object?[] { "Chapter2Part1", "C2SamChonNPC", 14, 2, false, 1f, 15, "Flowchart01", false, false, 0 },
        new object?[] { "Chapter2Part1", "DreamTreeNPC", 15, 2, false, 1f, 16, "Flowchart02", false, false, 0 },
        new object?[] { "Chapter2Part2", "C2SamChon03NPC", 16, 2, false, 1f, 18, "Flowchart03", false, false, 0 },
        new object?[] { "Chapter2Part2", "MCCheckNPC", 18, 2, false, -1f, 19, "Flowchart01", true, true, 0 },
        new object?[] { "Chapter2Part2", "MCCheckNPC", 19, 2, false, 1f, 19, null, false, false, 0 },
        new object?[] { "Chapter2Part2", "MCCheckNPC", 19, 3, false, 1f, 20, "Flowchart02", false, false, 0 },
        // Back on the square, then the kindergarten.
        new object?[] { "Chapter1Part1", "C2SamCon02NPC", 20, 3, false, 1f, 21, "Flowchart05", false, false, 0 },
        new object?[] { "Chapter3Part2", "KidNPC", 23, 3, false, 1f, 23, null, false, false, 0 },
        new object?[] { "Chapter3Part2", "KidNPC", 23, 3, true, 1f, 24, "Flowchart2", false, false, 0 },
        new object?[] { "Chapter3Part3", "DoveNPC", 24, 3, false, 1f, 25, "Flowchart01", true, true, 0 },
        new object?[] { "Chapter3Part3", "DoveNPC", 24, 2, false, 1f, 24, null, false, false, 0 },
        new object?[] { "Chapter3Part3", "DoveNPC", 25, 4, false, 1f, 26, "Flowchart02", false, false, 0 },
        new object?[] { "Chapter1Part1", "C2SamCon02NPC", 26, 4, false, 1f, 28, "Flowchart06", false, false, 0 },
        // The underground: Uncle pins the player without a fight, then tests them.
        new object?[] { "Chapter4Part1", "C4SamChonNPC", 28, 4, false, 1f, 29, "Flowchart2", false, true, 0 },
        new object?[] { "Chapter4Part2", "C4SamChon02", 30, 4, false, 1f, 31, "Flowchart02", false, false, 0 },
        new object?[] { "Chapter4Part3", "CchanNPC", 31, 4, false, 1f, 32, "Flowchart1", true, true, 0 },
        new object?[] { "Chapter4Part3", "CchanNPC", 31, 3, false, 1f, 31, null, false, false, 0 },
        new object?[] { "Chapter4Part3", "CchanNPC", 32, 4, false, 1f, 32, null, false, false, 0 },
        new object?[] { "Chapter4Part3", "CchanNPC", 32, 6, false, 1f, 33, "Flowchart2", false, false, 0 },
    };

    /// <summary>
    /// Runs one row of Clicks. Wannabe at step 1 shows the window: from offset 1 the step goes to 2
    /// and Flowchart starts, while from 0, 2 or -1 the step stays at 1 with no talk. At step 2 he
    /// is also taken from the other side, at -1.5 as well as 1.5, but not at -2.
    /// </summary>
    [Theory, MemberData(nameof(Clicks))]
    public void A_click_is_taken_only_at_its_step_and_from_its_window(string scene, string name, int step, int bossCount, bool jjab,
        float offset, int stepAfter, string? talk, bool bossFight, bool pinned, int stage)
    {
        // A new run per row keeps the results apart: the rows that expect stage 0, no boss fight
        // and an unpinned body rely on nothing being left over from an earlier click.
        var run = new StoryRun().Enter(scene, step, bossCount, jjab);
        // A talk that greets the player on arrival is heard out first.
        run.FinishTalk();
        var who = run.Find(name);
        // The offset is the character's x minus the player's, so 1 puts the player one unit to the
        // left and -1 one unit to the right.
        run.StandOff(who, offset).Click(who);

        Assert.Equal(stepAfter, run.data.eventCount);
        // A null talk means the click started nothing. This holds only because an arrival talk was
        // finished first; entering Chapter1Part1 at step 5, for instance, opens with Flowchart01
        // before any click.
        Assert.Equal(talk, run.Talking);
        Assert.Equal(bossFight, run.data.bossFight);
        // Pinning is checked apart from the boss flag because the two don't go together: Wannabe
        // at step 1 pins the body for stage fight 1 with bossFight still false.
        Assert.Equal(pinned, run.Kinematic);
        Assert.Equal(stage, run.data.stageCount);
        // A click that starts a talk must leave the stage-win flag clear. The rapper at step 6
        // with the flag set moves to 7 and uses it up, so the same win can't count again later.
        if (talk != null) Assert.False(run.data.jjabFight);
    }

    /// <summary>
    /// These two characters pick the stage strength at random, so a single row in Clicks couldn't
    /// state it. KidNPC must give 1 or 2, and C4SamChon01 1, 2 or 3.
    /// </summary>
    [Theory]
    [InlineData("Chapter3Part2", "KidNPC", 22, 1, 2)]
    [InlineData("Chapter4Part2", "C4SamChon01", 29, 1, 3)]
    public void The_random_stage_fights_draw_a_strength_in_their_range(string scene, string name, int step, int low, int high)
    {
        var seen = new HashSet<int>();
        // The seeds are fixed at 1 to 24, so the draws repeat from one test run to the next. A
        // change in how or when random numbers are taken can alter which strengths turn up here.
        for (int seed = 1; seed <= 24; seed++)
        {
            var run = new StoryRun(seed: seed).Enter(scene, step, bossCount: 4);
            var who = run.Find(name);
            run.StandOff(who, 1f).Click(who);
            Assert.Equal(step + 1, run.data.eventCount);
            Assert.True(run.Kinematic);
            Assert.False(run.data.bossFight);
            seen.Add(run.data.stageCount);
        }
        // Range takes a start and a count, hence the + 1: low 1 and high 3 give 1, 2, 3. Comparing
        // whole sets fails both on a strength outside the range and on one that no seed drew.
        Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
    }

    /// <summary>
    /// The click moves the step in memory but saves the one before it. For ElderWannabe the data
    /// reads 4 while the store holds 3 with boss count 0, which is a state where his click opens
    /// the fight again.
    /// </summary>
    [Theory]
    [InlineData("TutorialPart3", "ElderWannabe", 3, 0)]
    [InlineData("Chapter1Part3", "BarCodeNPC", 10, 1)]
    [InlineData("Chapter2Part2", "MCCheckNPC", 18, 2)]
    [InlineData("Chapter3Part3", "DoveNPC", 24, 3)]
    [InlineData("Chapter4Part3", "CchanNPC", 31, 4)]
    public void A_boss_fight_is_saved_at_the_step_that_opens_it(string scene, string name, int step, int bossCount)
    {
        var run = new StoryRun().Enter(scene, step, bossCount);
        var who = run.Find(name);
        run.StandOff(who, 1f).Click(who);
        Assert.Equal(step + 1, run.data.eventCount);
        // The fallback of -1 makes a missing key fail. With 0, the first row's boss count of 0
        // would pass even if nothing had been saved.
        Assert.Equal(step, run.world.store.GetInt(BeatTown.State.SavedGame.EventKey, -1));
        Assert.Equal(bossCount, run.world.store.GetInt(BeatTown.State.SavedGame.BossKey, -1));
    }

    /// <summary>Characters who leave their part on arrival, by the step they find: the part, the character, the step, whether they stay.</summary>
    public static readonly TheoryData<string, string, int, bool> Stays = new()
    {
        { "Chapter1Part1", "RapperNPC", 6, true },
        { "Chapter1Part1", "RapperNPC", 7, false },
        { "Chapter1Part1", "SamChonNPC", 11, false },
        { "Chapter1Part1", "SamChonNPC", 12, true },
        { "Chapter1Part1", "SamChonNPC", 19, true },
        { "Chapter1Part1", "SamChonNPC", 20, false },
        { "Chapter1Part1", "C2SamCon02NPC", 19, false },
        { "Chapter1Part1", "C2SamCon02NPC", 20, true },
        { "Chapter2Part1", "C2SamChonNPC", 15, true },
        { "Chapter2Part1", "C2SamChonNPC", 16, false },
        { "Chapter3Part1", "C3SamChon01", 21, true },
        { "Chapter3Part1", "C3SamChon01", 22, false },
        { "Chapter4Part1", "C4SamChonNPC", 29, true },
        { "Chapter4Part1", "C4SamChonNPC", 30, false },
        { "Chapter4Part2", "C4SamChon01", 29, true },
        { "Chapter4Part2", "C4SamChon01", 30, false },
        { "Chapter4Part2", "C4SamChon02", 29, false },
        { "Chapter4Part2", "C4SamChon02", 30, true },
    };

    /// <summary>
    /// The rows sit on both sides of the steps where presence changes: SamChonNPC is gone at 11,
    /// there at 12 and 19, and gone again at 20. The boss count is 4 throughout, so the step alone
    /// makes the difference between rows.
    /// </summary>
    [Theory, MemberData(nameof(Stays))]
    public void A_character_outside_its_steps_leaves_with_its_markers_and_talks(string scene, string name, int step, bool stays)
    {
        var run = new StoryRun().Enter(scene, step, bossCount: 4);
        // The search goes through the full object list because many rows expect the character to
        // be switched off. First throws if the name isn't there, so a removed object fails the
        // test too.
        var who = run.world.Objects.First(o => o.name == name);
        Assert.Equal(stays, who.activeSelf);
        // The children are tested with activeInHierarchy, which also counts a child as gone when
        // its parent is off.
        if (!stays)
            foreach (var child in who.transform.children) Assert.False(child.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Presence is settled on arrival. Step 12 is one where SamChonNPC stays if the player enters
    /// at it, but here the player came at 11, so he has to remain off until another visit.
    /// </summary>
    [Fact]
    public void A_character_gone_on_arrival_stays_gone_when_the_step_comes_round_during_the_visit()
    {
        var run = new StoryRun().Enter("Chapter1Part1", 11, bossCount: 2);
        var uncle = run.world.Objects.First(o => o.name == "SamChonNPC");
        run.data.eventCount = 12;
        // Several frames pass so that any check made on each frame would have had its chance to
        // bring him back.
        run.host.Step(5);
        Assert.False(uncle.activeSelf);
    }

    /// <summary>
    /// The move from 21 to 22 happens within Enter, before the test steps or clicks. C3SamChon01
    /// still stays in the 21 row of Stays, so advancing the step on arrival must not make him leave
    /// during that same visit.
    /// </summary>
    [Fact]
    public void Uncle_at_the_kindergarten_moves_the_story_on_as_the_player_arrives_with_no_click()
    {
        var run = new StoryRun().Enter("Chapter3Part1", 21, bossCount: 3);
        Assert.Equal(22, run.data.eventCount);
        Assert.Null(run.Talking);
    }

    /// <summary>Quest markers by the step: the part, the marker, the step, the boss count, whether it shows.</summary>
    public static readonly TheoryData<string, string, int, int, bool> Markers = new()
    {
        { "TutorialPart2", "Quest1", 1, 0, true },
        { "TutorialPart2", "Quest1", 2, 0, false },
        { "TutorialPart2", "Quest2", 2, 0, true },
        { "TutorialPart2", "Quest2", 3, 0, false },
        { "TutorialPart3", "Quest1", 4, 1, true },
        { "TutorialPart3", "Quest1", 5, 1, false },
        { "Chapter1Part1", "Quest2", 5, 1, false },
        { "Chapter1Part1", "Quest2", 6, 1, true },
        { "Chapter1Part1", "Quest3", 12, 2, true },
        { "Chapter1Part1", "Quest3", 14, 2, false },
        { "Chapter1Part1", "Quest4", 20, 3, true },
        { "Chapter1Part1", "Quest5", 20, 3, false },
        { "Chapter1Part1", "Quest5", 26, 4, true },
        { "Chapter1Part2", "Quest1", 7, 1, true },
        { "Chapter1Part2", "Quest1", 8, 1, false },
        { "Chapter1Part2", "Quest2", 8, 1, false },
        { "Chapter1Part2", "Quest2", 9, 1, true },
        { "Chapter1Part2", "Quest3", 7, 1, false },
        { "Chapter1Part2", "Quest3", 8, 1, true },
        { "Chapter1Part3", "Quest1", 11, 2, true },
        { "Chapter1Part3", "Quest1", 12, 2, false },
        { "Chapter2Part1", "Quest1", 14, 2, true },
        { "Chapter2Part1", "Quest2", 14, 2, false },
        { "Chapter2Part1", "Quest2", 15, 2, true },
        { "Chapter2Part2", "Quest2", 16, 2, true },
        { "Chapter2Part2", "Quest2", 18, 2, false },
        { "Chapter2Part2", "Quest1", 16, 2, false },
        { "Chapter2Part2", "Quest1", 18, 2, true },
        { "Chapter2Part2", "Quest1", 19, 2, false },
        { "Chapter2Part2", "Quest1", 19, 3, true },
        { "Chapter3Part2", "Quest1", 23, 3, true },
        { "Chapter3Part2", "Quest1", 24, 3, false },
        { "Chapter3Part3", "Quest1", 25, 4, true },
        { "Chapter3Part3", "Quest1", 26, 4, false },
        { "Chapter4Part1", "Quest1", 28, 4, true },
        { "Chapter4Part1", "Quest1", 29, 4, false },
        { "Chapter4Part2", "Quest1", 29, 4, true },
        { "Chapter4Part2", "Quest1", 30, 4, false },
        { "Chapter4Part2", "Quest2", 30, 4, true },
        { "Chapter4Part3", "Quest1", 32, 6, true },
        { "Chapter4Part3", "Quest1", 33, 6, false },
    };

    /// <summary>
    /// Runs one row of Markers. Some markers need more than the step: Quest1 in Chapter2Part2 shows
    /// at 18, hides at 19 while the boss count is 2 and shows at 19 once it is 3, the same states
    /// in which Clicks has MCCheckNPC taking a click.
    /// </summary>
    [Theory, MemberData(nameof(Markers))]
    public void Quest_markers_follow_the_story_step(string scene, string marker, int step, int bossCount, bool shown)
    {
        // At 6 and 23 the story has just won the stage fight it waits on.
        var run = new StoryRun().Enter(scene, step, bossCount, jjab: step is 6 or 23);
        run.host.Step();
        // Requiring a parent skips any top-level object that shares the marker's name.
        var go = run.world.Objects.First(o => o.name == marker && o.transform.parent != null);
        // Uses activeInHierarchy, so a marker that is on under a character who has left counts as
        // not shown.
        Assert.Equal(shown, go.activeInHierarchy);
    }

    /// <summary>
    /// Unlike a character's presence, a marker is worked out again during the visit. Quest2 is off
    /// on arrival at 7, comes on one step after the data is set to 9, and goes off with the click
    /// that takes the story to 10.
    /// </summary>
    [Fact]
    public void A_marker_follows_the_step_within_a_visit_and_a_taken_click_hides_it()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var returnMarker = run.world.Objects.First(o => o.name == "Quest2");
        Assert.False(returnMarker.activeSelf);
        run.data.eventCount = 9;
        run.host.Step();
        Assert.True(returnMarker.activeSelf);
        var snap = run.Find("MCSnapNPC");
        run.StandOff(snap, 1f).Click(snap);
        Assert.False(returnMarker.activeSelf);
    }

    /// <summary>
    /// Arriving at step 5 starts Flowchart01 with no click. The five arrivals in the loop must
    /// start nothing, and they include the same square at 6, 12 and 26, so the greeting depends on
    /// the step and not just the part.
    /// </summary>
    [Fact]
    public void The_square_greets_the_newcomer_on_arrival_and_no_other_talk_starts_with_a_part()
    {
        var run = new StoryRun().Enter("Chapter1Part1", 5, bossCount: 1);
        Assert.Equal("Flowchart01", run.Talking);
        run.FinishTalk();
        Assert.Null(run.Talking);

        foreach (var (scene, step, boss) in new[] { ("Chapter1Part1", 6, 1), ("Chapter1Part1", 12, 2), ("Chapter1Part1", 26, 4), ("Chapter2Part2", 18, 2), ("Chapter4Part2", 30, 4) })
        {
            // The same run is used for all five, so Enter has to replace the part, step and boss
            // count left by the one before.
            run.Enter(scene, step, boss);
            Assert.Null(run.Talking);
        }
    }

    /// <summary>
    /// Enter has a reach: from 6 units the step stays at 7 with no talk, and from 1 unit it gives
    /// what the MCSnapNPC row at step 7 gives for a click, step 8 and Flowchart1.
    /// </summary>
    [Fact]
    public void Enter_near_a_character_is_a_click_on_it_and_far_from_everyone_it_does_nothing()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        run.StandOff(snap, 6f).Press(Key.Enter);
        Assert.Equal(7, run.data.eventCount);
        Assert.Null(run.Talking);

        run.StandOff(snap, 1f).Press(Key.Enter);
        Assert.Equal(8, run.data.eventCount);
        Assert.Equal("Flowchart1", run.Talking);
        // While the talk runs, Enter advances it and reaches no character.
        run.Press(Key.Enter);
        Assert.Equal(8, run.data.eventCount);
    }

    /// <summary>
    /// Pressing Space 1.2 units from DreamTreeNPC must match his click row, 15 to 16 with
    /// Flowchart02. C2SamChonNPC is also still in this part at 15, but the step he takes a click at
    /// in Clicks is 14.
    /// </summary>
    [Fact]
    public void Space_on_the_street_is_a_click_on_the_nearest_character_that_takes_it()
    {
        var run = new StoryRun().Enter("Chapter2Part1", 15, bossCount: 2);
        var tree = run.Find("DreamTreeNPC");
        run.StandOff(tree, 1.2f).Press(Key.Space);
        Assert.Equal(16, run.data.eventCount);
        Assert.Equal("Flowchart02", run.Talking);
    }

    /// <summary>
    /// Follows one meeting from walking to fighting: the held key sets the walk going, the click
    /// stops it and opens the talk, and the end of the talk leads to the Battle scene.
    /// </summary>
    [Fact]
    public void A_talk_stops_the_walk_and_leads_into_the_fight_it_opens()
    {
        var run = new StoryRun().Enter("TutorialPart2", 1);
        var wannabe = run.Find("Wannabe");
        // Starts 3 units away, beyond the offset of 2 that Clicks already shows as too far, so
        // there is road left to walk.
        run.StandOff(wannabe, 3f);
        run.host.KeyDown(Key.Right).Step(6);
        var walk = run.body.Get<BeatTown.Exploration.PalyerController>()!;
        Assert.True(walk.KeydownR);
        run.host.Step(200);
        // Walked up to him; the tap stops the walk for the talk.
        run.StandOff(wannabe, 1f).Click(wannabe);
        // The right key is still held here, so it is the talk that has to clear the walking flag.
        // Releasing the key before the click would let this pass without testing that.
        Assert.False(walk.KeydownR);
        Assert.True(run.body.animator!.GetBool("Stop"));
        run.host.KeyUp(Key.Right);
        run.FinishTalk();
        // One more step runs after the talk ends, before the scene is read.
        run.host.Step();
        Assert.Equal("Battle", run.world.sceneName);
    }

    /// <summary>
    /// Checks the order of the log as well as the end state: the three lines must follow one
    /// another with nothing logged between them, and both talks must be off afterwards.
    /// </summary>
    [Fact]
    public void The_rapper_writes_1_2_3_around_switching_his_two_talks_off_as_he_is_made()
    {
        var run = new StoryRun();
        // The running total before entering marks where this visit's lines begin, so an earlier
        // "1" in the log isn't picked up.
        long before = run.host.log.total;
        run.Enter("Chapter1Part1", 6, bossCount: 1);
        // Turns that total into a position in the lines still held, counting the log as its last
        // 8192 lines. With 100 before and 300 now, nothing has dropped out and 100 are skipped;
        // with 8000 before and 9000 now, 808 have gone and 7192 are skipped. A negative result
        // skips none.
        var lines = run.host.log.Lines().Skip((int)(before - Math.Max(0, run.host.log.total - 8192))).ToList();
        // IndexOf matches a whole line, so a longer line that merely contains a 1 isn't taken as
        // the start.
        int one = lines.IndexOf("1");
        Assert.True(one >= 0);
        Assert.Equal(new[] { "1", "2", "3" }, lines.Skip(one).Take(3));
        Assert.False(run.world.Objects.First(o => o.name == "Flowchart03").activeSelf);
        Assert.False(run.world.Objects.First(o => o.name == "Flowchart02").activeSelf);
    }
}
