/*
 * Checks how SavedGame carries a game between a KeyValueStore and a PlayerData with its
 * TutorialText02. The three load routines go through Run, so one theory can hold the same store
 * against each of them, while the two save routines are called directly and judged by the keys
 * they leave behind. A test starts from an empty store or one filled by Saved, and from the
 * untouched objects of Fresh. Nothing mutable is shared, so the tests need no order among
 * themselves.
 */
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.State;

public class SavedGameTests
{
    public enum Routine { Startup, Defeat, Debug }

    /// <summary>
    /// The save test compares these, plus the snacks key, with the exact set of keys written, so a
    /// key added to AutoSave fails there until it is listed.
    /// </summary>
    static readonly string[] AllKeys =
    {
        SavedGame.MentalKey, SavedGame.MaxMentalKey, SavedGame.GaoKey, SavedGame.ReroreroKey, SavedGame.GoldKey,
        SavedGame.SkillKey, SavedGame.EventKey, SavedGame.BossKey, SavedGame.NotePageKey, SavedGame.TutorialKey,
        SavedGame.CheckKey,
    };

    static (PlayerData data, TutorialText02 tutorial) Fresh() => (new PlayerData(), new TutorialText02());

    static void Run(Routine routine, KeyValueStore store, PlayerData data, TutorialText02 tutorial)
    {
        switch (routine)
        {
            case Routine.Startup: SavedGame.StartupLoad(store, data, tutorial); break;
            case Routine.Defeat: SavedGame.ReloadAfterDefeat(store, data, tutorial); break;
            // Debug arrives here, and so would a Routine member added without its own case.
            default: SavedGame.DebugReload(store, data, tutorial); break;
        }
    }

    /// <summary>
    /// The numbers differ from each other and from the defaults the empty-store test expects, so a
    /// swapped key or a field left unread shows up in the result.
    /// </summary>
    static KeyValueStore Saved(int tutorialCount, bool withCheck = true, int eventCount = 12)
    {
        var store = new KeyValueStore();
        store.SetFloat(SavedGame.MentalKey, 640.5f);
        store.SetInt(SavedGame.MaxMentalKey, 1300);
        store.SetInt(SavedGame.GaoKey, 220);
        store.SetInt(SavedGame.ReroreroKey, 180);
        store.SetInt(SavedGame.GoldKey, 45000);
        store.SetInt(SavedGame.SkillKey, 3);
        store.SetInt(SavedGame.EventKey, eventCount);
        store.SetInt(SavedGame.BossKey, 2);
        store.SetInt(SavedGame.NotePageKey, 5);
        store.SetInt(SavedGame.TutorialKey, tutorialCount);
        if (withCheck) store.SetString(SavedGame.CheckKey, "False");
        return store;
    }

    // Empty store: each routine's own defaults (event count, tutorial count).
    [Theory]
    [InlineData(Routine.Startup, 0, 0)]
    [InlineData(Routine.Defeat, 1, 4)]
    [InlineData(Routine.Debug, 0, 0)]
    public void An_empty_store_gives_each_routine_its_own_defaults(Routine routine, int eventCount, int tutorialCount)
    {
        var (data, tutorial) = Fresh();
        // 999 tells a skipped load from a load of defaults: Startup leaves it standing, while
        // Defeat and Debug overwrite it with 100.
        data.gaoForce = 999;
        Run(routine, new KeyValueStore(), data, tutorial);
        Assert.Equal(eventCount, data.eventCount);
        Assert.Equal(tutorialCount, tutorial.tutorialCount);
        Assert.Equal(routine == Routine.Startup ? 999 : 100, data.gaoForce);   // a new game loads nothing
        Assert.Equal(1000f, data.mentalGage);
        Assert.Equal(1000, data.maxMentalGage);
        Assert.Equal(0, data.playerGold);
        Assert.Equal(1, data.skillSelect);
        Assert.Equal(0, data.bossCount);
        if (routine == Routine.Defeat) Assert.True(tutorial.check);
    }

    [Theory]
    [InlineData(Routine.Startup)]
    [InlineData(Routine.Defeat)]
    [InlineData(Routine.Debug)]
    public void A_complete_save_is_read_back_whole(Routine routine)
    {
        var (data, tutorial) = Fresh();
        // Set against the stored "False", so that the last value of the tuple can only come from
        // reading the text.
        tutorial.check = true;
        Run(routine, Saved(7), data, tutorial);
        Assert.Equal((640.5f, 1300, 220, 180, 45000, 3, 12, 2, 5, 7, false),
            (data.mentalGage, data.maxMentalGage, data.gaoForce, data.reroreroForce, data.playerGold, data.skillSelect,
             data.eventCount, data.bossCount, data.notePage, tutorial.tutorialCount, tutorial.check));
    }

    [Fact]
    public void A_stored_tutorial_below_seven_is_a_new_game_at_start_up()
    {
        var (data, tutorial) = Fresh();
        // Six is one short of the limit. The store holds 220 and 12, yet the force stays at the
        // 100 of a fresh PlayerData and the event count at 0.
        SavedGame.StartupLoad(Saved(6), data, tutorial);
        Assert.Equal(0, tutorial.tutorialCount);
        Assert.Equal(100, data.gaoForce);
        Assert.Equal(0, data.eventCount);
    }

    [Fact]
    public void A_stored_tutorial_of_seven_without_a_check_text_loads_everything_and_sets_the_check()
    {
        var (data, tutorial) = Fresh();
        SavedGame.StartupLoad(Saved(7, withCheck: false), data, tutorial);
        Assert.Equal(220, data.gaoForce);
        Assert.True(tutorial.check);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("yes", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", true)]
    public void The_debug_reload_keeps_the_check_on_an_absent_or_bad_text(string? text, bool expected)
    {
        var store = Saved(7, withCheck: false);
        // A null row leaves the key absent. "yes" is no boolean and leaves the true set below,
        // while "false" is read just like the capitalised form.
        if (text != null) store.SetString(SavedGame.CheckKey, text);
        var (data, tutorial) = Fresh();
        tutorial.check = true;
        SavedGame.DebugReload(store, data, tutorial);
        Assert.Equal(expected, tutorial.check);
        Assert.Equal(220, data.gaoForce);
    }

    [Fact]
    public void A_value_of_the_wrong_form_reads_as_that_keys_default()
    {
        var store = Saved(7);
        // Forms aren't converted: the text "250" under an int key gives 100, and the int 500 under
        // a float key gives 1000.
        store.SetString(SavedGame.GaoKey, "250");
        store.SetInt(SavedGame.MentalKey, 500);
        var (data, tutorial) = Fresh();
        SavedGame.StartupLoad(store, data, tutorial);
        Assert.Equal(100, data.gaoForce);
        Assert.Equal(1000f, data.mentalGage);
    }

    [Theory]
    [InlineData(Routine.Startup, 6, true)]
    [InlineData(Routine.Defeat, 23, true)]
    [InlineData(Routine.Debug, 6, true)]
    [InlineData(Routine.Startup, 7, false)]
    public void A_load_at_a_step_that_waits_on_a_won_stage_fight_sets_the_stage_flag(Routine routine, int step, bool expected)
    {
        var (data, tutorial) = Fresh();
        // The tutorial count of 7 gets Startup past its new-game test, so that the step is really
        // loaded and can decide the flag.
        Run(routine, Saved(7, eventCount: step), data, tutorial);
        Assert.Equal(expected, data.jjabFight);
    }

    [Fact]
    public void The_auto_save_writes_all_eleven_keys_and_the_snacks_and_the_quit_save_all_but_the_maximum()
    {
        var (data, tutorial) = Fresh();
        data.maxMentalGage = 1500; data.gaoForce = 300; tutorial.check = true;
        var auto = new KeyValueStore();
        SavedGame.AutoSave(auto, data, tutorial);
        Assert.Equal(AllKeys.Append(SavedGame.SnacksKey).OrderBy(k => k), auto.All.Keys.OrderBy(k => k));
        Assert.Equal("True", auto.GetString(SavedGame.CheckKey));
        Assert.Equal(1000f, auto.GetFloat(SavedGame.MentalKey));

        // A second, empty store, since the maximum left by the auto save would otherwise hide that
        // this save doesn't write it.
        var quit = new KeyValueStore();
        SavedGame.SaveForQuit(quit, data, tutorial);
        Assert.Equal(AllKeys.Append(SavedGame.SnacksKey).Where(k => k != SavedGame.MaxMentalKey).OrderBy(k => k), quit.All.Keys.OrderBy(k => k));
    }

    [Fact]
    public void After_a_quit_save_following_a_purchase_the_next_start_reads_the_maximum_of_the_last_auto_save()
    {
        var store = new KeyValueStore();
        var (data, tutorial) = Fresh();
        tutorial.tutorialCount = 7;
        SavedGame.AutoSave(store, data, tutorial);
        data.maxMentalGage = 1500;   // bought equipment
        // The quit save leaves the maximum's key alone, so the 1000 from the auto save stays there
        // and the 1500 never reaches the store.
        SavedGame.SaveForQuit(store, data, tutorial);
        var (next, nextTutorial) = Fresh();
        SavedGame.StartupLoad(store, next, nextTutorial);
        Assert.Equal(1000, next.maxMentalGage);
    }
}
