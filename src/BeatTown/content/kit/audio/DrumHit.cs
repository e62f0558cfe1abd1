namespace BeatTown.Content.Kit.Audio;

/// <summary>One hit of a drum in a track: which one-shot, the loop frame it starts at and its gains left and right.</summary>
internal readonly record struct DrumHit(int Drum, int At, float GainLeft, float GainRight);
