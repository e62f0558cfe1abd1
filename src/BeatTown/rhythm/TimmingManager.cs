using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// Grades a strike against the nested timing boxes around the judgement centre: the oldest note on the way
/// that lies in any box is struck with the grade of the first (narrowest) box that holds it.
/// </summary>
public sealed class TimmingManager : Behaviour
{
    /// <summary>The notes on the way, oldest first.</summary>
    public List<GameObject> boxNoteList = new();
    /// <summary>The judgement centre, in the notes' own parent space.</summary>
    public Transform Center = null!;
    /// <summary>One rectangle per grade, best first; only their widths count.</summary>
    public GameObject[] timingRect = Array.Empty<GameObject>();
    /// <summary>Per grade: x the left bound, y the right bound.</summary>
    public Vector2[] timingBox = Array.Empty<Vector2>();
    public EffectManager theEffect = null!;
    public ScoreManager theScoreManger = null!;
    public ComboManager theComboManager = null!;

    public const string ClapName = "Clap";
    /// <summary>The fight's song clock, when it has one: presses are then judged at their own song time.</summary>
    public SongClock? clock;
    /// <summary>Seconds added to every press's time before it is judged: the player's input offset.</summary>
    public double inputOffset;

    /// <summary>The x of the judgement centre on the lane.</summary>
    public float CentreX => Center != null ? Center.localPosition.X : 0f;

    public override void Start()
    {
        theEffect = world.Need<EffectManager>(this);
        timingBox = new Vector2[timingRect.Length];
        theScoreManger = world.Need<ScoreManager>(this);
        theComboManager = world.Need<ComboManager>(this);
        clock ??= world.FindOfType<SongClock>();
        if (Center == null) return;
        float c = Center.localPosition.X;
        for (int i = 0; i < timingRect.Length; i++)
        {
            float w = timingRect[i].rect != null ? timingRect[i].rect!.width : 0f;
            timingBox[i] = new Vector2(c - w * 0.5f, c + w * 0.5f);
        }
    }

    /// <summary>Judges a press made now.</summary>
    public void CheckTiming() => CheckTiming(clock != null ? clock.At(world.input.eventTime) : double.NaN);

    /// <summary>
    /// Judges a press made at a song time: each note is taken where it was at that moment, so the grade
    /// does not depend on the frame that handles the press. Notes placed by hand are taken where they are.
    /// </summary>
    public void CheckTiming(double pressSong)
    {
        // With no note on the way the press has nothing to be early or late for (the press that starts
        // the notes is one): it is not the player's miss.
        if (boxNoteList.Count == 0) return;
        int n = timingBox.Length;
        double song = pressSong + inputOffset;
        for (int i = 0; i < boxNoteList.Count; i++)
        {
            var note = boxNoteList[i];
            var behaviour = note.Get<Note>();
            float x = behaviour != null && behaviour.timed && !double.IsNaN(pressSong) ? behaviour.XAt(song) : note.transform.localPosition.X;
            for (int k = 0; k < n; k++)
            {
                if (timingBox[k].X > x || x > timingBox[k].Y) continue;
                note.Get<Note>()?.HideNote();
                boxNoteList.RemoveAt(i);
                // The widest box still counts, but earns no hit spark.
                if (k < n - 1) theEffect.NoteHitEffect();
                theEffect.JudgementEffect(k);
                theScoreManger.IncreaseScore(k);
                // The clap starts where the track stood at the press, however late the frame plays it.
                var music = AudioManager.instance;
                if (music != null && clock != null && !double.IsNaN(clock.trackStart) && !double.IsNaN(pressSong))
                    music.PlaySFX(ClapName, music.bgmPlayer, clock.TrackPosition(song));
                else music?.PlaySFX(ClapName);
                return;
            }
        }
        theComboManager.ResetCombo();
        theEffect.JudgementEffect(n);
        theScoreManger.MissScore();
    }
}
