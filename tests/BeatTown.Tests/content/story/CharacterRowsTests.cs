/*
 * Walks the table of story characters and checks that the names in each row lead to something that
 * exists: a map spot, drawn art, dialogue, or another piece of the same row. Rows turns the table
 * into text keys, xUnit runs each theory once per key, and RowOf finds the row again from its key.
 * A failing case therefore names the row whose data does not fit.
 */
using BeatTown.Content.Art;
using BeatTown.Content.Dialogue;
using BeatTown.Content.Story;
using BeatTown.Content.World;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Content.Story;

/// <summary>The story's rows hold together: what a row names is placed, drawn, spoken and found.</summary>
[Collection(nameof(CharacterRowsTests))]
public class CharacterRowsTests
{
    public static TheoryData<string> Rows()
    {
        var data = new TheoryData<string>();
        foreach (var row in CharacterRows.all) data.Add(row.scene + "/" + row.name);
        return data;
    }

    /// <summary>
    /// Single throws when two rows share a key, so a duplicate stops these theories as well as the
    /// test for double names.
    /// </summary>
    static CharacterRow RowOf(string key) => CharacterRows.all.Single(r => r.scene + "/" + r.name == key);

    static IEnumerable<string> Pieces(CharacterRow row, params CharacterPieceKind[] kinds) =>
        row.pieces.Where(p => kinds.Contains(p.kind)).Select(p => p.name);

    [Theory, MemberData(nameof(Rows))]
    public void A_row_stands_on_a_free_spot_of_its_part_in_a_look_that_is_drawn(string key)
    {
        var row = RowOf(key);
        // A scene without a map row gives null, which is folded into NaN, the sign of an unknown
        // spot, so one check covers both.
        Assert.False(float.IsNaN(MapParts.Row(row.scene)?.Slot(row.slot) ?? float.NaN), row.slot + " is no spot of " + row.scene);
        // The late look is optional. A still character is drawn from the look's own name, others
        // from their idle art: a look "cat" needs "cat_idle".
        foreach (var look in new[] { row.look, row.lateLook }.Where(l => !string.IsNullOrEmpty(l)))
            Assert.True(ArtBook.Has(row.still ? look! : look + "_idle"), look);
        foreach (var piece in row.pieces.Where(p => p.kind is CharacterPieceKind.Prop or CharacterPieceKind.Look))
            Assert.True(ArtBook.Has(piece.art!) && (piece.after == null || ArtBook.Has(piece.after)), piece.art);
    }

    [Theory, MemberData(nameof(Rows))]
    public void Every_conversation_a_row_places_has_its_words(string key)
    {
        var row = RowOf(key);
        foreach (var chart in Pieces(row, CharacterPieceKind.Talk, CharacterPieceKind.Fight))
            Assert.True(DialogueBook.Has(row.scene, chart), row.scene + "/" + chart);
    }

    [Theory, MemberData(nameof(Rows))]
    public void What_a_branch_starts_or_takes_down_is_placed_and_found_by_the_row(string key)
    {
        var row = RowOf(key);
        var charts = Pieces(row, CharacterPieceKind.Talk, CharacterPieceKind.Fight).ToList();
        var markers = Pieces(row, CharacterPieceKind.Marker).ToList();
        // hidesLate may be null, so nulls are filtered out before the check. A talk started by a
        // branch must be in this list, not just among the placed charts.
        var found = row.hides.Append(row.hidesLate).ToList();
        Assert.All(found.Where(n => n != null), n => Assert.Contains(n, charts));
        Assert.All(row.hiddenAtStart, n => Assert.Contains(n, markers));
        foreach (var branch in row.branches)
        {
            // An empty marker means the branch has none to look up.
            if (branch.marker != "") Assert.Contains(branch.marker, markers);
            foreach (var action in branch.actions)
            {
                if (action.kind == CharacterActionKind.Talk) Assert.Contains(action.name, found);
                if (action.kind == CharacterActionKind.Hide) Assert.Contains(action.name, markers);
            }
        }
    }

    [Theory, MemberData(nameof(Rows))]
    public void A_named_character_plays_the_row_that_places_it(string key)
    {
        // A character written by hand plays no row; one with a class plays the row it is placed by, never another's.
        var row = RowOf(key);
        var acts = row.pieces.Where(p => p.kind == CharacterPieceKind.Act).Select(p => p.make!());
        // Compared by reference, because an equal copy would still not be the row that placed the
        // character.
        foreach (var character in acts.OfType<StoryCharacter>())
            Assert.True(character.Row == null || ReferenceEquals(character.Row, row), character.GetType().Name);
    }

    [Fact]
    public void No_part_places_two_characters_by_one_name()
    {
        // Characters, their markers and their talks are found by name: two of one name in a part would mix them up.
        var twice = CharacterRows.all.GroupBy(r => r.scene + "/" + r.name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }
}
