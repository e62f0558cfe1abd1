using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>
/// A credit that slides in from the left, pauses in view and slides out to the right, on its own clock.
/// A keyed one moves only while the credits' camera holds at its x, and goes once it is well past.
/// </summary>
public abstract class CreditSlide : Behaviour
{
    public float time = 0f;

    public const float SlideIn = 2300f, SlideOut = 4000f, PauseFrom = 1.05f, PauseTo = 2.4f;

    /// <summary>Moves the credit for this frame and runs its clock.</summary>
    protected void Slide(float entry, float pause, float row, float end)
    {
        float t = time;
        if (t < PauseFrom) transform.localPosition = new Vector3(SlideIn * t + entry, row, 0f);
        else if (t < PauseTo) transform.localPosition = new Vector3(pause, row, 0f);
        else
        {
            transform.localPosition = new Vector3(SlideOut * (t - PauseTo) + pause, row, 0f);
            if (t > end) world.Destroy(gameObject);
        }
        time += world.deltaTime;
    }

    /// <summary>True while the credits' camera stands exactly at a hold's x.</summary>
    protected static bool AtHold(CameraMove? cam, float x) => cam != null && cam.transform.position.X == x;
}
