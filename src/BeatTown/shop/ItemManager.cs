/*
 * Drives a purchase in two passes through the same slot operation. A first press fills the detail
 * area from ItemStat, opens the confirmation and leaves the slot number in BmsgManager's
 * itemButID; when the operation runs while that dialog's IsItemBuy is set, it raises the player's
 * number, shows the item as equipped and locks the slot. Gold is only displayed here, neither
 * checked nor taken. The slot number modulo 3 picks both the number raised and the equipped
 * picture, so Raise, the catalogue and the pictures must keep the same slot order.
 */
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// The equipment shop's controller: the nine slot buttons, the detail area, the gold line and what a paid
/// purchase does. A slot's operation shows its item; while a paid purchase is being applied it applies it.
/// Every lookup runs as the scene is made, before any panel is hidden on the first frames.
/// </summary>
public sealed class ItemManager : Behaviour
{
    // Each caption-and-number text is made once per number shown, so picking items again makes no new strings.
    readonly Rhythm.NumberText priceText = new(ShopText.PriceCaption + "{0}");
    readonly Rhythm.NumberText goldText = new(ShopText.GoldCaption + "{0}");
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static ItemManager? In1;
    public GameObject? BuyingMsg;
    public GameObject? ItemStat;
    public GameObject? ItemPrice;
    public GameObject? EquippedHP;
    public GameObject? EquippedNK;
    public GameObject? EquippedSh;
    public GameObject? ChangeImage;
    public GameObject? PlayerGoldTxt;
    public GameObject? EquipItemTitle;
    public GameObject? EquipItemDesc;
    public GameObject? EquipItemImage;
    public GameObject? EquipItemEffect;
    public GameObject? ItemSlot0, ItemSlot1, ItemSlot2, ItemSlot3, ItemSlot4, ItemSlot5, ItemSlot6, ItemSlot7, ItemSlot8;
    public ChangeImage1? changeImage1;
    public ItemStat? itemStat;
    public PlayerData? playerStat;
    public bool IsEquipBuy;

    /// <summary>What a purchase of each slot raises and by how much (slot 2 gives 400 under its "+300" text).</summary>
    public static readonly int[] Raise = { 20, 40, 400, 30, 60, 600, 40, 100, 800 };

    /// <summary>
    /// Starts at a value the gold is not expected to hold, so the first Update writes the line even
    /// when the player has 0 gold.
    /// </summary>
    int shownGold = int.MinValue;

    public override void Awake()
    {
        In1 = this;
        BuyingMsg = world.Find("BuyingMsgBg");
        ItemStat = world.Find("ItemStat");
        ItemPrice = world.Find("ItemPrice");
        EquippedHP = world.Find("EquippedHP");
        EquippedNK = world.Find("EquippedNK");
        EquippedSh = world.Find("EquippedSH");
        PlayerGoldTxt = world.Find("PlayerGoldTxt");
        EquipItemTitle = world.Find("EitemTitle");
        EquipItemDesc = world.Find("EitemDesc");
        EquipItemImage = world.Find("EitemImage");
        EquipItemEffect = world.Find("EitemEffect");
        // Read from the component on the "ItemStat" object; if either is missing this stays null
        // and Show does nothing.
        itemStat = ItemStat?.Get<ItemStat>();
        playerStat = world.FindOfType<PlayerData>();
        changeImage1 = world.FindOfType<ChangeImage1>();
        EquipItem();
    }

    public override void Start()
    {
        BuyingMsg?.SetActive(false);
        // Every item's detail texts, named to their labels ahead of the first pick.
        var stat = new ItemStat();
        // Runs through the catalogue on a separate ItemStat, so the scene's own instance keeps
        // whatever it holds.
        ShopText.ShowsCatalogue(9, i =>
        {
            // The one stat object is overwritten for each slot, so its texts are taken into the
            // returned tuple before the next slot is loaded.
            Catalogue(stat, i);
            return (stat.ItemName, stat.ItemDesc, stat.ItemEffect, priceText.Get(stat.ItemPrice));
        }, EquipItemTitle, EquipItemDesc, EquipItemEffect, ItemPrice);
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

    public override void Update()
    {
        // Writes the label only when the gold differs from the number last shown, not on every
        // frame.
        if (playerStat == null || playerStat.playerGold == shownGold) return;
        shownGold = playerStat.playerGold;
        ShopText.Set(PlayerGoldTxt, goldText.Get(shownGold));
    }

    public void Item0() => Slot(0);
    public void Item1() => Slot(1);
    public void Item2() => Slot(2);
    public void Item3() => Slot(3);
    public void Item4() => Slot(4);
    public void Item5() => Slot(5);
    public void Item6() => Slot(6);
    public void Item7() => Slot(7);
    public void Item8() => Slot(8);

    /// <summary>
    /// Does nothing without a dialog, since its flag decides whether the press means showing the
    /// item or applying it.
    /// </summary>
    void Slot(int index)
    {
        var dialog = BmsgManager.In;
        if (dialog == null) return;
        if (dialog.IsItemBuy) Buy(index);
        else Show(index, dialog);
    }

    void Show(int index, BmsgManager dialog)
    {
        // Leaving here also leaves itemButID alone, so an earlier pending choice is kept.
        if (itemStat == null) return;
        // Must come before the texts are set: it loads this slot's name, price and texts into the
        // fields read below.
        Catalogue(itemStat, index);
        ShopText.SetSprite(EquipItemImage, Picture(index));
        ShopText.Set(EquipItemTitle, itemStat.ItemName);
        ShopText.Set(EquipItemDesc, itemStat.ItemDesc);
        ShopText.Set(EquipItemEffect, itemStat.ItemEffect);
        ShopText.Set(ItemPrice, priceText.Get(itemStat.ItemPrice));
        BuyingMsg?.SetActive(true);
        // Records which slot the confirmation is about. The button stays unlocked, as the item is
        // not bought yet.
        dialog.itemButID = index;
    }

    /// <summary>
    /// Applies the purchase for the slot passed in, whatever item is on show. The index must be 0
    /// to 8, or reading Raise throws.
    /// </summary>
    void Buy(int index)
    {
        if (playerStat != null)
        {
            // Slot 4 gives remainder 1, so gaoForce rises by Raise[4] = 60; slot 5 gives remainder
            // 2, so maxMentalGage rises by 600. MaxStat is passed as the limit for all three.
            switch (index % 3)
            {
                case 0: playerStat.reroreroForce = Limits.Add(playerStat.reroreroForce, Raise[index], Limits.MaxStat); break;
                case 1: playerStat.gaoForce = Limits.Add(playerStat.gaoForce, Raise[index], Limits.MaxStat); break;
                // Raises the gauge's maximum only; the current mentalGage is left as it is.
                default: playerStat.maxMentalGage = Limits.Add(playerStat.maxMentalGage, Raise[index], Limits.MaxStat); break;
            }
        }
        // Three slots share each equipped picture: buying slot 7 replaces the necklace picture of
        // slot 1 or 4, but the raises those gave stay in the record.
        var equipped = (index % 3) switch { 0 => EquippedSh, 1 => EquippedNK, _ => EquippedHP };
        ShopText.SetSprite(equipped, Picture(index));
        // Raises add up, so the slot is locked once its item has been applied. This and the
        // picture change happen even without a player record.
        ShopText.Lock(SlotButton(index));
    }

    /// <summary>
    /// Loads the slot's item into the given stat by calling its operation; the caller then reads
    /// the fields. Any index outside 0 to 7 gives the last item.
    /// </summary>
    static void Catalogue(ItemStat stat, int index)
    {
        switch (index)
        {
            case 0: stat.LaundryShoes(); break;
            case 1: stat.CopperNeckless(); break;
            case 2: stat.NormalHeadphone(); break;
            case 3: stat.AirBasketShoes(); break;
            case 4: stat.SilverNeckless(); break;
            case 5: stat.BTHeadphone(); break;
            case 6: stat.LimitedBS(); break;
            case 7: stat.GoldNeckless(); break;
            default: stat.NDHeadphone(); break;
        }
    }

    Sprite? Picture(int index)
    {
        // Without a picture holder in the scene the result is null, and the callers pass that on
        // to SetSprite.
        var c = changeImage1;
        if (c == null) return null;
        return index switch
        {
            0 => c.ChangeSprite0, 1 => c.ChangeSprite1, 2 => c.ChangeSprite2,
            3 => c.ChangeSprite3, 4 => c.ChangeSprite4, 5 => c.ChangeSprite5,
            6 => c.ChangeSprite6, 7 => c.ChangeSprite7, _ => c.ChangeSprite8,
        };
    }

    /// <summary>
    /// Unlike Picture and Catalogue, an index outside 0 to 8 gives null here rather than the last
    /// slot.
    /// </summary>
    public GameObject? SlotButton(int index) => index switch
    {
        0 => ItemSlot0, 1 => ItemSlot1, 2 => ItemSlot2,
        3 => ItemSlot3, 4 => ItemSlot4, 5 => ItemSlot5,
        6 => ItemSlot6, 7 => ItemSlot7, 8 => ItemSlot8,
        _ => null,
    };
}
