namespace BeatTown.Content.Kit.Audio;

/// <summary>One note of a parsed phrase, in sixteenth-note steps from the phrase start.</summary>
internal readonly record struct PhraseNote(int Step, int Length, int Value, int Shift, bool Accent, bool Slide);
