namespace BeatTown.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform, behaviours and optional parts. Objects are
/// made through <see cref="World.Create"/> so the world knows their build order.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "";
    public readonly World world;
    public readonly Transform transform;
    public readonly List<Behaviour> behaviours = new();

    // Optional parts; null when the object has none.
    public BoxCollider2D? collider;
    public RigidBody? rigidBody;
    public TextLabel? text;
    public Image? image;
    public Button? button;
    public Animator? animator;
    public Light? light;
    public SpriteVisual? visual;
    public RectSize? rect;
    public Camera? camera;
    /// <summary>A canvas root: it and its children are laid out in canvas units and drawn over the world.</summary>
    public bool isCanvas;
    /// <summary>On a canvas root: higher is drawn over lower and hit-tested first; equal orders by creation.</summary>
    public int sortOrder;
    /// <summary>A widget with a rect that takes a pointer press over it even without a button (a panel's background, a dialog).</summary>
    public bool blocksPointer;
    /// <summary>
    /// False for a picture shown only on demand (a menu's board): the front end readies it when it is first drawn
    /// instead of when the scene loads, so a scene does not hold the textures of every panel it could open.
    /// </summary>
    public bool preloadPictures = true;
    /// <summary>
    /// On a canvas root that takes no input of its own (the title): the keys move a focus among its buttons
    /// as they do in a panel that captures the input.
    /// </summary>
    public bool navigable;
    /// <summary>On a panel: the control the back key presses (its close or cancel button).</summary>
    public GameObject? backButton;
    /// <summary>On a panel: the control the focus starts on; the first button otherwise.</summary>
    public GameObject? firstFocus;
    /// <summary>
    /// On a panel opened in the middle of play (the pause): no control has the focus until a move key is
    /// pressed, so a strike hammered into it presses nothing.
    /// </summary>
    public bool focusOnMove;

    internal bool activeFlag;
    internal bool destroyed;
    internal bool persistent;
    internal bool inScene;
    internal int order;

    internal GameObject(World world, string name, bool active)
    {
        this.world = world;
        this.name = name;
        activeFlag = active;
        transform = new Transform(this);
    }

    public bool activeSelf => activeFlag;

    /// <summary>Active and every parent active: only such objects are found, updated, drawn and hit.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeFlag) return false;
            return !destroyed;
        }
    }

    public bool isDestroyed => destroyed;

    /// <summary>True when a canvas root is this object or one of its parents.</summary>
    public bool onCanvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.isCanvas) return true;
            return false;
        }
    }

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        bool was = activeInHierarchy;
        activeFlag = value;
        bool now = activeInHierarchy;
        if (was != now && inScene) world.ActivationChanged(this, now);
    }

    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        if (inScene) world.BehaviourAdded(behaviour);
        return behaviour;
    }

    public T? Get<T>() where T : Behaviour
    {
        foreach (var b in behaviours)
            if (b is T t && !b.lifeDestroyed) return t;
        return null;
    }

    public GameObject? FindChild(string childName)
    {
        foreach (var c in transform.children)
            if (c.gameObject.name == childName && !c.gameObject.destroyed) return c.gameObject;
        return null;
    }

    public override string ToString() => name;
}
