using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// "조금 더 가까이!": Enter or Space pressed too far from the character the story waits for. A short line on the
/// screen says which way to go, over the character while it is in view and at the screen's edge on its side
/// while it is not, always whole on the screen. It changes no rule of who takes a tap. Hidden until shown.
/// </summary>
public sealed class CloserHint : Behaviour
{
    public const string Words = "조금 더 가까이!";
    public const string RightWords = "오른쪽으로 " + Words;
    public const string LeftWords = "왼쪽으로 " + Words;
    public const float ShowFor = 1.5f;
    /// <summary>How far over the character's feet the line stands, in world units: just over a quest marker.</summary>
    public const float OverFeet = 5f;
    /// <summary>Half the hint's width and height on the canvas, a margin included, kept inside the screen.</summary>
    public const float HalfWidth = 230f, HalfHeight = 34f;
    /// <summary>The label on the hint's panel.</summary>
    public GameObject? words;
    public StoryCharacter? target;
    public GameObject? player;
    public float shownFor;

    /// <summary>Shows the line for a character too far away, naming the side it stands on.</summary>
    public void Show(StoryCharacter character)
    {
        player ??= world.Find("MainDirector");
        if (player == null || words?.text == null) return;
        target = character;
        shownFor = ShowFor;
        words.text.text = character.transform.position.X >= player.transform.position.X ? RightWords : LeftWords;
        gameObject.SetActive(true);
        Place();
    }

    public override void Update()
    {
        if (shownFor <= 0f) return;
        shownFor -= world.deltaTime;
        // Once the story no longer waits for the one it points to (its talk taken, or the story moved on), the line would mislead.
        if (shownFor <= 0f || target == null || target.gameObject.isDestroyed || !target.Waits) { Hide(); return; }
        Place();
    }

    public void Hide()
    {
        shownFor = 0f;
        target = null;
        gameObject.SetActive(false);
    }

    /// <summary>Over the character as the camera sees it, pulled in from the screen's edges.</summary>
    void Place()
    {
        var cam = world.MainCamera();
        if (cam == null || target == null) return;
        var c = cam.gameObject.transform.position;
        var at = target.transform.position;
        float x = (at.X - c.X) / cam.unitsPerCanvasUnit;
        float y = (at.Y + OverFeet - c.Y) / cam.unitsPerCanvasUnit;
        const float halfW = Camera.CanvasWidth * 0.5f, halfH = Camera.CanvasHeight * 0.5f;
        x = Math.Clamp(x, -halfW + HalfWidth, halfW - HalfWidth);
        y = Math.Clamp(y, -halfH + HalfHeight, halfH - HalfHeight);
        transform.localPosition = new Vector3(x, y, 0f);
    }
}
