namespace BeatTown.Content.World;

/// <summary>
/// One map part: its scene and index in the row of parts, the place it is (outdoors under the night sky or
/// inside a building, with its wall, floor and furniture), its portals and the free spots on its street for
/// the characters and shopkeepers.
/// </summary>
public sealed class MapPartRow
{
    public int index;
    public string sceneName = "";
    /// <summary>The place's name, for the screen and the log.</summary>
    public string place = "";
    public float width;
    /// <summary>Inside a building: a wall behind instead of the town's sky.</summary>
    public bool indoor;
    /// <summary>The wall (indoors) or the far skyline (outdoors), repeated along the part.</summary>
    public string back = "";
    public string floor = "street_floor";
    /// <summary>The colour behind everything, seen above a wall.</summary>
    public uint background = 0x0b0820;
    public PlaceProp[] props = System.Array.Empty<PlaceProp>();
    public PortalRow[] portals = System.Array.Empty<PortalRow>();
    public MapSlot[] slots = System.Array.Empty<MapSlot>();

    /// <summary>The walk runs from x = −2 to the width less 3.7.</summary>
    public float walkLeft => -2f;
    public float walkRight => width - 3.7f;

    /// <summary>The x of a named free spot, or NaN when the part has none of that name.</summary>
    public float Slot(string name)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].name == name) return slots[i].x;
        return float.NaN;
    }
}
