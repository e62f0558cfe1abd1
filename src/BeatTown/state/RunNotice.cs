using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>
/// A notice on a canvas of its own that lives through every load, one for the whole run: a copy made with a
/// later scene removes itself, and a shown notice hides again after its time.
/// </summary>
public abstract class RunNotice<T> : Behaviour where T : RunNotice<T>
{
    public static T? instance;
    float left;

    /// <summary>Keeps the first one made for the run, hidden; a later copy removes itself.</summary>
    protected void KeepOne(GameObject shown)
    {
        if (instance != null && !instance.gameObject.isDestroyed)
        {
            world.Destroy(gameObject);
            return;
        }
        instance = (T)this;
        world.DontDestroyOnLoad(gameObject);
        shown.SetActive(false);
    }

    protected void Show(GameObject shown, float seconds)
    {
        shown.SetActive(true);
        left = seconds;
    }

    /// <summary>Counts the shown time down; the notice hides when it runs out.</summary>
    protected void CountDown(GameObject shown)
    {
        if (left <= 0f) return;
        left -= world.deltaTime;
        if (left <= 0f) shown.SetActive(false);
    }
}
