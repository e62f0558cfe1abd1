using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BeatTown.Platform;

/// <summary>
/// The store kept as a UTF-8 JSON file: { "key": { "int": 5 } | { "float": 1000.0 } | { "text": "True" } }.
/// Writes go to a temporary file that is flushed to disk and renamed over the old one, so a crash or a
/// power cut leaves either the old file or the new one, never half of one. A file that cannot be read is
/// moved aside under a new name, never overwritten, and the game starts from the defaults.
/// </summary>
public sealed class JsonFileStore : KeyValueStore
{
    public readonly string path;
    readonly DebugLog log;

    public JsonFileStore(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
                values[entry.Name] = Parse(entry.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException)
        {
            values.Clear();
            string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            File.Move(path, aside);
            log.Write("Saved data could not be read and was kept aside as " + aside + "; starting from the defaults.");
        }
    }

    static StoreValue Parse(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            if (e.TryGetProperty("int", out var i)) return StoreValue.Of(i.GetInt32());
            if (e.TryGetProperty("float", out var f)) return StoreValue.Of(f.GetSingle());
            if (e.TryGetProperty("text", out var s)) return StoreValue.Of(s.GetString() ?? "");
        }
        throw new FormatException("a value is neither int, float nor text");
    }

    public override void Flush()
    {
        if (!dirty) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (key, v) in values)
                {
                    json.WriteStartObject(key);
                    switch (v.kind)
                    {
                        case StoreKind.Int: json.WriteNumber("int", v.intValue); break;
                        // Written with a decimal point so a whole float such as 1000 stays a float.
                        case StoreKind.Float: json.WritePropertyName("float"); json.WriteRawValue(FloatText(v.floatValue)); break;
                        default: json.WriteString("text", v.textValue); break;
                    }
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        dirty = false;
    }

    static string FloatText(float f)
    {
        if (float.IsNaN(f) || float.IsInfinity(f)) f = 0f;
        string s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }
}
