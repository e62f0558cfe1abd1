/*
 * Pins down the order in which the engine creates objects, gives them their first frame, delivers
 * input, updates them and changes scenes. Most tests build scenes from Recorder objects, which
 * write their calls to the fixture's shared journal, then step the host and compare the journal
 * with the expected sequence. Taps wait in the host until a step, and a load requested during a
 * frame takes effect at that frame's end.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_creation_then_first_frame_then_input_then_every_frame_calls()
    {
        var f = new EngineFixture();
        GameObject? target = null;
        f.Scene("S", w =>
        {
            var a = f.Record(w, "A");
            w.AddCollider(a.gameObject, new Vector2(2f, 2f));
            target = a.gameObject;
            f.Record(w, "B");
        });
        f.host.Load("S");
        f.host.TapAt(Vector2.Zero);   // queued before the load: dropped with the old scene's input
        f.host.Step();
        // The missing A.Click shows that the tap was dropped, while the first frame still ran its
        // updates.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update" }, f.journal);

        // Clearing leaves just the second frame to compare, where the click must come before the
        // updates and no creation call may repeat.
        f.journal.Clear();
        f.host.Tap(target!);
        f.host.Step();
        Assert.Equal(new[] { "A.Click", "A.Update", "B.Update" }, f.journal);
    }

    [Fact]
    public void Every_object_exists_before_the_first_creation_call()
    {
        var f = new EngineFixture();
        GameObject? seen = null;
        f.scenes.Register("T", w =>
        {
            var probe = w.Create("Probe");
            // The probe is added before "Later" is made, so its lookup would give null if Awake
            // ran as soon as the behaviour was added.
            probe.Add(new AwakeProbe(() => seen = w.Find("Later")));
            w.Create("Later");
        });
        f.host.Load("T").Step();
        Assert.NotNull(seen);
    }

    sealed class AwakeProbe : Behaviour
    {
        readonly Action onAwake;
        public AwakeProbe(Action onAwake) { this.onAwake = onAwake; }
        public override void Awake() => onAwake();
    }

    [Fact]
    public void First_frame_call_comes_once_and_before_any_input_even_for_objects_switched_on_later()
    {
        var f = new EngineFixture();
        Recorder? late = null;
        f.Scene("S", w =>
        {
            late = f.Record(w, "Late", active: false);
            w.AddCollider(late.gameObject, new Vector2(2f, 2f));
        });
        f.host.Load("S").Step(3);
        // An object built switched off gets no calls at all, not even Awake, however many frames
        // pass.
        Assert.Empty(f.journal);

        late!.gameObject.SetActive(true);
        // The tap is queued before the object has had a frame, yet Start must still precede the
        // click. The three steps then give one Start, one Click and three Updates.
        f.host.Tap(late.gameObject);
        f.host.Step(3);
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable", "Late.Start", "Late.Click", "Late.Update", "Late.Update", "Late.Update" }, f.journal);
    }

    [Fact]
    public void A_load_asked_for_mid_frame_waits_until_every_behaviour_has_had_its_frame()
    {
        var f = new EngineFixture();
        f.Scene("S", w =>
        {
            var a = f.Record(w, "A");
            // A asks for the load before B has updated. Switching scenes at once would lose
            // B.Update, so its place before C.Awake proves the wait.
            a.onUpdate = () => w.LoadScene("T");
            f.Record(w, "B");
        });
        f.Scene("T", w => f.Record(w, "C"));
        f.host.Load("S").Step();
        Assert.Equal("T", f.world.sceneName);
        Assert.Contains("B.Update", f.journal);
        Assert.True(f.journal.IndexOf("B.Update") < f.journal.IndexOf("C.Awake"));
    }

    [Fact]
    public void The_first_load_request_of_a_frame_wins_and_an_unknown_scene_is_logged_and_ignored()
    {
        var f = new EngineFixture();
        f.Scene("S", w =>
        {
            var a = f.Record(w, "A");
            // "Nowhere" is refused without using up the frame's one request, so "Victory" is
            // accepted and "Defeat" comes too late. Counting the unknown name as the first request
            // would leave the world in "S".
            a.onUpdate = () => { w.LoadScene("Nowhere"); w.LoadScene("Victory"); w.LoadScene("Defeat"); };
        });
        f.Scene("Victory", _ => { });
        f.Scene("Defeat", _ => { });
        f.host.Load("S").Step();
        Assert.Equal("Victory", f.world.sceneName);
        Assert.True(f.host.log.Contains("Unknown scene: Nowhere"));
    }

    [Fact]
    public void Objects_marked_to_survive_keep_their_state_and_come_first_in_lookups()
    {
        var f = new EngineFixture();
        f.Scene("S", w =>
        {
            var keep = f.Record(w, "Keeper");
            w.DontDestroyOnLoad(keep.gameObject);
            // The child is not marked itself; it survives because its parent does.
            w.Create("Child", keep.gameObject);
            w.Create("Gone");
        });
        // The new scene makes a second "Keeper" with its own Recorder, so the lookups below must
        // choose between two and return the survivor.
        f.Scene("T", w => f.Record(w, "Keeper"));
        f.host.Load("S").Step();
        var kept = f.world.Find("Keeper")!;
        // The moved position tells the surviving object from one rebuilt at its starting place.
        kept.transform.localPosition = new Vector3(3f, 0f, 0f);
        f.world.LoadScene("T");
        f.host.Step();
        Assert.Same(kept, f.world.Find("Keeper"));
        Assert.Equal(3f, f.world.Find("Keeper")!.transform.position.X);
        Assert.NotNull(f.world.Find("Child"));
        Assert.Null(f.world.Find("Gone"));
        Assert.Same(kept.Get<Recorder>(), f.world.FindOfType<Recorder>());
    }

    [Fact]
    public void Input_gathered_before_a_load_is_not_delivered_to_the_new_scene()
    {
        var f = new EngineFixture();
        GameObject? button = null;
        f.Scene("S", w =>
        {
            var canvas = EngineFixture.Canvas(w);
            button = EngineFixture.Button(w, canvas, "Go", Vector2.Zero, () => w.LoadScene("T"));
        });
        bool clicked = false;
        f.Scene("T", w =>
        {
            var canvas = EngineFixture.Canvas(w);
            // This button lies exactly where the first one did, so a tap carried over the load
            // would hit it.
            EngineFixture.Button(w, canvas, "Same place", Vector2.Zero, () => clicked = true);
        });
        f.host.Load("S").Step();
        f.host.Tap(button!).Tap(button!);   // the second tap was meant for the first scene
        f.host.Step();
        Assert.Equal("T", f.world.sceneName);
        // One more frame gives a tap that was kept back the chance to arrive before the check.
        f.host.Step();
        Assert.False(clicked);
    }

    [Fact]
    public void An_object_switched_on_during_the_frame_gets_its_first_frame_just_before_its_first_update()
    {
        var f = new EngineFixture();
        Recorder? later = null;
        f.Scene("S", w =>
        {
            var spawner = f.Record(w, "Spawner");
            later = f.Record(w, "Note", active: false);
            spawner.onUpdate = () => later!.gameObject.SetActive(true);
        });
        f.host.Load("S").Step();
        // Note misses the start of the frame, so its Start runs between Spawner.Update and its own
        // Update, all within one step.
        Assert.Equal(new[] { "Spawner.Awake", "Spawner.OnEnable", "Spawner.Start", "Spawner.Update",
            "Note.Awake", "Note.OnEnable", "Note.Start", "Note.Update" }, f.journal);
    }
}
