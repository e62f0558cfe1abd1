/*
 * Drives the first street's hints through steps 0 to 3, with the current step held in
 * TutorialText02.tutorialCount, so progress outlives this behaviour. Awake finds the hints, lights
 * and actors by name, Start hides what later steps show, and Update tests the steps in order each
 * frame. A tap moves 0 to 1, TutorialText02.check moves 1 to 2, and check02 moves 2 to 3.
 */
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// The first street's tutorial: a first tap, walking up to Uncle for the first talk, and the first portal.
/// Each step dims the street and lights its hint; the behaviour removes itself once the street is done.
/// </summary>
public sealed class TutorialText : Behaviour
{
    public GameObject? tutorialText01;
    public GameObject? tutorialText02;
    public GameObject? tutorialText03;
    public GameObject? mainLight;
    public GameObject? spotLight01;
    public GameObject? spotLight02;
    public GameObject? spotLight03;
    public GameObject? spotLight04;
    public GameObject? spotLight05;
    public GameObject? playerPreFab;
    public GameObject? npc;
    public GameObject? portal;
    public TutorialText02? tutorial02;
    /// <summary>
    /// Set by PalyerController.OnClick and SangHoJakYong.Down, both only while tutorialCount is 2;
    /// Update then ends the portal step.
    /// </summary>
    public bool check02;
    public float dis;
    public float dis2;
    public float time;

    public const float Dimmed = 0.5f;

    public override void Awake()
    {
        tutorialText01 = world.Find("TutorialText01");
        tutorialText02 = world.Find("TutorialText02");
        tutorialText03 = world.Find("TutorialText03");
        mainLight = world.Find("Directional Light");
        spotLight01 = world.Find("SpotLight01");
        spotLight02 = world.Find("SpotLight02");
        spotLight03 = world.Find("SpotLight03");
        spotLight04 = world.Find("SpotLight04");
        spotLight05 = world.Find("SpotLight05");
        playerPreFab = world.Find("PlayerPreFab");
        npc = world.Find("SamChonNPC");
        portal = world.Find("Part1Portal");
        tutorial02 = world.FindOfType<TutorialText02>();
    }

    public override void Start()
    {
        check02 = false;
        Off(spotLight03);
        Off(spotLight04);
        Off(spotLight05);
        Off(tutorialText02);
        Off(tutorialText03);
        // The count may already be past 0 when the street loads, so the first-tap hint and its
        // lights must not show again.
        if (tutorial02 != null && tutorial02.tutorialCount >= 1)
        {
            world.log.Write("튜토스킵");
            Light(Dimmed);
            Off(spotLight01);
            Off(spotLight02);
            Off(tutorialText01);
        }
    }

    /// <summary>
    /// The steps are separate ifs, not else branches, so a count raised by one block can satisfy a
    /// later block in the same frame.
    /// </summary>
    public override void Update()
    {
        if (tutorial02 == null) return;
        // The distance is signed: an npc at x 5 with the body at 9 gives -4, which still passes
        // the test below 2. A missing object gives float.MaxValue, so its hint never lights.
        dis = XFrom(npc);
        dis2 = XFrom(portal);

        if (tutorial02.tutorialCount == 0 && StoryInput.Tapped(world))
        {
            Light(1f);
            tutorial02.tutorialCount = 1;
            Off(tutorialText01);
            Gone(spotLight01);
            Gone(spotLight02);
        }
        if (dis < 2f && tutorial02.tutorialCount == 1)
        {
            Light(Dimmed);
            On(tutorialText02);
            On(spotLight03);
        }
        if (tutorial02.check && tutorial02.tutorialCount == 1)
        {
            Light(1f);
            tutorial02.tutorialCount = 2;
            Gone(spotLight03);
            Off(tutorialText02);
        }
        // Once check02 is set this block stops, so a press made before reaching the portal skips
        // the hint.
        if (tutorial02.tutorialCount == 2 && dis2 < 2f && !check02)
        {
            Light(Dimmed);
            On(tutorialText03);
            On(spotLight04);
            On(spotLight05);
        }
        if (tutorial02.tutorialCount == 2 && check02)
        {
            Light(1f);
            tutorial02.tutorialCount = 3;
            Off(tutorialText03);
            Gone(spotLight04);
            Gone(spotLight05);
        }
        // Also reached when TutorialText02 raises the count itself or the street loads with 3 or
        // more.
        if (tutorial02.tutorialCount >= 3)
        {
            world.log.Write("없앤다");
            gameObject.SetActive(false);
            world.Destroy(this);
            world.log.Write("파괴한다");
        }
    }

    /// <summary>The object's x minus the body's x; far away when either is missing.</summary>
    float XFrom(GameObject? target) =>
        target == null || playerPreFab == null ? float.MaxValue : target.transform.position.X - playerPreFab.transform.position.X;

    void Light(float intensity)
    {
        if (mainLight?.light != null) mainLight.light.intensity = intensity;
    }

    static void On(GameObject? go)
    {
        // Gone leaves its field set, so a reference here may point at a destroyed object.
        if (go != null && !go.isDestroyed) go.SetActive(true);
    }

    static void Off(GameObject? go) => go?.SetActive(false);

    void Gone(GameObject? go)
    {
        if (go != null) world.Destroy(go);
    }
}
