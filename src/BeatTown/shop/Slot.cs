using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>An inventory slot; the inventory's behaviour lives in <see cref="ConsumeItemUse"/>.</summary>
public sealed class Slot : Behaviour
{
    public override void Start() { }
    public override void Update() { }
}
