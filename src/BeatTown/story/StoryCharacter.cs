using BeatTown.Exploration;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// What every character of the story shares: the moves its clicks are made of (stopping the player, pinning
/// the body, starting a conversation, showing and hiding markers). Each character's own rules — its step,
/// its window and its branches — live in its class.
/// </summary>
public abstract class StoryCharacter : Behaviour
{
    public PalyerController? palyerController;
    public AniController? aniController;

    /// <summary>
    /// The story waits for this character now: a click from inside its window would be taken. Its quest
    /// marker stands exactly while this holds, and a click from farther away walks the player up to it.
    /// </summary>
    public virtual bool Waits => false;

    /// <summary>
    /// A click from inside its window would be taken now: Enter or Space in reach and a click from afar walk
    /// the player up to it. Whoever the story waits for answers; so may one it does not wait for (a rematch).
    /// </summary>
    public virtual bool Answers => Waits;

    /// <summary>The talk window: the character's x minus the player's must lie strictly between these.</summary>
    public virtual float WindowLow => -2f;
    public virtual float WindowHigh => 2f;

    public bool InWindow(float offset) => offset > WindowLow && offset < WindowHigh;

    /// <summary>Looks up the walk and the poses, the first time the player has to be stopped.</summary>
    protected void FindPlayerControls()
    {
        palyerController ??= world.FindOfType<PalyerController>();
        aniController ??= world.FindOfType<AniController>();
    }

    /// <summary>The character's x minus the player's x; NaN without a player, so no window ever holds.</summary>
    protected float OffsetTo(GameObject? player) =>
        player == null ? float.NaN : transform.position.X - player.transform.position.X;

    /// <summary>Stops the player where it stands: no held direction, the standing pose.</summary>
    protected void StopPlayer()
    {
        FindPlayerControls();
        if (palyerController != null)
        {
            palyerController.Keydown = false;
            palyerController.KeydownR = false;
        }
        aniController?.SetAnima();
    }

    /// <summary>Pins the player's body for the conversation and the fight that follows.</summary>
    protected static void Kinematic(GameObject? body)
    {
        if (body?.rigidBody != null) body.rigidBody.isKinematic = true;
    }

    /// <summary>Starts a conversation by switching its object on.</summary>
    protected static void Talk(GameObject? chart) => chart?.SetActive(true);

    protected static void Show(GameObject? marker) => marker?.SetActive(true);

    /// <summary>A quest marker stands while the branch it points to is open, and only then.</summary>
    protected static void Mark(GameObject? marker, bool open)
    {
        if (marker != null && marker.activeSelf != open) marker.SetActive(open);
    }

    protected static void Hide(GameObject? marker) => marker?.SetActive(false);
}
