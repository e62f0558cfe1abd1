using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>The bag button that opens the inventory and the inventory's close button.</summary>
public sealed class TestInvenButton : Behaviour
{
    public GameObject? TmpInven;
    public GameObject? CloseButton;

    public override void Awake()
    {
        TmpInven = world.Find("InventoryUI");
        CloseButton = world.Find("CloseButton");
    }

    public override void Start() => TmpInven?.SetActive(false);

    public void IsTmpButtonClick() => TmpInven?.SetActive(true);

    public void IsCloseButtonClick() => TmpInven?.SetActive(false);
}
