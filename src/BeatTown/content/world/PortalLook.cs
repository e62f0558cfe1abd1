namespace BeatTown.Content.World;

/// <summary>What a portal looks like where it stands.</summary>
public enum PortalLook
{
    /// <summary>A door in a wall, for the way into or out of a building.</summary>
    Door,
    /// <summary>An open gate or an arch over the road, for the way along the street.</summary>
    Gate,
    /// <summary>Stairs, for the way up or down between street and underground.</summary>
    Stairs,
}
