namespace BeatTown.Content.World;

/// <summary>A named free spot on a part's street for a character or a shopkeeper.</summary>
public readonly record struct MapSlot(string name, float x);
