using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>The strike control: each press is judged against the notes on the way.</summary>
public sealed class PlayerController : Behaviour
{
    public TimmingManager theTimingManager = null!;

    public override void Start()
    {
        theTimingManager = world.Need<TimmingManager>(this);
    }

    public void Push()
    {
        theTimingManager?.CheckTiming();
    }
}
