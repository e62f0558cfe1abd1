using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>What an object's animator effect does to its drawing this frame: grow, fade and shift (none without an animator).</summary>
public readonly struct EffectLook
{
    public readonly float scale, alpha, offsetX, offsetY;

    EffectLook(float scale, float alpha, float offsetX, float offsetY)
    {
        this.scale = scale; this.alpha = alpha; this.offsetX = offsetX; this.offsetY = offsetY;
    }

    public static EffectLook Of(GameObject go)
    {
        var a = go.animator;
        return a == null ? new EffectLook(1f, 1f, 0f, 0f) : new EffectLook(a.effectScale, a.effectAlpha, a.effectOffset.X, a.effectOffset.Y);
    }
}
