using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>Starts the battle track when the first note reaches it, so the music lines up with the notes.</summary>
public sealed class NoteHit : Behaviour
{
    public bool musicStart = false;
    /// <summary>The track to start; the scheduler names it every frame.</summary>
    public string bgmName = "";
    /// <summary>Seconds the track waits after the first note arrives: the player's audio offset, when it is later.</summary>
    public float delay;
    float waiting = -1f;

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (musicStart || other.tag != NoteManager.NoteTag) return;
        musicStart = true;
        if (delay > 0f) waiting = delay;
        else AudioManager.instance?.PlayBGM(bgmName);
    }

    public override void Update()
    {
        if (waiting < 0f) return;
        waiting -= world.deltaTime;
        if (waiting <= 0f)
        {
            waiting = -1f;
            AudioManager.instance?.PlayBGM(bgmName);
        }
    }
}
