using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// A character whose picture changes for good at a story step: MC.Snap, bare-headed until his hat is back.
/// It looks every frame, so the change shows the moment the step moves, and a later visit finds it made.
/// </summary>
public sealed class StepLook : Behaviour
{
    public int fromStep;
    public Sprite? before;
    public Sprite? after;
    PlayerData? data;

    public override void Start()
    {
        data = world.FindOfType<PlayerData>();
        Update();
    }

    public override void Update()
    {
        if (data == null || gameObject.visual == null) return;
        var picture = data.eventCount >= fromStep ? after : before;
        if (picture != null) gameObject.visual.sprite = picture;
    }
}
