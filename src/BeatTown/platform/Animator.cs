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

/// <summary>A pose: the frames shown while a bool parameter has a value (no parameter: the default pose).</summary>
public sealed class AnimPose
{
    public string? param;
    public bool value = true;
    public Sprite[] frames = Array.Empty<Sprite>();
    public float framesPerSecond = 8f;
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
}

/// <summary>
/// Bool and trigger parameters, and the rules that turn them into what is drawn. The world advances it each
/// frame and writes the chosen frame into the object's picture, so the front end only draws.
/// </summary>
public sealed class Animator
{
    public readonly List<AnimPose> poses = new();
    public readonly List<AnimEffect> effects = new();
    // Made with room up front: the first trigger of a fight then costs no allocation in the middle of it.
    readonly Dictionary<string, bool> bools = new(4);
    readonly Dictionary<string, float> fired = new(4);
    readonly Dictionary<string, int> fireCounts = new(4);
    public float time;
    public float effectScale = 1f;
    public float effectAlpha = 1f;
    public Vector2 effectOffset;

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

    internal Animator Clone()
    {
        var a = new Animator();
        a.poses.AddRange(poses);
        a.effects.AddRange(effects);
        return a;
    }
}
