namespace BeatTown.Platform;

/// <summary>
/// Game logic attached to an object. The world calls, in this order over an object's life: <see cref="Awake"/>
/// when it is created (or first activated), <see cref="OnEnable"/> each time it becomes active,
/// <see cref="Start"/> once before its first frame, then <see cref="Update"/> every frame, and
/// <see cref="OnClick"/> and the trigger calls between frames as events arrive.
/// </summary>
public abstract class Behaviour
{
    public GameObject gameObject = null!;
    public bool enabled = true;
    /// <summary>Gets its every-frame call while the game is paused: the pause panel and what serves it.</summary>
    public bool updateWhenPaused;
    // Named so that game behaviours are free to use the plain words for their own fields.
    internal bool lifeDestroyed;
    internal bool lifeAwoken;
    internal bool lifeStarted;

    internal void Attach(GameObject owner) { gameObject = owner; }

    public Transform transform => gameObject.transform;
    public World world => gameObject.world;

    public bool isActiveAndEnabled => enabled && !lifeDestroyed && gameObject.activeInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnClick() { }
    public virtual void OnTriggerEnter2D(BoxCollider2D other) { }
    public virtual void OnTriggerExit2D(BoxCollider2D other) { }

    /// <summary>A copy for a copied object; the world remaps references into the copied object tree.</summary>
    internal Behaviour CloneShallow() => (Behaviour)MemberwiseClone();
}
