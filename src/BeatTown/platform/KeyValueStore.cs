namespace BeatTown.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts. A read of an absent key, or of a key that
/// holds another form, gives the caller's default. This base keeps the values in memory; the desktop's file
/// store writes them out when <see cref="Flush"/> finds them changed.
/// </summary>
public class KeyValueStore
{
    protected readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    public bool dirty;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == StoreKind.Int ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == StoreKind.Float ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == StoreKind.Text ? v.textValue! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoreValue.Of(value));

    public IReadOnlyDictionary<string, StoreValue> All => values;

    void Set(string key, StoreValue value)
    {
        values[key] = value;
        dirty = true;
    }

    /// <summary>Makes the changes lasting. In memory there is nothing to do but forget that they were made.</summary>
    public virtual void Flush() => dirty = false;
}
