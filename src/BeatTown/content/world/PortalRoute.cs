namespace BeatTown.Content.World;

/// <summary>
/// One way through a portal: when it opens (the story step, the tutorial flag, which trigger), the shift of
/// the player's root it asks for (in part widths), the step of the part index and the scene it loads.
/// </summary>
public sealed class PortalRoute
{
    /// <summary>The story step from which the route opens; 0 for always.</summary>
    public int minStep;
    /// <summary>The last story step at which the interaction control takes this route.</summary>
    public int buttonMaxStep = int.MaxValue;
    /// <summary>Opens only once the first conversation of the tutorial has set its flag.</summary>
    public bool needsTutorialCheck;
    public bool byKey = true;
    public bool byButton = true;
    public float shift;
    public int indexStep;
    public string target = "";
}
