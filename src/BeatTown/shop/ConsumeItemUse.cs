using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// The inventory's nine item buttons: a press uses one of the snack, adds its effect to the record, lowers
/// the owned count and locks the button for the rest of the visit. A button is also locked while its
/// snack is not owned, and opens as soon as one is bought. Each use says on the panel what it gave
/// ("멘탈 +500"); a snack that would give nothing (its number is as high as it can go) says so and is kept.
/// </summary>
public sealed class ConsumeItemUse : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static ConsumeItemUse? citemuse;
    public GameObject? consumeItem0, consumeItem1, consumeItem2, consumeItem3, consumeItem4, consumeItem5, consumeItem6, consumeItem7, consumeItem8;
    public GameObject? ItemAmount0, ItemAmount1, ItemAmount2, ItemAmount3, ItemAmount4, ItemAmount5, ItemAmount6, ItemAmount7, ItemAmount8;
    public TextLabel? ItemAmountText0, ItemAmountText1, ItemAmountText2, ItemAmountText3, ItemAmountText4, ItemAmountText5, ItemAmountText6, ItemAmountText7, ItemAmountText8;
    public PlayerData? Pdata;
    public bool IsItemUse;
    public int Citem0use, Citem1use, Citem2use, Citem3use, Citem4use, Citem5use, Citem6use, Citem7use, Citem8use;
    /// <summary>The line on the inventory panel that says what the last use gave.</summary>
    public GameObject? useNote;
    float noteLeft;

    public const float NoteFor = 3f;
    /// <summary>The names of the three numbers a snack raises, by slot modulo 3.</summary>
    public static readonly string[] StatNames = { "멘탈", "가오력", "레로레로력" };

    /// <summary>Used during this visit: such a button stays locked until the scene is left.</summary>
    readonly bool[] used = new bool[ConsumeItemManager.SlotCount];

    public override void Awake()
    {
        citemuse = this;
        ItemAmount0 = world.Find("ItemAmount0");
        ItemAmount1 = world.Find("ItemAmount1");
        ItemAmount2 = world.Find("ItemAmount2");
        ItemAmount3 = world.Find("ItemAmount3");
        ItemAmount4 = world.Find("ItemAmount4");
        ItemAmount5 = world.Find("ItemAmount5");
        ItemAmount6 = world.Find("ItemAmount6");
        ItemAmount7 = world.Find("ItemAmount7");
        ItemAmount8 = world.Find("ItemAmount8");
        // The item buttons sit in the inventory panel, which the first frames hide: found now, while shown.
        Pdata = world.FindOfType<PlayerData>();
        consumeItem0 = world.Find("ItemImage0");
        consumeItem1 = world.Find("ItemImage1");
        consumeItem2 = world.Find("ItemImage2");
        consumeItem3 = world.Find("ItemImage3");
        consumeItem4 = world.Find("ItemImage4");
        consumeItem5 = world.Find("ItemImage5");
        consumeItem6 = world.Find("ItemImage6");
        consumeItem7 = world.Find("ItemImage7");
        consumeItem8 = world.Find("ItemImage8");
        ItemAmountText0 = ItemAmount0?.text;
        ItemAmountText1 = ItemAmount1?.text;
        ItemAmountText2 = ItemAmount2?.text;
        ItemAmountText3 = ItemAmount3?.text;
        ItemAmountText4 = ItemAmount4?.text;
        ItemAmountText5 = ItemAmount5?.text;
        ItemAmountText6 = ItemAmount6?.text;
        ItemAmountText7 = ItemAmount7?.text;
        ItemAmountText8 = ItemAmount8?.text;
        useNote = world.Find("SnackUseNote");
        ShopText.Shows(useNote, Notes);
    }

    public override void Start()
    {
        UpdateLocks();
        if (useNote?.text != null) useNote.text.text = "";
    }

    public override void Update()
    {
        UpdateLocks();
        if (noteLeft > 0f && (noteLeft -= world.deltaTime) <= 0f && useNote?.text != null) useNote.text.text = "";
    }

    void UpdateLocks()
    {
        var shop = ConsumeItemManager.In2;
        for (int n = 0; n < used.Length; n++)
        {
            var button = ItemButton(n)?.button;
            if (button == null) continue;
            bool open = !used[n] && shop != null && shop.Have(n) > 0;
            if (button.interactable != open) button.interactable = open;
        }
    }

    public void consumeItem0Click() => Use(0);
    public void consumeItem1Click() => Use(1);
    public void consumeItem2Click() => Use(2);
    public void consumeItem3Click() => Use(3);
    public void consumeItem4Click() => Use(4);
    public void consumeItem5Click() => Use(5);
    public void consumeItem6Click() => Use(6);
    public void consumeItem7Click() => Use(7);
    public void consumeItem8Click() => Use(8);

    /// <summary>What each snack adds: the gauge for slots 0, 3 and 6 (500 under slot 6's "+400"), else a power.</summary>
    public static readonly float[] Effect = { 100f, 30f, 30f, 300f, 40f, 40f, 500f, 50f, 50f };

    // The notes a use gives, made once: each snack's whole effect, then each number at its ceiling. The note
    // names them ahead, so the window has laid them out before the first snack is eaten.
    static readonly string[] Notes = MakeNotes();

    static string[] MakeNotes()
    {
        var notes = new string[Effect.Length + StatNames.Length];
        for (int i = 0; i < Effect.Length; i++) notes[i] = StatNames[i % 3] + " +" + ShopText.Number((int)Effect[i]);
        for (int n = 0; n < StatNames.Length; n++) notes[Effect.Length + n] = StatNames[n] + "은 더 오를 수 없어요";
        return notes;
    }

    void Use(int index)
    {
        var shop = ConsumeItemManager.In2;
        if (shop == null || Pdata == null) return;
        // What the snack would give: all of its effect, or what is left below the number's ceiling.
        int stat = index % 3;
        float gauge = Limits.AddGauge(Pdata.mentalGage, Effect[index]);
        int gain = stat switch
        {
            0 => (int)(gauge - Pdata.mentalGage),
            1 => Room(Pdata.gaoForce, (int)Effect[index]),
            _ => Room(Pdata.reroreroForce, (int)Effect[index]),
        };
        if (gain <= 0)
        {
            Note(Notes[Effect.Length + stat]);
            return;
        }
        IsItemUse = true;
        switch (stat)
        {
            case 0: Pdata.mentalGage = gauge; break;
            case 1: Pdata.gaoForce += gain; break;
            default: Pdata.reroreroForce += gain; break;
        }
        // Only a raise cut short by a ceiling says a number of its own.
        Note(gain == (int)Effect[index] ? Notes[index] : StatNames[stat] + " +" + ShopText.Number(gain));
        int count = shop.Have(index) - 1;
        shop.Keep(index, count);
        var label = AmountText(index);
        if (label != null) label.text = index == 0 ? "+" + ShopText.Number(count) : ShopText.Number(count);
        used[index] = true;
        ShopText.Lock(ItemButton(index));
        if (count <= 0 && label != null) label.text = "+ 0";
        Rhythm.UiSound.Play(Rhythm.UiSound.Snack);
    }

    /// <summary>How much of a raise a power can still take below its cap.</summary>
    static int Room(int now, int raise) => Math.Clamp(Limits.MaxStat - now, 0, raise);

    void Note(string line)
    {
        if (useNote?.text == null) return;
        useNote.text.text = line;
        noteLeft = NoteFor;
    }

    public GameObject? ItemButton(int index) => index switch
    {
        0 => consumeItem0, 1 => consumeItem1, 2 => consumeItem2,
        3 => consumeItem3, 4 => consumeItem4, 5 => consumeItem5,
        6 => consumeItem6, 7 => consumeItem7, 8 => consumeItem8,
        _ => null,
    };

    TextLabel? AmountText(int index) => index switch
    {
        0 => ItemAmountText0, 1 => ItemAmountText1, 2 => ItemAmountText2,
        3 => ItemAmountText3, 4 => ItemAmountText4, 5 => ItemAmountText5,
        6 => ItemAmountText6, 7 => ItemAmountText7, 8 => ItemAmountText8,
        _ => null,
    };
}
