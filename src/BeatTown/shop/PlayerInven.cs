using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>A thing in the street that opens the inventory when clicked.</summary>
public sealed class PlayerInven : Behaviour
{
    public const string OpenLine = "인벤토리를 열어보자.";
    public GameObject? InventoryUI;

    public override void Awake() => InventoryUI = world.Find("InventoryUI");

    public override void Start() => InventoryUI?.SetActive(false);

    public override void OnClick()
    {
        world.log.Write(OpenLine);
        InventoryUI?.SetActive(true);
    }
}
