using BeatTown.Platform;

namespace BeatTown.Battle;

/// <summary>Pulses a label's opacity so a waiting prompt catches the eye.</summary>
public sealed class Blink : Behaviour
{
    public GameObject target = null!;
    public float period = 1.4f;
    float clock;

    public override void Update()
    {
        clock += world.deltaTime;
        if (target.text == null) return;
        float a = 0.55f + 0.45f * MathF.Cos(clock * (MathF.PI * 2f / period));
        target.text.color = target.text.color.WithAlpha(a);
    }
}
