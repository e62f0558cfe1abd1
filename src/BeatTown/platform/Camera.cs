using System.Numerics;

namespace BeatTown.Platform;

/// <summary>An orthographic view of the world centred on its object; the canvas is 1280×720 units on top.</summary>
public sealed class Camera
{
    public const float CanvasWidth = 1280f, CanvasHeight = 720f;
    public readonly GameObject gameObject;
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5.625f;
    public Color background = Color.Hex(0x10101c);

    internal Camera(GameObject owner) { gameObject = owner; }

    /// <summary>World units per canvas unit.</summary>
    public float unitsPerCanvasUnit => orthographicSize * 2f / CanvasHeight;

    /// <summary>A canvas point (origin at the centre, y up) to the world.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var c = gameObject.transform.position;
        return new Vector2(c.X, c.Y) + canvas * unitsPerCanvasUnit;
    }
}
