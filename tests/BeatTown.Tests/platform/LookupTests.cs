/*
 * Checks how the world finds, destroys and copies objects, using small scenes built through
 * EngineFixture. A scene is registered as a builder callback, and Load followed by Step brings it
 * to life, so locals filled inside the builder are read after that chain. Lookup by name and
 * lookup by type follow different rules on inactive objects, and the tests for Need hold it to the
 * same two rules. The nested behaviours at the end call Need from Start and keep the result, which
 * lets a test compare it with a direct lookup.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class LookupTests
{
    [Fact]
    public void Find_by_name_sees_only_active_objects_under_active_parents()
    {
        var f = new EngineFixture();
        f.Scene("S", w =>
        {
            var parent = w.Create("Parent");
            w.Create("Child", parent);
            w.Create("Sleeping", active: false);
        });
        f.host.Load("S").Step();
        Assert.NotNull(f.world.Find("Child"));
        Assert.Null(f.world.Find("Sleeping"));
        // Names are matched by case, so "child" misses the object called "Child".
        Assert.Null(f.world.Find("child"));
        // The parent alone is switched off, yet the child drops out of Find with it.
        f.world.Find("Parent")!.SetActive(false);
        Assert.Null(f.world.Find("Child"));
    }

    [Fact]
    public void A_destroyed_object_vanishes_from_lookups_at_once_and_from_the_world_at_the_frame_end()
    {
        var f = new EngineFixture();
        Recorder? doomed = null, survivor = null;
        f.Scene("S", w =>
        {
            doomed = f.Record(w, "Twin");
            survivor = f.Record(w, "Twin");
        });
        f.host.Load("S").Step();
        var go = doomed!.gameObject;
        f.world.Destroy(go);
        // Both objects share a name, so this shows that the search passes over the destroyed first
        // one and goes on to the second.
        Assert.Same(survivor!.gameObject, f.world.Find("Twin"));
        Assert.Same(survivor, f.world.FindOfType<Recorder>());
        // The object stays in the list until the next step, so code that walks Objects can still
        // meet one that lookups no longer return.
        Assert.Contains(go, f.world.Objects);
        // Dropping the start-up entries leaves the next frame alone in the journal. Both twins
        // write the same label, so a single "Twin.Update" means that the destroyed one did not
        // run.
        f.journal.Clear();
        f.host.Step();
        Assert.DoesNotContain(go, f.world.Objects);
        Assert.Equal(new[] { "Twin.Update" }, f.journal);
    }

    [Fact]
    public void Find_of_type_also_sees_inactive_objects()
    {
        var f = new EngineFixture();
        f.Scene("S", w => f.Record(w, "Hidden", active: false));
        f.host.Load("S").Step();
        Assert.NotNull(f.world.FindOfType<Recorder>());
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_parts_and_references_into_its_own_tree()
    {
        var f = new EngineFixture();
        GameObject? template = null;
        f.Scene("S", w =>
        {
            template = w.Create("Note", active: false);
            template.tag = "Note";
            template.image = new Image();
            var child = w.Create("Glow", template);
            // Both references point inside the template's own tree, which is the case where a copy
            // must point at its own counterparts and not back at the template.
            template.Add(new Holder { held = child, image = template.image });
        });
        f.host.Load("S").Step();
        var copy = f.world.Instantiate(template!, new System.Numerics.Vector3(5f, 1f, 0f));
        // The copy takes over the template's inactive state, so a caller has to switch it on.
        Assert.False(copy.activeSelf);
        Assert.Equal("Note", copy.tag);
        Assert.NotSame(template!.image, copy.image);
        var holder = copy.Get<Holder>()!;
        Assert.Same(copy.FindChild("Glow"), holder.held);
        // The image is duplicated once per copy: the holder's reference and the object's own image
        // lead to the same new instance.
        Assert.Same(copy.image, holder.image);
        Assert.Equal(5f, copy.transform.position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_needed_behaviour_is_found_as_by_type_and_a_missing_one_is_named_once_in_the_log(bool present)
    {
        var f = new EngineFixture();
        Needy? needy = null;
        f.Scene("Street", w =>
        {
            if (present) w.Create("Shelf", active: false).Add(new Holder());
            needy = w.Create("Asker").Add(new Needy());
        });
        // Start makes the request, and the second step gives a repeated log line the chance to
        // show up in the count.
        f.host.Load("Street").Step().Step();
        string line = World.MissingLine("Holder", "Needy", "Asker", "Street");
        Assert.Equal("Missing Holder: Needy on \"Asker\" needs one in scene \"Street\"", line);
        // With no shelf both sides are null, so this holds for both cases. With one, the holder
        // sits on an inactive object and is still found.
        Assert.Same(f.world.FindOfType<Holder>(), needy!.found);
        Assert.Equal(present ? 0 : 1, f.world.log.Count(line));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_needed_object_is_found_by_its_name_and_a_missing_or_hidden_one_is_named_once_in_the_log(bool made, bool active)
    {
        var f = new EngineFixture();
        NeedsShelf? needy = null;
        f.Scene("Street", w =>
        {
            // The active flag has no effect when nothing is made, so the case (false, true) is
            // left out.
            if (made) w.Create("Shelf", active: active);
            needy = w.Create("Asker").Add(new NeedsShelf());
        });
        f.host.Load("Street").Step().Step();
        string line = World.MissingLine("\"Shelf\"", "NeedsShelf", "Asker", "Street");
        Assert.Equal("Missing \"Shelf\": NeedsShelf on \"Asker\" needs one in scene \"Street\"", line);
        // A hidden shelf gives null on both sides, because lookup by name skips inactive objects;
        // it is then logged just like a missing one.
        Assert.Same(f.world.Find("Shelf"), needy!.found);
        Assert.Equal(made && active ? 0 : 1, f.world.log.Count(line));
    }

    sealed class NeedsShelf : Behaviour
    {
        public GameObject? found;
        public override void Start() => found = world.Need("Shelf", this);
    }

    sealed class Needy : Behaviour
    {
        public Holder? found;
        public override void Start() => found = world.Need<Holder>(this);
    }

    sealed class Holder : Behaviour
    {
        public GameObject? held;
        public Image? image;
    }
}
