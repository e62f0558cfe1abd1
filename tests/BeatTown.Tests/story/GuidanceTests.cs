/*
 * Plays single moments of the story through StoryRun and checks the help on screen and the ways to
 * start a talk. A click or key on someone out of talking range sets a target on TalkWalk, which
 * moves the player until the character's window is reached and the talk begins. KeyTap picks the
 * nearest one in reach who would answer, or brings up CloserHint when the awaited one is too far.
 * The Story table gives the expected mark and texts for each step, and a second test reuses its
 * marked rows to walk up and talk. Offsets are the character's x minus the player's, so a positive
 * offset means the character stands to the right.
 */
using System.Numerics;
using BeatTown.Content.World;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

/// <summary>What tells the player where to go: the "!" markers, the quest label, the walk up to a click, the keys and the "closer" hint.</summary>
public class GuidanceTests
{
    /// <summary>
    /// The goal texts are compared whole, line breaks included, so moving a break in the game's
    /// text means changing it here as well.
    /// </summary>
    const string ToWannabe = "비트 타운 입구에 있는\n힙찔이에게 가시오";
    const string ToElder = "태초 레이블에 있는\n형님힙찔이에게 가시오";
    const string ToTown = "비트 타운으로\n이동하십시오";
    const string ToSnap = "바코드 레이블에 있는\nMC.Snap에게 가시오";
    const string ToHat = "바코드 레이블에서\nMC.Snap의 모자를\n찾아보자";
    const string HatBack = "MC.Snap에게 모자를\n돌려주러 가시오";
    const string ToOffice = "바코드 레이블 사장실로\n이동하십시오";
    const string BackToTown = "비트 타운으로 돌아가시오";
    const string ToSlum = "슬럼가에 있는\n엉클에게 가시오";
    const string ToSlumSquare = "슬럼가 광장에 있는\n엉클에게 가시오";
    const string ToTownUncle = "비트 타운에 있는\n엉클에게 가시오";
    const string ToKindergarten = "힙합 유치원으로\n이동하십시오";
    const string ToKid = "유치원 복도에 있는\nKID에게 가십시오";
    const string ToGugu = "원장실에 있는\n구구형제에게 가십시오";
    const string ToTownUncleAgain = "비트 타운에 있는\n엉클에게 가십시오";
    const string Underground = "엉클과 함께\n지하계단으로 가십시오";
    const string ToMarketEnd = "블랙 마켓 끝에 있는\n엉클에게 가십시오";
    const string ToMaster = "사장실 안에 있는\n비트 마스터에게 가십시오";

    /// <summary>
    /// The whole story, part by part where the player can stand at each step: the part, the step, the boss
    /// count, the tutorial step, who wears the "!" (null: nobody), the quest label and the line under it ("": none).
    /// The stage-fight flag is set at 6 and 23, as the won fight leaves it.
    /// </summary>
    public static readonly TheoryData<string, int, int, int, string?, string, string> Story = new()
    {
        { "TutorialPart1", 0, 0, 0, null, "", "엉클에게 말을 거시오" },
        { "TutorialPart1", 0, 0, 1, "SamChonNPC", "", "엉클에게 말을 거시오" },
        { "TutorialPart1", 1, 0, 2, null, ToWannabe, "" },
        { "TutorialPart2", 1, 0, 3, "Wannabe", ToWannabe, "" },
        { "TutorialPart3", 1, 0, 3, null, ToWannabe, "" },
        { "TutorialPart2", 2, 0, 7, "Wannabe", ToWannabe, "힙찔이와 다시\n이야기하시오" },
        { "TutorialPart3", 2, 0, 7, null, ToWannabe, "힙찔이와 다시\n이야기하시오" },
        { "TutorialPart2", 3, 0, 7, null, ToElder, "" },
        { "TutorialPart3", 3, 0, 7, "ElderWannabe", ToElder, "" },
        { "TutorialPart3", 4, 1, 7, "ElderWannabe", ToElder, "형님힙찔이와 다시\n이야기하시오" },
        { "TutorialPart3", 5, 1, 7, null, ToTown, "" },
        { "TutorialPart2", 5, 1, 7, null, ToTown, "" },
        { "Chapter1Part1", 5, 1, 7, "RapperNPC", ToTown, "광장 오른쪽 끝의\n래퍼에게 가시오" },
        { "Chapter1Part1", 6, 1, 7, "RapperNPC", ToTown, "광장의 래퍼와 다시\n이야기하시오" },
        { "Chapter1Part1", 7, 1, 7, null, ToSnap, "" },
        { "Chapter1Part2", 7, 1, 7, "MCSnapNPC", ToSnap, "" },
        { "Chapter1Part2", 8, 1, 7, "ObjectHat", ToHat, "" },
        { "Chapter1Part2", 9, 1, 7, "MCSnapNPC", HatBack, "" },
        { "Chapter1Part2", 10, 1, 7, null, ToOffice, "" },
        { "Chapter1Part3", 10, 1, 7, "BarCodeNPC", ToOffice, "바코드 보스에게\n말을 거시오" },
        { "Chapter1Part3", 11, 2, 7, "BarCodeNPC", ToOffice, "바코드 보스와 다시\n이야기하시오" },
        { "Chapter1Part3", 12, 2, 7, null, BackToTown, "" },
        { "Chapter1Part1", 12, 2, 7, "SamChonNPC", BackToTown, "광장에 있는\n엉클에게 가시오" },
        { "Chapter1Part1", 14, 2, 7, null, ToSlum, "" },
        { "Chapter2Part1", 14, 2, 7, "C2SamChonNPC", ToSlum, "" },
        { "Chapter2Part1", 15, 2, 7, "DreamTreeNPC", ToSlum, "슬럼가의\n드림트리에게 가시오" },
        { "Chapter2Part1", 16, 2, 7, null, ToSlumSquare, "" },
        { "Chapter2Part2", 16, 2, 7, "C2SamChon03NPC", ToSlumSquare, "" },
        { "Chapter2Part2", 18, 2, 7, "MCCheckNPC", ToSlumSquare, "슬럼가 광장의\nMC 체크에게 가시오" },
        { "Chapter2Part2", 19, 3, 7, "MCCheckNPC", ToSlumSquare, "MC 체크와 다시\n이야기하시오" },
        { "Chapter2Part2", 20, 3, 7, null, ToTownUncle, "" },
        { "Chapter1Part1", 20, 3, 7, "C2SamCon02NPC", ToTownUncle, "" },
        { "Chapter1Part1", 21, 3, 7, null, ToKindergarten, "" },
        { "Chapter3Part1", 21, 3, 7, null, ToKid, "" },   // Uncle moves the story on as the player arrives
        { "Chapter3Part2", 22, 3, 7, "KidNPC", ToKid, "" },
        { "Chapter3Part2", 23, 3, 7, "KidNPC", ToKid, "KID와 다시\n이야기하시오" },
        { "Chapter3Part2", 24, 3, 7, null, ToGugu, "" },
        { "Chapter3Part3", 24, 3, 7, "DoveNPC", ToGugu, "" },
        { "Chapter3Part3", 25, 4, 7, "DoveNPC", ToGugu, "구구형제와 다시\n이야기하시오" },
        { "Chapter3Part3", 26, 4, 7, null, ToTownUncleAgain, "" },
        { "Chapter1Part1", 26, 4, 7, "C2SamCon02NPC", ToTownUncleAgain, "" },
        { "Chapter1Part1", 28, 4, 7, null, Underground, "" },
        { "Chapter4Part1", 28, 4, 7, "C4SamChonNPC", Underground, "지하계단의\n엉클에게 말을 거시오" },
        { "Chapter4Part1", 29, 4, 7, null, Underground, "블랙 마켓의\n엉클에게 가시오" },
        { "Chapter4Part2", 29, 4, 7, "C4SamChon01", Underground, "블랙 마켓의\n엉클에게 가시오" },
        { "Chapter4Part2", 30, 4, 7, "C4SamChon02", ToMarketEnd, "" },
        { "Chapter4Part2", 31, 4, 7, null, ToMaster, "" },
        { "Chapter4Part3", 31, 4, 7, "CchanNPC", ToMaster, "" },
        { "Chapter4Part3", 32, 6, 7, "CchanNPC", ToMaster, "비트 마스터와 다시\n이야기하시오" },
        { "Chapter4Part3", 33, 6, 7, null, ToMaster, "이야기 끝! 상대를 클릭하면\n다시 대결할 수 있어요" },
    };

    /// <summary>
    /// The words sit on a child of the hint, so a renamed child fails here with a null error.
    /// </summary>
    static string Words(GameObject hint) => hint.FindChild("CloserHintWords")!.text!.text;

    /// <summary>
    /// Enters a part as a player would find it once settled: the arrival talk is over and one more
    /// frame has let the marks and labels catch up.
    /// </summary>
    static StoryRun At(string scene, int step, int bossCount, int tutorialCount)
    {
        // The flag is derived from the step: 6 and 23 are the steps just after a stage fight is
        // won, and elsewhere it is false. The check argument is true from step 1 on.
        var run = new StoryRun().Enter(scene, step, bossCount, jjab: step is 6 or 23, tutorialCount: tutorialCount, check: step > 0);
        run.FinishTalk();   // the square's greeting on arrival
        run.host.Step();
        return run;
    }

    /// <summary>The owners of the quest markers standing in the scene (shopkeepers wear none).</summary>
    static List<string> Marked(StoryRun run) =>
        run.world.Objects.Where(o => o.name.StartsWith("Quest", StringComparison.Ordinal) && o.transform.parent != null
                && o.visual != null && o.activeInHierarchy)
            .Select(o => o.transform.parent!.gameObject.name).ToList();

    /// <summary>
    /// One row covers three things at once, so a step moved in the story shows up as a wrong mark,
    /// a wrong goal or a wrong line.
    /// </summary>
    [Theory, MemberData(nameof(Story))]
    public void The_mark_stands_over_exactly_the_one_the_story_waits_for_and_the_label_names_the_goal(
        string scene, int step, int bossCount, int tutorialCount, string? wearer, string quest, string now)
    {
        var run = At(scene, step, bossCount, tutorialCount);
        // The whole list is compared, so a second mark on anyone else fails as surely as a missing
        // one. With no wearer the list must be empty.
        Assert.Equal(wearer == null ? new List<string>() : new List<string> { wearer }, Marked(run));
        Assert.Equal(quest, run.Find("QuestInfo").text!.text);
        var line = run.world.Objects.First(o => o.name == "QuestNow");
        Assert.Equal(now, line.text!.text);
        // Before the first quest the line stands in the quest's own panel.
        Assert.Equal(now.Length > 0 && quest.Length > 0, run.world.Objects.First(o => o.name == "QuestNowPanel").activeSelf);
    }

    /// <summary>
    /// Keeps the rows with a wearer and their first five columns, because the test fed by them has
    /// no parameters for the two texts.
    /// </summary>
    public static IEnumerable<object[]> Marked_rows() =>
        Story.Where(r => r[4] != null).Select(r => new[] { r[0], r[1], r[2], r[3], r[4]! });

    [Theory, MemberData(nameof(Marked_rows))]
    public void A_click_on_the_marked_one_from_afar_walks_the_player_into_its_window_and_talks(
        string scene, int step, int bossCount, int tutorialCount, string wearer)
    {
        var run = At(scene, step, bossCount, tutorialCount);
        var who = run.Find(wearer);
        // Waiting gives the character the story expects on this object. Were it null, the window
        // checks below would fail.
        var character = ClickToTalk.Waiting(who)!;
        float walkLeft = MapParts.Row(scene)!.walkLeft;
        // In view, to the left and out of the window (the one-sided windows are taken from the left).
        float from = Math.Max(walkLeft + 0.2f, who.transform.position.X - 6f);
        // Six units to the left is beyond the window, but near a part's left end that could lie
        // outside the walkable floor, so the start is held 0.2 inside walkLeft.
        run.root.transform.position = new Vector3(from, run.root.transform.position.Y, 0f);
        run.host.Step(2);
        // Guards the set-up: starting inside the window would let the click talk at once and prove
        // nothing about the walk.
        Assert.False(character.InWindow(who.transform.position.X - run.root.transform.position.X));

        int before = run.data.eventCount;
        run.Click(who);
        var walk = run.body.Get<PalyerController>()!;
        // The lowest float, so the first sample always replaces it.
        float farthest = float.MinValue;
        // Three seconds are allowed. The wait ends at the first sign of a talk, either the step
        // moving or a conversation showing, and the checks after it then demand both.
        Assert.True(run.host.RunUntil(() =>
        {
            // Keeps the largest x reached. As the player comes from the left, an overshoot that
            // was corrected before the talk would still show here.
            farthest = Math.Max(farthest, run.root.transform.position.X);
            return run.data.eventCount != before || run.Talking != null;
        }, 60 * 3));
        Assert.NotEqual(before, run.data.eventCount);
        Assert.NotNull(run.Talking);
        // The walk must let go of both movement flags, or the player would go on moving under the
        // conversation.
        Assert.False(walk.Keydown || walk.KeydownR);
        float offset = who.transform.position.X - farthest;
        Assert.True(character.InWindow(offset), $"the walk went to {offset} from {wearer}");
    }

    /// <summary>Talks taken within one visit: the part, the step, the boss count, who is talked to.</summary>
    [Theory]
    [InlineData("TutorialPart2", 1, 0, "Wannabe")]       // into the first fight
    [InlineData("TutorialPart2", 2, 0, "Wannabe")]       // his talk after it
    [InlineData("TutorialPart3", 4, 1, "ElderWannabe")]
    [InlineData("Chapter1Part2", 9, 1, "MCSnapNPC")]
    [InlineData("Chapter1Part3", 10, 1, "BarCodeNPC")]   // the step reads as after the fight while its talk runs
    public void A_mark_goes_as_its_talk_is_taken_and_stays_gone_through_the_talk_and_after(string scene, int step, int bossCount, string name)
    {
        // The tutorial count is 7 for each row, as in the rows of Story after the first fight.
        var run = At(scene, step, bossCount, 7);
        var who = run.Find(name);
        Assert.Equal(new List<string> { name }, Marked(run));
        run.StandOff(who, 1f).Click(who);
        Assert.NotNull(run.Talking);
        // Presses Enter through the talk, checking the marks before each press. The limit of 60
        // turns keeps a talk that never ends from hanging the run, and a change of scene stops the
        // loop because a fight may open in the middle.
        for (int i = 0; i < 60 && run.world.dialogue.running && run.world.sceneName == scene; i++)
        {
            Assert.Empty(Marked(run));
            run.host.Press(Key.Enter).Step();
        }
        // When the talk led into a battle the part is gone, so its marks are checked only if the
        // player is still there.
        if (run.world.sceneName == scene) Assert.Empty(Marked(run));
    }

    /// <summary>Talks whose giver the story moves past: the part, the step, the boss count, who is talked to.</summary>
    [Theory]
    [InlineData("TutorialPart2", 2, 0, "Wannabe")]           // beaten, his talk after the fight
    [InlineData("Chapter1Part1", 5, 1, "RapperNPC")]         // his first mark, into his fight
    [InlineData("Chapter1Part2", 8, 1, "ObjectHat")]
    [InlineData("Chapter1Part1", 12, 2, "SamChonNPC")]
    [InlineData("Chapter2Part1", 14, 2, "C2SamChonNPC")]     // the step he leaves at 15 is the dream tree's
    [InlineData("Chapter2Part1", 15, 2, "DreamTreeNPC")]
    [InlineData("Chapter2Part2", 16, 2, "C2SamChon03NPC")]
    [InlineData("Chapter2Part2", 19, 3, "MCCheckNPC")]       // after his defeat
    [InlineData("Chapter1Part1", 20, 3, "C2SamCon02NPC")]
    [InlineData("Chapter4Part1", 28, 4, "C4SamChonNPC")]
    [InlineData("Chapter4Part2", 29, 4, "C4SamChon01")]      // the black market's tester, into his fight
    [InlineData("Chapter4Part2", 30, 4, "C4SamChon02")]      // the black market's end
    public void Its_own_mark_goes_when_its_talk_is_taken_and_does_not_come_back_when_the_talk_ends(string scene, int step, int bossCount, string name)
    {
        var run = At(scene, step, bossCount, 7);
        var who = run.Find(name);
        // Contains is used, and not the whole list, because this test follows one character's mark
        // and leaves the others alone.
        Assert.Contains(name, Marked(run));
        run.StandOff(who, 1f).Click(who);
        Assert.NotNull(run.Talking);
        for (int i = 0; i < 60 && run.world.dialogue.running && run.world.sceneName == scene; i++)
        {
            // Somebody else may rightly gain a mark meanwhile. When Uncle's talk at step 14 moves
            // the story to 15, the dream tree is the next to wear one, so only the giver's own
            // mark is ruled out.
            Assert.DoesNotContain(name, Marked(run));
            run.host.Press(Key.Enter).Step();
        }
        // One more second catches a mark that returns late, after the talk has closed.
        run.host.Step(60);
        if (run.world.sceneName == scene) Assert.DoesNotContain(name, Marked(run));
    }

    /// <summary>
    /// The last two numbers are the window's edges as offsets. ElderWannabe takes a talk only
    /// between 0 and 2, so a player starting on his right at -3 has to pass him.
    /// </summary>
    [Theory]
    [InlineData("TutorialPart3", 3, 0, "ElderWannabe", -3f, 0f, 2f)]   // only from his left: walks round him
    [InlineData("Chapter1Part2", 7, 1, "MCSnapNPC", -3.5f, -2f, 2f)]    // from his right, stops on that side
    [InlineData("Chapter1Part2", 7, 1, "MCSnapNPC", 3.5f, -2f, 2f)]
    public void The_walk_stops_inside_the_window_on_either_side_and_never_overshoots(string scene, int step, int bossCount, string name, float start, float low, float high)
    {
        var run = new StoryRun().Enter(scene, step, bossCount);
        var who = run.Find(name);
        run.StandOff(who, start).Click(who);
        var offsets = new List<float>();
        // The offset is noted at each check until the talk starts, which gives the whole path of
        // the walk to examine afterwards.
        Assert.True(run.host.RunUntil(() =>
        {
            offsets.Add(who.transform.position.X - run.root.transform.position.X);
            return run.Talking != null;
        }, 60 * 2));
        float last = offsets[^1];
        // The walk aims a margin of TalkWalk.Inside within the nearer edge. The extra 0.2 on both
        // sides allows for the distance covered in one frame.
        Assert.InRange(last, low + TalkWalk.Inside - 0.2f, high - TalkWalk.Inside + 0.2f);
        // Walking toward it the offset only ever moves one way, and it ends inside without crossing the far edge.
        bool towardRight = start > 0f;
        // From 3.5 the offsets may only fall, from -3.5 they may only rise. A single step the
        // other way would mean that the player turned back.
        for (int i = 1; i < offsets.Count; i++)
            Assert.True(towardRight ? offsets[i] <= offsets[i - 1] : offsets[i] >= offsets[i - 1]);
        // The range above has some slack, so the true window edges are checked here without any.
        Assert.True(last > low && last < high);
    }

    [Fact]
    public void A_direction_the_player_takes_during_the_walk_ends_it_there()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        run.StandOff(snap, 6f).Click(snap);
        // Ten frames are too few to cover the distance from 6 to the window, so the walk is still
        // under way and has a target.
        run.host.Step(10);
        var walker = run.world.FindOfType<TalkWalk>()!;
        Assert.NotNull(walker.target);
        run.host.KeyDown(Key.Left).Step(3);
        Assert.Null(walker.target);
        // The key is released and 90 frames pass, so a walk that was only paused would pick up
        // again and reach the talk.
        run.host.KeyUp(Key.Left).Step(90);
        Assert.Equal(7, run.data.eventCount);
        Assert.Null(run.Talking);
    }

    /// <summary>
    /// 3.9 and 4.1 lie on the two sides of the reach of 4, once to the right and once to the left.
    /// The near ones are still outside the window, which ends at 2, so they need the walk.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, 3.9f, true)]
    [InlineData(Key.Space, -3.9f, true)]
    [InlineData(Key.Enter, 4.1f, false)]
    [InlineData(Key.Space, -4.1f, false)]
    public void Enter_or_space_within_four_walks_up_and_talks_and_beyond_four_says_come_closer_naming_the_side(Key key, float offset, bool talks)
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        run.StandOff(snap, offset).Press(key);
        Assert.Equal(!talks, hint.activeSelf);
        // The words follow the sign of the offset: 4.1 means the character is to the right, -4.1
        // to the left.
        if (!talks) Assert.Equal(offset > 0f ? CloserHint.RightWords : CloserHint.LeftWords, Words(hint));
        // The result is left unchecked on purpose of the rows beyond reach, where the two seconds
        // simply run out; the next two checks settle both cases.
        run.host.RunUntil(() => run.Talking != null, 60 * 2);
        Assert.Equal(talks, run.Talking == "Flowchart1");
        // A taken talk moves the step from 7 to 8, and a hint alone leaves it at 7.
        Assert.Equal(talks ? 8 : 7, run.data.eventCount);
    }

    [Theory]
    [InlineData("Chapter1Part1", 5, 1, -1.5f)]    // the rapper, far off to the right of the landing
    [InlineData("Chapter1Part2", 8, 1, -1.5f)]    // the hat, far along the label's floor
    [InlineData("Chapter1Part2", 7, 1, 26f)]      // MC.Snap, far back to the left
    public void The_closer_hint_stays_whole_on_screen_on_the_side_of_the_one_it_points_to(string scene, int step, int bossCount, float x)
    {
        var run = At(scene, step, bossCount, 7);
        run.root.transform.position = new Vector3(x, run.root.transform.position.Y, 0f);
        run.host.Step(40);
        run.Press(Key.Enter);
        var hint = run.Find("CloserHint");
        var at = hint.transform.localPosition;
        // The position is that of the hint's middle, with zero at the centre of the canvas. Taking
        // half its width off each limit makes sure that its edges are on screen too.
        Assert.InRange(at.X, -Camera.CanvasWidth / 2 + CloserHint.HalfWidth, Camera.CanvasWidth / 2 - CloserHint.HalfWidth);
        Assert.InRange(at.Y, -Camera.CanvasHeight / 2 + CloserHint.HalfHeight, Camera.CanvasHeight / 2 - CloserHint.HalfHeight);
        // The target is looked up by asking who is waiting, so the rows need not name the
        // character, and a part with nobody waiting fails here.
        var target = run.world.Objects.First(o => o.activeInHierarchy && ClickToTalk.Waiting(o) != null);
        bool right = target.transform.position.X > x;
        Assert.Equal(right ? CloserHint.RightWords : CloserHint.LeftWords, Words(hint));
        // Besides the words, the hint itself must stand in the half of the screen where the target
        // lies.
        Assert.True(right ? at.X > 0f : at.X < 0f);
        // ShowFor is in seconds, so it is multiplied by 60 frames, with two more to let the hint
        // go by itself.
        run.host.Step((int)(CloserHint.ShowFor * 60) + 2);
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void One_enter_too_many_after_a_talk_brings_no_hint_and_a_later_one_does()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        // At an offset of 1 the player is already in the window, so the key opens the talk at
        // once.
        run.StandOff(snap, 1f).Press(Key.Enter);
        Assert.Equal("Flowchart1", run.Talking);
        run.FinishTalk();
        run.Press(Key.Enter);                               // the hat waits, far to the right
        Assert.False(hint.activeSelf);
        // For AfterTalk seconds after a talk a key brings no hint, so that a player still tapping
        // through the lines does not call one up. Once that time has passed the same key works
        // again.
        run.host.Step((int)(KeyTap.AfterTalk * 60));
        run.Press(Key.Enter);
        Assert.True(hint.activeSelf);
        Assert.Equal(CloserHint.RightWords, Words(hint));
    }

    [Fact]
    public void The_line_under_the_quest_steps_aside_while_a_conversation_runs()
    {
        // The rapper's challenge moves the step to 6 before the fight: "talk to him again" is not yet true.
        var run = At("Chapter1Part1", 5, 1, 7);
        // The line is fetched once and read again after the click, so the check follows the same
        // object through the change.
        var line = run.world.Objects.First(o => o.name == "QuestNow");
        Assert.Equal("광장 오른쪽 끝의\n래퍼에게 가시오", line.text!.text);
        var rapper = run.Find("RapperNPC");
        run.StandOff(rapper, 1f).Click(rapper);
        Assert.Equal("Flowchart03", run.Talking);
        // The label is refreshed in a frame of its own, so one has to pass before the text is
        // read.
        run.host.Step();
        Assert.Equal("", line.text!.text);
        // The panel must go together with the words, or an empty box would stay under the quest.
        Assert.False(run.world.Objects.First(o => o.name == "QuestNowPanel").activeSelf);
    }

    [Fact]
    public void After_the_ending_enter_near_an_opponent_walks_up_and_opens_the_rematch_with_no_mark_and_no_hint()
    {
        // At step 33 the story waits for nobody, so neither a mark nor a hint has anyone to point
        // to.
        var run = new StoryRun().Enter("Chapter1Part3", 33, bossCount: 6);
        var boss = run.Find("BarCodeNPC");
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        run.StandOff(boss, 8f).Press(Key.Enter);          // far from everyone: the story waits for nobody
        Assert.False(hint.activeSelf);
        Assert.Empty(Marked(run));

        // 3.5 is within the reach of 4 but outside the window of 2, so the key must start a walk
        // before the rematch talk can open.
        run.StandOff(boss, -3.5f).Press(Key.Enter);
        Assert.True(run.host.RunUntil(() => run.Talking != null, 60 * 2));
        Assert.Equal("RematchTalk", run.Talking);
        // The player ends inside the window, so the talk came from the walk and was not opened
        // from a distance.
        Assert.InRange(boss.transform.position.X - run.root.transform.position.X, -2f, 2f);
    }

    [Fact]
    public void With_nobody_waiting_in_the_part_a_key_far_from_everyone_shows_no_hint()
    {
        var run = new StoryRun().Enter("Chapter1Part1", 7, bossCount: 1);
        // At 17 the player is out of reach of the shops as well: the key already opens none at
        // 15.4.
        run.root.transform.position = new Vector3(17f, run.root.transform.position.Y, 0f);
        run.host.Step(40);
        run.Press(Key.Enter);
        Assert.False(run.world.Objects.First(o => o.name == "CloserHint").activeSelf);
        Assert.Equal(7, run.data.eventCount);
    }

    [Fact]
    public void The_first_tap_of_the_tutorial_by_enter_starts_it_and_brings_no_hint()
    {
        // With no call to Enter the run stands at the very beginning, where the tutorial count is
        // 0 and the first key only raises it to 1.
        var run = new StoryRun();
        run.Press(Key.Enter);
        Assert.Equal(1, run.tutorial.tutorialCount);
        Assert.False(run.world.Objects.First(o => o.name == "CloserHint").activeSelf);
        run.host.Step();
        // The mark appears a frame after the count reaches 1, as the first two rows of Story have
        // it for counts 0 and 1.
        Assert.Equal(new List<string> { "SamChonNPC" }, Marked(run));
    }

    /// <summary>The square at step 7 (nobody waits there): where the player stands, the key, then which panel opens (null: none).</summary>
    [Theory]
    [InlineData(4.5f, Key.Enter, "PStorePanel")]
    [InlineData(5.5f, Key.Space, "PStorePanel")]
    [InlineData(11.3f, Key.Enter, "StorePanel")]
    [InlineData(14.5f, Key.Space, "StorePanel")]
    [InlineData(15.4f, Key.Enter, null)]
    public void Enter_or_space_opens_the_nearest_shop_in_reach(float x, Key key, string? panel)
    {
        // Step 7 is chosen because nobody on the square waits then, so no character can take the
        // key before a shop does.
        var run = new StoryRun().Enter("Chapter1Part1", 7, bossCount: 1);
        run.root.transform.position = new Vector3(x, run.root.transform.position.Y, 0f);
        run.host.Step(2);
        run.Press(key).host.Step();
        // Both panels are checked in each row. With a null panel neither name matches, so both
        // must be closed, and otherwise exactly the named one is open.
        foreach (var name in new[] { "PStorePanel", "StorePanel" })
            Assert.Equal(name == panel, run.world.Objects.First(o => o.name == name).activeInHierarchy);
    }

    [Fact]
    public void A_character_the_story_waits_for_nearer_than_a_shop_takes_the_key()
    {
        // Uncle waits a few steps from the snack seller on the square.
        var run = new StoryRun().Enter("Chapter1Part1", 12, bossCount: 2);
        // This spot has Uncle nearer than the seller, so the key has two possible takers and the
        // distance decides.
        run.root.transform.position = new Vector3(3f, run.root.transform.position.Y, 0f);
        run.host.Step(2);
        run.Press(Key.Enter);
        // A walk that never arrives is not reported here but by the next line, which would find no
        // conversation.
        run.host.RunUntil(() => run.Talking != null, 60);
        Assert.Equal("Flowchart04", run.Talking);
        // The talk alone is not enough: the same key must not open the shop as well.
        Assert.False(run.world.Objects.First(o => o.name == "PStorePanel").activeInHierarchy);
    }

    /// <summary>Parts as the player arrives, with someone waiting in them: the part, the step, the boss count, the tutorial step.</summary>
    [Theory]
    [InlineData("TutorialPart1", 0, 0, 0)]
    [InlineData("TutorialPart1", 0, 0, 1)]      // before Uncle's first talk
    [InlineData("TutorialPart2", 1, 0, 3)]
    [InlineData("Chapter1Part1", 5, 1, 7)]
    [InlineData("Chapter1Part2", 8, 1, 7)]
    [InlineData("Chapter4Part2", 30, 4, 7)]
    public void The_closer_hint_is_hidden_on_arrival_and_while_the_player_only_walks_and_clicks(string scene, int step, int bossCount, int tutorialCount)
    {
        var run = At(scene, step, bossCount, tutorialCount);
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        // The first 30 frames are idle, Right is held from 30 to 50, and a tap follows at 70. The
        // hint is checked after each frame, so one that flashes up just once is caught too.
        for (int i = 0; i < 90; i++)
        {
            if (i == 30) run.host.KeyDown(Key.Right);
            if (i == 50) run.host.KeyUp(Key.Right);
            if (i == 70) run.host.TapAt(new Vector2(300f, -100f));
            run.host.Step();
            Assert.False(hint.activeSelf);
        }
    }

    [Fact]
    public void The_closer_hint_goes_when_a_click_on_the_one_it_points_to_is_taken()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 7, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        // An offset of 5 is beyond the reach of 4, so the key brings up the hint that the click
        // must then remove.
        run.StandOff(snap, 5f).Press(Key.Enter);
        Assert.True(hint.activeSelf);
        run.StandOff(snap, 1f).Click(snap);
        Assert.Equal("Flowchart1", run.Talking);
        // Hardly any of ShowFor has passed, so it is the taken click that hides the hint and not
        // its own timer.
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void The_closer_hint_goes_when_the_story_moves_on_during_the_visit_and_does_not_come_back()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 8, bossCount: 1);
        var hint = run.world.Objects.First(o => o.name == "CloserHint");
        var hat = run.Find("ObjectHat");
        // The hat lies 6 units to the player's left, out of reach, so the hint shows and points
        // left.
        run.StandOff(hat, -6f).Press(Key.Enter);
        Assert.True(hint.activeSelf);
        Assert.Equal(CloserHint.LeftWords, Words(hint));
        // The story moves on with no talk on screen (as a reload does): the hat is no longer what it waits for.
        run.data.eventCount = 9;
        // One frame is enough: the hint goes because the hat is no longer awaited, well before
        // ShowFor could end it.
        run.host.Step();
        Assert.False(hint.activeSelf);
        // The next one waited for is MCSnapNPC, and the hint must not come back by itself to point
        // to him.
        run.host.Step(60);
        Assert.False(hint.activeSelf);
        Assert.Null(run.Talking);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_passes_over_a_nearer_character_who_would_not_answer_to_the_next_one_in_reach(Key key)
    {
        // At the slum's edge Uncle has had his say; the dream tree, a few steps on, is who the story waits for.
        var run = new StoryRun().Enter("Chapter2Part1", 15, bossCount: 2);
        var uncle = run.Find("C2SamChonNPC");
        var tree = run.Find("DreamTreeNPC");
        // Puts the player almost on top of Uncle, so that a choice by distance alone would pick
        // him.
        run.StandOff(uncle, 0.1f);
        float x = run.root.transform.position.X;
        // These two checks hold the set-up together: the tree must be in reach and Uncle must be
        // nearer. If the characters are moved so that either fails, the rest would no longer test
        // the passing over.
        Assert.True(Math.Abs(tree.transform.position.X - x) < KeyTap.Reach);
        Assert.True(Math.Abs(uncle.transform.position.X - x) < Math.Abs(tree.transform.position.X - x));

        run.Press(key);
        Assert.True(run.host.RunUntil(() => run.Talking != null, 60 * 3));
        // Flowchart02 with the step going from 15 to 16 is the tree's talk, so the key went past
        // Uncle.
        Assert.Equal("Flowchart02", run.Talking);
        Assert.Equal(16, run.data.eventCount);
        Assert.False(run.world.Objects.First(o => o.name == "CloserHint").activeSelf);
    }
}
