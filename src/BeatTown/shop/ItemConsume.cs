using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>A consumable in the inventory; using one is <see cref="ConsumeItemUse"/>'s.</summary>
public sealed class ItemConsume : Behaviour
{
    public override void Start() { }
    public override void Update() { }
}
