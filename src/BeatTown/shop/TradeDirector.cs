/*
 * Writes "+ 0" once, at start, to the label of the object named ItemAmount.
 */
using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>Sets a lone amount label to its empty form.</summary>
public sealed class TradeDirector : Behaviour
{
    public ItemManager? imanager;
    public BmsgManager? bmanager;
    public GameObject? itemAmount;
    public TextLabel? itemAmountText;
    public int haveItem;

    public override void Start()
    {
        itemAmount = world.Find("ItemAmount");
        itemAmountText = itemAmount?.text;
        // Null when the object or its label is missing; then nothing is written.
        if (itemAmountText != null) itemAmountText.text = "+ 0";
    }
}
