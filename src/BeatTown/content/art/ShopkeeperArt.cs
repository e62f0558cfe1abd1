using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;

namespace BeatTown.Content.Art;

/// <summary>
/// The two shopkeepers, facing left towards the player walking in: the equipment seller, a broad man in a
/// shop apron with a tape measure, and the snack seller, a cheerful woman with a tray of sweets. Each
/// chapter (1 to 4) dresses them for its streets.
/// </summary>
public static class ShopkeeperArt
{
    public const int Chapters = 4;

    /// <summary>Colours of a chapter's outfit: its top, trousers and hat.</summary>
    static (ArtColor top, ArtColor pants, ArtColor hat, ArtColor trim) Outfit(int chapter) => chapter switch
    {
        1 => (ArtColor.Hex(0x3B7DD8), ArtColor.Hex(0x2E3450), ArtColor.Hex(0xFFAE2B), ArtColor.Hex(0xFFE14A)),
        2 => (ArtColor.Hex(0x2A2A34), ArtColor.Hex(0x4A4A58), ArtColor.Hex(0xE8E8F0), ArtColor.Hex(0x7DF9FF)),
        3 => (ArtColor.Hex(0x6A8A3A), ArtColor.Hex(0x5A4230), ArtColor.Hex(0xC8283A), ArtColor.Hex(0xF1E6CC)),
        _ => (ArtColor.Hex(0x5A2AA8), ArtColor.Hex(0x1E1E28), ArtColor.Hex(0xFFC93A), ArtColor.Hex(0xFF4FD8)),
    };

    static FigureLook Base() => new() { facesLeft = true, canvasWidth = 520, canvasHeight = 480 };

    public static FigureLook Equipment(int chapter)
    {
        var (top, pants, hat, trim) = Outfit(chapter);
        var sp = Base();
        sp.scale = 1.04f; sp.headRadius = 56;
        sp.skin = ArtColor.Hex(0xD9A27A);
        sp.top = sp.sleeve = top; sp.cuff = top.Shade(0.75f);
        sp.sleeveLength = chapter == 3 ? 0.4f : 1f;
        sp.pants = pants;
        sp.shoe = ArtColor.Hex(0x2A2A30); sp.shoeAccent = trim;
        sp.hair = ArtColor.Hex(0x3A2418);
        sp.shoulderWidth = 120; sp.waistWidth = 104; sp.belly = 16;
        sp.body = f =>
        {
            Wardrobe.Tee(f, f.look.top, trim);
            // The shop apron with a pocket full of laces.
            var t = f.look.torso;
            var apron = Shape.Blob(f.TPoints(-30, t - 30, 40 + f.look.belly, t - 34, 48 + f.look.belly, 10, 40, -18, -24, -18, -32, 10));
            f.Inked(apron, ArtColor.Hex(0x8A5A30));
            f.Shade(apron, ArtColor.Hex(0x6A4220), 8, -4);
            var pocket = Shape.Rect(f.T(-6, 36).X - 20 * f.s, f.T(-6, 36).Y - 14 * f.s, 44 * f.s, 28 * f.s, 5 * f.s);
            f.Inked(pocket, ArtColor.Hex(0x7A4A24));
            f.canvas.Fill(Shape.Line(3 * f.s, f.T(-2, 44), f.T(4, 60), f.T(14, 56)), trim);
        };
        sp.bodyDetail = f =>
        {
            // A tape measure round the neck, the mark of a fitter.
            var t = f.look.torso;
            f.canvas.Fill(Shape.Line(6 * f.s, f.T(-18, t - 2), f.T(-22, t - 60)), ArtColor.Hex(0xFFE14A));
            f.canvas.Fill(Shape.Line(6 * f.s, f.T(30, t - 2), f.T(36, t - 56)), ArtColor.Hex(0xFFE14A));
        };
        sp.headGear = f => Wardrobe.Beanie(f, hat, hat.Shade(0.8f));
        sp.faceDetail = f =>
        {
            // A thick moustache.
            var m = f.H(0.42f, 0.32f);
            f.Inked(Shape.Ellipse(m.X, m.Y, 0.3f * f.headR, 0.1f * f.headR, f.headRad), f.look.hair);
        };
        return sp;
    }

    public static FigureLook Snacks(int chapter)
    {
        var (top, pants, hat, trim) = Outfit(chapter);
        var sp = Base();
        sp.scale = 0.94f; sp.headRadius = 60;
        sp.skin = ArtColor.Hex(0xF2CBA8);
        sp.top = sp.sleeve = trim.Shade(0.9f); sp.cuff = top;
        sp.sleeveLength = 0.5f;
        sp.pants = pants;
        sp.shoe = ArtColor.White; sp.shoeAccent = top;
        sp.hair = ArtColor.Hex(0x5A2A1A);
        sp.waistWidth = 88;
        sp.body = f => Wardrobe.TrackJacket(f, f.look.top, f.look.cuff);
        sp.headGear = f =>
        {
            // A bun of hair peeking out under a bucket hat.
            var bun = f.H(-0.9f, -0.7f);
            f.Inked(Shape.Circle(bun.X, bun.Y, 0.36f * f.headR), f.look.hair);
            Wardrobe.BucketHat(f, hat, top);
        };
        sp.faceDetail = f =>
        {
            var cheek = f.H(0.45f, 0.2f);
            f.canvas.FillEllipse(cheek.X, cheek.Y, 0.16f * f.headR, 0.1f * f.headR, ArtColor.Hex(0xFF7A8A, 0.5f));
        };
        sp.front = f =>
        {
            // A tray of sweets held out to the customer.
            var at = f.frontWrist + new Vector2(6, -6) * f.s;
            var tray = Shape.Rect(at.X - 44 * f.s, at.Y - 8 * f.s, 88 * f.s, 12 * f.s, 4 * f.s);
            f.Inked(tray, ArtColor.Hex(0xC0C6D6));
            ArtColor[] sweets = { ArtColor.Hex(0xE8323F), ArtColor.Hex(0x9AF0D2), ArtColor.Hex(0xFFE14A), ArtColor.Hex(0x6A3A1E) };
            for (int i = 0; i < sweets.Length; i++)
                f.Inked(Shape.Rect(at.X - 38 * f.s + i * 20 * f.s, at.Y - 24 * f.s, 16 * f.s, 18 * f.s, 4 * f.s), sweets[i]);
        };
        return sp;
    }

    public static FigurePose Pose(bool snacks)
    {
        var p = FigurePose.Idle();
        p.face = Expression.Grin;
        if (snacks)
        {
            p.frontUpper = 62; p.frontFore = 96; p.frontHand = HandKind.Open;
            p.backUpper = -10; p.backFore = 30;
        }
        else
        {
            // A wave to the customer.
            p.frontUpper = 120; p.frontFore = 165; p.frontHand = HandKind.Open;
            p.backUpper = -16; p.backFore = 60;
        }
        return p;
    }
}
