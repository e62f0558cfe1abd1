using System.Numerics;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Story;

/// <summary>
/// A character with a quest marker up, clicked from too far to talk: a short line over its head says to come
/// closer, so a click that does nothing is never a silent one. It changes no rule of who takes a click.
/// </summary>
public sealed class CloserHint : Behaviour
{
    public const string Words = "조금 더 가까이!";
    public const float ShowFor = 1.5f;
    /// <summary>How far over the highest quest marker the line stands.</summary>
    public const float OverMarker = 1.8f;
    public PlayerData? playerData;
    public TutorialText02? tutorial;
    public GameObject? label;
    public float shownFor;
    StoryMoment before;

    public override void Awake()
    {
        label = world.Create("CloserHint", gameObject, active: false);
        label.text = new TextLabel(Words) { size = 26f, bold = true, color = Color.Hex(0xfff3a0), outline = new Color(0f, 0f, 0f, 0.85f) };
    }

    public override void Start()
    {
        playerData = world.FindOfType<PlayerData>();
        tutorial = world.FindOfType<TutorialText02>();
        Remember();
    }

    public override void Update()
    {
        Remember();
        if (shownFor <= 0f) return;
        shownFor -= world.deltaTime;
        if (shownFor <= 0f) label?.SetActive(false);
    }

    void Remember()
    {
        if (playerData != null) before = StoryMoment.Of(playerData, tutorial);
    }

    // Runs after the character's own click (it is added after it): the click took when the story moved or a talk began.
    public override void OnClick()
    {
        if (playerData == null || label == null || !MarkerUp()) return;
        if (before.MovedOn(playerData, tutorial, world)) { shownFor = 0f; label.SetActive(false); return; }
        shownFor = ShowFor;
        label.transform.localPosition = new Vector3(0f, markerHeight + OverMarker, 0f);
        label.SetActive(true);
    }

    float markerHeight;

    /// <summary>Whether the character shows a quest marker (it has something to say now), and how high it stands.</summary>
    bool MarkerUp()
    {
        bool up = false;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.activeSelf || !go.name.StartsWith("Quest", StringComparison.Ordinal)) continue;
            if (!up || go.transform.localPosition.Y > markerHeight) markerHeight = go.transform.localPosition.Y;
            up = true;
        }
        return up;
    }
}
