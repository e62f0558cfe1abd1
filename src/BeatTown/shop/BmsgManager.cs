using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// The equipment shop's confirmation: Yes tests the gold against the price on show, pays and applies the
/// pending item; a failed test shows the failure panel and changes nothing.
/// </summary>
public sealed class BmsgManager : Behaviour
{
    // Each caption-and-number text is made once per number shown, so picking items again makes no new strings.
    readonly Rhythm.NumberText balanceText = new(ShopText.BalanceCaption + "{0}");
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static BmsgManager? In;
    public int itemButID = -1;
    public GameObject? BuyingMsg;
    public GameObject? YButton;
    public GameObject? NButton;
    public GameObject? ItemSlot0, ItemSlot1, ItemSlot2, ItemSlot3, ItemSlot4, ItemSlot5, ItemSlot6, ItemSlot7, ItemSlot8;
    public GameObject? ItemStat;
    public GameObject? FailToBuying;
    public GameObject? FtBbutton;
    public GameObject? SuccToBuying;
    public GameObject? PlayerBalance;
    public GameObject? ItemAmount;
    public bool IsItemBuy;
    public PlayerData? playerData;
    public ItemStat? itemStatObj;

    public override void Awake()
    {
        In = this;
        world.log.Write(gameObject.name);
        BuyingMsg = world.Find("BuyingMsgBg");
        YButton = world.Find("YesButton");
        SuccToBuying = world.Find("SuccToBuying");
        FailToBuying = world.Find("FailToBuying");
        ItemStat = world.Find("ItemStat");
        PlayerBalance = world.Find("PlayerBalance");
        EquipItem();
        playerData = world.FindOfType<PlayerData>();
        itemStatObj = ItemStat?.Get<ItemStat>();
    }

    public override void Start()
    {
        BuyingMsg?.SetActive(false);
    }

    /// <summary>Looks up the nine slot buttons by name.</summary>
    public void EquipItem()
    {
        ItemSlot0 = world.Find("Slot0Button");
        ItemSlot1 = world.Find("Slot1Button");
        ItemSlot2 = world.Find("Slot2Button");
        ItemSlot3 = world.Find("Slot3Button");
        ItemSlot4 = world.Find("Slot4Button");
        ItemSlot5 = world.Find("Slot5Button");
        ItemSlot6 = world.Find("Slot6Button");
        ItemSlot7 = world.Find("Slot7Button");
        ItemSlot8 = world.Find("Slot8Button");
    }

    public void IsYButtonClick()
    {
        if (YButton == null || playerData == null || itemStatObj == null) return;
        // With nothing on show there is nothing to pay for: Yes would take the gold and give nothing.
        if (itemButID < 0 || itemButID > 8) return;
        if (playerData.playerGold < itemStatObj.ItemPrice)
        {
            FailToBuying?.SetActive(true);
            return;
        }
        SuccToBuying?.SetActive(true);
        playerData.playerGold -= itemStatObj.ItemPrice;
        ShopText.Set(PlayerBalance, balanceText.Get(playerData.playerGold));
        world.log.Write(ShopText.Number(itemButID));
        IsItemBuy = true;
        IsEquipitemBuyCheck();
    }

    /// <summary>Applies the pending purchase through the shop controller, then clears it.</summary>
    public void IsEquipitemBuyCheck()
    {
        var shop = ItemManager.In1;
        if (shop != null)
        {
            switch (itemButID)
            {
                case 0: shop.Item0(); break;
                case 1: shop.Item1(); break;
                case 2: shop.Item2(); break;
                case 3: shop.Item3(); break;
                case 4: shop.Item4(); break;
                case 5: shop.Item5(); break;
                case 6: shop.Item6(); break;
                case 7: shop.Item7(); break;
                case 8: shop.Item8(); break;
            }
        }
        IsItemBuy = false;
        itemButID = -1;
    }
}
