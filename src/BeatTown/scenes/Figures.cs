using BeatTown.Content.Art;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Builds the drawn characters: a picture, its poses and the recoil when it takes a blow.</summary>
public static class Figures
{
    public const string HitTrigger = "Hit";
    public const string AttackTrigger = "Attack";
    /// <summary>Set while the defeat screen is up: the player stands beaten, not with the mic raised.</summary>
    public const string DefeatedParam = "Defeated";

    /// <summary>The player character's body, "PlayerPreFab", facing right.</summary>
    public static GameObject Player(World world, GameObject parent)
    {
        var body = world.Create("PlayerPreFab", parent);
        body.visual = new SpriteVisual(ArtBook.Get("player_idle"), sortingOrder: 20);
        var anim = body.animator = new Animator();
        anim.poses.Add(new AnimPose { param = DefeatedParam, frames = new[] { ArtBook.Get("player_hurt") } });
        // The walk sets "Run" while a direction is held and "Stop" when the player stands.
        anim.poses.Add(new AnimPose { param = Exploration.AniController.RunParam, frames = new[] { ArtBook.Get("player_walk1"), ArtBook.Get("player_idle"), ArtBook.Get("player_walk2"), ArtBook.Get("player_idle") }, framesPerSecond = 8f });
        anim.poses.Add(new AnimPose { param = Exploration.AniController.StopParam, frames = new[] { ArtBook.Get("player_idle") } });
        anim.poses.Add(new AnimPose { frames = new[] { ArtBook.Get("player_idle") } });
        anim.effects.Add(new AnimEffect { trigger = "Strike", kind = AnimEffectKind.Pop, duration = 0.15f, strength = 0.04f, pose = ArtBook.Get("player_strike") });
        anim.effects.Add(new AnimEffect { trigger = HitTrigger, kind = AnimEffectKind.Shake, duration = 0.4f, strength = 0.15f, pose = ArtBook.Get("player_hurt") });
        return body;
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
        anim.poses.Add(new AnimPose { frames = new[] { ArtBook.Get(art + "_idle") } });
        anim.effects.Add(new AnimEffect { trigger = AttackTrigger, kind = AnimEffectKind.Pop, duration = 0.6f, strength = 0.08f, pose = ArtBook.Get(art + "_attack") });
        anim.effects.Add(new AnimEffect { trigger = HitTrigger, kind = AnimEffectKind.Shake, duration = 0.5f, strength = 0.25f, pose = ArtBook.Get(art + "_hit") });
    }
}
