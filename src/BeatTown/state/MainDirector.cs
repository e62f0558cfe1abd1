using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.State;

/// <summary>
/// The bootstrap object and the player's moving root. The first one made lives for the whole run and runs
/// the start-up load; a copy placed in a later scene removes itself as it is made.
/// </summary>
public sealed class MainDirector : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static MainDirector? instance;
    public PlayerData playerData = null!;
    public TutorialText02 tutorial = null!;
    public GameObject? skillPage;
    public SaveLoad? saveLoad;
    public Loading? loading;

    public override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            world.DontDestroyOnLoad(gameObject);
        }
        else
        {
            world.Destroy(gameObject);
        }
        playerData = world.Need("PlayerData", this)?.Get<PlayerData>()!;
        tutorial = world.Need<TutorialText02>(this);
    }

    public override void Start()
    {
        loading = world.FindOfType<Loading>();
        skillPage = world.Find("SkillPage");
        skillPage?.SetActive(false);
        SavedGame.StartupLoad(world.store, playerData, tutorial);
        // A saved game goes on in the part it was saved in: the part row follows the scene it opened with.
        var map = world.FindOfType<Exploration.MapScale>();
        int part = Exploration.MapScale.IndexOf(world.sceneName);
        if (map != null && part >= 0) map.mapCount = part;
    }

    public override void Update() { }

    /// <summary>
    /// Ends the run's player: the bootstrap object and everything under it (the record, the tutorial, the
    /// part row) and the reward notice that watched them go, so the next scene begins a run from the store.
    /// </summary>
    public static void EndRun(World world)
    {
        if (instance != null && !instance.gameObject.isDestroyed) world.Destroy(instance.gameObject);
        instance = null;
        var notice = Battle.RewardNotice.Kept(world);
        if (notice != null) world.Destroy(notice.gameObject);
    }
}
