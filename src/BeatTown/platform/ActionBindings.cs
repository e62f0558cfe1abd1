namespace BeatTown.Platform;

/// <summary>
/// Which controls (keys and pad buttons) act as which of the game's actions, by the action's number. The game
/// fills it from its own table; the router, the input state and the on-screen hints all read it, so a rebound
/// control changes every one of them at once.
/// </summary>
public sealed class ActionBindings
{
    public readonly List<Key>[] controls;
    /// <summary>Counts changes, so what shows a binding knows when to show it again.</summary>
    public int version;

    public ActionBindings(int count)
    {
        controls = new List<Key>[count];
        for (int i = 0; i < count; i++) controls[i] = new List<Key>(2);
    }

    public int count => controls.Length;

    public bool Binds(int action, Key key)
    {
        if ((uint)action >= (uint)controls.Length || key == Key.None) return false;
        var list = controls[action];
        for (int i = 0; i < list.Count; i++)
            if (list[i] == key) return true;
        return false;
    }

    /// <summary>The first control of an action on one device (keyboard or pad), or None.</summary>
    public Key First(int action, bool pad)
    {
        if ((uint)action >= (uint)controls.Length) return Key.None;
        var list = controls[action];
        for (int i = 0; i < list.Count; i++)
            if (IsPad(list[i]) == pad) return list[i];
        return Key.None;
    }

    public static bool IsPad(Key key) => key >= Key.PadA && key < Key.Count;
}
