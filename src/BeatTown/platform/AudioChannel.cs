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
    /// <summary>
    /// Seconds into the clip the next <see cref="Play"/> starts from (a sound started a little late catches
    /// up); that play uses it up. A looping clip may start before its top: it plays its last moment first.
    /// </summary>
    public double startOffset;
    /// <summary>Seconds into the clip the last play started from.</summary>
    public double playedFrom;
    /// <summary>
    /// Where the sound device says the clip is, in seconds of the clip as heard (a looping clip counts on
    /// past its end), read at host time <see cref="devicePositionTime"/>; negative while unknown. The front
    /// end writes it; headless it stays unknown.
    /// </summary>
    public double devicePosition = -1;
    public double devicePositionTime;
    /// <summary>Seconds the device holds a sound before it is heard (what it has mixed ahead); 0 headless.</summary>
    public double deviceLatency;
    /// <summary>
    /// When set, the sound's start is placed against another channel: its first sample plays as that
    /// channel's clip reaches <see cref="syncAt"/> seconds (a hit's clap against the track), however late
    /// the front end gets to start it.
    /// </summary>
    public AudioChannel? syncTo;
    public double syncAt;
    /// <summary>Plays on while the game is paused (the count-in's click).</summary>
    public bool playsWhenPaused;
    /// <summary>The host time of the last play, so a front end that starts the sound later knows how late it is.</summary>
    public double playedAt;
    internal AudioSystem? system;
    /// <summary>
    /// Set by the front end while a play waits for its sound to be made, so what fills silence can go on until the
    /// sound is really heard; headless every sound is ready at once.
    /// </summary>
    public bool waitingForSound;

    public AudioChannel(string name, GameObject? owner) { this.name = name; this.owner = owner; }

    public void Play()
    {
        if (clip == null) return;
        playedFrom = startOffset;
        playedAt = system?.hostTime ?? 0;
        startOffset = 0;
        elapsed = (float)playedFrom;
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
