using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>Makes its own label pulse: a slow fade, a dip, and a rise back with the clock, about twice a second.</summary>
public sealed class BlinkAnim : Behaviour
{
    public float time = 0f;
    public TextLabel? uiText;

    public override void Start()
    {
        uiText = world.Find("WinText")?.text;
    }

    public override void Update()
    {
        float t = time;
        var label = gameObject.text;
        if (t < 0.2f)
        {
            if (label != null) label.color = new Color(1f, 1f, 1f, 1f - t);
        }
        else
        {
            if (label != null) label.color = new Color(1f, 1f, 1f, t);
            if (t > 0.5f) time = 0f;
        }
        time += world.deltaTime;
    }
}
