namespace BeatTown.Platform;

/// <summary>
/// An on-screen control. Press and release follow the pointer (or a bound key, as a finger would); a click
/// is a release over the button that was pressed. A non-interactable button is drawn dimmed and takes nothing.
/// </summary>
public sealed class Button
{
    public bool interactable = true;
    public Action? onPress;
    public Action? onRelease;
    public Action? onClick;
    /// <summary>The game's action whose keys and pad buttons hold this control like a finger on it; −1 for none.</summary>
    public int action = -1;
    /// <summary>
    /// Left and right on the focused control step its value (−1 or +1) instead of moving the focus: the
    /// settings' volume and offset rows.
    /// </summary>
    public Action<int>? onAdjust;
    /// <summary>True while a finger or the bound key holds it, for the pressed look.</summary>
    public bool pressed;
    internal bool heldByKey;
    /// <summary>The control that holds it, for the release: the binding may change while it is held.</summary>
    internal Key heldKey;
    /// <summary>The object the control belongs to, known once its key has held it.</summary>
    internal GameObject? owner;

    /// <summary>A copy for a copied object; handlers bound to the template's behaviours are rebound by the cloner.</summary>
    internal Button Clone() => new() { interactable = interactable, onPress = onPress, onRelease = onRelease, onClick = onClick, action = action, onAdjust = onAdjust };
}
