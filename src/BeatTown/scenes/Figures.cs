using BeatTown.Content.Art;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Builds the drawn characters: a picture, its poses and the recoil when it takes a blow.</summary>
public static class Figures
{
    public const string HitTrigger = "Hit";
    public const string AttackTrigger = "Attack";
    /// <summary>The player's strike pose, on every hit and every new combo.</summary>
    public const string StrikeTrigger = "Strike";
    /// <summary>Set while the defeat screen is up: the player stands beaten, not with the mic raised.</summary>
    public const string DefeatedParam = "Defeated";

    /// <summary>The player character's body, "PlayerPreFab", facing right.</summary>
    public static GameObject Player(World world, GameObject parent)
    {
        var body = world.Create("PlayerPreFab", parent);
        body.visual = new SpriteVisual(ArtBook.Get("player_idle"), sortingOrder: 20);
        var anim = body.animator = new Animator();
        // The beaten stand, the strike and the recoil show only in fights, which hold their pictures (SomewherePoses).
        anim.poses.Add(new AnimPose { param = DefeatedParam, frames = new[] { ArtBook.Get("player_hurt") }, everywhere = false });
        // The walk sets "Run" while a direction is held and "Stop" when the player stands.
        anim.poses.Add(new AnimPose { param = Exploration.AniController.RunParam, frames = new[] { ArtBook.Get("player_walk1"), ArtBook.Get("player_idle"), ArtBook.Get("player_walk2"), ArtBook.Get("player_idle") }, framesPerSecond = 8f });
        anim.poses.Add(new AnimPose { param = Exploration.AniController.StopParam, frames = new[] { ArtBook.Get("player_idle") } });
        anim.poses.Add(new AnimPose { frames = new[] { ArtBook.Get("player_idle") } });
        anim.effects.Add(new AnimEffect { trigger = StrikeTrigger, kind = AnimEffectKind.Pop, duration = 0.15f, strength = 0.04f, pose = ArtBook.Get("player_strike"), everywhere = false });
        anim.effects.Add(new AnimEffect { trigger = HitTrigger, kind = AnimEffectKind.Shake, duration = 0.4f, strength = 0.15f, pose = ArtBook.Get("player_hurt"), everywhere = false });
        // He breathes while he stands; the walk's own frames carry him while he moves.
        Idle(body, "player");
        foreach (var loop in anim.loops) { loop.param = Exploration.AniController.RunParam; loop.value = false; }
        return body;
    }

    /// <summary>The pictures of the poses a figure shows only in some scenes, added to a list (each once).</summary>
    public static void SomewherePoses(GameObject? figure, List<Sprite> into)
    {
        var anim = figure?.animator;
        if (anim == null) return;
        foreach (var pose in anim.poses)
            if (!pose.everywhere)
                foreach (var frame in pose.frames)
                    if (!into.Contains(frame)) into.Add(frame);
        foreach (var effect in anim.effects)
            if (!effect.everywhere && effect.pose != null && !into.Contains(effect.pose)) into.Add(effect.pose);
    }

    /// <summary>An opponent by its art prefix ("boss0" … "boss5", "stage1" … "stage3"), facing left.</summary>
    public static GameObject Opponent(World world, string name, string art, GameObject? parent = null)
    {
        var go = world.Create(name, parent);
        go.visual = new SpriteVisual(null, sortingOrder: 20);
        go.animator = new Animator();
        Dress(go, art);
        return go;
    }

    /// <summary>Gives an opponent the pictures of one character: idle, attack and the recoil from a blow.</summary>
    public static void Dress(GameObject go, string art)
    {
        go.visual!.sprite = ArtBook.Get(art + "_idle");
        var anim = go.animator!;
        anim.poses.Clear();
        anim.effects.Clear();
        anim.loops.Clear();
        anim.poses.Add(new AnimPose { frames = new[] { ArtBook.Get(art + "_idle") } });
        anim.effects.Add(new AnimEffect { trigger = AttackTrigger, kind = AnimEffectKind.Pop, duration = 0.6f, strength = 0.08f, pose = ArtBook.Get(art + "_attack") });
        anim.effects.Add(new AnimEffect { trigger = HitTrigger, kind = AnimEffectKind.Shake, duration = 0.5f, strength = 0.25f, pose = ArtBook.Get(art + "_hit") });
        Idle(go, art);
    }

    /// <summary>
    /// Gives a figure or a prop the idle motion its art has (a breath, a sway, a flicker, the fountain's
    /// frames), starting at a point of its cycle set by where it stands so neighbours do not move in step.
    /// A picture that stands still gets nothing.
    /// </summary>
    public static void Idle(GameObject go, string art)
    {
        var loops = IdleArt.For(art);
        var frames = IdleArt.Frames(art);
        if (loops.Length == 0 && frames.Length == 0) return;
        var anim = go.animator ??= new Animator();
        float x = go.transform.position.X * 0.618f;
        float phase = x - MathF.Floor(x);
        foreach (var loop in loops)
        {
            loop.phase = phase;
            anim.loops.Add(loop);
        }
        if (frames.Length > 0)
        {
            var pictures = new Sprite[frames.Length];
            for (int i = 0; i < frames.Length; i++) pictures[i] = ArtBook.Get(frames[i]);
            anim.poses.Add(new AnimPose { frames = pictures, framesPerSecond = IdleArt.FramesPerSecond });
        }
    }
}
