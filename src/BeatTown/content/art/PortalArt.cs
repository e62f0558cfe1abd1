using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.World;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// The ways between map parts, at 64 px per unit and standing on their bottom edge: a lit door in its frame,
/// a neon gate over the road, stairs with a rail, and the padlock that hangs on a way still shut.
/// </summary>
public static class PortalArt
{
    private const float Ppu = BackdropArt.PixelsPerUnit;
    private static readonly ArtColor Ink = ArtColor.Hex(0x140C24);

    public static string Name(PortalLook look) => look switch
    {
        PortalLook.Door => "portal_door",
        PortalLook.Gate => "portal_gate",
        _ => "portal_stairs",
    };

    /// <summary>Where the sign naming the way hangs, above the feet.</summary>
    public static float SignHeight(PortalLook look) => look switch
    {
        PortalLook.Door => 3.9f,
        PortalLook.Gate => 4.75f,
        _ => 3.5f,
    };

    /// <summary>Where the padlock hangs on a shut way.</summary>
    public static float LockHeight(PortalLook look) => look switch
    {
        PortalLook.Door => 1.5f,
        PortalLook.Gate => 1.7f,
        _ => 1.3f,
    };

    private static Sprite Done(PixelCanvas c, string name) => c.ToSprite(name, Ppu, 0.5f, 0f);

    public static Sprite Door(string name)
    {
        const int w = 150, h = 232;
        var c = new PixelCanvas(w, h);
        // Frame and a lintel lamp.
        c.FillOutlined(Shape.Rect(8, 20, w - 16, h - 20, 6), Paint.Vertical(20, h, ArtColor.Hex(0x6A5A8A), ArtColor.Hex(0x3A2E58)), Ink, 3);
        c.Glow(w / 2f, 18, 40, ArtColor.Hex(0xFFE0A0, 0.7f));
        c.FillOutlined(Shape.Rect(w / 2f - 20, 6, 40, 14, 5), ArtColor.Hex(0xFFF2C8), Ink, 2);
        // The door leaf, ajar, with light spilling from inside.
        c.FillRect(24, 36, w - 48, h - 36, Paint.Vertical(36, h, ArtColor.Hex(0xFFE6A0), ArtColor.Hex(0xFF9A4A)));
        var leaf = Shape.Polygon(new Vector2(24, 36), new Vector2(w - 52f, 44), new Vector2(w - 52f, h - 4), new Vector2(24, h));
        c.FillOutlined(leaf, Paint.Horizontal(24, w - 52, ArtColor.Hex(0x8A3A2A), ArtColor.Hex(0x5A2420)), Ink, 2.5f);
        c.StrokeRect(36, 60, w - 100, 60, 2.5f, ArtColor.Hex(0x3A1410, 0.8f), 4);
        c.StrokeRect(36, 140, w - 100, 70, 2.5f, ArtColor.Hex(0x3A1410, 0.8f), 4);
        c.FillOutlined(Shape.Circle(w - 64f, 140, 6), ArtColor.Hex(0xF5C542), Ink, 1.5f);
        c.FillRect(0, h - 8, w, 8, ArtColor.Hex(0x2A2244));
        return Done(c, name);
    }

    /// <summary>The gate's height and the top of the arrow board hung under its arch, in pixels from its top.</summary>
    public const float GateHeight = 290f, GateBoardTop = 70f;

    public static Sprite Gate(string name)
    {
        const int w = 240, h = (int)GateHeight;
        var c = new PixelCanvas(w, h);
        var post = ArtColor.Hex(0x3A3E58);
        // Two posts and an arch of neon tube between them.
        foreach (float x in new[] { 20f, w - 20f })
        {
            c.FillOutlined(Shape.Rect(x - 12, 50, 24, h - 50, 4), Paint.Horizontal(x - 12, x + 12, post.Tint(0.2f), post.Shade(0.6f)), Ink, 2.5f);
            c.FillOutlined(Shape.Rect(x - 18, h - 24, 36, 24, 4), post.Shade(0.8f), Ink, 2);
            c.FillOutlined(Shape.Circle(x, 46, 14), ArtColor.Hex(0xFFE14A), Ink, 2);
            c.Glow(x, 46, 30, ArtColor.Hex(0xFFE14A, 0.5f));
        }
        var arch = PathBuilder.SmoothOpen([new Vector2(20, 60), new Vector2(60, 22), new Vector2(w / 2f, 10), new Vector2(w - 60f, 22), new Vector2(w - 20f, 60)], 10);
        c.Fill(Shape.Line(18, arch), Ink);
        BackdropArt.DrawTube(c, arch, ArtColor.Hex(0xFF3FA8), 9);
        // A road arrow painted on a board hung under the arch.
        c.FillOutlined(Shape.Rect(70, GateBoardTop, w - 140, 44, 8), ArtColor.Hex(0x2358B0), Ink, 2.5f);
        c.FillPolygon(ArtColor.White, new Vector2(92, 86), new Vector2(130, 86), new Vector2(130, 78), new Vector2(150, 92), new Vector2(130, 106), new Vector2(130, 98), new Vector2(92, 98));
        return Done(c, name);
    }

    public static Sprite Stairs(string name)
    {
        const int w = 180, h = 200;
        var c = new PixelCanvas(w, h);
        var stone = ArtColor.Hex(0x7A7C98);
        // Steps rising to the left, each with a lit nosing, under a rail.
        for (int i = 0; i < 7; i++)
        {
            float x = 18 + i * 19, y = 40 + i * 22;
            c.FillOutlined(Shape.Rect(x, y, w - 24 - x, h - y), Paint.Vertical(y, h, stone.Tint(0.15f), stone.Shade(0.6f)), Ink, 2);
            c.FillRect(x + 2, y + 2, w - 28 - x, 4, ArtColor.Hex(0xFFE14A, 0.85f));
        }
        var rail = new[] { new Vector2(10, 10), new Vector2(w - 10f, 160) };
        c.Fill(Shape.Line(10, rail), Ink);
        c.Fill(Shape.Line(6, rail), ArtColor.Hex(0xC8CCE0));
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            var top = Vector2.Lerp(rail[0], rail[1], t);
            c.DrawLine(top.X, top.Y, top.X, top.Y + 44, 4, ArtColor.Hex(0x9A9EB8));
        }
        // The round sign of the underground by the foot of the stairs.
        c.FillOutlined(Shape.Rect(w - 26f, 60, 8, h - 60, 2), ArtColor.Hex(0x3A3E58), Ink, 1.5f);
        c.FillOutlined(Shape.Circle(w - 22f, 50, 20), ArtColor.Hex(0x3FB44A), Ink, 2.5f);
        c.FillOutlined(Shape.Rect(w - 32f, 42, 20, 16, 3), ArtColor.White, ArtColor.Hex(0x1E5A2A), 1.5f);
        return Done(c, name);
    }

    public static Sprite Lock(string name)
    {
        const int w = 64, h = 76;
        var c = new PixelCanvas(w, h);
        c.Glow(w / 2f, h / 2f + 8, 30, ArtColor.Hex(0xFF3F5A, 0.45f));
        c.Fill(Shape.Line(9, PathBuilder.SmoothOpen([new Vector2(18, 36), new Vector2(18, 14), new Vector2(32, 6), new Vector2(46, 14), new Vector2(46, 36)], 8)), Ink);
        c.Fill(Shape.Line(5, PathBuilder.SmoothOpen([new Vector2(18, 36), new Vector2(18, 14), new Vector2(32, 6), new Vector2(46, 14), new Vector2(46, 36)], 8)), ArtColor.Hex(0xC8CCE0));
        c.FillOutlined(Shape.Rect(8, 32, 48, 38, 8), Paint.Vertical(32, 70, ArtColor.Hex(0xFFD84A), ArtColor.Hex(0xD89A1A)), Ink, 3);
        c.FillOutlined(Shape.Circle(32, 46, 6), Ink, Ink, 1);
        c.FillRect(30, 48, 4, 12, Ink);
        return c.ToSprite(name, Ppu);
    }
}
