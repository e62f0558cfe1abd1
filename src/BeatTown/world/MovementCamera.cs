using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Exploration;

/// <summary>Turns a camera slowly around a fixed point, for a view that circles what it shows.</summary>
public sealed class MovementCamera : Behaviour
{
    public GameObject? target;
    /// <summary>Turns at 20 degrees a second times this.</summary>
    public float speedMove = 1.0f;
    public Vector3 point;

    public const float DegreesPerSecond = 20f;

    public override void Start()
    {
        if (target != null) point = target.transform.position;
    }

    public override void Update()
    {
        transform.RotateAround(point, Vector3.UnitY, DegreesPerSecond * speedMove * world.deltaTime);
    }
}
