namespace BeatTown.Content.World;

/// <summary>A picture of a place's scenery: where it stands (y from the street's ground line), its layer and depth.</summary>
public sealed class PlaceProp
{
    public string art = "";
    public float x;
    public float y;
    /// <summary>Drawing order: walls far back, furniture before them, the player at 20.</summary>
    public int order = -30;
    /// <summary>How far it follows the camera: 1 is on the street, less is further away.</summary>
    public float parallax = 1f;
    public float scale = 1f;
    /// <summary>Repeats the picture sideways over this many units; 0 draws it once.</summary>
    public float tileWidth;
    /// <summary>Drawn mirrored.</summary>
    public bool flip;
    /// <summary>How far from its middle street lamps keep, so no lamp post stands across a sign on its front (0: lamps may stand anywhere).</summary>
    public float lampFree;

    public PlaceProp(string art, float x, float y = 0f, int order = -30)
    {
        this.art = art;
        this.x = x;
        this.y = y;
        this.order = order;
    }
}
