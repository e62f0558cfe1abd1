namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// Where a note stands at the start of one of its blocks: the next stretch of the loop goes on from there
/// instead of making the note again from its start, and hears exactly the same note.
/// </summary>
internal struct NoteState
{
    public bool kept;
    public int block;
    public float level, dec;
    public Synth.Voice voiceA, voiceB;
    public Svf filterA, filterB;
}
