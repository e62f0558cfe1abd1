using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>The snack shop's success panel button: closes it and the confirmation behind it.</summary>
public sealed class PSuctB : Behaviour
{
    public GameObject? PBuyingmsg;
    public GameObject? PSuctoBuy;

    public override void Awake()
    {
        PBuyingmsg = world.Find("PBuyingMsgBg");
        PSuctoBuy = world.Find("PSuccToBuying");
    }

    public override void Start() => PSuctoBuy?.SetActive(false);

    public void OnclickPSucToBbutton()
    {
        PBuyingmsg?.SetActive(false);
        PSuctoBuy?.SetActive(false);
    }
}
