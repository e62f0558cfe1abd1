using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;

namespace BeatTown.Content.Art;

/// <summary>
/// The story's people who are not bosses, facing left at the player: Uncle in each chapter's outfit, the
/// hip-hop wannabe, the square's rapper, MC.Snap and KID.
/// </summary>
public static class CastArt
{
    /// <summary>Every look of the cast by its art name; Uncle has one per chapter, 1 to 4.</summary>
    public static readonly string[] Names = { "uncle1", "uncle2", "uncle3", "uncle4", "wannabe", "rapper", "snap", "kid" };

    public static FigureLook Look(string name) => name switch
    {
        "uncle1" => Uncle(1),
        "uncle2" => Uncle(2),
        "uncle3" => Uncle(3),
        "uncle4" => Uncle(4),
        "wannabe" => Wannabe(),
        "rapper" => Rapper(),
        "snap" => Snap(),
        "snap_capped" => Snap(capped: true),
        "kid" => Kid(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static FigureLook Base() => new() { facesLeft = true, canvasWidth = 520, canvasHeight = 480 };

    /// <summary>
    /// Uncle: broad, a bit of a belly, a grey-flecked beard; chapter 1 a track suit and beanie, 2 a hoodie
    /// and a backwards cap, 3 a bright tee and bucket hat for the kindergarten, 4 black and gold for the
    /// underground, with shades.
    /// </summary>
    private static FigureLook Uncle(int chapter)
    {
        var sp = Base();
        sp.scale = 1.06f; sp.headRadius = 58;
        sp.skin = ArtColor.Hex(0xDDA77A);
        sp.belly = 14; sp.shoulderWidth = 108; sp.waistWidth = 96;
        sp.hair = ArtColor.Hex(0x3A3430);
        sp.faceDetail = Beard;
        switch (chapter)
        {
            case 1:
                sp.top = sp.sleeve = ArtColor.Hex(0x3E7A4A); sp.cuff = ArtColor.Hex(0xF1E6CC);
                sp.pants = ArtColor.Hex(0x3E7A4A);
                sp.shoe = ArtColor.Hex(0xF4F4F4); sp.shoeAccent = ArtColor.Hex(0x3E7A4A);
                sp.body = f => Wardrobe.TrackJacket(f, f.look.top, ArtColor.Hex(0xF1E6CC));
                sp.headGear = f => Wardrobe.Beanie(f, ArtColor.Hex(0xE8A23A), ArtColor.Hex(0xC4822A));
                break;
            case 2:
                sp.top = sp.sleeve = ArtColor.Hex(0x6B6F7E); sp.cuff = ArtColor.Hex(0x50535F);
                sp.pants = ArtColor.Hex(0x2E3346);
                sp.shoe = ArtColor.Hex(0x2A2A30); sp.shoeAccent = ArtColor.Hex(0xE8323F);
                sp.body = f => Wardrobe.Hoodie(f, f.look.top, ArtColor.Hex(0x50535F));
                sp.headGear = f => Wardrobe.Cap(f, ArtColor.Hex(0x1E2233), ArtColor.Hex(0x1E2233), ArtColor.Hex(0xE8A23A), backwards: true);
                break;
            case 3:
                sp.top = sp.sleeve = ArtColor.Hex(0xFFD23F); sp.cuff = ArtColor.Hex(0xE8B020);
                sp.sleeveLength = 0.45f;
                sp.pants = ArtColor.Hex(0x4C7FC9);
                sp.shoe = ArtColor.Hex(0xFF4FA3); sp.shoeAccent = ArtColor.Hex(0xFFFFFF);
                sp.body = f => Wardrobe.Tee(f, f.look.top, ArtColor.Hex(0xFF4FA3));
                sp.headGear = f => Wardrobe.BucketHat(f, ArtColor.Hex(0x7ED6C8), ArtColor.Hex(0x4AA89A));
                break;
            default:
                sp.top = sp.sleeve = ArtColor.Hex(0x1C1C24); sp.cuff = ArtColor.Hex(0xC9A43A);
                sp.pants = ArtColor.Hex(0x1C1C24);
                sp.shoe = ArtColor.Hex(0xF4F4F4); sp.shoeAccent = ArtColor.Hex(0xC9A43A);
                sp.body = f => Wardrobe.TrackJacket(f, f.look.top, ArtColor.Hex(0xC9A43A));
                sp.bodyDetail = f => Wardrobe.Chain(f, ArtColor.Hex(0xF5C542), 46, 1.1f);
                sp.headGear = f => Wardrobe.Cap(f, ArtColor.Hex(0x1C1C24), ArtColor.Hex(0xC9A43A), ArtColor.Hex(0xC9A43A), flat: true);
                sp.faceDetail = f =>
                {
                    Beard(f);
                    Wardrobe.Sunglasses(f, ArtColor.Hex(0xC9A43A), Paint.Vertical(f.H(0, -0.3f).Y, f.H(0, 0.1f).Y, ArtColor.Hex(0x3A2A6A), ArtColor.Hex(0x101018)), f.pose.face == Expression.Hurt);
                };
                break;
        }
        return sp;
    }

    /// <summary>A short beard along the jaw with grey in it, and a moustache.</summary>
    private static void Beard(FigureFrame f)
    {
        var grey = ArtColor.Hex(0x6A625C);
        var beard = Shape.Blob(f.HPoints(-0.55f, 0.2f, -0.3f, 0.75f, 0.2f, 0.98f, 0.72f, 0.72f, 0.9f, 0.42f, 0.62f, 0.6f, 0.2f, 0.7f, -0.2f, 0.5f));
        f.Inked(beard, grey);
        f.Shade(beard, grey.Shade(0.7f), 0.05f * f.headR / f.s, 0.08f * f.headR / f.s);
        var stache = Shape.Blob(f.HPoints(0.3f, 0.42f, 0.62f, 0.34f, 0.92f, 0.44f, 0.62f, 0.5f));
        f.Inked(stache, grey.Shade(0.8f));
    }

    /// <summary>The wannabe: skinny, oversized chain, a flat cap with the sticker still on.</summary>
    private static FigureLook Wannabe()
    {
        var sp = Base();
        sp.scale = 0.96f; sp.headRadius = 56;
        sp.skin = ArtColor.Hex(0xF0C39C);
        sp.shoulderWidth = 88; sp.waistWidth = 70; sp.armWidth = 26; sp.legWidth = 34;
        sp.top = sp.sleeve = ArtColor.Hex(0xB03CE0); sp.cuff = ArtColor.Hex(0x8A28B8);
        sp.sleeveLength = 0.4f;
        sp.pants = ArtColor.Hex(0x2E2E3A);
        sp.shoe = ArtColor.Hex(0xFFE14A); sp.shoeAccent = ArtColor.Hex(0xB03CE0);
        sp.hair = ArtColor.Hex(0x2A1C18);
        sp.body = f => Wardrobe.Tee(f, f.look.top, ArtColor.Hex(0xFFE14A));
        sp.bodyDetail = f => Wardrobe.Chain(f, ArtColor.Hex(0xF5C542), 56, 1.3f, letter: '$');
        sp.headGear = f =>
        {
            Wardrobe.Cap(f, ArtColor.Hex(0x1E2233), ArtColor.Hex(0x1E2233), ArtColor.Hex(0xB03CE0), flat: true);
            // The size sticker nobody peels off.
            var p = f.H(1.15f, -0.42f);
            f.canvas.FillOutlined(Shape.Circle(p.X, p.Y, 0.12f * f.headR), ArtColor.Hex(0xFFE14A), f.look.ink, 1.6f * f.s);
        };
        return sp;
    }

    /// <summary>The square's rapper: headphones round the neck and a denim jacket.</summary>
    private static FigureLook Rapper()
    {
        var sp = Base();
        sp.scale = 1.0f; sp.headRadius = 57;
        sp.skin = ArtColor.Hex(0x9A6542);
        sp.top = sp.sleeve = ArtColor.Hex(0x4A78B8); sp.cuff = ArtColor.Hex(0x355A8E);
        sp.pants = ArtColor.Hex(0x2A2A30);
        sp.shoe = ArtColor.Hex(0xE8323F); sp.shoeAccent = ArtColor.Hex(0xFFFFFF);
        sp.hair = ArtColor.Hex(0x1A1210);
        sp.body = f => Wardrobe.TrackJacket(f, f.look.top, ArtColor.Hex(0xFF8A1A));
        sp.bodyDetail = f => Wardrobe.Chain(f, ArtColor.Hex(0xD9D9E6), 36, 0.9f);
        sp.headGear = f => { Wardrobe.HighTop(f, f.look.hair, 0.55f); Wardrobe.Headphones(f, ArtColor.Hex(0x23242E), ArtColor.Hex(0x3A3A48), ArtColor.Hex(0x3FE0FF)); };
        return sp;
    }

    /// <summary>MC.Snap: a loud yellow hoodie and, once it is back, his red snapback (the one lying in the label's corner).</summary>
    private static FigureLook Snap(bool capped = false)
    {
        var sp = Base();
        sp.scale = 1.0f; sp.headRadius = 58;
        sp.skin = ArtColor.Hex(0xE9B88C);
        sp.top = sp.sleeve = ArtColor.Hex(0xFFD23F); sp.cuff = ArtColor.Hex(0xE0A820);
        sp.pants = ArtColor.Hex(0x23242E);
        sp.shoe = ArtColor.Hex(0xFFFFFF); sp.shoeAccent = ArtColor.Hex(0x23242E);
        sp.hair = ArtColor.Hex(0x5A3A22);
        sp.body = f => Wardrobe.Hoodie(f, f.look.top, ArtColor.Hex(0xE0A820));
        sp.headGear = capped
            ? f => Wardrobe.Cap(f, ArtColor.Hex(0xE8323F), ArtColor.Hex(0x23242E), ArtColor.Hex(0xFFE14A), backwards: true)
            : f => Wardrobe.SpikyHair(f, f.look.hair);
        return sp;
    }

    /// <summary>KID: small, big head, a bib with a star, and a bandana.</summary>
    private static FigureLook Kid()
    {
        var sp = Base();
        sp.scale = 0.7f; sp.headRadius = 70;
        sp.skin = ArtColor.Hex(0xF3CBA5);
        sp.top = sp.sleeve = ArtColor.Hex(0xFF6A3D); sp.cuff = ArtColor.Hex(0xD8502A);
        sp.sleeveLength = 0.5f;
        sp.pants = ArtColor.Hex(0x3FA0E0);
        sp.shoe = ArtColor.Hex(0xFFE14A); sp.shoeAccent = ArtColor.Hex(0xFF6A3D);
        sp.hair = ArtColor.Hex(0x2A1C18);
        sp.body = f => Wardrobe.Tee(f, f.look.top, ArtColor.Hex(0xFFFFFF));
        sp.headGear = f => Wardrobe.Headband(f, f.look.hair, ArtColor.Hex(0x3FA0E0));
        return sp;
    }

    /// <summary>MC.Snap's snapback: flat brim, the word on the front.</summary>
    public static PixelCanvas Hat()
    {
        var c = new PixelCanvas(200, 120);
        var ink = ArtColor.Hex(0x1A1030);
        var red = ArtColor.Hex(0xE8323F);
        var brim = Shape.Polygon(new Vector2(20, 96), new Vector2(188, 86), new Vector2(192, 102), new Vector2(24, 110));
        c.FillOutlined(brim, ArtColor.Hex(0x23242E), ink, 3);
        var dome = Shape.Blob(new Vector2(30, 96), new Vector2(36, 40), new Vector2(96, 14), new Vector2(160, 36), new Vector2(170, 92));
        c.FillOutlined(dome, Paint.Vertical(14, 96, red.Tint(0.3f), red.Shade(0.7f)), ink, 3);
        BlockFont.Draw(c, "SNAP", 100, 64, 24, ArtColor.Hex(0xFFE14A), ink, 2);
        c.FillCircle(96, 16, 6, red.Shade(0.6f));
        return c;
    }
}
