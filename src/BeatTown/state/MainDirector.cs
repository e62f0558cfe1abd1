using BeatTown.Platform;
using BeatTown.Story;

namespace BeatTown.State;

/// <summary>
/// The bootstrap object and the player's moving root. The first one made lives for the whole run and runs
/// the start-up load; a copy placed in a later scene removes itself as it is made.
/// </summary>
public sealed class MainDirector : Behaviour
{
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
        playerData = world.Find("PlayerData")?.Get<PlayerData>()!;
        tutorial = world.FindOfType<TutorialText02>()!;
    }

    public override void Start()
    {
        loading = world.FindOfType<Loading>();
        skillPage = world.Find("SkillPage");
        skillPage?.SetActive(false);
        SavedGame.StartupLoad(world.store, playerData, tutorial);
    }

    public override void Update() { }
}
