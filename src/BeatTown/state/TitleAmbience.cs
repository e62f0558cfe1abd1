using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>The title's night life: the neon sign flickers and a passing light sweeps along the street.</summary>
public sealed class TitleAmbience : Behaviour
{
    public GameObject? neon;
    public GameObject? movingLight;
    public float sweepSpeed = 2.2f;
    public float sweepFrom = -12f, sweepTo = 12f;
    float clock;

    public override void Update()
    {
        clock += world.deltaTime;
        if (neon?.visual != null)
        {
            // A steady glow with a short stutter every few seconds, like a tired tube.
            float phase = clock % 4.3f;
            bool stutter = phase > 3.9f && ((int)(phase * 30f) & 1) == 0;
            float a = stutter ? 0.35f : 0.9f + 0.1f * MathF.Sin(clock * 3f);
            neon.visual.color = new Color(1f, 1f, 1f, a);
        }
        if (movingLight != null)
        {
            var p = movingLight.transform.localPosition;
            p.X += sweepSpeed * world.deltaTime;
            if (p.X > sweepTo) p.X = sweepFrom;
            p.Y = 0.5f + 0.6f * MathF.Sin(clock * 0.7f);
            movingLight.transform.localPosition = p;
        }
    }
}
