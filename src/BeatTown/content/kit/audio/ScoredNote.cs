namespace BeatTown.Content.Kit.Audio;

/// <summary>
/// One note of a track as the synthesiser plays it: the loop frame it starts at (wrapped into the loop),
/// the frames it is held and the frames it sounds in all, with the release.
/// </summary>
internal readonly record struct ScoredNote(Patch Patch, int Start, int Gate, int Frames, float Freq, float FromFreq,
    float Velocity, float Pan, float SendLevel);
