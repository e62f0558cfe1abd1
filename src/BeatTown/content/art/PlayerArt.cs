/*
 * Builds the player's appearance and poses as data. Look returns colours together with lambdas
 * that draw the clothes later, when they are called with a frame. Each pose method takes a
 * FigurePose preset, overwrites a few fields and returns it, so whatever is not set here comes
 * from the preset. Every pose puts the mic in the front hand, which keeps it there from one pose
 * to the next.
 */
using BeatTown.Content.Kit.Art;
using BeatTown.Content.Kit.Figure;

namespace BeatTown.Content.Art;

/// <summary>The player: a young rapper in a cap and an amber hoodie, mic in hand, facing right.</summary>
public static class PlayerArt
{
    public static FigureLook Look()
    {
        var sp = new FigureLook
        {
            canvasWidth = 520, scale = 1.04f,
            skin = ArtColor.Hex(0xF3C8A0),
            top = ArtColor.Hex(0xFFAE2B),
            sleeve = ArtColor.Hex(0xFFAE2B),
            cuff = ArtColor.Hex(0xE0781E),
            pants = ArtColor.Hex(0x3C5BA8),
            shoe = ArtColor.Hex(0xF6F6F6),
            shoeAccent = ArtColor.Hex(0xE8323F),
            hair = ArtColor.Hex(0x2B1A14),
        };
        // The hoodie reads its main colour from the look when it runs, but its second colour
        // repeats the cuff's value, so change both together to keep them matching.
        sp.body = f => Wardrobe.Hoodie(f, f.look.top, ArtColor.Hex(0xE0781E));
        sp.bodyDetail = f => Wardrobe.Chain(f, ArtColor.Hex(0xF5C542), 40, letter: 'B');
        sp.headGear = f => Wardrobe.Cap(f, ArtColor.Hex(0xE8323F), ArtColor.Hex(0x1E2233), ArtColor.White);
        return sp;
    }

    public static FigurePose Idle()
    {
        var p = FigurePose.Idle();
        p.face = Expression.Grin;
        p.frontUpper = 18; p.frontFore = 150; p.frontHand = HandKind.Mic;
        p.backUpper = -14; p.backFore = 6;
        return p;
    }

    public static FigurePose Walk(int step)
    {
        var p = FigurePose.Walk(step);
        p.face = Expression.Cool;
        p.frontHand = HandKind.Mic;
        return p;
    }

    public static FigurePose Strike()
    {
        var p = FigurePose.Attack();
        p.frontHand = HandKind.Mic;
        // Assigned, not added: these two flags replace whatever effects the preset carried.
        p.effects = PoseEffect.SoundWaves | PoseEffect.Speed;
        return p;
    }

    /// <summary>The bad ending: shoulders down, head hung, the mic hanging at his side.</summary>
    public static FigurePose Dejected()
    {
        var p = FigurePose.Idle();
        p.face = Expression.Hurt;
        p.lean = 5; p.headTilt = 14;
        p.frontUpper = 3; p.frontFore = 0; p.frontHand = HandKind.Mic;
        p.backUpper = -3; p.backFore = -1;
        return p;
    }

    public static FigurePose Hurt()
    {
        var p = FigurePose.Hit();
        p.frontHand = HandKind.Mic;
        return p;
    }
}
