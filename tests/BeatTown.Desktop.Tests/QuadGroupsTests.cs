using BeatTown.Desktop.Rendering;
using Xunit;

namespace BeatTown.Desktop.Tests;

/// <summary>How the renderer regroups a frame's quads by texture without changing what any pixel shows.</summary>
public class QuadGroupsTests
{
    /// <summary>The quads in the order they are handed on.</summary>
    static List<int> Order(QuadGroups groups)
    {
        var order = new List<int>();
        for (int g = 0; g < groups.Count; g++)
            for (int i = groups.First(g); i >= 0; i = groups.Next(i)) order.Add(i);
        return order;
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 12)]
    public void Quads_that_overlap_keep_their_order_and_each_is_handed_on_once(int seed, int textures)
    {
        var random = new Random(seed);
        var keys = Enumerable.Range(0, textures).Select(_ => new object()).ToArray();
        var groups = new QuadGroups();
        var boxes = new List<(float l, float t, float r, float b)>();
        for (int i = 0; i < 400; i++)
        {
            float l = random.Next(0, 1200), t = random.Next(0, 700);
            var box = (l, t, l + random.Next(4, 120), t + random.Next(4, 80));
            boxes.Add(box);
            groups.Add(keys[random.Next(textures)], box.l, box.t, box.Item3, box.Item4);
        }
        var order = Order(groups);
        Assert.Equal(Enumerable.Range(0, boxes.Count), order.OrderBy(i => i));
        var place = new int[boxes.Count];
        for (int p = 0; p < order.Count; p++) place[order[p]] = p;
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
            {
                var (x, y) = (boxes[a], boxes[b]);
                bool overlap = x.l < y.r && y.l < x.r && x.t < y.b && y.t < x.b;
                if (overlap) Assert.True(place[a] < place[b], $"quad {b} overtook quad {a}, which it overlaps");
            }
        Assert.True(groups.Count < boxes.Count, "nothing was grouped");
    }

    [Theory]
    // Every icon from one texture: the frames, the icons and the labels are three draws for any number of rows.
    [InlineData(true, 9, 3)]
    // An icon texture each: a draw for each icon and for the labels over it.
    [InlineData(false, 9, 1 + 2 * 9)]
    public void A_panel_of_rows_becomes_a_few_groups(bool oneIconTexture, int rows, int expected)
    {
        object frame = new(), text = new(), icons = new();
        var groups = new QuadGroups();
        for (int row = 0; row < rows; row++)
        {
            float top = row * 130f;
            groups.Add(frame, 100f, top, 220f, top + 120f);
            groups.Add(oneIconTexture ? icons : new object(), 110f, top + 10f, 210f, top + 110f);
            groups.Add(text, 150f, top + 80f, 215f, top + 105f);   // the count, over the icon
            groups.Add(text, 100f, top + 121f, 220f, top + 129f);  // the name, under the frame
        }
        Assert.Equal(expected, groups.Count);
        groups.Clear();
        Assert.Equal(0, groups.Count);
    }
}
