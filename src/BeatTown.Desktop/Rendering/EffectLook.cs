using BeatTown.Platform;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// What an object's animator does to its drawing this frame: grow, fade and shift, and its idle loops' stretch,
/// tilt and brightness (none without an animator).
/// </summary>
public readonly struct EffectLook
{
    public readonly float scale, alpha, offsetX, offsetY, stretch, angle, brightness;

    EffectLook(float scale, float alpha, float offsetX, float offsetY, float stretch, float angle, float brightness)
    {
        this.scale = scale; this.alpha = alpha; this.offsetX = offsetX; this.offsetY = offsetY;
        this.stretch = stretch; this.angle = angle; this.brightness = brightness;
    }

    public static EffectLook Of(GameObject go)
    {
        var a = go.animator;
        return a == null ? new EffectLook(1f, 1f, 0f, 0f, 1f, 0f, 1f)
            : new EffectLook(a.effectScale, a.effectAlpha, a.effectOffset.X, a.effectOffset.Y, a.effectStretch, a.effectAngle, a.effectBrightness);
    }
}
