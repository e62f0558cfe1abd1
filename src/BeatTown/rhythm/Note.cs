using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// A note sliding right along the lane. It counts as unstruck while its picture shows. A note sent by the
/// schedule is placed by song time: where it is follows from when it left the spawn point, whatever the
/// frames did; a note put on the lane by hand moves by the frame's time.
/// </summary>
public sealed class Note : Behaviour
{
    /// <summary>Lane units per second.</summary>
    public float noteSpeed = 400.0f;
    public Image? noteImage;
    /// <summary>The schedule's timer rule that sent the note, for the tools that check it against the music.</summary>
    public BeatRule? rule;
    public SongClock? clock;
    /// <summary>The song time at which it stood on the spawn point, and that point's x; NaN for a note not sent by the schedule.</summary>
    public double launchedAt = double.NaN;
    public float startX;

    public override void OnEnable()
    {
        // A recycled note comes back unstruck.
        noteImage ??= gameObject.image;
        if (noteImage != null) noteImage.enabled = true;
        launchedAt = double.NaN;
    }

    /// <summary>Sends the note from where it stands, as if it had stood there at a song time.</summary>
    public void Launch(SongClock songClock, double at)
    {
        clock = songClock;
        launchedAt = at;
        startX = transform.localPosition.X;
        Place();
    }

    public bool timed => clock != null && !double.IsNaN(launchedAt);

    /// <summary>Its x on the lane at a song time.</summary>
    public float XAt(double song) => startX + (float)(noteSpeed * (song - launchedAt));

    /// <summary>The song time at which it reaches an x of the lane.</summary>
    public double ArrivalAt(float x) => launchedAt + (x - startX) / (double)noteSpeed;

    public override void Update()
    {
        if (timed) { Place(); return; }
        var p = transform.localPosition;
        p.X += noteSpeed * world.deltaTime;
        transform.localPosition = p;
    }

    void Place()
    {
        var p = transform.localPosition;
        p.X = XAt(clock!.songTime);
        transform.localPosition = p;
    }

    public void HideNote()
    {
        if (noteImage != null) noteImage.enabled = false;
    }

    public bool GetNoteFlag() => noteImage != null && noteImage.enabled;
}
