namespace BeatTown.Tools;

/// <summary>
/// One stretch of a recording in which the track plays on without a break (a pause ends one and the resume
/// starts the next): where it is heard; the recording frame at which the loop's position 0 plays, so frame f
/// plays the loop's sample (f − origin) mod its length; and the frame at which the song's position 0 would
/// play, so frame f is (f − songOrigin) / rate seconds into the song.
/// </summary>
public sealed class TrackRun
{
    public int from, to;
    public long origin;
    public double songOrigin;
    public double gainLeft, gainRight;
    /// <summary>Its measured claps' mean clap − beat, in milliseconds.</summary>
    public double meanMs = double.NaN;
    public int measured;
}
