using System.Numerics;

namespace BeatTown.Platform;

public enum AnimEffectKind
{
    /// <summary>Grows and settles back: a score or combo that just went up.</summary>
    Pop,
    /// <summary>Shown only for a moment after the trigger, fading out: a hit spark, a judgement.</summary>
    Flash,
    /// <summary>Shakes sideways, dying away: a fighter taking a blow.</summary>
    Shake,
}

public enum AnimLoopKind
{
    /// <summary>Stretches up and settles about the pivot: a figure breathing.</summary>
    Breathe,
    /// <summary>Rises and sinks by a few hundredths of a unit: a nod to a beat, a floating sign.</summary>
    Bob,
    /// <summary>Tilts to and fro about the pivot, by degrees: a sway.</summary>
    Sway,
    /// <summary>Glows with a faint hum and stutters dark once a cycle: a tired neon tube.</summary>
    Flicker,
}

/// <summary>
/// A motion that never stops while its bool parameter has its value (no parameter: always): what makes a
/// standing picture look alive. It costs a little arithmetic per frame and no picture of its own.
/// </summary>
public sealed class AnimLoop
{
    public AnimLoopKind kind;
    /// <summary>Seconds per cycle.</summary>
    public float period = 3f;
    /// <summary>Breathe: the stretch (0.02 is 2 %); Bob: units; Sway: degrees; Flicker: how dark a stutter goes.</summary>
    public float strength = 0.02f;
    /// <summary>Where in its cycle the loop starts, 0 to 1, so neighbours do not move in step.</summary>
    public float phase;
    public string? param;
    public bool value = true;
}

/// <summary>A pose: the frames shown while a bool parameter has a value (no parameter: the default pose).</summary>
public sealed class AnimPose
{
    public string? param;
    public bool value = true;
    public Sprite[] frames = Array.Empty<Sprite>();
    public float framesPerSecond = 8f;
    /// <summary>
    /// Readied with every scene the figure is in; false for a pose only some scenes show, whose pictures a
    /// behaviour of those scenes holds (so they are readied there and given back everywhere else).
    /// </summary>
    public bool everywhere = true;
}

/// <summary>A one-shot effect played when a trigger parameter fires.</summary>
public sealed class AnimEffect
{
    public string trigger = "";
    public AnimEffectKind kind;
    public float duration = 0.3f;
    public float strength = 0.3f;
    /// <summary>The pose shown while the effect runs (a recoil), or null to keep the current one.</summary>
    public Sprite? pose;
    /// <summary>As <see cref="AnimPose.everywhere"/>: false for an effect only some scenes play.</summary>
    public bool everywhere = true;
}

/// <summary>
/// Bool and trigger parameters, and the rules that turn them into what is drawn. The world advances it each
/// frame and writes the chosen frame into the object's picture, so the front end only draws.
/// </summary>
public sealed class Animator
{
    public readonly List<AnimPose> poses = new();
    public readonly List<AnimEffect> effects = new();
    public readonly List<AnimLoop> loops = new();
    // Made with room up front: the first trigger of a fight then costs no allocation in the middle of it.
    readonly Dictionary<string, bool> bools = new(4);
    readonly Dictionary<string, float> fired = new(4);
    readonly Dictionary<string, int> fireCounts = new(4);
    public float time;
    public float effectScale = 1f;
    public float effectAlpha = 1f;
    public Vector2 effectOffset;
    /// <summary>Extra height about the pivot (1 none): a breath.</summary>
    public float effectStretch = 1f;
    /// <summary>Extra tilt in degrees, counter-clockwise, about the pivot.</summary>
    public float effectAngle;
    /// <summary>Brightness the picture is drawn at (1 as painted).</summary>
    public float effectBrightness = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name)
    {
        fired[name] = time;
        fireCounts[name] = TriggerCount(name) + 1;
    }

    /// <summary>How many times a trigger fired; tests and effects read it.</summary>
    public int TriggerCount(string name) => fireCounts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Seconds since the trigger last fired, or infinity when it never did.</summary>
    public float TriggerAge(string name) => fired.TryGetValue(name, out var t) ? time - t : float.PositiveInfinity;

    internal void Advance(float dt, GameObject owner)
    {
        time += dt;
        Sprite? frame = null;
        foreach (var pose in poses)
        {
            if (pose.param != null && GetBool(pose.param) != pose.value) continue;
            if (pose.frames.Length > 0)
                frame = pose.frames[(int)(time * pose.framesPerSecond) % pose.frames.Length];
            break;
        }
        effectScale = 1f;
        effectAlpha = 1f;
        effectOffset = Vector2.Zero;
        effectStretch = 1f;
        effectAngle = 0f;
        effectBrightness = 1f;
        for (int i = 0; i < loops.Count; i++) Run(loops[i]);
        foreach (var e in effects)
        {
            float age = TriggerAge(e.trigger);
            bool running = age < e.duration;
            if (!running && e.kind != AnimEffectKind.Flash) continue;
            float left = running ? 1f - age / e.duration : 0f;
            switch (e.kind)
            {
                case AnimEffectKind.Pop: effectScale *= 1f + e.strength * left; break;
                case AnimEffectKind.Flash:
                    effectAlpha *= left;
                    if (running) effectScale *= 1f + e.strength * (1f - left);
                    break;
                case AnimEffectKind.Shake: effectOffset.X += MathF.Sin(age * 70f) * e.strength * left; break;
            }
            if (running && e.pose != null) frame = e.pose;
        }
        if (frame == null) return;
        if (owner.visual != null) owner.visual.sprite = frame;
        if (owner.image != null) owner.image.sprite = frame;
    }

    void Run(AnimLoop loop)
    {
        if (loop.param != null && GetBool(loop.param) != loop.value) return;
        if (loop.period <= 0f) return;
        float cycle = time / loop.period + loop.phase;
        float at = cycle - MathF.Floor(cycle);
        float wave = MathF.Sin(at * MathF.Tau);
        switch (loop.kind)
        {
            case AnimLoopKind.Breathe: effectStretch *= 1f + loop.strength * 0.5f * (1f + wave); break;
            case AnimLoopKind.Bob: effectOffset.Y += loop.strength * 0.5f * (1f + wave); break;
            case AnimLoopKind.Sway: effectAngle += loop.strength * wave; break;
            case AnimLoopKind.Flicker:
                // Two quick blinks near the end of each cycle; a slow hum the rest of the time.
                bool dark = at > 0.9f && ((int)(at * 80f) & 1) == 0;
                effectBrightness *= dark ? 1f - loop.strength : 0.96f + 0.04f * MathF.Sin(time * 9f);
                break;
        }
    }

    internal Animator Clone()
    {
        var a = new Animator();
        a.poses.AddRange(poses);
        a.effects.AddRange(effects);
        a.loops.AddRange(loops);
        return a;
    }
}
