using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>
/// A notice on a canvas of its own that lives through every load, one for the whole run: a copy made with a
/// later scene removes itself, and a shown notice hides again after its time.
/// </summary>
public abstract class RunNotice<T> : Behaviour where T : RunNotice<T>
{
    /// <summary>Set on the one the run keeps; the world holds it, so worlds side by side each keep their own.</summary>
    bool kept;
    float left;

    /// <summary>The notice this world keeps for its run, if one has been made (and not ended with the run's player).</summary>
    public static T? Kept(World world)
    {
        // The kept one survives loads, and lookups find those first.
        var found = world.FindOfType<T>();
        return found != null && found.kept ? found : null;
    }

    /// <summary>Keeps the first one made for the run, hidden; a later copy removes itself.</summary>
    protected void KeepOne(GameObject shown)
    {
        if (Kept(world) != null)
        {
            world.Destroy(gameObject);
            return;
        }
        kept = true;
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
