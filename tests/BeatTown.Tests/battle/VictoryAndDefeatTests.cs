/*
 * Covers what follows a fight: the victory screen with its wait, reward and route back into the
 * story, and the defeat screen that reloads the last save. Many victory tests use Won, which
 * writes the record and enters the victory scene directly, then run until the reward is granted or
 * the scene changes; others play from Begin and set the boss's hit points to zero. Defeat tests
 * enter their scene and send a tap or key. Results are read from the player, tutorial and map
 * state, which outlives the scene change.
 */
using BeatTown.Scenes;
using BeatTown.Content.Art;
using System.Numerics;
using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Battle;

public class VictoryAndDefeatTests
{
    static BattleFixture Won(bool bossFight, int bossCount, int eventCount = 0, int mapCount = 0, int seed = 1234)
    {
        var f = new BattleFixture(seed: seed);
        f.player.bossFight = bossFight;
        f.player.bossCount = bossCount;
        f.player.eventCount = eventCount;
        // The gauge starts below a maximum that differs from the usual 1000, so a refill shows as
        // 1500 and cannot be mistaken for a reset.
        f.player.mentalGage = 120f;
        f.player.maxMentalGage = 1500;
        f.mapScale.mapCount = mapCount;
        return f.Enter(BossDirector.VictoryScene);
    }

    /// <summary>
    /// A boss victory raises bossCount by one, except that 4 goes straight to 6 and 6 stays; a
    /// stage victory leaves it alone. The stage rows with eventCount 6 and 23 come out with
    /// jjabFight set. Where no route fits, mapCount picks the part to return to and bossFight is
    /// left as it was, which is why the last row still has it set.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 0, "TutorialPart2", 0, false, false)]
    [InlineData(false, 0, 2, 1, "TutorialPart2", 0, false, false)]
    [InlineData(false, 1, 6, 3, "Chapter1Part1", 1, false, true)]
    [InlineData(false, 3, 23, 8, "Chapter3Part2", 3, false, true)]
    [InlineData(false, 5, 30, 11, "Chapter4Part2", 5, false, false)]
    [InlineData(false, 2, 9, 4, "Chapter1Part2", 2, false, false)]      // no route: back to the part the fight began in
    [InlineData(false, 2, 9, 20, "TutorialPart1", 2, false, false)]     // ... and an index outside the row names the first part
    [InlineData(true, 0, 3, 1, "TutorialPart3", 1, false, false)]
    [InlineData(true, 1, 9, 4, "Chapter1Part3", 2, false, false)]
    [InlineData(true, 2, 17, 7, "Chapter2Part2", 3, false, false)]
    [InlineData(true, 3, 25, 9, "Chapter3Part3", 4, false, false)]
    [InlineData(true, 4, 31, 12, "Chapter4Part3", 6, false, false)]    // the last fight of the story leads to the final conversation
    [InlineData(true, 5, 31, 12, "Chapter4Part3", 6, false, false)]
    [InlineData(true, 6, 33, 13, "Chapter4Part3", 6, true, false)]     // no route: back to the part the fight began in
    public void A_victory_takes_the_route_of_the_fight(bool bossFight, int bossCount, int eventCount, int mapCount,
        string scene, int bossCountAfter, bool bossFightAfter, bool jjabFight)
    {
        var f = Won(bossFight, bossCount, eventCount, mapCount);

        // The wait of 4.5 s is 270 frames, so 400 are enough.
        Assert.True(f.host.RunUntil(() => f.world.sceneName != BossDirector.VictoryScene, 400));

        Assert.Equal(scene, f.world.sceneName);
        Assert.Equal(bossCountAfter, f.player.bossCount);
        Assert.Equal(bossFightAfter, f.player.bossFight);
        Assert.Equal(jjabFight, f.player.jjabFight);
        Assert.Equal(1500f, f.player.mentalGage);
        Assert.Equal(eventCount, f.player.eventCount);
    }

    /// <summary>
    /// The first boss pays 20000. The first row therefore lands exactly on the cap, from
    /// 999,999,998 only 1 can still be added, and at the cap nothing.
    /// </summary>
    [Theory]
    [InlineData(999_999_999 - 20000, 999_999_999)]
    [InlineData(999_999_998, 999_999_999)]
    [InlineData(999_999_999, 999_999_999)]
    public void A_boss_victory_near_the_gold_cap_stops_at_it_and_never_wraps(int before, int after)
    {
        var f = Won(true, 0);
        f.player.playerGold = before;
        // The pages start at their limit, so whatever number is drawn must leave them there.
        f.player.notePage = Limits.MaxNotePages;

        Assert.True(f.host.RunUntil(() => f.victory!.granted, 400));

        Assert.Equal(after, f.player.playerGold);
        Assert.Equal(Limits.MaxNotePages, f.player.notePage);
        // The saved game has its own check on gold, and the capped amount must pass it, so the two
        // limits have to stay in step.
        Assert.True(SavedGame.Accepts(SavedGame.GoldKey, StoreValue.Of(f.player.playerGold)));
    }

    /// <summary>
    /// The pay is 20000 plus 10000 per bossCount, using the count from before the victory raises
    /// it: the first boss pays 20000, not 30000.
    /// </summary>
    [Theory]
    [InlineData(0, 20000)]
    [InlineData(1, 30000)]
    [InlineData(2, 40000)]
    [InlineData(3, 50000)]
    [InlineData(4, 60000)]
    [InlineData(5, 70000)]
    public void A_boss_victory_pays_gold_by_the_boss_beaten(int bossCount, int gold)
    {
        var f = Won(true, bossCount);
        // Starting from 500 shows that the gold is added and not set.
        f.player.playerGold = 500;

        Assert.True(f.host.RunUntil(() => f.victory!.granted, 400));

        Assert.Equal(500 + gold, f.player.playerGold);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void A_boss_victory_adds_one_draw_of_1_to_4_note_pages(int seed)
    {
        var f = Won(true, 0, seed: seed);
        f.player.notePage = 3;

        Assert.True(f.host.RunUntil(() => f.victory!.granted, 400));

        // A second source with the same seed repeats the draw. That holds only while the pages are
        // the first thing the game draws from its source; an earlier draw would shift the result.
        // The upper bound 5 is exclusive.
        Assert.Equal(3 + new RandomSource(seed).Range(1, 5), f.player.notePage);
    }

    [Fact]
    public void The_page_draw_covers_1_to_4()
    {
        // Being sorted and free of duplicates, the set can be compared with 1 to 4 directly. A run
        // in which nothing was granted would add 0 and fail the comparison.
        var seen = new SortedSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var f = Won(true, 0, seed: seed);
            f.host.RunUntil(() => f.victory!.granted, 400);
            seen.Add(f.player.notePage);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
    }

    [Fact]
    public void A_stage_victory_grants_nothing_but_the_refill()
    {
        var f = Won(false, 2, eventCount: 2);

        Assert.True(f.host.RunUntil(() => f.world.sceneName != BossDirector.VictoryScene, 400));

        Assert.Equal("TutorialPart2", f.world.sceneName);
        Assert.Equal(0, f.player.playerGold);
        Assert.Equal(0, f.player.notePage);
        Assert.Equal(1500f, f.player.mentalGage);
    }

    [Fact]
    public void The_victory_waits_4_5_seconds_then_acts_once()
    {
        var f = Won(true, 0);
        // 260 frames are 4.33 s, just short of the wait.
        f.Step(260);
        Assert.Equal(0, f.player.playerGold);
        Assert.Equal(f.root.transform.position + new Vector3(0f, 0f, 5f), f.victory!.transform.position);
        // Noted before the grant, because the victory lowers the root by 10.
        float rootY = f.root.transform.position.Y;

        Assert.True(f.host.RunUntil(() => f.victory!.granted, 30));
        // The victory acts in the first frame past 4.5 s: one frame earlier the time had not yet
        // exceeded it.
        Assert.True(f.victory!.time > 4.5f && f.victory.time - HeadlessHost.FrameTime <= 4.5f);
        Assert.Equal(20000, f.player.playerGold);
        Assert.Equal(rootY - 10f, f.root.transform.position.Y, 4);
        Assert.Equal(1, f.player.bossCount);
        Assert.Equal("TutorialPart3", f.world.sceneName);
        // Ten more seconds would show a second payment or a second step of bossCount.
        f.Step(600);

        Assert.Equal(20000, f.player.playerGold);
        Assert.Equal(1, f.player.bossCount);
    }

    [Fact]
    public void A_boss_fight_won_brings_the_body_back_down_and_goes_on_with_the_story()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.eventCount = 3;
        // Taken before Begin, which lifts the body by 10; the victory has to bring it back to this
        // height.
        float ground = f.body.transform.position.Y;
        f.Begin();
        Assert.Equal(ground + 10f, f.body.transform.position.Y, 4);

        // Lets the fight end by its own check, so the victory scene is reached from the fight
        // instead of being entered directly.
        f.director.bossHP = 0;
        Assert.True(f.host.RunUntil(() => f.world.sceneName == "TutorialPart3", 400));

        Assert.Equal(ground, f.body.transform.position.Y, 4);
        Assert.Equal(1, f.player.bossCount);
        Assert.False(f.player.bossFight);
        Assert.InRange(f.player.notePage, 1, 4);
        Assert.Equal(20000, f.player.playerGold);
    }

    [Fact]
    public void The_reward_notice_made_with_the_runs_first_scene_is_drawn_over_the_next_parts_own_canvas()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.eventCount = 3;
        f.Begin();
        f.director.bossHP = 0;
        Assert.True(f.host.RunUntil(() => f.world.sceneName == "TutorialPart3", 400));
        f.Step();

        var notice = f.Named("RewardPanel");
        Assert.True(notice.activeInHierarchy);
        Assert.Equal("승리 보상", f.Named("RewardTitle").text!.text);
        var canvases = f.world.router.CanvasesTopFirst().Select(c => c.name).ToList();
        // Top first: the notice comes before the part's own canvas, and after the menu's.
        Assert.True(canvases.IndexOf("NoticeCanvas") < canvases.IndexOf("Controller"), string.Join(", ", canvases));
        // IndexOf gives -1 for a name it does not find, so this is the check that fails if the
        // notice canvas is gone.
        Assert.True(canvases.IndexOf("MenuCanvas") < canvases.IndexOf("NoticeCanvas"), string.Join(", ", canvases));
    }

    [Fact]
    public void A_defeat_waits_for_a_tap_then_reloads_with_the_defaults_and_restarts_at_the_first_part()
    {
        var f = new BattleFixture();
        f.player.bossFight = true;
        f.player.jjabFight = true;
        f.player.stageCount = 2;
        f.player.eventCount = 19;
        f.player.playerGold = 777;
        f.tutorial.tutorialCount = 7;
        f.mapScale.mapCount = 6;
        f.root.transform.position = new Vector3(3f, 10f, 0f);
        // 200 frames without input leave the defeat screen up.
        f.Enter(BossDirector.DefeatScene).Step(200);
        Assert.Equal(BossDirector.DefeatScene, f.world.sceneName);

        f.host.TapAt(default).Step();

        Assert.Equal("TutorialPart1", f.world.sceneName);
        Assert.Equal(0, f.mapScale.mapCount);
        Assert.False(f.player.bossFight);
        Assert.False(f.player.jjabFight);
        // Nothing was saved in this test, so the reload gives the defaults: eventCount 1, tutorial
        // step 4, no gold and a gauge of 1000. stageCount keeps its 2 because the reload does not
        // touch it.
        Assert.Equal(1, f.player.eventCount);
        Assert.Equal(4, f.tutorial.tutorialCount);
        Assert.True(f.tutorial.check);
        Assert.Equal(0, f.player.playerGold);
        Assert.Equal(1000f, f.player.mentalGage);
        Assert.Equal(2, f.player.stageCount);
        // The return-to-start request is taken by the next pass of the shift.
        Assert.Equal(-0.5f, f.sceneController.partCount);
        f.Step();
        Assert.Equal(0f, f.sceneController.partCount);
        Assert.Equal(new Vector3(-7f, 0f, 0f), f.root.transform.position);
    }

    [Fact]
    public void A_defeat_brings_back_the_last_auto_save()
    {
        var store = new KeyValueStore();
        var saved = new BattleFixture(store);
        saved.player.eventCount = 12;
        saved.player.bossCount = 2;
        saved.player.playerGold = 4500;
        saved.player.gaoForce = 250;
        saved.tutorial.tutorialCount = 7;
        saved.tutorial.check = true;
        SavedGame.AutoSave(store, saved.player, saved.tutorial);

        // A second fixture on the same store plays the later run. Its progress since the save,
        // event 13 and 9999 gold, has to be lost in the defeat.
        var f = new BattleFixture(store);
        f.player.eventCount = 13;
        f.player.playerGold = 9999;
        f.Enter(BossDirector.DefeatScene);
        f.host.TapAt(default).Step();

        Assert.Equal(12, f.player.eventCount);
        Assert.Equal(2, f.player.bossCount);
        Assert.Equal(4500, f.player.playerGold);
        Assert.Equal(250, f.player.gaoForce);
        Assert.Equal(7, f.tutorial.tutorialCount);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void On_the_defeat_screen_the_player_stands_beaten_and_a_key_goes_on_as_a_click_does(Key key)
    {
        var f = new BattleFixture();
        f.Enter(BossDirector.DefeatScene).Step(30);
        // This one object is still looked at after the scene change below, so the beaten pose has
        // to be taken off it; a new scene alone does not clear it.
        var body = f.world.Find("PlayerPreFab")!;
        // Comparing by reference works because ArtBook paints a picture once and shares it.
        Assert.Same(ArtBook.Get("player_hurt"), body.visual!.sprite);

        f.host.Press(key).Step(2);
        Assert.Equal("TutorialPart1", f.world.sceneName);
        Assert.False(body.animator!.GetBool(Figures.DefeatedParam));   // back on the street, not beaten any more
        Assert.NotSame(ArtBook.Get("player_hurt"), body.visual.sprite);
    }
}
