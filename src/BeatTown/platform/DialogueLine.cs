namespace BeatTown.Platform;

/// <summary>One line of a conversation: who speaks and what they say.</summary>
public readonly record struct DialogueLine(string speaker, string text);
