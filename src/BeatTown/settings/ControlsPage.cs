using BeatTown.Controls;
using BeatTown.Platform;

namespace BeatTown.Settings;

/// <summary>
/// The controls page of the settings: every action with its key and its pad button. Choosing one waits for
/// the new key (or button); one already taken by another action where both act is shown, and the player
/// swaps the two or cancels. "기본값으로" puts every control back. Each change is kept with the settings.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string WaitKey = "키를 누르세요", WaitPad = "버튼을 누르세요";
    public const string ClashFormat = "{0}은(는) 이미 '{1}'에 쓰여요";

    public GameSettings settings = new();
    public GameObject panel = null!;
    /// <summary>The clash box, with its words, shown over the page until the player swaps or cancels.</summary>
    public GameObject clash = null!;
    public GameObject clashText = null!;
    /// <summary>Per action (by its number): the key's and the pad button's controls on the page, null for the developer's.</summary>
    public GameObject?[] keyButtons = new GameObject?[(int)PlayerAction.Count];
    public GameObject?[] padButtons = new GameObject?[(int)PlayerAction.Count];

    /// <summary>The action waiting for a control, its device, and a control that clashed.</summary>
    public PlayerAction waiting = PlayerAction.Count;
    public bool waitingPad;
    public Key pending = Key.None;
    int shownVersion = -1;

    public ControlsPage() { updateWhenPaused = true; }

    public bool open => panel.activeSelf;

    public override void Start()
    {
        clash.SetActive(false);
        panel.SetActive(false);
    }

    public void Open()
    {
        panel.SetActive(true);
        shownVersion = -1;
    }

    public void Close()
    {
        StopWaiting();
        Cancel();
        panel.SetActive(false);
    }

    public override void Update()
    {
        if (!open) return;
        if (settings.controls.bindings.version == shownVersion) return;
        shownVersion = settings.controls.bindings.version;
        for (int i = 0; i < keyButtons.Length; i++)
        {
            var a = (PlayerAction)i;
            Show(keyButtons[i], a == waiting && !waitingPad ? WaitKey : KeyNames.Of(settings.controls.First(a, pad: false)));
            Show(padButtons[i], a == waiting && waitingPad ? WaitPad : KeyNames.Of(settings.controls.First(a, pad: true)));
        }
    }

    static void Show(GameObject? button, string text)
    {
        var label = button?.transform.children.Count > 0 ? button.transform.children[0].gameObject : null;
        if (label?.text != null && label.text.text != text) label.text.text = text;
    }

    /// <summary>Waits for the next press of the device for the action; a press of the other device, Esc or a click cancels.</summary>
    public void Choose(PlayerAction action, bool pad)
    {
        Cancel();
        waiting = action;
        waitingPad = pad;
        shownVersion = -1;
        world.router.listener = Take;
    }

    void Take(Key control)
    {
        var action = waiting;
        StopWaiting();
        if (control == Key.None || control == ControlTable.CancelKey || ActionBindings.IsPad(control) != waitingPad) return;
        var table = settings.controls;
        if (table.First(action, waitingPad) == control) return;
        var other = table.Clash(action, control);
        if (other == PlayerAction.Count)
        {
            if (table.Bind(action, control)) settings.changed = true;
            return;
        }
        // Shown and waiting: the player swaps the two or keeps things as they were.
        waiting = action;
        pending = control;
        clashText.text!.text = string.Format(ClashFormat, KeyNames.Of(control), ControlTable.Row(other).name);
        clash.SetActive(true);
    }

    void StopWaiting()
    {
        if (world.router.listener == Take) world.router.listener = null;
        if (pending == Key.None) waiting = PlayerAction.Count;
        shownVersion = -1;
    }

    /// <summary>The clash resolved: the action takes the control, the other takes the action's old one.</summary>
    public void Swap()
    {
        if (pending != Key.None && waiting != PlayerAction.Count && settings.controls.Swap(waiting, pending)) settings.changed = true;
        Cancel();
    }

    /// <summary>The clash left as it was.</summary>
    public void Cancel()
    {
        pending = Key.None;
        waiting = PlayerAction.Count;
        clash.SetActive(false);
        shownVersion = -1;
    }

    public void ResetToDefaults()
    {
        Cancel();
        StopWaiting();
        settings.controls.ResetToDefaults();
        settings.changed = true;
    }
}
