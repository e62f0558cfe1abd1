/*
 * Keeps a press count of its own and writes it to the amount label, without touching the player's
 * record or stock.
 */
using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>A counter button for trying the amount display out: each press shows one more.</summary>
public sealed class ItemAdd : Behaviour
{
    public TextLabel? ItemAmounttxt;
    public GameObject? TestItemAdd;
    public GameObject? ItemAmount;
    public int ItemAmountHave;

    public override void Start()
    {
        TestItemAdd = world.Find("TestItemAdd");
        ItemAmount = world.Find("ItemAmount");
        ItemAmounttxt = ItemAmount?.text;
        if (ItemAmounttxt != null) ItemAmounttxt.text = "0";
    }

    public override void Update() { }

    public void OnClickAddItem()
    {
        if (TestItemAdd == null) return;
        // The count rises even when the label is missing; the first press takes it from 0 to 1 and
        // shows "+1".
        ItemAmountHave++;
        if (ItemAmounttxt != null) ItemAmounttxt.text = "+" + ShopText.Number(ItemAmountHave);
    }
}
