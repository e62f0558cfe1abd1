namespace BeatTown.Platform;

/// <summary>A body the story can pin in place: while kinematic nothing pushes it.</summary>
public sealed class RigidBody
{
    public bool isKinematic;
}
