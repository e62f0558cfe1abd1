using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// Where an object is: a local position, a local scale and a local rotation, relative to a parent. World values
/// are composed on demand; a 2D game has few enough objects that nothing is cached.
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    public Quaternion localRotation = Quaternion.Identity;
    public Transform? parent { get; private set; }
    public readonly List<Transform> children = new();

    internal Transform(GameObject owner) { gameObject = owner; }

    /// <summary>A rotation about the view axis (z), counter-clockwise in degrees: the only kind a flat picture shows.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the world: the parents' rotations, then this one's.</summary>
    public Quaternion rotation => parent == null ? localRotation : parent.rotation * localRotation;

    /// <summary>How far the object's x axis is turned about the view axis in the world, in degrees (what the renderer draws).</summary>
    public float angleZ
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, rotation);
            return x.X == 0f && x.Y == 0f ? 0f : MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
        }
    }

    /// <summary>The product of the scales of this object and its parents, axis by axis.</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Divide(p.X, localScale.X), Divide(p.Y, localScale.Y), Divide(p.Z, localScale.Z));
    }

    /// <summary>
    /// Moves by an offset in the object's own axes: its rotation applies, but no scale does, neither its own
    /// nor its parents'. A lift by 10 and a lowering by 10 therefore always cancel, mirrored or not.
    /// </summary>
    public void Translate(Vector3 offset)
    {
        position += Vector3.Transform(offset, rotation);
    }

    /// <summary>Turns the object about a world axis through a world point: it moves on a circle and turns with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis == Vector3.Zero || degrees == 0f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        position = Vector3.Transform(position - point, q) + point;
        var turned = Quaternion.Normalize(q * rotation);
        localRotation = parent == null ? turned : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * turned);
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

    static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
