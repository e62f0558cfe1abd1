namespace BeatTown.Platform;

/// <summary>Scene builders by name. A builder makes the scene's objects; the world calls their creation afterwards.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    /// <summary>Called once as each new run's world is made: the game resets its single instances and sets its key bindings.</summary>
    public Action<World>? onNewRun;

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<World>? Find(string name) => builders.TryGetValue(name, out var b) ? b : null;
}
