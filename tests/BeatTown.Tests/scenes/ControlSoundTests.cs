/*
 * Checks which sound effect answers each control, in the shop square, in a walking scene and in a
 * talk. Tests tap buttons or press keys, then read the audio channels whose names start with
 * "sfx". Heard lists what is playing at that moment and EffectPlays counts every start so far, so
 * a sound that has already ended shows only in the second. Where a test expects an exact list, it
 * first waits a second for earlier sounds to end.
 */
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Tests.Exploration;
using BeatTown.Tests.Shop;
using BeatTown.Tests.Story;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>The controls answer with their sounds: panels, purchases, snacks, locked ways, a talk's next line.</summary>
public class ControlSoundTests
{
    /// <summary>The effects playing now, by name.</summary>
    static List<string> Heard(World world) =>
        world.audio.channels.Where(c => c.name.StartsWith("sfx") && c.isPlaying).Select(c => c.clip!.name).ToList();

    static int EffectPlays(World world) => world.audio.channels.Where(c => c.name.StartsWith("sfx")).Sum(c => c.playCount);

    /// <summary>The real square with a beaten boss, gold, and the greeting over, the sound of the set-up died away.</summary>
    static ShopStreet Square(int gold = 5000)
    {
        var s = new ShopStreet(bossCount: 1, gold: gold, realParts: true, eventCount: 12);
        // The wait gives up after thirty seconds of steps and its result is not checked.
        s.host.RunUntil(() => !s.world.dialogue.running, 60 * 30);
        s.host.Step(60);
        return s;
    }

    [Fact]
    public void A_scene_closing_its_panels_as_it_sets_itself_up_makes_no_sound()
    {
        // Square is not used here because it waits until the set-up is over. Counting plays also
        // catches a sound that ended within the thirty steps.
        var s = new ShopStreet(bossCount: 1, gold: 5000, realParts: true, eventCount: 12);
        s.host.Step(30);
        Assert.Equal(0, EffectPlays(s.world));
    }

    [Theory]
    [InlineData("MenuButton,CharMenuButton", "CharCloseButton")]
    [InlineData("MenuButton,SkillButton", "SkillCloseButton")]
    [InlineData("MenuButton,InvenButton", "CloseButton")]
    [InlineData("InvenOpenButton", "CloseButton")]
    public void A_panel_is_heard_opening_and_closing(string open, string close)
    {
        var s = Square();
        // The names are tapped in order, and the whole way to the panel must leave one opening
        // sound, not one for each button.
        foreach (var name in open.Split(',')) s.Tap(name);
        Assert.Equal(new[] { UiSound.PanelOpen }, Heard(s.world));

        s.host.Step(60);
        s.Tap(close);
        Assert.Equal(new[] { UiSound.PanelClose }, Heard(s.world));
        // A clip that could not be found leaves a log line with this suffix, so the names must
        // also match real sounds.
        Assert.DoesNotContain(s.world.log.Lines(), l => l.EndsWith(AudioManager.MissingSuffix));
    }

    [Theory]
    [InlineData(5000, UiSound.Buy)]
    [InlineData(100, UiSound.Locked)]
    public void A_purchase_rings_the_till_and_a_purse_too_light_buzzes(int gold, string sound)
    {
        var s = Square(gold);
        s.Tap(ShopCast.SnackName(1)).Tap("Pslot0");
        s.host.Step(60);
        s.Tap("PYesButton");
        Assert.Contains(sound, Heard(s.world));
        // The row's purse decides which sound is wrong: with 5000 the buzz must be absent, with
        // 100 the till.
        Assert.DoesNotContain(gold >= 1500 ? UiSound.Locked : UiSound.Buy, Heard(s.world));
    }

    [Fact]
    public void A_snack_used_from_the_inventory_is_heard()
    {
        var s = Square();
        s.Tap(ShopCast.SnackName(1)).Tap("Pslot0").Tap("PYesButton").Tap("PSuccOkButton").Tap("PortionCloseButton");
        s.Tap("InvenOpenButton");
        // The taps that bought the snack and opened the inventory make sounds of their own, which
        // must end before the exact check below.
        s.host.Step(60);
        s.Tap("ItemImage0");
        Assert.Equal(new[] { UiSound.Snack }, Heard(s.world));
    }

    [Fact]
    public void A_way_still_locked_buzzes_once_for_a_press_of_either_trigger_and_an_open_one_does_not()
    {
        var f = new WalkFixture("TutorialPart1", 0, tutorialCheck: false).StandAt(18f);
        f.Step(30);
        // Plays are counted from here: one for the key and one for the held control make two. A
        // buzz on each step of the hold would add sixty.
        int before = EffectPlays(f.world);
        f.host.Press(Key.Up).Step();
        Assert.Equal(new[] { UiSound.Locked }, Heard(f.world));
        f.Step(60);
        // The control held for a second is one press.
        f.host.Hold(f.Control("SangHoJakYong")).Step(60);
        Assert.Equal(before + 2, EffectPlays(f.world));

        // Only tutorialCheck differs from the locked case; the same press at the same place now
        // changes the scene.
        var open = new WalkFixture("TutorialPart1", 0, tutorialCheck: true).StandAt(18f);
        open.Step(30);
        open.host.Press(Key.Up).Step();
        Assert.Equal("TutorialPart2", open.world.sceneName);
        Assert.DoesNotContain(UiSound.Locked, Heard(open.world));
    }

    [Fact]
    public void Each_next_line_of_a_talk_ticks_and_a_line_shown_whole_does_not()
    {
        var run = new StoryRun().Enter("Ending", 33, bossCount: 6, notePage: 12);
        Assert.Equal("Flowchart", run.Talking);
        int lines = run.world.dialogue.current!.lines.Count;

        // Still typing: the press shows it whole, silently.
        run.Press(Key.Enter);
        Assert.Empty(Heard(run.world));
        run.Press(Key.Enter);
        Assert.Equal(new[] { UiSound.NextLine }, Heard(run.world));
        // Two presses have moved the talk on by one line.
        Assert.Equal(1, run.world.dialogue.lineIndex);
        // The talk needs a second line, or the press would have had no next line to go to.
        Assert.True(lines > 1);
    }
}
