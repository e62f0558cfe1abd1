namespace BeatTown.Controls;

/// <summary>Where an action is taken: two actions may share a control only when they never meet.</summary>
[Flags]
public enum ActionContext
{
    /// <summary>Walking the town, outside any panel.</summary>
    Field = 1,
    /// <summary>A fight.</summary>
    Fight = 2,
    /// <summary>A panel, a dialog, the title's buttons: where the focus moves.</summary>
    Panels = 4,
    Everywhere = Field | Fight | Panels,
}
