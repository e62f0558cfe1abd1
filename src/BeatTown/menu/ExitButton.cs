using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>Opens the exit panel and leaves the menu as it is.</summary>
public sealed class ExitButton : Behaviour
{
    public GameObject? exitAlarm;

    public override void Awake() => exitAlarm = world.Find("ExitAlarm");

    public override void Start() => exitAlarm?.SetActive(false);

    public void Click() => exitAlarm?.SetActive(true);
}
