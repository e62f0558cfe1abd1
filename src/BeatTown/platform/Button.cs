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
    /// <summary>A key that holds this control like a finger on it; None for no key.</summary>
    public Key key = Key.None;
    /// <summary>True while a finger or the bound key holds it, for the pressed look.</summary>
    public bool pressed;
    internal bool heldByKey;
    /// <summary>The object the control belongs to, known once its key has held it.</summary>
    internal GameObject? owner;

    /// <summary>A copy for a copied object; handlers bound to the template's behaviours are rebound by the cloner.</summary>
    internal Button Clone() => new() { interactable = interactable, onPress = onPress, onRelease = onRelease, onClick = onClick, key = key };
}
