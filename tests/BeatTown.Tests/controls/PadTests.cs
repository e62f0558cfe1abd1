/*
 * Feeds whole PadState snapshots to world.pad and checks the resulting walking, pausing, fever
 * points and story progress. A button press takes two snapshots, one with the button down and one
 * without, and the world is stepped before results are read. The last test feeds nothing itself
 * and lets autoplay press the pad.
 */
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Settings;
using BeatTown.Tests.Exploration;
using Xunit;

namespace BeatTown.Tests.Controls;

/// <summary>A gamepad through the same path as the window's: its buttons, its stick and its plugging in.</summary>
public class PadTests
{
    /// <summary>
    /// Builds a connected pad with the given buttons down and the stick left at its default. With
    /// no arguments it is the released state that ends a press.
    /// </summary>
    static PadState Pad(params Key[] held)
    {
        var s = new PadState { connected = true };
        foreach (var k in held) s.Set(k, true);
        return s;
    }

    /// <summary>
    /// From rest 0.3 does nothing and 0.6 walks. The second feed scales the stick by 0.6, so 0.6
    /// drops to 0.36 and must still hold: letting go needs a smaller tilt than starting.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, false, false)]    // inside the dead zone: nothing
    [InlineData(0.6f, 0f, false, true)]
    [InlineData(-0.9f, 0f, true, false)]
    [InlineData(0f, 0.9f, false, false)]    // up is the portal, not a walk
    public void The_left_stick_walks_past_its_dead_zone(float x, float y, bool left, bool right)
    {
        var f = new WalkFixture("Chapter1Part1", step: 7);
        // An idle snapshot connects the pad before the stick moves.
        f.world.pad.Feed(f.world.input, Pad());
        f.world.pad.Feed(f.world.input, new PadState { connected = true, stickX = x, stickY = y });
        f.Step(2);
        Assert.Equal((left, right), (f.walk.Keydown, f.walk.KeydownR));
        // Easing back, it holds until it is well inside, then lets go.
        f.world.pad.Feed(f.world.input, new PadState { connected = true, stickX = x * 0.6f, stickY = y });
        f.Step();
        Assert.Equal((left, right), (f.walk.Keydown, f.walk.KeydownR));
        f.world.pad.Feed(f.world.input, new PadState { connected = true });
        f.Step();
        Assert.False(f.walk.Keydown || f.walk.KeydownR);
    }

    /// <summary>
    /// Both sources drive Key.PadRight. The d-pad goes down, the stick joins it, then the d-pad
    /// lets go. The key must stay held by the stick, and the count must stay at one press, not two.
    /// </summary>
    [Fact]
    public void The_d_pad_and_the_stick_together_are_one_hold()
    {
        var world = new WalkFixture("Chapter1Part1", step: 7).world;
        world.pad.Feed(world.input, Pad(Key.PadRight));
        world.pad.Feed(world.input, new PadState { connected = true, stickX = 1f, buttons = Pad(Key.PadRight).buttons });
        world.pad.Feed(world.input, new PadState { connected = true, stickX = 1f });
        world.Step(1f / 60f);
        Assert.True(world.input.GetKey(Key.PadRight));
        Assert.Equal(1, world.input.pressesBy[(int)InputDevice.Pad]);
    }

    /// <summary>
    /// The flag is the state the pad changes to before the notes start. The change during the fight
    /// goes the other way, so true tests losing the pad mid-fight and false tests plugging it in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pad_plugged_in_or_lost_mid_fight_pauses_the_fight_and_not_before_it(bool plugged)
    {
        var host = GameSetup.Headless(new GameOptions { startScene = "Battle", fight = "boss:0" }, seed: 7, settings: new GameSettings());
        host.Load("Battle").Step();
        var world = host.world;
        world.pad.Feed(world.input, new PadState { connected = !plugged });
        host.Step();
        world.pad.Feed(world.input, new PadState { connected = plugged });
        host.Step(2);
        Assert.False(world.paused);                              // the notes have not started yet

        // The strike key starts the fight, and 30 steps later the notes are active, which is when
        // a pad change must pause.
        host.Press(ControlTable.KeyOf(world, PlayerAction.Strike)).Step(30);
        Assert.True(world.FindOfType<NoteManager>()!.noteActive);
        world.pad.Feed(world.input, new PadState { connected = !plugged });
        host.Step();
        Assert.True(world.paused);
        Assert.NotNull(world.Find("PausePanel"));
        // The pad in hand again, its back button goes on.
        world.pad.Feed(world.input, new PadState { connected = true });
        host.Step();
        // Having the pad connected does not resume the fight by itself; that takes the B press
        // below.
        Assert.True(world.paused);
        world.pad.Feed(world.input, Pad(Key.PadB));
        world.pad.Feed(world.input, Pad());
        host.Step();
        Assert.Null(world.Find("PausePanel"));
        // Resuming goes through a count-in, not straight back into the notes.
        Assert.NotNull(world.Find("CountIn"));
    }

    [Fact]
    public void The_fever_presses_alternate_on_two_pad_buttons_as_on_f_and_j()
    {
        var table = new ControlTable();
        Assert.Equal(Key.PadLB, table.First(PlayerAction.FeverA, pad: true));
        Assert.Equal(Key.PadRB, table.First(PlayerAction.FeverB, pad: true));
        var host = GameSetup.Headless(new GameOptions { startScene = "Battle", fight = "boss:0" }, seed: 7);
        host.Load("Battle").Step();
        var fever = host.world.FindOfType<BeatTown.Battle.FeverDirector>()!;
        // The fever count is set directly, so no fight has to be played up to it.
        fever.feverCount = 2;
        for (int i = 0; i < 10; i++)
        {
            // Even rounds press LB and odd rounds RB, each with its own release and step, so ten
            // presses must give ten points.
            var k = i % 2 == 0 ? Key.PadLB : Key.PadRB;
            host.world.pad.Feed(host.world.input, Pad(k));
            host.world.pad.Feed(host.world.input, Pad());
            host.Step();
        }
        Assert.Equal(10, fever.skillpoint);
    }

    [Fact]
    public void The_whole_story_plays_to_the_credits_with_pad_presses_only()
    {
        var store = new KeyValueStore();
        var host = GameSetup.Headless(new GameOptions { autoplay = true, pad = true }, store, seed: 7, settings: new GameSettings());
        host.Load("Title");
        var scenes = new HashSet<string>();
        // The limit is 108,000 steps, half an hour at 60 steps a second. A story that gets stuck
        // ends the loop there and fails the scene check below.
        for (int frame = 0; frame < 60 * 60 * 30 && host.world.sceneName != "EndingCredit"; frame++)
        {
            host.Step();
            // sceneName holds only the current scene, so visited ones are gathered for the checks
            // at the end.
            scenes.Add(host.world.sceneName);
        }
        Assert.Equal("EndingCredit", host.world.sceneName);
        var presses = host.world.input.pressesBy;
        // Zero keyboard and pointer presses show that autoplay used the pad alone, and the lower
        // bound on pad presses shows that it did press.
        Assert.Equal(0, presses[(int)InputDevice.Keyboard]);
        Assert.Equal(0, presses[(int)InputDevice.Pointer]);
        Assert.True(presses[(int)InputDevice.Pad] > 500);
        Assert.Contains("Battle", scenes);
        Assert.Contains("Chapter4Part3", scenes);
    }
}
