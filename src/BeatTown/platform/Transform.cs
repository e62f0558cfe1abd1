using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// Where an object is: a local position, a local scale and a rotation about the view axis, relative to a
/// parent. World values are composed on demand; a 2D game has few enough objects that nothing is cached.
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float localRotation;
    public Transform? parent { get; private set; }
    public readonly List<Transform> children = new();

    internal Transform(GameObject owner) { gameObject = owner; }

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotation => parent == null ? localRotation : parent.rotation + localRotation;

    /// <summary>The product of the scales of this object and its parents, axis by axis.</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * localScale, localRotation) + localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p = Rotate(p - localPosition, -localRotation);
        return new Vector3(Divide(p.X, localScale.X), Divide(p.Y, localScale.Y), Divide(p.Z, localScale.Z));
    }

    /// <summary>
    /// Moves by an offset in the object's own axes: its rotation applies, but no scale does, neither its own
    /// nor its parents'. A lift by 10 and a lowering by 10 therefore always cancel, mirrored or not.
    /// </summary>
    public void Translate(Vector3 offset)
    {
        position += Rotate(offset, rotation);
    }

    /// <summary>Turns the object about the view axis through a world point.</summary>
    public void RotateAround(Vector3 point, float degrees)
    {
        position = Rotate(position - point, degrees) + point;
        localRotation += degrees;
    }

    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent) return;
        var world = position;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition) position = world;
    }

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
