using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BeatTown.Platform;

/// <summary>
/// The store kept as a UTF-8 JSON file: { "key": { "int": 5 } | { "float": 1000.0 } | { "text": "True" } },
/// written with its Korean keys as they read.
///
/// Writes go to a temporary file beside the save, created new (never through something planted under its
/// name), flushed to the disk, renamed over the old file, and the folder flushed after, so a crash or a
/// power cut leaves either the old file or the new one, never half of one; the new file keeps the old one's
/// permissions and group. A save that is a link (where the store allows one) is written through to the folder
/// it points into, with a temporary file of a fresh name made there, so nothing in that folder but the target
/// and that file is ever touched. Any failure of a write leaves the old file as it was, removes the
/// temporary file and tells the player; the values stay in memory.
///
/// A save that cannot be taken as it is (unreadable, not a file, a link where none is allowed, too large, not
/// JSON, a value whose form does not fit its key or that its key does not accept) is damage: it is moved aside under a name of its own before anything is written,
/// the player is told, and the game starts from the defaults. Nothing of a damaged file is used.
/// </summary>
public sealed class JsonFileStore : KeyValueStore
{
    /// <summary>Far above any save the game writes; a larger file is damage and is never read into memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;
    const int ExactFloatInts = 1 << 24;
    /// <summary>A new file's permissions before the user's mask: what the runtime gives a file it makes.</summary>
    const UnixFileMode NewFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
        | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
    const int ErrNoEnt = 2, ErrAccess = 13, ErrIsDir = 21;

    public readonly string path;
    readonly DebugLog log;
    readonly IReadOnlyDictionary<string, StoreKind>? forms;
    readonly JsonWriterOptions writerOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>Set when a damaged save could not be moved aside: it is never written over, so every save is refused.</summary>
    string? blocked;

    /// <summary>What the file holds and what the game does without it, for the sentence that tells of damage.</summary>
    readonly string holds, without;
    /// <summary>
    /// Told each step that makes a save last, as it is done: "file flushed", "renamed", "folder flushed" with the
    /// paths. Nothing listens in the game; a test holds the disk's state against the order the steps were made in.
    /// </summary>
    public Action<string, string>? onDisk;
    /// <summary>Whether the file may be a link to one elsewhere; when not, a link is damage and only the link is moved.</summary>
    readonly bool allowLink;
    /// <summary>Whether a loaded value is one the game can use (within its range); null takes every value.</summary>
    readonly Func<string, StoreValue, bool>? accepts;

    /// <param name="forms">The form each known key must have; a whole float where an integer is due reads as that integer.</param>
    /// <param name="holds">What the file is to the player ("저장된 기록", "설정").</param>
    /// <param name="without">What the game does when it cannot be used ("처음부터 시작합니다").</param>
    /// <param name="allowLink">Whether the file may be a link to a file elsewhere.</param>
    /// <param name="accepts">Whether a value read for a key is within what the game can use.</param>
    public JsonFileStore(string path, DebugLog log, IReadOnlyDictionary<string, StoreKind>? forms = null,
        string holds = "저장된 기록", string without = "처음부터 시작합니다", bool allowLink = true,
        Func<string, StoreValue, bool>? accepts = null)
    {
        this.holds = holds;
        this.without = without;
        this.allowLink = allowLink;
        this.accepts = accepts;
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.forms = forms;
        RemoveLeftoverTemp();
        Load();
    }

    static string TempOf(string file) => file + ".tmp";

    // ---------------------------------------------------------------- loading

    /// <summary>
    /// A save killed between creating its temporary file and the rename leaves the file behind. Only the one
    /// in the data folder is removed (removing a name never follows a link); beside a link's target nothing
    /// is, since nothing there can be told apart from another program's file.
    /// </summary>
    void RemoveLeftoverTemp()
    {
        string temp = TempOf(path);
        var kind = FileProbe.Entry(temp, out _, out _);
        if (kind is FileKind.Missing or FileKind.Directory) return;
        try
        {
            File.Delete(temp);
            log.Write("Removed " + temp + ", left by a save that was interrupted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("Could not remove " + temp + ": " + e.Message);
        }
    }

    void Load()
    {
        var entry = FileProbe.Entry(path, out _, out int entryError);
        if (entry == FileKind.Missing)
        {
            if (entryError is 0 or ErrNoEnt) return; // a new game
            KeepAside("열 수 없습니다 (" + ErrorText(entryError) + ")");
            return;
        }
        if (entry == FileKind.Link && !allowLink)
        {
            KeepAside("다른 곳을 가리키는 링크입니다");
            return;
        }
        var kind = FileProbe.Target(path, out long size, out int error);
        string? damage = kind switch
        {
            FileKind.Missing => entry == FileKind.Link && error == ErrNoEnt ? "없는 곳을 가리키는 링크입니다" : "열 수 없습니다 (" + ErrorText(error) + ")",
            FileKind.Directory => "파일이 아니라 폴더입니다",
            FileKind.Regular when size > MaxFileBytes => "파일이 너무 큽니다",
            FileKind.Regular => null,
            _ => "보통 파일이 아닙니다",
        };
        if (damage != null)
        {
            KeepAside(damage);
            return;
        }
        // Opened so that whatever was put there since the look above (a pipe, a link) is refused, never waited on.
        var bytes = SafeFile.ReadAll(path, allowLink, MaxFileBytes, out int readError);
        if (bytes == null)
        {
            KeepAside(readError != SafeFile.NotRegular ? "읽을 수 없습니다 (" + ErrorText(readError) + ")"
                : SafeFile.found == FileKind.Regular ? "파일이 너무 큽니다" : "보통 파일이 아닙니다");
            return;
        }
        damage = Parse(bytes);
        // Through a link the file could be anyone's: one that holds none of this game's keys is not written over.
        if (damage == null && entry == FileKind.Link && forms != null && !HoldsAKnownKey()) damage = "이 게임의 기록이 아닌 파일을 가리킵니다";
        if (damage != null)
        {
            values.Clear();
            KeepAside(damage);
        }
    }

    bool HoldsAKnownKey()
    {
        foreach (var key in values.Keys)
            if (forms!.ContainsKey(key)) return true;
        return false;
    }

    /// <summary>Reads the whole file into the values; on damage returns what is wrong, in the player's words.</summary>
    string? Parse(byte[] bytes)
    {
        var json = new ReadOnlyMemory<byte>(bytes);
        // A byte-order mark is how some editors save UTF-8; it is not damage.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json.Slice(3);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "내용이 손상되었습니다";
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!TryValue(entry.Value, out var value)) return "\"" + entry.Name + "\" 값이 손상되었습니다";
                if (!Fits(entry.Name, ref value)) return "\"" + entry.Name + "\" 값의 형식이 맞지 않습니다";
                if (accepts != null && !accepts(entry.Name, value)) return "\"" + entry.Name + "\" 값이 쓸 수 있는 범위를 벗어났습니다";
                values[entry.Name] = value;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            return "내용이 손상되었습니다";
        }
    }

    /// <summary>One value: an object of exactly one "int", "float" or "text" of its JSON kind, finite and not overlong.</summary>
    static bool TryValue(JsonElement e, out StoreValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        int count = 0;
        foreach (var p in e.EnumerateObject())
        {
            if (++count > 1) return false;
            switch (p.Name)
            {
                case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i):
                    value = StoreValue.Of(i);
                    break;
                case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float f) && float.IsFinite(f):
                    value = StoreValue.Of(f);
                    break;
                case "text" when p.Value.ValueKind == JsonValueKind.String:
                    string s = p.Value.GetString()!;
                    if (Encoding.UTF8.GetByteCount(s) > MaxTextBytes) return false;
                    value = StoreValue.Of(s);
                    break;
                default:
                    return false;
            }
        }
        return count == 1;
    }

    /// <summary>Whether a value has its key's form; a whole float where an integer is due becomes that integer.</summary>
    bool Fits(string key, ref StoreValue value)
    {
        if (forms == null || !forms.TryGetValue(key, out var form) || form == value.kind) return true;
        if (form == StoreKind.Int && value.kind == StoreKind.Float)
        {
            float f = value.floatValue;
            if (f != MathF.Floor(f) || f < int.MinValue || f >= 2147483648f) return false;
            value = StoreValue.Of((int)f);
            return true;
        }
        // An integer where a float is due loses nothing while a float holds it exactly.
        if (form == StoreKind.Float && value.kind == StoreKind.Int && Math.Abs(value.intValue) <= ExactFloatInts)
        {
            value = StoreValue.Of((float)value.intValue);
            return true;
        }
        return false;
    }

    /// <summary>Moves the save aside under a name no other file has, tells the player, and starts from the defaults.</summary>
    void KeepAside(string what)
    {
        string? aside = MoveAside("damaged", out int error);
        string name = Path.GetFileName(path);
        if (aside != null)
        {
            Tell(holds + "(" + name + ")을 쓸 수 없어 " + without + ": " + what + ". 원래 파일은 " + Path.GetFileName(aside) + "(으)로 보관했습니다.");
            return;
        }
        blocked = name + "을(를) 옮길 수 없어 덮어쓰지 않습니다";
        Tell(holds + "(" + name + ")을 쓸 수 없어 " + without + ": " + what + ". 옮길 수도 없어 그대로 두었고, 이번에는 저장하지 않습니다 (" + ErrorText(error) + ").");
    }

    /// <summary>
    /// The one way a file of the game is moved aside: whatever stands under its name (only the entry, never
    /// what a link points to) is renamed to "name.LABEL-UTC time", a number added while that name is taken,
    /// never replacing anything. The new path, or null and the system's error number. The values in memory stay.
    /// </summary>
    public string? MoveAside(string label, out int error)
    {
        string stamp = CopyStamp();
        string aside = path + "." + label + "-" + stamp;
        for (int n = 2; ; n++)
        {
            error = SafeFile.RenameNew(path, aside);
            if (error == 0) return aside;
            if (!SafeFile.IsTaken(error) || n > 1000) return null;
            aside = path + "." + label + "-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---------------------------------------------------------------- writing

    /// <summary>Writes the values to a new file beside the save ("prefs.json.TAG-20261225T180000Z"), never over another.</summary>
    public override string? KeepCopy(string tag)
    {
        string stem = path + "." + tag + "-" + CopyStamp();
        string copy = stem;
        for (int n = 2; FileProbe.Entry(copy, out _, out _) != FileKind.Missing; n++)
            copy = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        bool made = false;
        try
        {
            string folder = Path.GetDirectoryName(copy)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            FileProbe.SyncFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (made) TryDelete(copy);
            Tell("이전 기록을 보관하지 못했습니다: " + WriteReason(e, copy) + ".");
            return null;
        }
        string name = Path.GetFileName(copy);
        // Nothing went wrong, so the player is not alarmed with it; the log says where the copy is.
        log.Write(CopyKept(name));
        return name;
    }

    public override bool Flush()
    {
        if (!dirty) return !unsaved;
        dirty = false;
        unsaved = !Write();
        return !unsaved;
    }

    bool Write()
    {
        string? refusal = blocked ?? Refusal();
        if (refusal != null)
        {
            Tell(SaveFailed(refusal));
            return false;
        }
        string target = WriteTarget();
        bool own = target == path;
        string temp = TempOf(target);
        bool made = false;
        try
        {
            string folder = Path.GetDirectoryName(target)!;
            // The data folder is made again if it went; a link's folder elsewhere is never made.
            if (own) Directory.CreateDirectory(folder);
            byte[] bytes = Serialize();
            if (bytes.Length > MaxFileBytes)
            {
                Tell(SaveFailed("기록이 너무 큽니다"));
                return false;
            }
            // The file written over keeps its permissions and its group (a save kept private stays private).
            var mode = NewFileMode;
            int group = -1;
            bool keep = FileProbe.Target(target, out _, out _) == FileKind.Regular && FileProbe.Owner(target, out mode, out group);
            if (!keep) mode = NewFileMode;
            FileStream? stream;
            int error;
            if (own)
            {
                // Whatever stands under the temporary name in the data folder (a killed save's leftover, a planted
                // link) goes first; the file is then created new, so a link there can never redirect the write.
                if (FileProbe.Entry(temp, out _, out _) is not FileKind.Missing && !TryDelete(temp))
                {
                    Tell(SaveFailed(Path.GetFileName(temp) + " 자리에 지울 수 없는 것이 있습니다"));
                    return false;
                }
                stream = SafeFile.CreateNew(temp, mode, out error);
            }
            else
            {
                // Beside a link's target: a name of its own, made new, so no other program's file is ever touched.
                int tries = 0;
                do
                {
                    temp = target + "." + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4)).ToLowerInvariant() + ".tmp";
                    stream = SafeFile.CreateNew(temp, mode, out error);
                } while (stream == null && SafeFile.IsTaken(error) && ++tries < 5);
            }
            if (stream == null)
            {
                Tell(SaveFailed(error == SafeFile.NotRegular || SafeFile.IsTaken(error)
                    ? Path.GetFileName(temp) + " 자리에 지울 수 없는 것이 있습니다" : ErrorText(error)));
                return false;
            }
            using (stream)
            {
                made = true;
                if (keep) SafeFile.TakeOver(stream, mode, group);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                onDisk?.Invoke("file flushed", temp);
            }
            File.Move(temp, target, overwrite: true);
            made = false;
            onDisk?.Invoke("renamed", target);
            if (FileProbe.SyncFolder(folder)) onDisk?.Invoke("folder flushed", folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (made) TryDelete(temp);
            Tell(SaveFailed(WriteReason(e, target)));
            return false;
        }
    }

    /// <summary>The file a write replaces: the save itself, or, when the save is a link, the file it finally points at.</summary>
    string WriteTarget()
    {
        if (FileProbe.Entry(path, out _, out _) != FileKind.Link) return path;
        try
        {
            var final = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return final == null ? path : Path.GetFullPath(final.FullName);
        }
        catch (IOException)
        {
            return path; // a loop of links: the rename over the link itself is what stays possible
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream(1024);
        using (var json = new Utf8JsonWriter(buffer, writerOptions))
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
        return buffer.ToArray();
    }

    static string FloatText(float f)
    {
        string s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("Could not remove " + file + ": " + e.Message);
            return false;
        }
    }

    string WriteReason(Exception e, string target)
    {
        int code = e is IOException ? e.HResult : ErrAccess;
        if (code is ErrIsDir || FileProbe.Entry(target, out _, out _) == FileKind.Directory) return Path.GetFileName(target) + " 자리에 폴더가 있습니다";
        return ErrorText(code, e.Message);
    }

    static string ErrorText(int code, string? fallback = null) => SafeFile.Reason(code, fallback);

    protected override void Tell(string sentence)
    {
        base.Tell(sentence);
        log.Write(sentence);
    }
}
