using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>The success panel's button: closes it and the confirmation behind it.</summary>
public sealed class EquipSuctBuy : Behaviour
{
    public GameObject? Buyingmsg;
    public GameObject? SuctoBuy;

    public override void Awake()
    {
        Buyingmsg = world.Find("BuyingMsgBg");
        SuctoBuy = world.Find("SuccToBuying");
    }

    public override void Start() => SuctoBuy?.SetActive(false);

    public void OnclickSucToBbutton()
    {
        Buyingmsg?.SetActive(false);
        SuctoBuy?.SetActive(false);
    }
}
