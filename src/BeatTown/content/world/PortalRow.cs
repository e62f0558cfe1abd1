namespace BeatTown.Content.World;

/// <summary>
/// A portal of a map part: its class name (the name of its scene object), where it stands, how it looks, its
/// routes (one for all but the first part's, which has two) and the couple of portals' own habits.
/// </summary>
public sealed class PortalRow
{
    public string className = "";
    /// <summary>World x of the portal; it stands on the street, level with the player's feet.</summary>
    public float x;
    /// <summary>
    /// How far back from the street it stands (world z). A portal set back is reached from a shorter stretch
    /// of the street, where the ways in and out of a part are uneven.
    /// </summary>
    public float depth;
    public PortalLook look;
    /// <summary>The sign over it, naming where it leads.</summary>
    public string sign = "";
    /// <summary>How high the sign hangs over the street, where the default would cover the building's own sign (0 = the look's default).</summary>
    public float signHeight;
    public PortalRoute[] routes = System.Array.Empty<PortalRoute>();
    /// <summary>Written each frame the player stands at it pressing the interaction control while it is still shut.</summary>
    public string? lockedLine;
    /// <summary>A scene object this portal removes while it exists (a hint that belongs to the previous part).</summary>
    public string? removes;
}
