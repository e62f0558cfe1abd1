using BeatTown.Content.Kit.Art;

namespace BeatTown.Content.Kit.Figure;

/// <summary>
/// Build, colours and costume of one character. Lengths are pixels at scale 1 (a grown character stands
/// about 400 px tall); costume pieces are painters called at fixed points of the drawing order.
/// </summary>
public sealed class FigureLook
{
    public int canvasWidth = 400, canvasHeight = 448;
    public float scale = 1f;
    /// <summary>Bosses face the player from the right, so they are painted facing right and mirrored.</summary>
    public bool facesLeft;

    public float headRadius = 58, neck = 10, torso = 104, shoulderWidth = 98, waistWidth = 84;
    public float thigh = 62, shin = 50, upperArm = 54, foreArm = 50;
    public float armWidth = 30, wristWidth = 25, legWidth = 38, ankleWidth = 30, handRadius = 15;
    /// <summary>How far the belly pushes the front of the torso out.</summary>
    public float belly;
    public float shoeScale = 1.3f;

    public ArtColor ink = ArtColor.Hex(0x1A1030);
    public ArtColor skin = ArtColor.Hex(0xF2C49B);
    public ArtColor top = ArtColor.Hex(0x3B7DD8);
    public ArtColor sleeve = ArtColor.Hex(0x3B7DD8);
    public ArtColor cuff = ArtColor.Hex(0x2A5CA8);
    public ArtColor pants = ArtColor.Hex(0x35406B);
    public ArtColor shoe = ArtColor.Hex(0xF4F4F4);
    public ArtColor shoeAccent = ArtColor.Hex(0xE23A4A);
    public ArtColor sole = ArtColor.Hex(0xFFFFFF);
    public ArtColor hair = ArtColor.Hex(0x2A1C18);
    public ArtColor eye = ArtColor.Hex(0x3A2418);
    public ArtColor mouth = ArtColor.Hex(0x7A1F2B);
    /// <summary>Arms are bare from this far down the upper arm (0..1), 1 = fully sleeved.</summary>
    public float sleeveLength = 1f;
    public bool baggyPants = true;

    /// <summary>Behind everything: coat tails, hood, capes.</summary>
    public Action<FigureFrame>? back;
    /// <summary>The torso garment; the default is a plain top in <see cref="top"/>.</summary>
    public Action<FigureFrame>? body;
    /// <summary>Over the torso, under the front arm: chains, belts, pockets.</summary>
    public Action<FigureFrame>? bodyDetail;
    /// <summary>Hair and hats, drawn over the head.</summary>
    public Action<FigureFrame>? headGear;
    /// <summary>Over the face: glasses, tattoos, marks.</summary>
    public Action<FigureFrame>? faceDetail;
    /// <summary>Marks on a bare or sleeved arm (true for the front arm).</summary>
    public Action<FigureFrame, bool>? armDetail;
    /// <summary>Patterns on a trouser leg (true for the front leg), given the leg's shape to stay inside.</summary>
    public Action<FigureFrame, bool, Shape>? legDetail;
    /// <summary>Last: things held or worn over everything.</summary>
    public Action<FigureFrame>? front;
}
