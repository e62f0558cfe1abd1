using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>A loading screen's director; the screen itself needs no logic.</summary>
public sealed class LoadingDirector : Behaviour
{
    public override void Start() { }
    public override void Update() { }
}
