using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// The snack shop's confirmation: Yes tests the gold against the price on show, pays and adds the pending
/// snack to the stock; a failed test shows the failure panel and changes nothing.
/// </summary>
public sealed class PBmsgManager : Behaviour
{
    // Each caption-and-number text is made once per number shown, so picking items again makes no new strings.
    readonly Rhythm.NumberText balanceText = new(ShopText.BalanceCaption + "{0}");
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static PBmsgManager? In2;
    public int PitemButID = -1;
    public GameObject? YButton;
    public GameObject? BuyingMsg;
    public GameObject? CItemSlot0, CItemSlot1, CItemSlot2, CItemSlot3, CItemSlot4, CItemSlot5, CItemSlot6, CItemSlot7, CItemSlot8;
    public GameObject? ItemStat;
    public GameObject? FailToBuying;
    public GameObject? SuccToBuying;
    public GameObject? PlayerBalance;
    public GameObject? ItemAmount;
    public bool IsItemBuy;
    public PlayerData? playerData;
    public ConsumeItemStat? CitemstatObj;

    public override void Awake()
    {
        In2 = this;
        BuyingMsg = world.Find("PBuyingMsgBg");
        YButton = world.Find("PYesButton");
        SuccToBuying = world.Find("PSuccToBuying");
        FailToBuying = world.Find("PFailToBuying");
        ItemStat = world.Find("PItemStat");
        PlayerBalance = world.Find("PPlayerBalance");
        ConsumeItem();
        playerData = world.FindOfType<PlayerData>();
        CitemstatObj = ItemStat?.Get<ConsumeItemStat>();
    }

    public override void Start() => BuyingMsg?.SetActive(false);

    /// <summary>Looks up the nine slot buttons by name.</summary>
    public void ConsumeItem()
    {
        CItemSlot0 = world.Find("Pslot0");
        CItemSlot1 = world.Find("Pslot1");
        CItemSlot2 = world.Find("Pslot2");
        CItemSlot3 = world.Find("Pslot3");
        CItemSlot4 = world.Find("Pslot4");
        CItemSlot5 = world.Find("Pslot5");
        CItemSlot6 = world.Find("Pslot6");
        CItemSlot7 = world.Find("Pslot7");
        CItemSlot8 = world.Find("Pslot8");
    }

    public void IsYButtonClick()
    {
        if (YButton == null || playerData == null || CitemstatObj == null) return;
        // With nothing on show there is nothing to pay for: Yes would take the gold and give nothing.
        if (PitemButID < 0 || PitemButID > 8) return;
        if (playerData.playerGold < CitemstatObj.ConsumeItemPrice)
        {
            FailToBuying?.SetActive(true);
            return;
        }
        SuccToBuying?.SetActive(true);
        playerData.playerGold -= CitemstatObj.ConsumeItemPrice;
        ShopText.Set(PlayerBalance, balanceText.Get(playerData.playerGold));
        ItemBuyCheck();
    }

    /// <summary>Adds the pending snack through the shop controller, then clears it.</summary>
    public void ItemBuyCheck()
    {
        IsItemBuy = true;
        var shop = ConsumeItemManager.In2;
        if (shop != null)
        {
            switch (PitemButID)
            {
                case 0: shop.CItem0(); break;
                case 1: shop.CItem1(); break;
                case 2: shop.CItem2(); break;
                case 3: shop.CItem3(); break;
                case 4: shop.CItem4(); break;
                case 5: shop.CItem5(); break;
                case 6: shop.CItem6(); break;
                case 7: shop.CItem7(); break;
                case 8: shop.CItem8(); break;
            }
        }
        IsItemBuy = false;
        PitemButID = -1;
    }
}
