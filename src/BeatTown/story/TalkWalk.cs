using BeatTown.Exploration;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// Walks the player up to a character the story waits for and then talks to it, as a point-and-click
/// adventure does: the walk is held toward the character's talk window and let go as soon as the player
/// stands inside it, so nobody overshoots. A direction the player takes, a conversation or a panel taking the
/// input, the end of the walk, a new scene, or the character no longer waiting ends the approach where the
/// player stands. It rides with the player's root, so a walk cut off by a load is let go in the next scene.
/// </summary>
public sealed class TalkWalk : Behaviour
{
    /// <summary>
    /// How far inside the window's edges the player is let stand: more than one frame's walk, so the
    /// character, which measured the player a frame ago, finds them inside as well.
    /// </summary>
    public const float Inside = 0.5f;
    public GameObject? player;
    public PalyerController? walk;
    public AniController? poses;
    /// <summary>The character being walked up to, or null.</summary>
    public StoryCharacter? target;
    /// <summary>The way the walk is held: −1 left, +1 right, 0 not yet.</summary>
    public int heading;
    float lastX;
    bool clicking;

    public override void Start()
    {
        player = world.Find("MainDirector");
        walk = world.FindOfType<PalyerController>();
        poses = world.FindOfType<AniController>();
    }

    /// <summary>Talks to the character at once from inside its window, or starts the walk up to it.</summary>
    public void Approach(StoryCharacter character)
    {
        if (clicking || player == null || walk == null) return;
        Abandon(letGo: true);
        if (character.InWindow(OffsetTo(character))) { Talk(character); return; }
        target = character;
        heading = 0;
        lastX = float.NaN;
    }

    public override void Update()
    {
        if (target == null || player == null || walk == null) return;
        if (PlayerTookOver()) { Abandon(letGo: false); return; }
        if (target.gameObject.isDestroyed || !target.gameObject.activeInHierarchy || !target.Answers || world.dialogue.running || world.router.capture != null)
        {
            Abandon(letGo: true);
            return;
        }
        float x = player.transform.position.X;
        float offset = target.transform.position.X - x;
        if (offset > target.WindowLow + Inside && offset < target.WindowHigh - Inside)
        {
            var arrived = target;
            Abandon(letGo: true);
            Talk(arrived);
            return;
        }
        // The character's x minus the player's is too big: it stands farther right, so walk right.
        int way = offset >= target.WindowHigh - Inside ? 1 : -1;
        if (way == heading && x == lastX) { Abandon(letGo: true); return; }   // the end of the walk: no further
        if (way != heading) Hold(way);
        lastX = x;
    }

    float OffsetTo(StoryCharacter character) => character.transform.position.X - player!.transform.position.X;

    /// <summary>The player pressed or let go of a direction: the walk is theirs again.</summary>
    bool PlayerTookOver() =>
        heading != 0 && (walk!.Keydown != (heading < 0) || walk.KeydownR != (heading > 0));

    /// <summary>Holds the walk one way, in the running pose, as the direction controls do.</summary>
    void Hold(int way)
    {
        heading = way;
        walk!.Keydown = way < 0;
        walk.KeydownR = way > 0;
        poses?.SetAni();
    }

    /// <summary>Ends the approach; the walk it held is let go unless the player has taken it over.</summary>
    void Abandon(bool letGo)
    {
        if (letGo && heading != 0 && walk != null)
        {
            walk.Keydown = false;
            walk.KeydownR = false;
            poses?.SetAnima();
        }
        target = null;
        heading = 0;
    }

    /// <summary>A click on every behaviour of the character, as a click on it would be.</summary>
    void Talk(StoryCharacter character)
    {
        clicking = true;
        var list = character.gameObject.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i].isActiveAndEnabled) list[i].OnClick();
        clicking = false;
    }
}
