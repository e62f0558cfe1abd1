using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// What the player did: the host queues presses and releases as they happen, and the world turns them into
/// this frame's state while it delivers them. A press that begins and ends between two frames still counts.
/// </summary>
public sealed class InputState
{
    readonly List<InputEvent> queue = new(64);
    readonly bool[] downThisFrame = new bool[(int)Key.Count];
    readonly bool[] held = new bool[(int)Key.Count];
    public bool pointerPressedThisFrame;
    public bool pointerHeld;
    public Vector2 pointerPosition;
    /// <summary>The game's actions and the controls bound to them; empty until the game sets its table.</summary>
    public ActionBindings bindings = new(0);
    /// <summary>The device of the last press the player made.</summary>
    public InputDevice lastDevice = InputDevice.Keyboard;
    /// <summary>Presses delivered since the run began, by device.</summary>
    public readonly int[] pressesBy = new int[3];
    /// <summary>Set for the frame in which a gamepad was plugged in or lost.</summary>
    public bool padConnectionChanged;
    /// <summary>
    /// The moment of the event being delivered now, on the host clock: what a control's press handler reads to
    /// know when it was pressed. Between deliveries it is the step's own time.
    /// </summary>
    public double eventTime;

    /// <summary>Queues an event for the next frame. Called by the host, or by the auto mode standing in for the player.</summary>
    public void Enqueue(InputEvent e) => queue.Add(e);

    public bool GetKeyDown(Key key) => downThisFrame[(int)key];
    public bool GetKey(Key key) => held[(int)key];
    public bool GetMouseButtonDown() => pointerPressedThisFrame;

    /// <summary>Whether any key at all went down this frame (seen by the game, not taken by a capture).</summary>
    public bool GetAnyKeyDown()
    {
        for (int i = 1; i < downThisFrame.Length; i++)
            if (downThisFrame[i]) return true;
        return false;
    }

    /// <summary>Whether a control bound to the action went down this frame.</summary>
    public bool GetActionDown(int action)
    {
        if ((uint)action >= (uint)bindings.count) return false;
        var list = bindings.controls[action];
        for (int i = 0; i < list.Count; i++)
            if (downThisFrame[(int)list[i]]) return true;
        return false;
    }

    /// <summary>Whether a control bound to the action is held.</summary>
    public bool GetAction(int action)
    {
        if ((uint)action >= (uint)bindings.count) return false;
        var list = bindings.controls[action];
        for (int i = 0; i < list.Count; i++)
            if (held[(int)list[i]]) return true;
        return false;
    }

    internal int pendingCount => queue.Count;
    internal InputEvent Pending(int i) => queue[i];

    internal void BeginFrame()
    {
        pointerPressedThisFrame = false;
        padConnectionChanged = false;
        Array.Clear(downThisFrame);
    }

    /// <summary>Turns an event into this frame's state; a press taken by a capture (a dialog, a conversation) is not seen by the rest of the game.</summary>
    internal void Apply(in InputEvent e, bool seen = true)
    {
        if (e.timed) eventTime = e.time;
        switch (e.kind)
        {
            case InputKind.PointerDown:
                pointerPosition = e.position;
                lastDevice = InputDevice.Pointer;
                pressesBy[(int)InputDevice.Pointer]++;
                if (seen) { pointerPressedThisFrame = true; pointerHeld = true; }
                break;
            case InputKind.PointerUp: pointerHeld = false; pointerPosition = e.position; break;
            case InputKind.KeyDown:
                lastDevice = ActionBindings.IsPad(e.key) ? InputDevice.Pad : InputDevice.Keyboard;
                pressesBy[(int)lastDevice]++;
                if (seen) { downThisFrame[(int)e.key] = true; held[(int)e.key] = true; }
                break;
            case InputKind.KeyUp: held[(int)e.key] = false; break;
            case InputKind.PadChanged: padConnectionChanged = true; break;
        }
    }

    /// <summary>A press the router used for itself (a focus move, a back, a confirm) is not seen by the game.</summary>
    internal void Unsee(Key key)
    {
        downThisFrame[(int)key] = false;
        held[(int)key] = false;
    }

    /// <summary>A new scene: the presses gathered before it are dropped, the releases still let go.</summary>
    internal void DropPresses()
    {
        for (int i = queue.Count - 1; i >= 0; i--)
            if (queue[i].kind is InputKind.PointerDown or InputKind.KeyDown) queue.RemoveAt(i);
    }

    /// <summary>Drops what was gathered: once delivered, or when a load ends the scene it was meant for.</summary>
    internal void ClearQueue() => queue.Clear();
}
