namespace BeatTown.Desktop.Rendering;

/// <summary>
/// The order quads are handed on in, grouped by texture: a quad joins the last group of its texture when
/// nothing that came after that group overlaps it, since quads that share no pixel can be drawn in either
/// order; otherwise it starts a group of its own at the end. Quads are numbered in the order they came;
/// each group lists its quads in that order.
/// </summary>
public sealed class QuadGroups
{
    struct Group
    {
        public object texture;
        public int first, last;
        public float left, top, right, bottom;
    }

    struct Box
    {
        public float left, top, right, bottom;
        public int next;
    }

    Group[] groups = new Group[128];
    Box[] boxes = new Box[SpriteQueue.Room];
    int groupCount, boxCount;

    public int Count => groupCount;

    public int First(int group) => groups[group].first;

    /// <summary>The quad after this one in its group, or -1.</summary>
    public int Next(int quad) => boxes[quad].next;

    public void Clear()
    {
        for (int g = 0; g < groupCount; g++) groups[g].texture = null!;
        groupCount = boxCount = 0;
    }

    /// <summary>The next quad: its texture and the box (in any units, y down or up) it can touch.</summary>
    public void Add(object texture, float left, float top, float right, float bottom)
    {
        if (boxCount == boxes.Length) Array.Resize(ref boxes, boxCount * 2);
        int index = boxCount++;
        boxes[index] = new Box { left = left, top = top, right = right, bottom = bottom, next = -1 };
        for (int g = groupCount - 1; g >= 0; g--)
        {
            ref var group = ref groups[g];
            if (ReferenceEquals(group.texture, texture))
            {
                boxes[group.last].next = index;
                group.last = index;
                group.left = MathF.Min(group.left, left);
                group.top = MathF.Min(group.top, top);
                group.right = MathF.Max(group.right, right);
                group.bottom = MathF.Max(group.bottom, bottom);
                return;
            }
            if (Overlaps(group, boxes[index])) break;
        }
        if (groupCount == groups.Length) Array.Resize(ref groups, groupCount * 2);
        groups[groupCount++] = new Group { texture = texture, first = index, last = index, left = left, top = top, right = right, bottom = bottom };
    }

    bool Overlaps(in Group group, in Box b)
    {
        if (!Overlap(group.left, group.top, group.right, group.bottom, b)) return false;
        for (int i = group.first; i >= 0; i = boxes[i].next)
        {
            ref var other = ref boxes[i];
            if (Overlap(other.left, other.top, other.right, other.bottom, b)) return true;
        }
        return false;
    }

    static bool Overlap(float left, float top, float right, float bottom, in Box b) =>
        left < b.right && b.left < right && top < b.bottom && b.top < bottom;
}
