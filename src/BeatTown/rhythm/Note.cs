using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>A note sliding right along the lane. It counts as unstruck while its picture shows.</summary>
public sealed class Note : Behaviour
{
    /// <summary>Lane units per second.</summary>
    public float noteSpeed = 400.0f;
    public Image? noteImage;
    /// <summary>The schedule's timer rule that sent the note, for the tools that check it against the music.</summary>
    public BeatRule? rule;

    public override void OnEnable()
    {
        // A recycled note comes back unstruck.
        noteImage ??= gameObject.image;
        if (noteImage != null) noteImage.enabled = true;
    }

    public override void Update()
    {
        var p = transform.localPosition;
        p.X += noteSpeed * world.deltaTime;
        transform.localPosition = p;
    }

    public void HideNote()
    {
        if (noteImage != null) noteImage.enabled = false;
    }

    public bool GetNoteFlag() => noteImage != null && noteImage.enabled;
}
