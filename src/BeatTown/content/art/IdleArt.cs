using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// How the town's pictures move while nobody touches them: every figure breathes, some sway to a beat only
/// they hear, the neon stutters, the fountain plays. All of it is a cheap change to how a picture is drawn,
/// except the fountain's water, which has frames of its own. Periods stay clear of whole seconds so that
/// no two moments a second apart look the same.
/// </summary>
public static class IdleArt
{
    static AnimLoop Breath(float period, float strength) => new() { kind = AnimLoopKind.Breathe, period = period, strength = strength };
    static AnimLoop Sway(float period, float degrees) => new() { kind = AnimLoopKind.Sway, period = period, strength = degrees };
    static AnimLoop Bob(float period, float units) => new() { kind = AnimLoopKind.Bob, period = period, strength = units };
    static AnimLoop Flicker(float period, float dark) => new() { kind = AnimLoopKind.Flicker, period = period, strength = dark };

    /// <summary>The idle loops of a picture by its art name (a figure's "_idle" suffix may be left off); none for one that stands still.</summary>
    public static AnimLoop[] For(string art)
    {
        if (art.EndsWith("_idle", StringComparison.Ordinal)) art = art[..^5];
        return art switch
        {
            "player" => [Breath(2.7f, 0.016f)],
            // Uncle's slow, big breath, belly and all.
            "uncle1" or "uncle2" or "uncle3" or "uncle4" => [Breath(3.3f, 0.022f)],
            // The wannabe cannot keep still: a quick groove on top of his breath.
            "wannabe" => [Breath(2.3f, 0.018f), Sway(0.7f, 1.4f)],
            // The rapper nods along to the track in his headphones.
            "rapper" => [Breath(2.9f, 0.014f), Sway(0.86f, 1.8f)],
            "snap" or "snap_capped" => [Breath(2.6f, 0.02f)],
            // KID breathes fast and bounces on his toes.
            "kid" => [Breath(1.7f, 0.03f), Bob(0.62f, 0.05f)],
            "shop_equip1" or "shop_equip2" or "shop_equip3" or "shop_equip4" => [Breath(3.1f, 0.018f)],
            "shop_snack1" or "shop_snack2" or "shop_snack3" or "shop_snack4" => [Breath(2.4f, 0.02f), Sway(1.9f, 0.8f)],
            "dream_tree" => [Sway(4.3f, 0.9f)],
            "prop_arch" => [Flicker(4.7f, 0.4f)],
            "portal_gate" => [Flicker(6.3f, 0.35f)],
            "building_b" => [Flicker(3.7f, 0.2f)],
            "prop_barrel" => [Flicker(1.3f, 0.25f)],
            _ when art.StartsWith("boss", StringComparison.Ordinal) || art.StartsWith("stage", StringComparison.Ordinal) => [Breath(2.2f, 0.02f)],
            _ => [],
        };
    }

    /// <summary>The frames a picture cycles through as it stands (its own first), or none.</summary>
    public static string[] Frames(string art) => art switch
    {
        "prop_fountain" => ["prop_fountain", "prop_fountain_b", "prop_fountain_c"],
        _ => [],
    };

    /// <summary>How many of <see cref="Frames"/> are shown a second.</summary>
    public const float FramesPerSecond = 4.4f;
}
