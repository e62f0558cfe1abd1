using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// The snack shop's controller: the nine slot buttons, the detail area, the gold line and the owned counts.
/// A slot's operation shows its snack and locks its button; while a paid purchase is being applied it adds
/// one to the count. The counts are the run's stock kept in the record, so they last from scene to scene
/// and are saved with it; <c>HaveItems0</c> … <c>HaveItems8</c> show them here, and every change is written
/// through to the record.
/// </summary>
public sealed class ConsumeItemManager : Behaviour
{
    // Each caption-and-number text is made once per number shown, so picking items again makes no new strings.
    readonly Rhythm.NumberText priceText = new(ShopText.PriceCaption + "{0}");
    readonly Rhythm.NumberText goldText = new(ShopText.GoldCaption + "{0}");
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static ConsumeItemManager? In2;
    public PlayerData? PlayerDataObjt;
    public ConsumeItemStat? ConsumeItemStatObj;
    public PBmsgManager? pBmsg;
    public GameObject? CitemPrice;
    public GameObject? PlayerGoldTxt;
    public GameObject? PbmsgObjt;
    public GameObject? ConsumeItemTitle;
    public GameObject? ConsumeItemDesc;
    public GameObject? ConsumeItemImage;
    public GameObject? ConsumeItemEffect;
    public GameObject? ItemAmount0, ItemAmount1, ItemAmount2, ItemAmount3, ItemAmount4, ItemAmount5, ItemAmount6, ItemAmount7, ItemAmount8;
    public TextLabel? ItemAmountText0, ItemAmountText1, ItemAmountText2, ItemAmountText3, ItemAmountText4, ItemAmountText5, ItemAmountText6, ItemAmountText7, ItemAmountText8;
    public int HaveItems0, HaveItems1, HaveItems2, HaveItems3, HaveItems4, HaveItems5, HaveItems6, HaveItems7, HaveItems8;
    public GameObject? Pslot0, Pslot1, Pslot2, Pslot3, Pslot4, Pslot5, Pslot6, Pslot7, Pslot8;
    public ChangeImage1? changeImage1;

    public const int SlotCount = 9;
    int shownGold = int.MinValue;

    public override void Awake()
    {
        In2 = this;
        PlayerDataObjt = world.FindOfType<PlayerData>();
        ConsumeItemStatObj = world.FindOfType<ConsumeItemStat>();
        ConsumeItemTitle = world.Find("PitemTitle");
        ConsumeItemDesc = world.Find("PitemDesc");
        ConsumeItemImage = world.Find("PitemImage");
        ConsumeItemEffect = world.Find("PitemEffect");
        PbmsgObjt = world.Find("PBuyingMsgBg");
        CitemPrice = world.Find("CItemPrice");
        PlayerGoldTxt = world.Find("CPlayerGoldTxt");
        pBmsg = world.FindOfType<PBmsgManager>();
        changeImage1 = world.FindOfType<ChangeImage1>();
        ItemAmount();
        ItemAmountTxt();
        Pslot();
    }

    public override void Start()
    {
        PbmsgObjt?.SetActive(false);
        // Every snack's detail texts, named to their labels ahead of the first pick.
        var stat = new ConsumeItemStat();
        ShopText.ShowsCatalogue(9, i =>
        {
            Catalogue(stat, i);
            return (stat.ConsumeItemName, stat.ConsumeItemDesc, stat.ItemEffect, priceText.Get(stat.ConsumeItemPrice));
        }, ConsumeItemTitle, ConsumeItemDesc, ConsumeItemEffect, CitemPrice);
        // The labels start with the stock the player brings into the scene.
        ShowStock(true);
    }

    /// <summary>Copies the record's stock into the counts and labels; unless told to, only where it changed.</summary>
    void ShowStock(bool always)
    {
        for (int n = 0; n < SlotCount; n++)
        {
            int count = Stock(n);
            if (!always && Have(n) == count) continue;
            SetHave(n, count);
            var label = AmountText(n);
            if (label != null) label.text = StockText(count);
        }
    }

    /// <summary>Looks up the nine amount labels by name.</summary>
    public void ItemAmount()
    {
        ItemAmount0 = world.Find("ItemAmount0");
        ItemAmount1 = world.Find("ItemAmount1");
        ItemAmount2 = world.Find("ItemAmount2");
        ItemAmount3 = world.Find("ItemAmount3");
        ItemAmount4 = world.Find("ItemAmount4");
        ItemAmount5 = world.Find("ItemAmount5");
        ItemAmount6 = world.Find("ItemAmount6");
        ItemAmount7 = world.Find("ItemAmount7");
        ItemAmount8 = world.Find("ItemAmount8");
    }

    /// <summary>Takes the text labels of the nine amount objects.</summary>
    public void ItemAmountTxt()
    {
        ItemAmountText0 = ItemAmount0?.text;
        ItemAmountText1 = ItemAmount1?.text;
        ItemAmountText2 = ItemAmount2?.text;
        ItemAmountText3 = ItemAmount3?.text;
        ItemAmountText4 = ItemAmount4?.text;
        ItemAmountText5 = ItemAmount5?.text;
        ItemAmountText6 = ItemAmount6?.text;
        ItemAmountText7 = ItemAmount7?.text;
        ItemAmountText8 = ItemAmount8?.text;
    }

    /// <summary>Looks up the nine slot buttons by name.</summary>
    public void Pslot()
    {
        Pslot0 = world.Find("Pslot0");
        Pslot1 = world.Find("Pslot1");
        Pslot2 = world.Find("Pslot2");
        Pslot3 = world.Find("Pslot3");
        Pslot4 = world.Find("Pslot4");
        Pslot5 = world.Find("Pslot5");
        Pslot6 = world.Find("Pslot6");
        Pslot7 = world.Find("Pslot7");
        Pslot8 = world.Find("Pslot8");
    }

    public override void Update()
    {
        if (PlayerDataObjt == null) return;
        if (PlayerDataObjt.playerGold != shownGold)
        {
            shownGold = PlayerDataObjt.playerGold;
            ShopText.Set(PlayerGoldTxt, goldText.Get(shownGold));
        }
        // A reload puts another stock into the record: show it.
        ShowStock(false);
    }

    /// <summary>The amount label's form for a stock brought into a scene or reloaded.</summary>
    public static string StockText(int count) => count > 0 ? "+" + ShopText.Number(count) : "+ 0";

    public void CItem0() => Slot(0);
    public void CItem1() => Slot(1);
    public void CItem2() => Slot(2);
    public void CItem3() => Slot(3);
    public void CItem4() => Slot(4);
    public void CItem5() => Slot(5);
    public void CItem6() => Slot(6);
    public void CItem7() => Slot(7);
    public void CItem8() => Slot(8);

    void Slot(int index)
    {
        var dialog = PBmsgManager.In2;
        if (dialog == null) return;
        if (dialog.IsItemBuy)
        {
            int count = Limits.Add(Have(index), 1, Limits.MaxSnacks);
            Keep(index, count);
            var label = AmountText(index);
            if (label != null) label.text = "+" + ShopText.Number(count);
            return;
        }
        var stat = ConsumeItemStatObj;
        if (stat == null) return;
        Catalogue(stat, index);
        ShopText.SetSprite(ConsumeItemImage, Picture(index));
        ShopText.Set(ConsumeItemTitle, stat.ConsumeItemName);
        ShopText.Set(ConsumeItemDesc, stat.ConsumeItemDesc);
        ShopText.Set(ConsumeItemEffect, stat.ItemEffect);
        ShopText.Set(CitemPrice, priceText.Get(stat.ConsumeItemPrice));
        PbmsgObjt?.SetActive(true);
        dialog.PitemButID = index;
        ShopText.Lock(SlotButton(index));
    }

    /// <summary>Sets a slot's owned count here and in the run's stock.</summary>
    public void Keep(int index, int count)
    {
        SetHave(index, count);
        var stock = PlayerDataObjt?.haveItems;
        if (stock != null && (uint)index < (uint)stock.Length) stock[index] = count;
    }

    int Stock(int index)
    {
        var stock = PlayerDataObjt?.haveItems;
        return stock != null && (uint)index < (uint)stock.Length ? stock[index] : 0;
    }

    public int Have(int index) => index switch
    {
        0 => HaveItems0, 1 => HaveItems1, 2 => HaveItems2,
        3 => HaveItems3, 4 => HaveItems4, 5 => HaveItems5,
        6 => HaveItems6, 7 => HaveItems7, 8 => HaveItems8,
        _ => 0,
    };

    void SetHave(int index, int count)
    {
        switch (index)
        {
            case 0: HaveItems0 = count; break;
            case 1: HaveItems1 = count; break;
            case 2: HaveItems2 = count; break;
            case 3: HaveItems3 = count; break;
            case 4: HaveItems4 = count; break;
            case 5: HaveItems5 = count; break;
            case 6: HaveItems6 = count; break;
            case 7: HaveItems7 = count; break;
            case 8: HaveItems8 = count; break;
        }
    }

    public TextLabel? AmountText(int index) => index switch
    {
        0 => ItemAmountText0, 1 => ItemAmountText1, 2 => ItemAmountText2,
        3 => ItemAmountText3, 4 => ItemAmountText4, 5 => ItemAmountText5,
        6 => ItemAmountText6, 7 => ItemAmountText7, 8 => ItemAmountText8,
        _ => null,
    };

    public GameObject? SlotButton(int index) => index switch
    {
        0 => Pslot0, 1 => Pslot1, 2 => Pslot2,
        3 => Pslot3, 4 => Pslot4, 5 => Pslot5,
        6 => Pslot6, 7 => Pslot7, 8 => Pslot8,
        _ => null,
    };

    static void Catalogue(ConsumeItemStat stat, int index)
    {
        switch (index)
        {
            case 0: stat.VitaED(); break;
            case 1: stat.Mcmilk(); break;
            case 2: stat.GNDchoco(); break;
            case 3: stat.BakED(); break;
            case 4: stat.ColdHchoco(); break;
            case 5: stat.FTchoco(); break;
            case 6: stat.WingED(); break;
            case 7: stat.Bbtea(); break;
            default: stat.SPChoco(); break;
        }
    }

    Sprite? Picture(int index)
    {
        var c = changeImage1;
        if (c == null) return null;
        return index switch
        {
            0 => c.PChangeSprite0, 1 => c.PChangeSprite1, 2 => c.PChangeSprite2,
            3 => c.PChangeSprite3, 4 => c.PChangeSprite4, 5 => c.PChangeSprite5,
            6 => c.PChangeSprite6, 7 => c.PChangeSprite7, _ => c.PChangeSprite8,
        };
    }
}
