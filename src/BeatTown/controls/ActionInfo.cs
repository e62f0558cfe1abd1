using BeatTown.Platform;

namespace BeatTown.Controls;

/// <summary>One row of the control table: an action's name on the controls page, where it acts and its defaults.</summary>
public sealed class ActionInfo
{
    public readonly PlayerAction action;
    public readonly string name;
    public readonly ActionContext context;
    public readonly Key[] keys;
    public readonly Key pad;
    /// <summary>The developer's keys: not on the controls page, bound only with --debug.</summary>
    public readonly bool debug;

    public ActionInfo(PlayerAction action, string name, ActionContext context, Key[] keys, Key pad, bool debug = false)
    {
        this.action = action;
        this.name = name;
        this.context = context;
        this.keys = keys;
        this.pad = pad;
        this.debug = debug;
    }
}
