using BeatTown.Content.Art;
using BeatTown.Content.World;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class PlaceTests
{
    [Fact]
    public void Every_part_names_only_pictures_the_game_paints_and_each_is_a_place_of_its_own()
    {
        var looks = new HashSet<string>();
        foreach (var row in MapParts.rows)
        {
            Assert.True(ArtBook.Has(row.back), row.back);
            Assert.True(ArtBook.Has(row.floor), row.floor);
            foreach (var p in row.props) Assert.True(ArtBook.Has(p.art), p.art);
            foreach (var p in row.portals) Assert.True(ArtBook.Has(PortalArt.Name(p.look)));
            var look = row.back + "|" + row.floor + "|" + string.Join(",", row.props.Select(p => p.art + p.x));
            Assert.True(looks.Add(look), row.sceneName + " looks like another part");
        }
        Assert.True(ArtBook.Has("portal_lock"));
    }

    [Theory]
    [InlineData("TutorialPart1", false)]
    [InlineData("TutorialPart3", true)]
    [InlineData("Chapter4Part3", true)]
    public void Inside_places_have_a_wall_instead_of_the_sky_and_every_portal_is_drawn_with_its_sign(string scene, bool inside)
    {
        var f = new WalkFixture(scene);
        Assert.Equal(!inside, f.world.Find("Sky") != null);
        var row = MapParts.Row(scene)!;
        foreach (var p in row.portals)
        {
            var go = f.world.Find(p.className)!;
            Assert.NotNull(go.visual!.sprite);
            Assert.NotEqual(ArtBook.Missing, go.visual.sprite);
            Assert.Equal(p.sign, f.world.Find(p.className + "Sign")!.text!.text);
        }
        foreach (var go in f.world.Objects)
            if (go.visual?.sprite != null) Assert.NotEqual(ArtBook.Missing, go.visual.sprite);
    }

    // The quest label sends the player by place name; the way there must carry the same name on its sign.
    [Theory]
    [InlineData(14, "슬럼가")]
    [InlineData(16, "슬럼가 광장")]
    [InlineData(10, "사장실")]
    [InlineData(30, "블랙 마켓")]
    [InlineData(31, "사장실")]
    public void A_place_the_quest_names_is_signed_by_that_name_on_the_way_there(int step, string place)
    {
        Assert.Contains(place, BeatTown.Story.CurrentQuest.QuestAt(step));
        Assert.Contains(MapParts.rows, row => row.portals.Any(p => p.sign == place));
    }

    [Fact]
    public void A_sign_lifted_over_a_building_hangs_where_the_part_says()
    {
        var f = new WalkFixture("Chapter1Part1");
        Assert.Equal(5.3f, f.world.Find("C1Part1Portal2Sign")!.transform.localPosition.Y);
        // The kindergarten's gate carries its name over the sign hung on it; the slum's gate keeps the usual height.
        Assert.Equal(5.9f, f.world.Find("C1Part1Portal4Sign")!.transform.localPosition.Y);
        Assert.Equal(PortalArt.SignHeight(PortalLook.Gate), f.world.Find("C1Part1Portal3Sign")!.transform.localPosition.Y);
    }

    // Back from the Barcode label the player comes along the road to meet Uncle in the square: he stands clear
    // of wherever the road lets the player out, and near enough to be reached in a few steps.
    [Theory]
    [InlineData("TutorialPart1", false)]
    [InlineData("TutorialPart2", true)]
    public void Coming_into_the_square_by_the_road_lands_beside_Uncle_not_on_him(string from, bool byUp)
    {
        var row = MapParts.Row(from)!;
        float uncle = MapParts.Row("Chapter1Part1")!.Slot("Uncle");
        int arrivals = 0;
        for (float x = row.walkLeft; x <= row.walkRight; x += 0.5f)
        {
            var f = new BeatTown.Tests.Exploration.WalkFixture(from, 12);
            f.StandAt(x).Step();
            if (byUp) f.PressUp(); else f.PressInteraction();
            if (f.world.sceneName != "Chapter1Part1") continue;
            arrivals++;
            Assert.InRange(uncle - f.x, 1.3f, 4f);
        }
        Assert.True(arrivals > 0);
    }

    // A talk that points the way must point where the door or gate stands from the one who speaks.
    [Theory]
    [InlineData("Flowchart02", "Rapper", "C1Part1Portal2", "왼쪽")]
    [InlineData("Flowchart04", "Uncle", "C1Part1Portal3", "오른쪽")]
    public void Directions_given_on_the_square_point_to_where_the_way_stands(string chart, string speakerSlot, string portal, string side)
    {
        var square = MapParts.Row("Chapter1Part1")!;
        float from = square.Slot(speakerSlot);
        float to = square.portals.First(p => p.className == portal).x;
        var line = BeatTown.Content.Dialogue.DialogueBook.Lines("Chapter1Part1", chart).Last(l => l.text.Contains('쪽'));
        Assert.Contains(side, line.text);
        Assert.Equal(side == "왼쪽", to < from);
    }
}
