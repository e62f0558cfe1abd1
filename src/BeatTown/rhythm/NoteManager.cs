using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Rhythm;

/// <summary>
/// Runs the fight's beat schedule: picks it from the player's record, names its track, and while notes are
/// on advances the battle clock and the spawn timers, sending a pooled note down the lane whenever a timer
/// comes due. Notes that leave the lane unstruck are misses; every note that leaves goes back to the pool.
/// </summary>
public sealed class NoteManager : Behaviour
{
    public bool noteActive = false;
    public int bpm;

    public double currentTime = 0d;
    public double currentTime2 = 0d;
    public double standardTime = 0d;
    public double currentTime3 = 0d;
    public double currentTime4 = 0d;

    // The character that opened the fight; those characters come with the story and nothing here reads it.
    public Behaviour? npcController;

    public Transform tfNoteAppear = null!;

    public TimmingManager theTimingManager = null!;
    public EffectManager theEffectManager = null!;
    public ComboManager theComboManager = null!;
    public ScoreManager theScoreManager = null!;
    public BossDirector? bossDirector;
    public PlayerData playerData = null!;
    public NoteHit theMusic = null!;
    public AudioManager audioManager = null!;
    /// <summary>The fight's song clock; without one (a test's bare scene) the schedule runs on the step clock.</summary>
    public SongClock? clock;

    /// <summary>Song time minus battle clock when the schedule first ran: the notes' place on the music's beat grid.</summary>
    public double gridOffset = double.NaN;
    /// <summary>After a stop, the song time at which the battle clock goes on again: the next beat of the grid.</summary>
    public double resumeAt = double.NaN;
    bool ranLastStep;

    public const string NoteTag = "Note";
    public const string PoolEmptyLine = "Note pool empty: note skipped";

    public override void Start()
    {
        theTimingManager = gameObject.Get<TimmingManager>()!;
        theEffectManager = world.Need<EffectManager>(this);
        theComboManager = world.Need<ComboManager>(this);
        theScoreManager = world.Need<ScoreManager>(this);
        bossDirector = world.FindOfType<BossDirector>();
        playerData = world.Need<PlayerData>(this);
        audioManager = world.Need<AudioManager>(this);
        clock ??= world.FindOfType<SongClock>();
    }

    /// <summary>The schedule the record asks for, or null when it names none. Stage tests come before bosses 2 to 5.</summary>
    public static BeatSchedule? Select(PlayerData data)
    {
        if (data.bossCount == 1 && data.bossFight) return BeatSchedule.Boss1;
        if (data.bossCount == 0 && data.bossFight) return BeatSchedule.Boss0;
        if (data.stageCount == 1) return BeatSchedule.Stage1;
        if (data.bossCount == 5 && data.bossFight) return BeatSchedule.Boss5;
        if (data.bossCount == 2 && data.bossFight) return BeatSchedule.Boss2;
        if (data.stageCount == 3) return BeatSchedule.Stage3;
        if (data.stageCount == 2) return BeatSchedule.Stage2;
        if (data.bossCount == 3 && data.bossFight) return BeatSchedule.Boss3;
        if (data.bossCount == 4 && data.bossFight) return BeatSchedule.Boss4;
        return null;
    }

    public override void Update()
    {
        if (playerData == null) return;
        var schedule = Select(playerData);
        if (schedule == null) return;

        // The track is named from the first frame, so it is ready to start on the first note.
        if (audioManager != null) audioManager.Num = schedule.musicIndex;
        if (theMusic != null) theMusic.bgmName = schedule.trackName;
        bpm = schedule.bpm;

        if (!noteActive) { ranLastStep = false; return; }
        if (schedule.frameLine != null) world.log.Write(schedule.frameLine);

        double dt = clock != null ? clock.delta : world.deltaTime;
        if (clock != null && !KeepTheBeat(schedule, ref dt)) return;
        standardTime += dt;
        currentTime += dt;
        currentTime2 += dt;
        currentTime3 += dt;
        if (schedule.usesTimer4) currentTime4 += dt;

        var rules = schedule.rules;
        for (int i = 0; i < rules.Length; i++)
        {
            var rule = rules[i];
            ref double timer = ref Timer(rule.timer);
            if (timer < rule.threshold || standardTime >= rule.window) continue;
            if (rule.line != null) world.log.Write(rule.line);
            // The moment the timer came due, which lies a little before this step: the note starts from there.
            MakeNote(rule, timer - rule.threshold);
            // One note per timer per frame: a long frame leaves the timer due and it catches up frame by frame.
            timer -= rule.interval;
        }
    }

    /// <summary>
    /// A schedule that stopped (fever, a boss skill) goes on at the first beat of the music at or after the
    /// moment it is switched on again, so every later note still lands on the beat: the battle clock is held
    /// for the part of a beat that is left. False while it is held.
    /// </summary>
    bool KeepTheBeat(BeatSchedule schedule, ref double dt)
    {
        double song = clock!.songTime;
        if (double.IsNaN(gridOffset)) gridOffset = song - dt - standardTime;
        else if (!ranLastStep)
        {
            double beat = 60.0 / schedule.bpm;
            double lag = song - dt - standardTime - gridOffset;
            double beats = Math.Ceiling(lag / beat - 1e-9);
            resumeAt = song - dt + (beats * beat - lag);
        }
        ranLastStep = true;
        if (double.IsNaN(resumeAt)) return true;
        if (song <= resumeAt) return false;
        // The clock goes on from the beat itself, not from the step that found it.
        dt = song - resumeAt;
        resumeAt = double.NaN;
        return true;
    }

    ref double Timer(int index)
    {
        switch (index)
        {
            case 1: return ref currentTime;
            case 2: return ref currentTime2;
            case 3: return ref currentTime3;
            default: return ref currentTime4;
        }
    }

    void MakeNote(BeatRule rule, double late)
    {
        var pool = ObjectPool.instance;
        if (pool == null || pool.noteQueue.Count == 0)
        {
            // The pool is sized for the densest schedule; if it ever runs dry the beat passes without a note.
            world.log.Write(PoolEmptyLine);
            return;
        }
        var note = pool.noteQueue.Dequeue();
        note.transform.position = tfNoteAppear.position;
        note.SetActive(true);
        var behaviour = note.Get<Note>();
        if (behaviour != null)
        {
            behaviour.rule = rule;
            if (clock != null)
            {
                behaviour.Launch(clock, clock.songTime - late);
                theMusic?.FirstNote(clock, behaviour.ArrivalAt(theTimingManager.CentreX));
            }
        }
        theTimingManager.boxNoteList.Add(note);
    }

    public override void OnTriggerExit2D(BoxCollider2D other)
    {
        if (other.tag != NoteTag) return;
        var note = other.gameObject;
        if (note.image != null && note.image.enabled)
        {
            theEffectManager.JudgementEffect(4);
            theComboManager.ResetCombo();
            theScoreManager.MissScore();
        }
        theTimingManager.boxNoteList.Remove(note);
        ObjectPool.instance?.noteQueue.Enqueue(note);
        note.SetActive(false);
    }

    /// <summary>Stops the schedule and takes every note on the way off the lane, unjudged.</summary>
    public void RemoveNote()
    {
        noteActive = false;
        var list = theTimingManager.boxNoteList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetActive(false);
            ObjectPool.instance?.noteQueue.Enqueue(list[i]);
        }
        list.Clear();
    }
}
