/*
 * Runs the game headless and checks what its bootstrap objects do over a scene change, on the
 * first frame, on the S, A and L keys and on the title buttons. Each test builds a host with Game,
 * usually over a KeyValueStore it keeps in hand, loads a scene and steps frames. Results are then
 * read from the world's PlayerData, from the store and from the log. The record and the store hold
 * separate values: start-up and L copy from store to record, a save copies the other way, and
 * several tests give the two different numbers to tell which copy took place.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.State;

public class BootstrapTests
{
    /// <summary>
    /// Registers one scene beyond the game's own: the usual bootstrap plus an object named
    /// SkillPage, so that start-up has a page to hide. A test that wants to seed or read the save
    /// passes its own store.
    /// </summary>
    static HeadlessHost Game(KeyValueStore? store = null)
    {
        var scenes = GameSetup.CreateScenes(new GameOptions());
        scenes.Register("WithSkillPage", w =>
        {
            Bootstrap.Build(w);
            w.Create("SkillPage");
        });
        return new HeadlessHost(scenes, store);
    }

    /// <summary>
    /// Skips objects marked destroyed, so a duplicate that has removed itself does not count even
    /// while it is still listed.
    /// </summary>
    static int Count(World w, string name) => w.Objects.Count(o => o.name == name && !o.isDestroyed);

    [Fact]
    public void A_second_bootstrap_object_removes_itself_and_the_record_keeps_its_values()
    {
        var store = new KeyValueStore();
        var host = Game(store).Load("TutorialPart1").Step(2);
        var data = host.world.FindOfType<PlayerData>()!;
        // 777 differs from the 5 put in the store below, so the last checks tell a record that was
        // kept from one that was loaded again.
        data.playerGold = 777;
        store.SetInt(SavedGame.TutorialKey, 7);   // a second start-up load would now read the store
        store.SetInt(SavedGame.GoldKey, 5);

        host.world.LoadScene("TutorialPart2");
        host.Step(2);
        Assert.Equal(1, Count(host.world, "MainDirector"));
        Assert.Equal(1, Count(host.world, "PlayerData"));
        Assert.Same(data, host.world.FindOfType<PlayerData>());
        Assert.Equal(777, data.playerGold);
        Assert.Same(MainDirector.instance, host.world.Find("MainDirector")!.Get<MainDirector>());
    }

    [Fact]
    public void The_start_up_load_runs_on_the_bootstrap_objects_first_frame_and_hides_the_skill_page()
    {
        var store = new KeyValueStore();
        store.SetInt(SavedGame.TutorialKey, 7);
        store.SetInt(SavedGame.GoldKey, 12345);
        // One single step, so the stored gold has to reach the record within the first frame.
        var host = Game(store).Load("WithSkillPage").Step();
        Assert.Equal(12345, host.world.FindOfType<PlayerData>()!.playerGold);
        // Find returns null for an inactive object. The page still exists, which is why the next
        // checks reach it through the director.
        Assert.Null(host.world.Find("SkillPage"));
        Assert.NotNull(MainDirector.instance!.skillPage);
        Assert.False(MainDirector.instance.skillPage!.activeSelf);
    }

    [Fact]
    public void S_and_A_on_one_frame_save_before_the_stat_raise_and_quit()
    {
        var store = new KeyValueStore();
        var host = Game(store).Load("TutorialPart1").Step();
        host.Press(Key.S).Press(Key.A).Step();
        var data = host.world.FindOfType<PlayerData>()!;
        // The record ends at 200 while the store got 100, so the save ran before A added its 100.
        // The fallback of -1 would show a key that was never written.
        Assert.Equal(200, data.gaoForce);
        Assert.Equal(100, store.GetInt(SavedGame.GaoKey, -1));
        Assert.False(store.HasKey(SavedGame.MaxMentalKey));
        Assert.True(host.world.quitRequested);
        Assert.True(host.log.Contains("저장됨"));
    }

    [Fact]
    public void Pressing_A_three_times_raises_both_powers_and_reaches_the_store_only_with_the_next_save()
    {
        var store = new KeyValueStore();
        var host = Game(store).Load("TutorialPart1").Step();
        // Each press gets a frame of its own, so gao climbs 100, 200, 300, 400.
        for (int i = 0; i < 3; i++) host.Press(Key.A).Step();
        var data = host.world.FindOfType<PlayerData>()!;
        Assert.Equal((400, 250), (data.gaoForce, data.reroreroForce));
        Assert.False(store.HasKey(SavedGame.GaoKey));
        host.world.FindOfType<SaveLoad>()!.AutoSave();
        Assert.Equal(400, store.GetInt(SavedGame.GaoKey));
    }

    [Fact]
    public void A_save_and_quit_during_a_boss_fight_keeps_the_auto_save_and_still_quits()
    {
        var store = new KeyValueStore();
        var host = Game(store).Load("TutorialPart1").Step();
        var data = host.world.FindOfType<PlayerData>()!;
        var saver = host.world.FindOfType<SaveLoad>()!;
        data.eventCount = 18;
        saver.AutoSave();          // as the boss fight opens
        data.bossFight = true;
        data.eventCount = 19;      // the story moves on; the boss count only after the win
        host.Press(Key.S).Step();
        // The event count is 19 in the record by now. Finding 18 shows that S during the fight did
        // not write over the auto-save.
        Assert.Equal(18, store.GetInt(SavedGame.EventKey));
        Assert.True(host.world.quitRequested);
        Assert.False(host.log.Contains("저장됨"));
    }

    [Fact]
    public void L_reloads_the_saved_values_into_the_record()
    {
        var store = new KeyValueStore();
        var host = Game(store).Load("TutorialPart1").Step();
        // Written straight to the store, so the record cannot know 555 until L is pressed.
        store.SetInt(SavedGame.GaoKey, 555);
        host.Press(Key.L).Step();
        Assert.Equal(555, host.world.FindOfType<PlayerData>()!.gaoForce);
    }

    [Fact]
    public void The_title_start_button_loads_the_first_map_part_and_exit_quits()
    {
        var host = Game().Load("Title").Step();
        host.Tap(host.world.Find("StartButton")!).Step();
        Assert.Equal("TutorialPart1", host.world.sceneName);
        Assert.NotNull(host.world.Find("MainDirector"));

        // A fresh host, because the first one has already left the title.
        var again = Game().Load("Title").Step();
        again.Tap(again.world.Find("ExitButton")!).Step();
        Assert.True(again.world.quitRequested);
    }
}
