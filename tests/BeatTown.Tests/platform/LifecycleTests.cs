/*
 * Checks that objects can be made, switched, copied and destroyed while the engine is running its
 * calls, and that loads leave nothing of the old scene behind. Recorder behaviours write their
 * calls to a shared journal, and Builder makes a new object from inside a chosen call. Most tests
 * load a scene and step once so that it settles, then make one change and compare the journal, the
 * lookups or the engine's counts.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

/// <summary>Objects made, switched, copied and removed while the engine walks its lists.</summary>
public class LifecycleTests
{
    /// <summary>Makes a sibling (or a child) from one of its calls, the way a panel builds its rows as it opens.</summary>
    sealed class Builder : Behaviour
    {
        /// <summary>
        /// Names the call that makes the object; Make empties it afterwards, so a call that
        /// repeats, such as Update, makes one object and no more.
        /// </summary>
        public string when = "Awake";
        public bool asChild;
        public readonly List<string> journal;
        public Builder(List<string> journal) { this.journal = journal; }
        /// <summary>
        /// The overrides pass in their own name, and a name that differs from the chosen one does
        /// nothing.
        /// </summary>
        void Make(string at)
        {
            if (when != at) return;
            var go = world.Create("Made", asChild ? gameObject : null);
            go.Add(new Recorder(journal, "Made"));
            when = "";
        }
        public override void Awake() => Make("Awake");
        public override void OnEnable() => Make("OnEnable");
        public override void Start() => Make("Start");
        public override void Update() => Make("Update");
        public override void OnClick() => Make("Click");
        public override void OnTriggerEnter2D(BoxCollider2D other) => Make("Trigger");
    }

    [Theory]
    [InlineData("Awake", false)]
    [InlineData("OnEnable", true)]
    [InlineData("Start", false)]
    [InlineData("Update", true)]
    [InlineData("Trigger", false)]
    public void An_object_made_during_a_pass_joins_when_the_pass_ends_and_lives_its_documented_life(string when, bool asChild)
    {
        var f = new EngineFixture();
        GameObject? holder = null;
        f.Scene("S", w =>
        {
            // For "OnEnable" the holder starts switched off, so that the call comes from SetActive
            // between frames instead of from the load.
            holder = w.Create("Holder", active: when != "OnEnable");
            holder.Add(new Builder(f.journal) { when = when, asChild = asChild });
            w.AddCollider(holder, new Vector2(2f, 2f));
            // This collider overlaps the holder's, which sets off the trigger call in the
            // "Trigger" case.
            w.AddCollider(w.Create("Other"), new Vector2(2f, 2f));
        });
        f.host.Load("S").Step();
        if (when == "OnEnable") holder!.SetActive(true);
        // Two more frames let the new object reach its first Update even when it was made late in
        // a frame.
        f.host.Step(2);
        var made = f.world.Find("Made");
        Assert.NotNull(made);
        // Builder writes nothing of its own, so the journal holds the new object's calls alone;
        // later Updates are left out by taking four.
        Assert.Equal(new[] { "Made.Awake", "Made.OnEnable", "Made.Start", "Made.Update" }, f.journal.Take(4));
        Assert.Contains(made, f.world.Objects);
    }

    [Fact]
    public void Switching_off_and_on_calls_disable_and_enable_down_the_tree_once_each()
    {
        var f = new EngineFixture();
        GameObject? parent = null;
        f.Scene("S", w =>
        {
            parent = f.Record(w, "Parent").gameObject;
            f.Record(w, "Child", parent);
            // Sleeper is switched off itself, so switching its parent must not call it in either
            // direction.
            f.Record(w, "Sleeper", parent, active: false);
        });
        f.host.Load("S").Step();
        f.journal.Clear();
        parent!.SetActive(false);
        parent.SetActive(true);
        // The calls happen inside SetActive, with no step between, and the parent comes before its
        // child both ways.
        Assert.Equal(new[] { "Parent.OnDisable", "Child.OnDisable", "Parent.OnEnable", "Child.OnEnable" }, f.journal);
    }

    [Fact]
    public void A_load_removes_the_old_scene_and_the_sound_channels_of_its_objects()
    {
        var f = new EngineFixture();
        GameObject? old = null;
        f.Scene("A", w =>
        {
            old = w.Create("Old");
            w.audio.CreateChannel("Music", old);
            w.AddCollider(old, Vector2.One);
        });
        f.Scene("B", w => w.Create("New"));
        f.host.Load("A").Step();
        // The count is taken before the load and compared by difference, so channels that do not
        // belong to the scene do not matter.
        var channels = f.world.audio.channels.Count;
        f.host.Load("B").Step();
        Assert.DoesNotContain(old, f.world.Objects);
        Assert.True(old!.isDestroyed);
        Assert.Equal(channels - 1, f.world.audio.channels.Count);
        Assert.NotNull(f.world.Find("New"));
    }

    [Fact]
    public void Loads_give_up_the_trigger_slots_of_the_scenes_they_unload()
    {
        var f = new EngineFixture();
        f.Scene("A", w => { for (int i = 0; i < 20; i++) w.AddCollider(w.Create("Box"), Vector2.One); });
        f.host.Load("A").Step();
        for (int i = 0; i < 5; i++) f.host.Load("A").Step();
        // Six loads register 120 boxes in total, so a count of 20 means that the five unloaded
        // scenes gave theirs back.
        Assert.Equal(20, f.world.physics.registeredCount);
    }

    [Fact]
    public void Destroying_one_behaviour_stops_its_calls_and_hides_it_from_lookups()
    {
        var f = new EngineFixture();
        Recorder? a = null;
        // Two recorders sit on one object, so that removing one can be told apart from removing
        // the object.
        f.Scene("S", w => { a = f.Record(w, "A"); a.gameObject.Add(new Recorder(f.journal, "B")); });
        f.host.Load("S").Step();
        f.world.Destroy(a!);
        f.journal.Clear();
        f.host.Step();
        Assert.Equal(new[] { "B.Update" }, f.journal);
        // With the first recorder gone, the lookup by type moves on to the second, and the object
        // itself can still be found by name.
        Assert.Equal("B", a!.gameObject.Get<Recorder>()!.label);
        Assert.NotNull(f.world.Find("A"));
    }

    /// <summary>A behaviour with the kinds of own collections and references a template carries.</summary>
    sealed class Holder : Behaviour
    {
        public List<int> numbers = new() { 1, 2 };
        /// <summary>
        /// The field is readonly, but the copy must still end up with a list of its own.
        /// </summary>
        public readonly List<GameObject> rows = new();
        /// <summary>
        /// The test fills the first slot and leaves the second null, so copying also has to cope
        /// with an empty element.
        /// </summary>
        public GameObject[] slots = new GameObject[2];
        public GameObject? outside;
        public int clicks;
        public void Click() => clicks++;
    }

    [Fact]
    public void A_copy_owns_its_lists_arrays_parts_and_handlers_and_points_into_itself()
    {
        var f = new EngineFixture();
        GameObject? template = null, outside = null;
        f.Scene("S", w =>
        {
            outside = w.Create("Outside");
            template = w.Create("Template");
            var row = w.Create("Row", template);
            var h = template.Add(new Holder { outside = outside });
            h.rows.Add(row);
            h.slots[0] = row;
            template.text = new TextLabel("원본") { size = 20f };
            template.visual = new SpriteVisual(null, sortingOrder: 3);
            template.animator = new Animator();
            template.animator.poses.Add(new AnimPose { param = "Run" });
            template.rect = new RectSize(10f, 10f);
            // The handler is bound to the template's Holder; the copy's button must call the
            // copy's Holder instead.
            template.button = new Button { onClick = h.Click };
        });
        f.host.Load("S").Step();
        var copy = f.world.Instantiate(template!, new Vector3(5f, 0f, 0f));
        var a = template!.Get<Holder>()!;
        var b = copy.Get<Holder>()!;

        b.numbers.Add(3);
        b.rows.Add(copy);
        // The additions went to the copy, so the template keeps its two numbers and its single
        // row.
        Assert.Equal(2, a.numbers.Count);
        Assert.Single(a.rows);
        Assert.NotSame(a.slots, b.slots);
        Assert.Same(copy.FindChild("Row"), b.rows[0]);       // remapped into the copy
        Assert.Same(copy.FindChild("Row"), b.slots[0]);
        Assert.Same(outside, b.outside);                     // outside the tree: kept

        // The copy's parts are changed first and the template's read afterwards, because a shared
        // part would show the change in both.
        copy.text!.text = "사본";
        copy.visual!.sortingOrder = 9;
        copy.animator!.poses.Clear();
        Assert.Equal("원본", template.text!.text);
        Assert.Equal(3, template.visual!.sortingOrder);
        Assert.Single(template.animator!.poses);
        Assert.Equal(20f, copy.text.size);

        copy.button!.onClick!();
        // One call through the copy's button counts there and leaves the template at zero.
        Assert.Equal((0, 1), (a.clicks, b.clicks));
    }
}
