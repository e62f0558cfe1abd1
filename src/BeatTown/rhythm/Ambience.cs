using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// A quiet loop on a channel of its own that plays whenever the scene's music channel has been silent for a
/// moment, and stops as soon as the music is heard: the first street before the player's first input, a fight
/// before its first note, the defeat screen once its sting has died away. The channel holds its loop only
/// while it may play and lets go of it once the music plays, so a scene whose music never stops never has the
/// loop made; <see cref="makeAhead"/> holds it from the first frame to the last, for a scene that is sure to need
/// it (the screens after a fight, whose sting always ends).
/// </summary>
public sealed class Ambience : Behaviour
{
    public AudioManager music = null!;
    public AudioChannel channel = null!;
    public AudioClip loop = null!;
    /// <summary>
    /// Seconds of silence on the music channel before the loop comes in: a few frames, so a scene whose music
    /// starts on its first frames never asks for the loop.
    /// </summary>
    public float grace = 0.05f;
    public bool makeAhead;
    float silentFor;

    public override void Start()
    {
        if (makeAhead && channel != null) channel.clip = loop;
    }

    public override void Update()
    {
        if (music == null || channel == null || loop == null) return;
        var player = music.bgmPlayer;
        // Music still being made is not heard yet: the loop plays on until it is.
        if (player != null && player.isPlaying && !player.waitingForSound)
        {
            silentFor = 0f;
            if (!channel.stopped) Stop();
            return;
        }
        silentFor += world.deltaTime;
        if (silentFor < grace || channel.isPlaying) return;
        channel.clip = loop;
        channel.Play();
    }

    void Stop()
    {
        channel.Stop();
        // Let go of the loop, so the fight or the street keeps only its own music in memory; a loop made ahead is
        // kept for the moment it is sure to be needed.
        if (!makeAhead) channel.clip = null;
    }
}
