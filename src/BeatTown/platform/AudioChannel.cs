namespace BeatTown.Platform;

/// <summary>
/// One voice: a clip, play, stop, and whether it is playing. It keeps game time itself, so a channel plays
/// for its clip's length in tests and in the window alike; the front end follows <see cref="playCount"/> to
/// start the real sound.
/// </summary>
public sealed class AudioChannel
{
    public readonly string name;
    /// <summary>The object whose scene the channel belongs to; it goes when that object does.</summary>
    public readonly GameObject? owner;
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>Goes up by one on every play, so the front end sees a restart of the same clip.</summary>
    public int playCount;
    public bool stopped = true;
    public float elapsed;

    public AudioChannel(string name, GameObject? owner) { this.name = name; this.owner = owner; }

    public void Play()
    {
        if (clip == null) return;
        elapsed = 0f;
        stopped = false;
        playCount++;
    }

    public void Stop() { stopped = true; }

    public bool isPlaying => clip != null && !stopped && (clip.loop || elapsed < clip.length);

    internal void Advance(float dt)
    {
        if (!stopped) elapsed += dt;
    }
}
