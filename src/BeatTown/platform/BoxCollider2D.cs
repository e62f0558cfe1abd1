using System.Numerics;

namespace BeatTown.Platform;

/// <summary>An axis-aligned trigger box in its object's space; contacts carry the other object's tag.</summary>
public sealed class BoxCollider2D
{
    public readonly GameObject gameObject;
    public Vector2 size;
    public Vector2 offset;
    internal int id = -1;

    internal BoxCollider2D(GameObject owner, Vector2 size) { gameObject = owner; this.size = size; }

    public string tag => gameObject.tag;

    /// <summary>World-space bounds: min x, min y, max x, max y. Scale stretches the box; rotation is ignored.</summary>
    public Vector4 Bounds()
    {
        var t = gameObject.transform;
        var s = t.lossyScale;
        var c = t.TransformPoint(new Vector3(offset, 0f));
        float hw = MathF.Abs(size.X * s.X) * 0.5f, hh = MathF.Abs(size.Y * s.Y) * 0.5f;
        return new Vector4(c.X - hw, c.Y - hh, c.X + hw, c.Y + hh);
    }

    public bool Contains(Vector2 p)
    {
        var b = Bounds();
        return p.X >= b.X && p.X <= b.Z && p.Y >= b.Y && p.Y <= b.W;
    }
}
