using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>No in the confirmation: closes it; the item on show stays pending.</summary>
public sealed class EBuyNegative : Behaviour
{
    public GameObject? Buyingmsg;
    public GameObject? EquipBuyNegative;

    public override void Awake()
    {
        Buyingmsg = world.Find("BuyingMsgBg");
        EquipBuyNegative = world.Find("NoButton");
    }

    public void OnclickNegativeBttn()
    {
        if (EquipBuyNegative == null) return;
        Buyingmsg?.SetActive(false);
    }
}
