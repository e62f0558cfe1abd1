namespace BeatTown.Platform;

/// <summary>What the player used last: the hints on screen name that device's controls.</summary>
public enum InputDevice { Keyboard, Pad, Pointer }
