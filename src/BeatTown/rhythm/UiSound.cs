namespace BeatTown.Rhythm;

/// <summary>The controls' short sounds by name, played through the scene's music player like every effect.</summary>
public static class UiSound
{
    public const string PanelOpen = "PanelOpen";
    public const string PanelClose = "PanelClose";
    public const string Buy = "Buy";
    public const string Snack = "Snack";
    public const string Locked = "Locked";
    public const string NextLine = "NextLine";

    public static void Play(string name) => AudioManager.instance?.PlaySFX(name);
}
