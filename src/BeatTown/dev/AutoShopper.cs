using System.Numerics;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.Shop;
using BeatTown.State;

namespace BeatTown.Dev;

/// <summary>
/// The auto mode's shopping, through the controls a player uses: in a part where the sellers stand it walks
/// to the equipment seller, opens the shop and buys the best pieces its gold allows (swagger first, then the
/// gauge, then flow), then does the same at the snack seller; after a lost fight it eats what it owns before
/// trying again. The story's auto mode asks it each frame on a street; it says where to walk, or that it
/// queued a tap, or that it is done with this visit.
/// </summary>
public sealed class AutoShopper
{
    public enum Step { Done, Walk, Busy }

    /// <summary>Equipment slots in the order the auto mode wants them: necklaces, headphones, shoes, finest first.</summary>
    public static readonly int[] EquipmentOrder = { 7, 4, 1, 8, 5, 2, 6, 3, 0 };
    /// <summary>Snack slots likewise: swagger, the gauge, flow, finest first.</summary>
    public static readonly int[] SnackOrder = { 7, 4, 1, 6, 3, 0, 8, 5, 2 };
    static readonly int[] EquipmentPrice = { 3000, 3000, 3000, 5000, 5000, 5000, 10000, 10000, 10000 };
    static readonly int[] SnackPrice = { 1500, 1500, 1500, 2000, 2000, 2000, 3000, 3000, 3000 };
    /// <summary>Frames between two taps, so each panel has shown before the next tap.</summary>
    public const int TapEvery = 10;
    /// <summary>How far left of a seller the player stops.</summary>
    public const float StandOff = 1.2f;

    enum Phase { Equipment, Snacks, Eat, Finished }

    Phase phase;
    object? visit;
    int wait;
    public int bought, eaten;
    /// <summary>Off, the auto mode never shops.</summary>
    public bool enabled = true;
    /// <summary>How it clicks: the story's auto player's own controls.</summary>
    public AutoInput input = new();

    /// <summary>
    /// One frame on a street: whether shopping is done for this visit, wants the player at <paramref name="walkTo"/>,
    /// or has just queued a tap. <paramref name="eat"/> lets it use the owned snacks (after a lost fight).
    /// </summary>
    public Step Next(World world, float playerX, bool eat, out float walkTo)
    {
        walkTo = playerX;
        if (!enabled) return Step.Done;
        var data = world.FindOfType<PlayerData>();
        var menu = world.FindOfType<ConsumeItemManager>();
        if (data == null || menu == null) return Step.Done;
        // A new scene is a new visit: the slots are open again.
        if (!ReferenceEquals(visit, menu)) { visit = menu; phase = Phase.Equipment; wait = 0; shown = -1; }
        if (wait > 0) { wait--; return Step.Busy; }
        // A part without a seller, or a shop with nothing left to buy, hands on to the next phase at once.
        for (int guard = 0; guard < 4; guard++)
        {
            var before = phase;
            var step = Run(world, data, playerX, eat, out walkTo);
            if (step != Step.Done || phase == before) return step;
        }
        return Step.Done;
    }

    Step Run(World world, PlayerData data, float playerX, bool eat, out float walkTo)
    {
        walkTo = playerX;
        switch (phase)
        {
            case Phase.Equipment:
                return Shop(world, data, world.FindOfType<EquipmentShopkeeper>(), "StorePanel", "Slot{0}Button", EquipmentOrder, EquipmentPrice,
                    "YesButton", "SuccOkButton", "EquipCloseButton", Phase.Snacks, playerX, out walkTo);
            case Phase.Snacks:
                return Shop(world, data, world.FindOfType<SnackShopkeeper>(), "PStorePanel", "Pslot{0}", SnackOrder, SnackPrice,
                    "PYesButton", "PSuccOkButton", "PortionCloseButton", eat ? Phase.Eat : Phase.Finished, playerX, out walkTo);
            case Phase.Eat:
                return Eat(world);
            default:
                return Step.Done;
        }
    }

    Step Shop(World world, PlayerData data, Behaviour? seller, string panel, string slotName, int[] order, int[] price,
        string yes, string ok, string close, Phase next, float playerX, out float walkTo)
    {
        walkTo = playerX;
        if (Tapped(world, ok)) return Step.Busy;
        var open = world.Find(panel);
        int slot = Affordable(world, data, slotName, order, price);
        if (open != null)
        {
            // The item on show is the one Yes pays for.
            if (shown >= 0 && world.Find(yes) != null) { TapObject(world, world.Find(yes)); bought++; shown = -1; return Step.Busy; }
            if (slot < 0) { TapObject(world, world.Find(close)); phase = next; return Step.Busy; }
            TapObject(world, world.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, slotName, slot)));
            shown = slot;
            return Step.Busy;
        }
        shown = -1;
        if (seller == null || !seller.isActiveAndEnabled || slot < 0) { phase = next; return Step.Done; }
        float goal = seller.transform.position.X - StandOff;
        if (MathF.Abs(goal - playerX) > 0.3f) { walkTo = goal; return Step.Walk; }
        TapWorld(world, seller.gameObject);
        return Step.Busy;
    }

    int shown = -1;

    /// <summary>The first wanted slot whose button is still open and whose price the gold covers.</summary>
    static int Affordable(World world, PlayerData data, string slotName, int[] order, int[] price)
    {
        foreach (int s in order)
        {
            if (data.playerGold < price[s]) continue;
            // Looked up only while the shop is open; a closed shop counts every slot as open.
            var button = world.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, slotName, s));
            if (button != null && button.button is { interactable: false }) continue;
            return s;
        }
        return -1;
    }

    Step Eat(World world)
    {
        var inventory = world.Find("InventoryUI");
        if (inventory == null)
        {
            var use = world.FindOfType<ConsumeItemUse>();
            var shop = world.FindOfType<ConsumeItemManager>();
            bool any = false;
            for (int i = 0; i < 9 && use != null && shop != null; i++) any |= shop.Have(i) > 0;
            if (!any) { phase = Phase.Finished; return Step.Done; }
            TapObject(world, world.Find("InvenOpenButton"));
            return Step.Busy;
        }
        for (int i = 0; i < 9; i++)
        {
            var b = world.Find("ItemImage" + i);
            if (b?.button is { interactable: true }) { TapObject(world, b); eaten++; return Step.Busy; }
        }
        TapObject(world, world.Find("CloseButton"));
        phase = Phase.Finished;
        return Step.Busy;
    }

    bool Tapped(World world, string name)
    {
        var go = world.Find(name);
        if (go == null) return false;
        TapObject(world, go);
        return true;
    }

    void TapObject(World world, GameObject? go)
    {
        wait = TapEvery;
        input.Tap(world, go);
    }

    void TapWorld(World world, GameObject go)
    {
        wait = TapEvery;
        // With the pad the confirm button opens the nearest shop, as Enter does.
        if (input.pad) { input.Press(world, PlayerAction.Confirm); return; }
        var cam = world.MainCamera();
        if (cam == null) return;
        var c = cam.gameObject.transform.position;
        var p = go.transform.position + new Vector3(0f, 1.6f, 0f);
        input.TapAt(world, new Vector2(p.X - c.X, p.Y - c.Y) / cam.unitsPerCanvasUnit);
    }
}
