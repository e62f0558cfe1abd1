/*
 * Checks when overlapping colliders report the start and end of a contact. Pair sets up a large
 * area and a small note apart from each other; a test then moves, switches or destroys the note
 * and steps the host, and contacts appear in the shared journal during those steps.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class TriggerTests
{
    static (EngineFixture f, GameObject area, GameObject note) Pair()
    {
        var f = new EngineFixture();
        GameObject? area = null, note = null;
        f.Scene("S", w =>
        {
            var a = f.Record(w, "Area");
            w.AddCollider(a.gameObject, new Vector2(10f, 10f));
            var n = f.Record(w, "Note");
            n.gameObject.tag = "Note";
            w.AddCollider(n.gameObject, new Vector2(1f, 1f));
            // At x = 20 the note, 1 wide, is well clear of the area, 10 wide at the origin, so no
            // contact exists when a test begins.
            n.transform.localPosition = new Vector3(20f, 0f, 0f);
            area = a.gameObject; note = n.gameObject;
        });
        f.host.Load("S").Step();
        // Start-up entries are dropped here, so tests see just what their own steps cause.
        f.journal.Clear();
        return (f, area!, note!);
    }

    [Fact]
    public void Moving_in_and_out_begins_and_ends_one_contact_on_both_sides()
    {
        var (f, _, note) = Pair();
        note.transform.localPosition = Vector3.Zero;
        // Three frames inside, not one, so that a contact reported again while it lasts would show
        // up as an extra entry.
        f.host.Step(3);
        note.transform.localPosition = new Vector3(20f, 0f, 0f);
        f.host.Step(3);
        var contacts = f.journal.Where(e => e.Contains(':')).ToList();
        // The order is part of the check: the area hears of the contact before the note, both on
        // entering and on leaving.
        Assert.Equal(new[] { "Area.Enter:Note", "Note.Enter:Area", "Area.Exit:Note", "Note.Exit:Area" }, contacts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_switched_off_or_destroyed_leaves_without_an_end_call(bool destroy)
    {
        var (f, _, note) = Pair();
        note.transform.localPosition = Vector3.Zero;
        f.host.Step();
        // The contact is open at this point, and neither way of removing the note may close it
        // with an exit call.
        if (destroy) f.world.Destroy(note); else note.SetActive(false);
        f.host.Step(3);
        Assert.DoesNotContain(f.journal, e => e.Contains("Exit"));
    }

    [Fact]
    public void A_collider_switched_on_inside_a_box_begins_a_contact()
    {
        var (f, _, note) = Pair();
        note.SetActive(false);
        note.transform.localPosition = Vector3.Zero;
        // This frame passes with the note inside but switched off, so the contact has to come from
        // switching it on and not from the move.
        f.host.Step();
        note.SetActive(true);
        f.host.Step();
        Assert.Contains("Area.Enter:Note", f.journal);
    }
}
