using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>No in the snack shop's confirmation: closes it.</summary>
public sealed class PBuyNegative : Behaviour
{
    public GameObject? PBmsg;
    public GameObject? PortionBuyNegative;

    // As the scene is made, while the confirmation is still shown and can be found.
    public override void Awake()
    {
        PBmsg = world.Find("PBuyingMsgBg");
        PortionBuyNegative = world.Find("PNoButton");
    }

    public void OnclickNegativeBttn()
    {
        if (PortionBuyNegative == null) return;
        PBmsg?.SetActive(false);
    }
}
