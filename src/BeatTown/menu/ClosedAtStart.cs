using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>
/// Closes panels on the scene's first frame. The shop panels are otherwise closed only by their
/// shopkeepers, and most streets have none: without this they would stand open there. It sits on an
/// object that is always shown, so its first frame comes with the scene's whatever the panels do.
/// </summary>
public sealed class ClosedAtStart : Behaviour
{
    public GameObject[] panels = System.Array.Empty<GameObject>();

    public override void Start()
    {
        for (int i = 0; i < panels.Length; i++) panels[i].SetActive(false);
    }
}
