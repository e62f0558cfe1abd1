using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// Starts the battle track so its first beat plays as the first note reaches the judgement centre. In a
/// fight with a song clock the start is worked out from the first note's song time (and the player's sound
/// offset), and a start a step late begins that far into the track; without one, the first note to reach
/// the trigger starts it.
/// </summary>
public sealed class NoteHit : Behaviour
{
    public bool musicStart = false;
    /// <summary>The track to start; the scheduler names it every frame.</summary>
    public string bgmName = "";
    /// <summary>Seconds the track plays later than the notes (earlier when negative): the player's sound offset.</summary>
    public double offset;
    SongClock? clock;
    /// <summary>The song time the track's first beat is due at; NaN until the first note is on its way.</summary>
    public double startAt = double.NaN;

    /// <summary>The scheduler's word that a note is on its way and when it reaches the centre; the first one counts.</summary>
    public void FirstNote(SongClock songClock, double arrival)
    {
        if (musicStart || !double.IsNaN(startAt)) return;
        clock = songClock;
        startAt = arrival + offset;
        // Known from now on, so a press on the first note already places its clap against the track.
        clock.trackStart = startAt;
        clock.track = AudioManager.instance?.bgmPlayer;
    }

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (musicStart || !double.IsNaN(startAt) || other.tag != NoteManager.NoteTag) return;
        musicStart = true;
        AudioManager.instance?.PlayBGM(bgmName);
    }

    public override void Update()
    {
        if (musicStart || clock == null || double.IsNaN(startAt)) return;
        var music = AudioManager.instance;
        if (music == null || music.bgmPlayer == null) return;
        // A sound device mixes ahead of what is heard: the track is handed over that much early, opening
        // with the last moment of its loop, so its first beat itself sounds on time.
        double early = clock.lead > 0 ? clock.lead + 3 * world.deltaTime : 0;
        if (clock.songTime < startAt - early) return;
        musicStart = true;
        music.bgmPlayer.startOffset = clock.songTime - startAt;
        music.PlayBGM(bgmName);
    }
}
