using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>The failure panel's button: closes it and leaves the confirmation open behind it.</summary>
public sealed class EquipFailBuy : Behaviour
{
    public GameObject? FailToBuying;

    public override void Awake() => FailToBuying = world.Find("FailToBuying");

    public override void Start() => FailToBuying?.SetActive(false);

    public void OnClickFtBbutton() => FailToBuying?.SetActive(false);
}
