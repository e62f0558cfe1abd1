using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Story;

/// <summary>
/// The tutorial's progress, kept for the whole run and saved with the record, and the fight's three steps:
/// a timed hint for the notes, a hint once the score pays for a skill, and the end of the tutorial after the
/// first skill. The fight's hints are looked up again in every scene, and the fight steps run only where
/// they are found, so a step reached elsewhere (a lost first fight reloads step 4 on the first street)
/// waits for the next fight.
/// </summary>
public sealed class TutorialText02 : Behaviour
{
    public GameObject? tutorialText05;
    public GameObject? mainLight;
    public GameObject? spotLight06;
    public ScoreManager? scoreManager;
    public GameObject? tutorialText04;
    /// <summary>The tutorial step, 0 to 7; 7 means the tutorial is complete.</summary>
    public int tutorialCount;
    /// <summary>Seconds spent in step 4.</summary>
    public float time;
    /// <summary>Lets the first portal open.</summary>
    public bool check;
    public bool battle;

    public const float HintTime = 5f;
    public const int SkillScore = 25;
    public const string FirstStreet = "TutorialPart1";
    string? sceneSeen;

    public override void Update()
    {
        // A scene loaded into itself keeps its name, but not the objects that were looked up in it.
        if (sceneSeen != world.sceneName || (scoreManager != null && scoreManager.gameObject.isDestroyed)) EnterScene();
        if (scoreManager == null || tutorialText04 == null || tutorialText05 == null || spotLight06 == null) return;

        if (tutorialCount == 4)
        {
            world.log.Write("됨");
            time += world.deltaTime;
            spotLight06.SetActive(true);
            tutorialText04.SetActive(true);
        }
        if (time >= HintTime && tutorialCount == 4)
        {
            tutorialText04.SetActive(false);
            world.Destroy(spotLight06);
            tutorialCount = 5;
            time = 0f;
        }
        if (tutorialCount == 5)
        {
            // Once shown the hint stays until a skill is used, even while misses take the score back under the price.
            if (scoreManager.currentScore < SkillScore) return;
            if (!tutorialText05.activeSelf) tutorialText05.SetActive(true);
        }
        if (tutorialCount == 6)
        {
            tutorialText05.SetActive(false);
            tutorialCount = 7;
        }
    }

    /// <summary>
    /// A new scene: the first street's portal step ends when the street is left by its portal (whichever
    /// trigger did it, and in whatever order the frame ran), and the fight's hints are looked up anew.
    /// </summary>
    void EnterScene()
    {
        if (sceneSeen == FirstStreet && tutorialCount == 2) tutorialCount = 3;
        sceneSeen = world.sceneName;
        tutorialText05 = world.Find("TutorialText05");
        mainLight = world.Find("Directional Light");
        spotLight06 = world.Find("SpotLight06");
        scoreManager = world.FindOfType<ScoreManager>();
        tutorialText04 = world.Find("TutorialText04");
        tutorialText05?.SetActive(false);
        tutorialText04?.SetActive(false);
        spotLight06?.SetActive(false);
    }
}
