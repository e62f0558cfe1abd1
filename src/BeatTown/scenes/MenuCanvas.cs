/*
 * Builds the exploration scenes' menu canvas: the round menu buttons, two shops, the inventory,
 * the character panel, the skill page and the exit question. Build first puts the logic components
 * on the canvas root, then passes them to one builder per panel, which wires their methods to
 * buttons as callbacks, so the components must exist before the panels. Shared helpers such as
 * Panel, CloseButton, ItemSlot and Notice give the boards their common shape, sounds and back
 * button. The item shelves rest on one index from 0 to 8 that picks a slot's place, its picture
 * and the method it calls, so the tables and switches must keep the same order. The class holds
 * only constants and fixed tables; what changes during play lives in the objects and components it
 * creates.
 */
using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Controls;
using BeatTown.Menu;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Shop;
using BeatTown.State;
using static BeatTown.Scenes.UiTheme;

namespace BeatTown.Scenes;

/// <summary>
/// The menu, the shop panels and the inventory: one canvas built into every exploration scene, over the
/// scene's own. Everything is made shown, so that every lookup by name finds it as the scene is made;
/// the first frames then close the panels and fold the menu.
/// </summary>
public static class MenuCanvas
{
    /// <summary>
    /// Lower than PauseOverlay.SortOrder (1000), which keeps the pause panel and settings above
    /// this menu; raise it past that and the order is reversed.
    /// </summary>
    public const int SortOrder = 100;
    public static readonly Vector2 MenuButtonAt = new(580f, 300f);
    public static readonly Vector2 BagButtonAt = new(480f, 300f);

    /// <summary>The grid of nine slots, left to right then top to bottom, about a centre.</summary>
    static Vector2 GridAt(Vector2 centre, int index, float step) =>
        centre + new Vector2((index % 3 - 1) * step, (1 - index / 3) * step);

    /// <summary>
    /// Returns the canvas with its panels still shown. The order matters inside: components first,
    /// then the buttons that take their methods, then ClosedAtStart, which needs the two finished
    /// shop panels.
    /// </summary>
    public static GameObject Build(World world)
    {
        var canvas = Ui.Canvas(world, "MenuCanvas");
        canvas.sortOrder = SortOrder;
        var logic = canvas;

        // The catalogues and the pictures sit at the canvas root, so they never hide with a panel.
        world.Create("ItemStat", canvas).Add(new ItemStat());
        world.Create("PItemStat", canvas).Add(new ConsumeItemStat());
        // Item pictures are looked up once here and kept on one component, separately from the
        // pictures the shop slots load by name for themselves.
        world.Create("ChangeImage", canvas).Add(Pictures());

        // These components sit on the canvas object itself, since logic is the same object as
        // canvas. The ones held in a local are those whose methods are handed to buttons below;
        // the rest only need to be present on the canvas.
        var mainMenu = logic.Add(new MainMenu());
        var chat = logic.Add(new ChatButton());
        var inven = logic.Add(new InvenButton());
        var skills = logic.Add(new SkillButton());
        var turnOff = logic.Add(new TurnOffButton());
        logic.Add(new ExitButton());
        var cancel = logic.Add(new CancelButton());
        logic.Add(new StatManager());
        logic.Add(new SkillManager());
        var skillChoice = logic.Add(new Button01());
        var skillConfirm = logic.Add(new Button02());
        var bag = logic.Add(new TestInvenButton());
        var use = logic.Add(new ConsumeItemUse());
        var items = logic.Add(new ItemManager());
        var bmsg = logic.Add(new BmsgManager());
        var eSucc = logic.Add(new EquipSuctBuy());
        var eFail = logic.Add(new EquipFailBuy());
        var eNo = logic.Add(new EBuyNegative());
        var snacks = logic.Add(new ConsumeItemManager());
        var pbmsg = logic.Add(new PBmsgManager());
        var pSucc = logic.Add(new PSuctB());
        var pFail = logic.Add(new PFailBuy());
        var pNo = logic.Add(new PBuyNegative());

        // ---- the menu button and its four buttons
        var menuButton = RoundButton(world, canvas, "MenuButton", "icon_menu", MenuButtonAt, 84f, mainMenu.OpenMenu, null);
        // The action field is an int, hence the cast. It ties this button to the player's Menu
        // control; the bag button below is tied to Inventory in the same way.
        menuButton.button!.action = (int)PlayerAction.Menu;
        RoundButton(world, canvas, "InvenOpenButton", "icon_bag", BagButtonAt, 84f, bag.IsTmpButtonClick, null).button!.action = (int)PlayerAction.Inventory;
        // Unfolded, the menu is walked by the keys from its first button; back folds it.
        canvas.backButton = menuButton;
        // The four unfolded buttons hang below the menu button at offsets of -100, -190, -280 and
        // -370. At 76 units across and 90 apart they leave 14 between neighbours, so a larger size
        // needs larger steps.
        canvas.firstFocus = RoundButton(world, canvas, "CharMenuButton", "icon_person", MenuButtonAt + new Vector2(0f, -100f), 76f, chat.OpenCharInfo, "캐릭터");
        RoundButton(world, canvas, "SkillButton", "icon_spark", MenuButtonAt + new Vector2(0f, -190f), 76f, skills.OpenSkillInfo, "스킬");
        RoundButton(world, canvas, "InvenButton", "icon_bag", MenuButtonAt + new Vector2(0f, -280f), 76f, inven.OpenPlayerInven, "인벤토리");
        RoundButton(world, canvas, "TurnOffButton", "icon_door", MenuButtonAt + new Vector2(0f, -370f), 76f, turnOff.Click, "종료");

        // The two shop builders return their panels because ClosedAtStart needs them; the
        // remaining builders return nothing and attach their panels straight to the canvas.
        var store = EquipmentStore(world, canvas, items, bmsg, eSucc, eFail, eNo);
        var snackStore = SnackStore(world, canvas, snacks, pbmsg, pSucc, pFail, pNo);
        // The array is filled with references rather than names, so both shops have to be built
        // before this line.
        logic.Add(new ClosedAtStart { panels = new[] { store, snackStore } });
        Inventory(world, canvas, use, bag);
        CharacterPanel(world, canvas, cancel);
        SkillPage(world, canvas, skillChoice, skillConfirm, cancel);
        ExitAlarm(world, canvas, mainMenu);
        return canvas;
    }

    /// <summary>
    /// Copies the eighteen item pictures into numbered fields. Field number and list position must
    /// agree: ChangeSprite3 takes EquipmentNames[3], which is also the picture on equipment slot 3,
    /// and the PChangeSprite fields follow SnackNames likewise.
    /// </summary>
    static ChangeImage1 Pictures()
    {
        // Both lists are read at positions 0 to 8, so a list with fewer than nine names makes the
        // scene fail while it is being built, not when an item is picked.
        var e = ItemArt.EquipmentNames;
        var s = ItemArt.SnackNames;
        return new ChangeImage1
        {
            ChangeSprite0 = ArtBook.Get(e[0]), ChangeSprite1 = ArtBook.Get(e[1]), ChangeSprite2 = ArtBook.Get(e[2]),
            ChangeSprite3 = ArtBook.Get(e[3]), ChangeSprite4 = ArtBook.Get(e[4]), ChangeSprite5 = ArtBook.Get(e[5]),
            ChangeSprite6 = ArtBook.Get(e[6]), ChangeSprite7 = ArtBook.Get(e[7]), ChangeSprite8 = ArtBook.Get(e[8]),
            PChangeSprite0 = ArtBook.Get(s[0]), PChangeSprite1 = ArtBook.Get(s[1]), PChangeSprite2 = ArtBook.Get(s[2]),
            PChangeSprite3 = ArtBook.Get(s[3]), PChangeSprite4 = ArtBook.Get(s[4]), PChangeSprite5 = ArtBook.Get(s[5]),
            PChangeSprite6 = ArtBook.Get(s[6]), PChangeSprite7 = ArtBook.Get(s[7]), PChangeSprite8 = ArtBook.Get(s[8]),
        };
    }

    // ---------------------------------------------------------------- pieces

    static GameObject RoundButton(World world, GameObject parent, string name, string icon, Vector2 at, float size, Action onClick, string? caption)
    {
        // Makes the button, then an icon centred on it at 62% of its size, so an 84 button gets an
        // icon of about 52. Child names come from the button's name, which keeps them distinct as
        // long as the button names are.
        var button = Ui.Button(world, parent, name, "button_round", at, new Vector2(size, size), onClick);
        Ui.Picture(world, button, name + "Icon", icon, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        // The menu and bag buttons pass null and get neither plate nor label.
        if (caption != null)
        {
            // A dark plate under the caption keeps it readable over any shop sign the street puts behind it.
            const float plateWidth = 140f;
            // With size 76 the plate's centre is at -47.12 - 70 + 10 = -107.12, so it runs from
            // -177.12 to -37.12 and meets the button's left edge at -38. The caption is anchored
            // at -47.12, which leaves 10 units of plate to its right; a caption wider than about
            // 130 would run off the plate on the left.
            var plate = Ui.Picture(world, button, name + "CaptionPlate", "button_wide", new Vector2(-size * 0.62f - plateWidth * 0.5f + 10f, 0f), new Vector2(plateWidth, 40f));
            plate.image!.color = new Color(0.08f, 0.06f, 0.18f, 0.8f);
            var label = Ui.Label(world, button, name + "Caption", caption, new Vector2(-size * 0.62f, 0f), 26f, Color.White);
            label.text!.align = TextAlign.Right;
            label.text.bold = true;
        }
        return button;
    }

    /// <summary>
    /// A panel board that takes the input while it is shown, so nothing behind it is clicked through it, and
    /// is heard opening and closing (a notice with its own sound as it opens).
    /// </summary>
    static GameObject Panel(World world, GameObject parent, string name, string art, Vector2 at, Vector2 size,
        string openSound = UiSound.PanelOpen)
    {
        // Every board in this class is made through here, so a change to its blocking, loading or
        // sounds reaches the shops, the notices, the inventory, the character panel, the skill
        // page and the exit question together.
        var panel = Ui.Picture(world, parent, name, art, at, size);
        panel.blocksPointer = true;
        // A board is shown when the player opens it, and a scene would otherwise hold all of them at once.
        panel.preloadPictures = false;
        // The closing sound is the same for each board; only the opening one varies, and Notice is
        // the caller that replaces it.
        panel.Add(new ModalPanel { openSound = openSound, closeSound = UiSound.PanelClose });
        return panel;
    }

    /// <summary>
    /// The label's name is the panel's name with "Title" added, such as StorePanelTitle, so
    /// renaming a panel renames its title object too.
    /// </summary>
    static GameObject Title(World world, GameObject panel, string text, Vector2 at)
    {
        var t = Ui.Label(world, panel, panel.name + "Title", text, at, 40f, Gold);
        t.text!.bold = true;
        t.text.outline = Outline;
        return t;
    }

    /// <summary>A panel's close button, which the back control presses too.</summary>
    static GameObject CloseButton(World world, GameObject panel, string name, Vector2 at, Action onClick)
    {
        var close = Ui.Button(world, panel, name, "icon_close", at, new Vector2(60f, 60f), onClick);
        panel.backButton = close;
        return close;
    }

    /// <summary>
    /// The picture is a child of the button and 16 units smaller, which leaves 8 units of frame
    /// showing on each side. The button is returned so that the inventory can hang the amount on
    /// it.
    /// </summary>
    static GameObject ItemSlot(World world, GameObject parent, string name, string picture, Vector2 at, Action onClick)
    {
        var slot = Ui.Button(world, parent, name, "slot_frame", at, new Vector2(108f, 108f), onClick);
        Ui.Picture(world, slot, name + "Picture", picture, Vector2.Zero, new Vector2(92f, 92f));
        return slot;
    }

    /// <summary>
    /// A plain label with an optional wrap width. The width is written even when the caller gives
    /// none, as 0; the shop descriptions ask for 440 and the skill description for 700.
    /// </summary>
    static GameObject Text(World world, GameObject parent, string name, string text, Vector2 at, float size, Color color, float wrap = 0f)
    {
        var go = Ui.Label(world, parent, name, text, at, size, color);
        go.text!.wrapWidth = wrap;
        return go;
    }

    /// <summary>A small message board with one button, shown over its shop with its own sound (a purchase's till, a refusal's buzz).</summary>
    static GameObject Notice(World world, GameObject parent, string name, string message, string buttonName, Action onOk, string sound)
    {
        // The box is a child of its shop panel, so it is hidden whenever the shop is, and it
        // returns itself so that the success notices can add a balance line between the message at
        // 60 and the button at -70.
        var box = Panel(world, parent, name, "panel_dialog", new Vector2(0f, 20f), new Vector2(560f, 260f), sound);
        var m = Text(world, box, name + "Text", message, new Vector2(0f, 60f), 36f, Gold);
        m.text!.bold = true;
        // The one button also serves as the back button, so backing out of a notice runs the same
        // onOk as pressing it.
        box.backButton = Ui.TextButton(world, box, buttonName, "확인", new Vector2(0f, -70f), new Vector2(200f, 70f), onOk);
        return box;
    }

    // ---------------------------------------------------------------- the equipment shop

    static GameObject EquipmentStore(World world, GameObject canvas, ItemManager items, BmsgManager bmsg, EquipSuctBuy succ, EquipFailBuy fail, EBuyNegative no)
    {
        var panel = Panel(world, canvas, "StorePanel", "panel_store", Vector2.Zero, new Vector2(1060f, 640f));
        Title(world, panel, "장비 가게", new Vector2(-270f, 262f));
        // The shopkeeper is searched for at the moment of the press, not while building, so this
        // canvas doesn't depend on the shopkeeper being made first. Where none is found, the press
        // does nothing.
        CloseButton(world, panel, "EquipCloseButton", new Vector2(470f, 262f), () => world.FindOfType<EquipmentShopkeeper>()?.IsEquipCloseButton());
        var grid = new Vector2(-270f, 30f);
        // Declared before the loop because the slot callbacks capture this variable, and filled
        // only after it, once the button exists. The callbacks read it when pressed and so see the
        // finished button.
        GameObject? yes = null;
        for (int i = 0; i < 9; i++)
        {
            // Each callback needs its own copy. A for loop has one shared variable, which would be
            // 9 by the time of a press, and SlotOperation would then send every slot to Item8.
            int slot = i;
            // The item is picked first and the focus moved second, because FocusYes acts only if
            // the question is already showing. For the place, index 5 is column 2 of row 1: (-270
            // + 128, 30) = (-142, 30).
            ItemSlot(world, panel, "Slot" + i + "Button", ItemArt.EquipmentNames[i], GridAt(grid, i, 128f), () => { SlotOperation(items, slot); FocusYes(world, yes); });
        }
        Text(world, panel, "PlayerGoldTxt", ShopText.GoldCaption + "0", new Vector2(-270f, -225f), 30f, Gold).text!.bold = true;
        // Both shops share Detail's layout but sit on the same canvas, so each passes its own set
        // of object names to keep their fields apart.
        Detail(world, panel, "EitemImage", "EitemTitle", "EitemEffect", "ItemPrice", "EitemDesc");

        var worn = Text(world, panel, "EquippedCaption", "착용 중", new Vector2(70f, -200f), 24f, Cyan);
        worn.text!.bold = true;
        Equipped(world, panel, "EquippedSH", new Vector2(190f, -215f));
        Equipped(world, panel, "EquippedNK", new Vector2(300f, -215f));
        Equipped(world, panel, "EquippedHP", new Vector2(410f, -215f));

        // The question sits beside the slots and keeps them open: another item can be picked before answering.
        var ask = Ui.Picture(world, panel, "BuyingMsgBg", "panel_strip", new Vector2(250f, -95f), new Vector2(500f, 110f));
        Text(world, ask, "BuyingMsgText", "이걸로 살까요?", new Vector2(-125f, 0f), 28f, Color.White).text!.bold = true;
        // This assignment is what gives the nine slot callbacks above a button to focus.
        yes = Ui.TextButton(world, ask, "YesButton", "네", new Vector2(60f, 0f), new Vector2(120f, 62f), bmsg.IsYButtonClick);
        // The back key answers 아니요 while the question shows; the shop closes by it once the question has gone.
        ask.backButton = Ui.TextButton(world, ask, "NoButton", "아니요", new Vector2(185f, 0f), new Vector2(120f, 62f), no.OnclickNegativeBttn);

        // The returned box is kept so the balance is placed inside the notice and appears and
        // disappears with it.
        var ok = Notice(world, panel, "SuccToBuying", "구매 완료!", "SuccOkButton", succ.OnclickSucToBbutton, UiSound.Buy);
        Text(world, ok, "PlayerBalance", ShopText.BalanceCaption + "0", new Vector2(0f, 5f), 28f, Color.White);
        Notice(world, panel, "FailToBuying", "돈이 모자라요...", "FailOkButton", fail.OnClickFtBbutton, UiSound.Locked);
        return panel;
    }

    /// <summary>
    /// An item picked goes on to the question's 네, so Enter on an item and Enter again buys it, as a click on
    /// each does; left where it was, the focus would fall on the shop's close button (the snack's slot dims).
    /// </summary>
    static void FocusYes(World world, GameObject? yes)
    {
        // If picking an item leaves the question hidden, the focus stays where it was; moving it
        // would put it on a button the player can't see. The null test covers the time before the
        // button is assigned.
        if (yes != null && yes.activeInHierarchy) world.router.focus = yes;
    }

    /// <summary>
    /// Turns a slot number into ItemManager's separate per-item methods. Slot 8 goes through
    /// default, as would any number outside 0 to 7, so a tenth slot would act as the ninth until it
    /// gets a case.
    /// </summary>
    static void SlotOperation(ItemManager m, int slot)
    {
        switch (slot)
        {
            case 0: m.Item0(); break;
            case 1: m.Item1(); break;
            case 2: m.Item2(); break;
            case 3: m.Item3(); break;
            case 4: m.Item4(); break;
            case 5: m.Item5(); break;
            case 6: m.Item6(); break;
            case 7: m.Item7(); break;
            default: m.Item8(); break;
        }
    }

    /// <summary>
    /// The inner picture has the bare name and the frame has "Frame" added, so a lookup of
    /// EquippedSH reaches the picture that shows the item, not its border.
    /// </summary>
    static void Equipped(World world, GameObject panel, string name, Vector2 at)
    {
        var frame = Ui.Picture(world, panel, name + "Frame", "slot_frame", at, new Vector2(96f, 96f));
        Ui.Picture(world, frame, name, "slot_empty", Vector2.Zero, new Vector2(80f, 80f));
    }

    /// <summary>The detail area on the right of a shop: picture, name, effect, price and description.</summary>
    static void Detail(World world, GameObject panel, string image, string title, string effect, string price, string desc)
    {
        // The positions are fixed here and measured from the shop panel's centre, so both shops
        // must leave the same area on the right free.
        var frame = Ui.Picture(world, panel, image + "Frame", "slot_frame", new Vector2(120f, 160f), new Vector2(150f, 150f));
        Ui.Picture(world, frame, image, "slot_empty", Vector2.Zero, new Vector2(128f, 128f));
        Text(world, panel, title, "물건을 골라 보세요", new Vector2(340f, 200f), 30f, Gold).text!.bold = true;
        Text(world, panel, effect, "", new Vector2(340f, 150f), 26f, Cyan).text!.bold = true;
        Text(world, panel, price, "", new Vector2(340f, 105f), 24f, Color.White);
        Text(world, panel, desc, "", new Vector2(250f, 20f), 22f, Soft, wrap: 440f);
    }

    // ---------------------------------------------------------------- the snack shop

    static GameObject SnackStore(World world, GameObject canvas, ConsumeItemManager snacks, PBmsgManager pbmsg, PSuctB succ, PFailBuy fail, PBuyNegative no)
    {
        // Follows EquipmentStore step for step with the snack components and its own object names.
        // A change to the buying flow or layout of one shop usually has to be made in the other as
        // well.
        var panel = Panel(world, canvas, "PStorePanel", "panel_store", Vector2.Zero, new Vector2(1060f, 640f));
        Title(world, panel, "간식 가게", new Vector2(-270f, 262f));
        CloseButton(world, panel, "PortionCloseButton", new Vector2(470f, 262f), () => world.FindOfType<SnackShopkeeper>()?.IsPortionCloseBttn());
        var grid = new Vector2(-270f, 30f);
        // Filled after the loop and read by the slot callbacks at press time, as in the equipment
        // shop.
        GameObject? yes = null;
        for (int i = 0; i < 9; i++)
        {
            // A separate copy per slot, for otherwise all nine callbacks would read the loop's
            // final value, 9.
            int slot = i;
            ItemSlot(world, panel, "Pslot" + i, ItemArt.SnackNames[i], GridAt(grid, i, 128f), () => { SnackOperation(snacks, slot); FocusYes(world, yes); });
        }
        Text(world, panel, "CPlayerGoldTxt", ShopText.GoldCaption + "0", new Vector2(-270f, -225f), 30f, Gold).text!.bold = true;
        Detail(world, panel, "PitemImage", "PitemTitle", "PitemEffect", "CItemPrice", "PitemDesc");
        Text(world, panel, "PStoreHint", "산 간식은 가방에서 꺼내 먹어요", new Vector2(250f, -200f), 22f, Cyan);

        var ask = Ui.Picture(world, panel, "PBuyingMsgBg", "panel_strip", new Vector2(250f, -95f), new Vector2(500f, 110f));
        Text(world, ask, "PBuyingMsgText", "이걸로 살까요?", new Vector2(-125f, 0f), 28f, Color.White).text!.bold = true;
        yes = Ui.TextButton(world, ask, "PYesButton", "네", new Vector2(60f, 0f), new Vector2(120f, 62f), pbmsg.IsYButtonClick);
        // Placed on the question rather than on the shop panel, whose own back button remains the
        // close button set by CloseButton.
        ask.backButton = Ui.TextButton(world, ask, "PNoButton", "아니요", new Vector2(185f, 0f), new Vector2(120f, 62f), no.OnclickNegativeBttn);

        var ok = Notice(world, panel, "PSuccToBuying", "구매 완료!", "PSuccOkButton", succ.OnclickPSucToBbutton, UiSound.Buy);
        Text(world, ok, "PPlayerBalance", ShopText.BalanceCaption + "0", new Vector2(0f, 5f), 28f, Color.White);
        Notice(world, panel, "PFailToBuying", "돈이 모자라요...", "PFailOkButton", fail.OnclickPFailtB, UiSound.Locked);
        return panel;
    }

    /// <summary>
    /// Same scheme as SlotOperation, with slot 8 reached through default.
    /// </summary>
    static void SnackOperation(ConsumeItemManager m, int slot)
    {
        switch (slot)
        {
            case 0: m.CItem0(); break;
            case 1: m.CItem1(); break;
            case 2: m.CItem2(); break;
            case 3: m.CItem3(); break;
            case 4: m.CItem4(); break;
            case 5: m.CItem5(); break;
            case 6: m.CItem6(); break;
            case 7: m.CItem7(); break;
            default: m.CItem8(); break;
        }
    }

    // ---------------------------------------------------------------- the inventory

    /// <summary>The snacks' short names under their buttons.</summary>
    static readonly string[] SnackCaptions =
    {
        "비타 476", "민트초코우유", "가나다 초코", "박쿠스", "차가운 핫초코", "프리타임 초코바", "날개맛 드링크", "까망당 버블티", "슬리퍼즈",
    };

    /// <summary>
    /// Lays out the nine snacks the player owns. Picture, caption and use method all come from the
    /// same index, so SnackCaptions, ItemArt.SnackNames and UseOperation must be reordered
    /// together, or a button would eat a different snack from the one it shows.
    /// </summary>
    static void Inventory(World world, GameObject canvas, ConsumeItemUse use, TestInvenButton bag)
    {
        var panel = Panel(world, canvas, "InventoryUI", "panel_inventory", Vector2.Zero, new Vector2(760f, 540f));
        Title(world, panel, "인벤토리", new Vector2(0f, 225f));
        CloseButton(world, panel, "CloseButton", new Vector2(320f, 225f), bag.IsCloseButtonClick);
        for (int i = 0; i < 9; i++)
        {
            // Copied for the callback, which runs long after the loop has ended.
            int slot = i;
            // GridAt has a single step for both directions, while here columns are 220 apart and
            // rows 140, to make room for the captions. Index 4 falls at (0, -20) and index 8 at
            // (220, -160).
            var at = new Vector2((i % 3 - 1) * 220f, 120f - (i / 3) * 140f);
            var button = ItemSlot(world, panel, "ItemImage" + i, ItemArt.SnackNames[i], at, () => UseOperation(use, slot));
            // The amount is a child of the slot button, so its offset is from the slot's centre;
            // the caption is a child of the panel and has to add the slot's position itself.
            var amount = Text(world, button, "ItemAmount" + i, "+ 0", new Vector2(40f, -40f), 26f, Color.White);
            amount.text!.bold = true;
            amount.text.align = TextAlign.Right;
            Text(world, panel, "ItemCaption" + i, SnackCaptions[i], at + new Vector2(0f, -66f), 19f, Soft);
        }
        // What the last snack gave, between the title and the shelves.
        Text(world, panel, "SnackUseNote", "", new Vector2(0f, 183f), 22f, Gold).text!.bold = true;
    }

    /// <summary>
    /// Passes the slot number to the matching use method, with slot 8 falling to default.
    /// </summary>
    static void UseOperation(ConsumeItemUse u, int slot)
    {
        switch (slot)
        {
            case 0: u.consumeItem0Click(); break;
            case 1: u.consumeItem1Click(); break;
            case 2: u.consumeItem2Click(); break;
            case 3: u.consumeItem3Click(); break;
            case 4: u.consumeItem4Click(); break;
            case 5: u.consumeItem5Click(); break;
            case 6: u.consumeItem6Click(); break;
            case 7: u.consumeItem7Click(); break;
            default: u.consumeItem8Click(); break;
        }
    }

    // ---------------------------------------------------------------- the character panel

    static void CharacterPanel(World world, GameObject canvas, CancelButton cancel)
    {
        var panel = Panel(world, canvas, "CharacterMenuUI", "panel_character", Vector2.Zero, new Vector2(820f, 520f));
        panel.Add(new CharacterMenuUI());
        Title(world, panel, "캐릭터 정보", new Vector2(0f, 210f));
        CloseButton(world, panel, "CharCloseButton", new Vector2(350f, 210f), cancel.CancelChar);
        Ui.Picture(world, panel, "CharPortrait", "player_idle", new Vector2(-220f, -20f), new Vector2(348f, 300f));
        // Each number with its name, and under the gauge and the two powers a line on what it does.
        string[] captions = { "멘탈 게이지", "최대 멘탈", "가오력", "레로레로력", "골드" };
        // These are object names, while captions holds the words the player reads. The two arrays,
        // rows and StatMeanings are parallel: adding a row means extending all four, since the
        // loop counts by names and a shorter array would fail with an index error.
        string[] names = { "Mental", "MaxMental", "GaoForce", "ReroReroForce", "Gold" };
        // The gaps are uneven on purpose of space: a row with an explanation has it 32 units
        // below. GaoForce at 40 has its line at 8, so the next row drops to -45, while MaxMental
        // has none and the next row is only 55 lower.
        float[] rows = { 160f, 95f, 40f, -45f, -125f };
        for (int i = 0; i < names.Length; i++)
        {
            float y = rows[i];
            var c = Text(world, panel, names[i] + "Caption", captions[i], new Vector2(150f, y), 30f, Cyan);
            c.text!.align = TextAlign.Right;
            c.text.bold = true;
            var v = Text(world, panel, names[i], "0", new Vector2(180f, y), 34f, Gold);
            v.text!.align = TextAlign.Left;
            v.text.bold = true;
            // An empty meaning ends the row here, as for MaxMental and Gold. Anything that every
            // row needs must go above this line.
            if (StatMeanings[i].Length == 0) continue;
            var m = Text(world, panel, names[i] + "Meaning", StatMeanings[i], new Vector2(-30f, y - 32f), 20f, Soft);
            m.text!.align = TextAlign.Left;
        }
        // The view is given direct references to the three worn pictures below, so unlike the
        // shop's worn pictures it doesn't rely on their names.
        var view = panel.Add(new EquippedView());
        Text(world, panel, "CharEquippedCaption", "착용 중", new Vector2(-20f, -195f), 24f, Cyan).text!.bold = true;
        view.shoes = WornPicture(world, panel, "CharShoes", new Vector2(90f, -200f));
        view.necklace = WornPicture(world, panel, "CharNecklace", new Vector2(200f, -200f));
        view.headphones = WornPicture(world, panel, "CharHeadphones", new Vector2(310f, -200f));
    }

    /// <summary>What the character panel's numbers do, one line each, in the order of its rows ("" for none).</summary>
    public static readonly string[] StatMeanings =
    {
        "배틀에서 시간이 지나면 줄고, 0이 되면 져요",
        "",
        "스킬과 피버가 상대에게 주는 데미지예요",
        "배틀 점수가 쌓이는 한도예요. 스킬은 점수로 사요",
        "",
    };

    /// <summary>
    /// The same frame and picture as Equipped makes, but it returns the inner picture, the part
    /// EquippedView needs to hold.
    /// </summary>
    static GameObject WornPicture(World world, GameObject panel, string name, Vector2 at)
    {
        var frame = Ui.Picture(world, panel, name + "Frame", "slot_frame", at, new Vector2(96f, 96f));
        return Ui.Picture(world, frame, name, "slot_empty", Vector2.Zero, new Vector2(80f, 80f));
    }

    // ---------------------------------------------------------------- the skill page

    static readonly string[] SkillNames = { "속사포 디스", "혀 풀기", "멘탈 다잡기", "노트 찢기" };
    /// <summary>
    /// Runs parallel to SkillNames and to the picks array in SkillPage; entry i of all three
    /// belongs to the same button.
    /// </summary>
    static readonly string[] SkillIcons = { "icon_skill1", "icon_skill2", "icon_person", "icon_spark" };

    static void SkillPage(World world, GameObject canvas, Button01 choice, Button02 confirm, CancelButton cancel)
    {
        var page = Panel(world, canvas, "SkillPage", "panel_skill", Vector2.Zero, new Vector2(900f, 560f));
        Title(world, page, "스킬 선택", new Vector2(60f, 230f));
        CloseButton(world, page, "SkillCloseButton", new Vector2(390f, 230f), cancel.CancelSkill);
        // No per-slot copy is needed in this loop: picks[i] is read while building, and the button
        // receives the delegate itself rather than a callback that reads i later.
        Action[] picks = { choice.Skill01, choice.Skill02, choice.Skill03, choice.Skill04 };
        for (int i = 0; i < 4; i++)
        {
            // Gives x positions of -300, -100, 100 and 300, so the row of four is centred on the
            // page.
            var at = new Vector2(-300f + i * 200f, 100f);
            // The names count from one, so index 0 makes Skill01Button, in step with the Skill01
            // method it calls.
            var b = Ui.Button(world, page, "Skill0" + (i + 1) + "Button", "slot_frame", at, new Vector2(150f, 150f), picks[i]);
            Ui.Picture(world, b, "Skill0" + (i + 1) + "Icon", SkillIcons[i], new Vector2(0f, 12f), new Vector2(90f, 90f));
            Text(world, b, "Skill0" + (i + 1) + "Name", SkillNames[i], new Vector2(0f, -52f), 22f, Color.White).text!.bold = true;
        }
        // Under the description box, so the page never stands empty while no skill is tapped.
        Text(world, page, "SkillHint", "스킬을 눌러 설명을 보세요", new Vector2(0f, -75f), 24f, Soft);
        // Has the same centre as the hint and is created after it. Move one and the other must
        // follow, or the two texts will no longer share a place.
        var info = Ui.Picture(world, page, "SkillInfo", "panel_strip", new Vector2(0f, -75f), new Vector2(760f, 140f));
        Text(world, info, "SkillInfoText", "", Vector2.Zero, 26f, Color.White, wrap: 700f);
        var now = Text(world, page, "SkillNow", "", new Vector2(-250f, 230f), 24f, Cyan);
        now.text!.bold = true;
        // Takes the same array that labels the buttons, so the chosen skill's name can't drift
        // from the name on its button.
        page.Add(new ChosenSkillView { label = now, names = SkillNames });
        // Both lower buttons call Button02: this one SelectSkill, the next one Skill. Neither
        // becomes the page's back button, which stays the close button and runs CancelSkill.
        Ui.TextButton(world, page, "SkillBackButton", "뒤로", new Vector2(-130f, -210f), new Vector2(200f, 70f), confirm.SelectSkill);
        Ui.TextButton(world, page, "SkillConfirmButton", "결정", new Vector2(130f, -210f), new Vector2(200f, 70f), confirm.Skill);
    }

    // ---------------------------------------------------------------- the exit panel

    static void ExitAlarm(World world, GameObject canvas, MainMenu menu)
    {
        // This board has no corner close button, so its back button is set by hand below to the
        // cancel button; without that, the back control would have nothing here to press.
        var box = Panel(world, canvas, "ExitAlarm", "panel_dialog", Vector2.Zero, new Vector2(560f, 260f));
        Text(world, box, "ExitAlarmText", "저장하고 게임을 끝낼까요?", new Vector2(0f, 55f), 32f, Gold).text!.bold = true;
        // SaveLoad is searched for when the button is pressed, so it needn't exist while the
        // canvas is built; if none is found then, nothing runs.
        Ui.TextButton(world, box, "SaveQuitButton", "저장 후 종료", new Vector2(-125f, -60f), new Vector2(230f, 70f), () => world.FindOfType<SaveLoad>()?.SaveData());
        box.backButton = Ui.TextButton(world, box, "ExitCancelButton", "취소", new Vector2(125f, -60f), new Vector2(200f, 70f), menu.CloseAlarm);
    }
}
