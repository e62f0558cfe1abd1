using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>Starts the battle track when the first note reaches it, so the music lines up with the notes.</summary>
public sealed class NoteHit : Behaviour
{
    public bool musicStart = false;
    /// <summary>The track to start; the scheduler names it every frame.</summary>
    public string bgmName = "";

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (musicStart || other.tag != NoteManager.NoteTag) return;
        AudioManager.instance?.PlayBGM(bgmName);
        musicStart = true;
    }

    public override void Update() { }
}
