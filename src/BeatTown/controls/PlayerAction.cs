namespace BeatTown.Controls;

/// <summary>Everything the player can do with a key or a pad button. The numbers index the control table.</summary>
public enum PlayerAction
{
    WalkLeft, WalkRight, Portal, Confirm, Back,
    Strike, Skill1, Skill2, Skill3, FeverA, FeverB,
    Menu, Inventory, Pause, Fullscreen,
    FocusUp, FocusDown, FocusLeft, FocusRight, FocusNext,
    /// <summary>The developer's keys: save and quit, raise the stats, reload the save; bound only with --debug.</summary>
    DebugSave, DebugStat, DebugReload,
    Count,
}
