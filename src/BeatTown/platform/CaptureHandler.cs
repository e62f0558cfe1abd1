namespace BeatTown.Platform;

/// <summary>What a capture does with an event before the widgets under its root: true when it took the event.</summary>
public delegate bool CaptureHandler(in InputEvent e);
