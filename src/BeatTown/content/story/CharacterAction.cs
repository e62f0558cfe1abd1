namespace BeatTown.Content.Story;

/// <summary>One move of a click: what it does, by how much, on which marker or conversation.</summary>
public readonly record struct CharacterAction(CharacterActionKind kind, int amount = 0, string name = "")
{
    public static readonly CharacterAction Stop = new(CharacterActionKind.Stop);
    public static readonly CharacterAction Save = new(CharacterActionKind.Save);
    public static readonly CharacterAction Boss = new(CharacterActionKind.Boss);
    public static readonly CharacterAction Kinematic = new(CharacterActionKind.Kinematic);
    public static readonly CharacterAction ClearJjab = new(CharacterActionKind.ClearJjab);

    public static CharacterAction Step(int by) => new(CharacterActionKind.Step, by);
    public static CharacterAction Skip(int step) => new(CharacterActionKind.Skip, step);
    public static CharacterAction Stage(int strength) => new(CharacterActionKind.Stage, strength);
    public static CharacterAction StageUpTo(int strongest) => new(CharacterActionKind.StageUpTo, strongest);
    public static CharacterAction Hide(string marker) => new(CharacterActionKind.Hide, 0, marker);
    /// <summary>Starts a conversation; <paramref name="atStep"/> above 0 starts it only when the story stands there.</summary>
    public static CharacterAction Talk(string chart, int atStep = 0) => new(CharacterActionKind.Talk, atStep, chart);
}
