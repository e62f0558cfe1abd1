namespace BeatTown.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts. A read of an absent key, or of a key that
/// holds another form, gives the caller's default. This base keeps the values in memory; the desktop's file
/// store writes them out when <see cref="Flush"/> finds them changed.
/// </summary>
public class KeyValueStore
{
    /// <summary>The longest text kept, in UTF-8 bytes: far above anything the game writes, so a longer one is damage.</summary>
    public const int MaxTextBytes = 64 * 1024;

    protected readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    public bool dirty;
    /// <summary>The last sentence the player must be told about the saved data (a save that failed, a file kept aside).</summary>
    public string? problem;
    /// <summary>Counts the sentences told, so a watcher sees a new one even when its text repeats.</summary>
    public int problemCount;
    /// <summary>Values that a write could not keep: a flush with nothing new still reports them as not lasting.</summary>
    protected bool unsaved;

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

    /// <summary>Takes a key out (the next flush writes the store without it).</summary>
    public void Remove(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    /// <summary>The copies kept aside by <see cref="KeepCopy"/> in this store's memory, by name.</summary>
    public readonly List<(string name, Dictionary<string, StoreValue> values)> keptCopies = new();

    /// <summary>
    /// Keeps a copy of every value under a name of its own that holds the tag and the UTC time, and gives the
    /// name; null (and the player told) when it could not be kept. The file store writes the copy as a file
    /// beside the save and logs where it is.
    /// </summary>
    public virtual string? KeepCopy(string tag)
    {
        string name = tag + "-" + CopyStamp();
        keptCopies.Add((name, new Dictionary<string, StoreValue>(values, StringComparer.Ordinal)));
        return name;
    }

    protected static string CopyStamp() => DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    public static string CopyKept(string name) => "이전 기록은 " + name + "(으)로 보관했습니다.";

    void Set(string key, StoreValue value)
    {
        values[key] = value;
        dirty = true;
    }

    /// <summary>
    /// Makes the changes lasting; false (and the player told) when they could not be. A failed write is not
    /// retried by itself: the values stay in memory and go out with the next change.
    /// </summary>
    public virtual bool Flush()
    {
        if (!dirty) return !unsaved;
        dirty = false;
        string? refusal = Refusal();
        unsaved = refusal != null;
        if (refusal == null) return true;
        Tell(SaveFailed(refusal));
        return false;
    }

    /// <summary>Why the values cannot be written as they are (a value the file could not hold), or null.</summary>
    protected string? Refusal()
    {
        foreach (var (key, v) in values)
        {
            if (v.kind == StoreKind.Float && !float.IsFinite(v.floatValue)) return "\"" + key + "\" 값이 숫자가 아닙니다";
            if (v.kind == StoreKind.Text && System.Text.Encoding.UTF8.GetByteCount(v.textValue!) > MaxTextBytes)
                return "\"" + key + "\" 값이 너무 깁니다";
        }
        return null;
    }

    public static string SaveFailed(string reason) => "저장하지 못했습니다: " + reason + ".";

    /// <summary>Records a sentence for the player; the file store also writes it to the log.</summary>
    protected virtual void Tell(string sentence)
    {
        problem = sentence;
        problemCount++;
    }
}
