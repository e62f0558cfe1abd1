using System.Numerics;
using BeatTown.Menu;
using BeatTown.Platform;
using BeatTown.Scenes;

namespace BeatTown.State;

/// <summary>
/// The way out when a save keeps failing (a full disk, a folder that went read-only): a save-and-quit whose
/// save cannot be written, from S, the pause panel or the window's close button, opens a dialog with the
/// save's sentence and "저장하지 않고 나가기"; that asks once more before the game ends without writing
/// anything. Staying keeps the game as it was, and the next save-and-quit tries the save again.
/// </summary>
public sealed class UnsavedQuit : Behaviour
{
    public const string ConfirmText = "저장하지 않고 나갈까요?\n마지막으로 저장한 뒤의 진행은 남지 않습니다.";
    public GameObject offer = null!, confirm = null!;
    public GameObject offerText = null!;

    public UnsavedQuit() { updateWhenPaused = true; }

    /// <summary>Makes the two dialogs, hidden, on the notice's canvas that lasts the whole run.</summary>
    public static void Build(World world, GameObject canvas)
    {
        var quit = new UnsavedQuit();
        quit.offer = Dialog(world, canvas, "UnsavedQuitPanel");
        quit.offerText = Ui.Label(world, quit.offer, "UnsavedQuitText", "", new Vector2(0f, 70f), 26f, Color.White);
        quit.offerText.text!.wrapWidth = 440f;
        Ui.TextButton(world, quit.offer, "UnsavedQuitButton", "저장하지 않고 나가기", new Vector2(0f, -60f), new Vector2(340f, 76f), quit.AskAgain);
        quit.offer.backButton = Ui.TextButton(world, quit.offer, "UnsavedStayButton", "계속하기", new Vector2(0f, -150f), new Vector2(340f, 76f), quit.Stay);
        // From the keys the choice starts on staying: a key hammered into the dialog never ends the game.
        quit.offer.firstFocus = quit.offer.backButton;

        quit.confirm = Dialog(world, canvas, "UnsavedConfirmPanel");
        var ask = Ui.Label(world, quit.confirm, "UnsavedConfirmText", ConfirmText, new Vector2(0f, 70f), 26f, Color.White);
        ask.text!.wrapWidth = 440f;
        Ui.TextButton(world, quit.confirm, "UnsavedConfirmButton", "나가기", new Vector2(0f, -60f), new Vector2(340f, 76f), quit.QuitNow);
        quit.confirm.backButton = Ui.TextButton(world, quit.confirm, "UnsavedBackButton", "돌아가기", new Vector2(0f, -150f), new Vector2(340f, 76f), quit.Back);
        quit.confirm.firstFocus = quit.confirm.backButton;
        canvas.Add(quit);
    }

    static GameObject Dialog(World world, GameObject canvas, string name)
    {
        var veil = world.Create(name, canvas);
        veil.rect = new RectSize(Camera.CanvasWidth, Camera.CanvasHeight);
        veil.image = new Image { color = new Color(0.02f, 0.01f, 0.06f, 0.7f) };
        veil.blocksPointer = true;
        veil.focusOnMove = true;
        veil.Add(new ModalPanel());
        Ui.Picture(world, veil, name + "Board", "panel_pause", Vector2.Zero, new Vector2(520f, 460f)).preloadPictures = false;
        veil.SetActive(false);
        return veil;
    }

    /// <summary>Opens the dialog over whatever is on screen, with the save's sentence.</summary>
    public static void Offer(World world)
    {
        var quit = world.FindOfType<UnsavedQuit>();
        if (quit == null) return;
        quit.offerText.text!.text = world.store.problem ?? "";
        if (!quit.confirm.activeSelf) quit.offer.SetActive(true);
    }

    public bool open => offer.activeSelf || confirm.activeSelf;

    public void AskAgain()
    {
        offer.SetActive(false);
        confirm.SetActive(true);
    }

    public void Stay() => offer.SetActive(false);

    public void Back()
    {
        confirm.SetActive(false);
        offer.SetActive(true);
    }

    /// <summary>Ends the game now; the store, which could not write, writes nothing more on the way out.</summary>
    public void QuitNow()
    {
        confirm.SetActive(false);
        world.log.Write("저장하지 않고 나감");
        world.Quit();
    }
}
