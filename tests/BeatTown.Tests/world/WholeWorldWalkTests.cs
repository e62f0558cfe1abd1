using BeatTown.Content.World;
using BeatTown.Exploration;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class WholeWorldWalkTests
{
    /// <summary>
    /// Every way of the world once, in the order a player walks them with every portal open: out along the
    /// tutorial road, into each chapter from the square and back, back down the road to the first street and
    /// from there straight to the square with the interaction control.
    /// </summary>
    static readonly (string portal, string to)[] Road =
    {
        ("Part1Portal", "TutorialPart2"), ("Part2Portal2", "TutorialPart3"), ("Part3Portal1", "TutorialPart2"),
        ("Part2Portal3", "Chapter1Part1"),
        ("C1Part1Portal2", "Chapter1Part2"), ("C1Part2Portal2", "Chapter1Part3"), ("C1Part3Portal", "Chapter1Part2"), ("C1Part2Portal1", "Chapter1Part1"),
        ("C1Part1Portal3", "Chapter2Part1"), ("C2Part1Portal2", "Chapter2Part2"), ("C2Part2Portal", "Chapter2Part1"), ("C2Part1Portal1", "Chapter1Part1"),
        ("C1Part1Portal4", "Chapter3Part1"), ("C3Part1Portal2", "Chapter3Part2"), ("C3Part2Portal2", "Chapter3Part3"),
        ("C3Part3Portal", "Chapter3Part2"), ("C3Part2Portal1", "Chapter3Part1"), ("C3Part1Portal1", "Chapter1Part1"),
        ("C1Part1Portal5", "Chapter4Part1"), ("C4Part1Portal2", "Chapter4Part2"), ("C4Part2Portal2", "Chapter4Part3"),
        ("C4Part3Portal", "Chapter4Part2"), ("C4Part2Portal1", "Chapter4Part1"), ("C4Part1Portal1", "Chapter1Part1"),
        ("C1Part1Portal1", "TutorialPart2"), ("Part2Portal1", "TutorialPart1"), ("Part1Portal", "Chapter1Part1"),
    };

    [Fact]
    public void The_player_walks_every_way_of_the_world_through_the_real_controls_arriving_by_the_way_back()
    {
        var f = new WalkFixture("TutorialPart1", 40);
        var used = new HashSet<string>();
        string from = f.world.sceneName;
        for (int leg = 0; leg < Road.Length; leg++)
        {
            var (className, to) = Road[leg];
            var row = MapParts.Row(from)!;
            var portal = f.Portal(className);
            // Walk up to it: onto it when it stands on the street, else to that end of the walk.
            f.WalkTo(Math.Clamp(portal.transform.position.X, row.walkLeft, row.walkRight));
            if (leg == Road.Length - 1) f.PressInteraction(); else f.PressUp();

            Assert.Equal(to, f.world.sceneName);
            var arrived = MapParts.Row(to)!;
            Assert.Equal(arrived.index, f.map.mapCount);
            Assert.InRange(f.x, arrived.walkLeft, arrived.walkRight);
            // The way back stands in reach or a couple of steps along the street (where the ways in and out are uneven).
            float back = float.MaxValue;
            foreach (var p in arrived.portals)
                foreach (var r in p.routes)
                    if (r.target == from) back = Math.Min(back, Math.Abs(p.x - f.x));
            // (The first street's straight way to the square has none: the square leads back along the road.)
            Assert.True(back < 4.7f || leg == Road.Length - 1, $"{className}: arrived at {f.x} in {to}, {back} from the way back");
            Assert.Equal(f.body.transform.position.X, f.world.Find("Main Camera")!.transform.position.X, 4);
            used.Add(className + "→" + to);
            from = to;
        }
        Assert.Equal(27, used.Count);
        Assert.Equal("Chapter1Part1", f.world.sceneName);
    }

    [Fact]
    public void From_anywhere_a_portal_can_be_used_its_shift_lands_inside_the_walk_of_the_part_it_loads()
    {
        const float step = 10f / 60f;
        foreach (var row in MapParts.rows)
        {
            foreach (var portal in row.portals)
            {
                foreach (var route in portal.routes)
                {
                    var to = MapParts.Row(route.target)!;
                    int from = row.index;
                    int next = from + route.indexStep;
                    Assert.Equal(to.index, next);
                    float w = route.shift > 0 ? MapScale.widths[next] : MapScale.widths[next - 1];
                    float dx = route.shift * 0.8f * w;
                    // Every spot the walk can reach (it may pass a bound by one step) where this portal is the nearest in reach.
                    for (float x = row.walkLeft - step; x <= row.walkRight + step; x += 0.01f)
                    {
                        if (!TakesThePress(row, portal, x)) continue;
                        float at = x + dx;
                        Assert.True(at >= to.walkLeft - step && at <= to.walkRight + step,
                            $"{portal.className} used at {x} lands at {at} in {to.sceneName}");
                    }
                }
            }
        }
    }

    static float Distance(PortalRow p, float x) => MathF.Sqrt((x - p.x) * (x - p.x) + p.depth * p.depth);

    static bool TakesThePress(MapPartRow row, PortalRow portal, float x)
    {
        float d = Distance(portal, x);
        if (!(d < Portal.Reach)) return false;
        foreach (var other in row.portals)
        {
            if (other == portal) break;
            if (Distance(other, x) <= d) return false;
        }
        foreach (var other in row.portals)
            if (other != portal && Distance(other, x) < d) return false;
        return true;
    }

    [Fact]
    public void Every_slot_lies_on_the_walk_clear_of_the_portals()
    {
        foreach (var row in MapParts.rows)
            foreach (var slot in row.slots)
            {
                Assert.InRange(slot.x, row.walkLeft, row.walkRight);
                foreach (var p in row.portals) Assert.True(Math.Abs(p.x - slot.x) >= 1.4f, $"{row.sceneName} {slot.name}");
            }
        Assert.True(MapParts.Row("Chapter1Part1")!.Slot("Rapper") - 10f >= -2f);
        Assert.True(float.IsNaN(MapParts.Row("TutorialPart1")!.Slot("Nobody")));
    }
}
