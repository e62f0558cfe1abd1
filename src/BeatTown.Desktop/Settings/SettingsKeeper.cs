using BeatTown.Platform;
using BeatTown.Settings;

namespace BeatTown.Desktop.Settings;

/// <summary>
/// The player's settings in "settings.json" beside the save, apart from the game's keys: read at start
/// (a damaged file is set aside, as the save is, and the defaults are used) and written whenever a panel
/// changed them.
/// </summary>
public sealed class SettingsKeeper
{
    public const string FileName = "settings.json";
    public readonly GameSettings settings;
    readonly JsonFileStore store;

    public SettingsKeeper(string dataDir, DebugLog log)
    {
        store = new JsonFileStore(Path.Combine(dataDir, FileName), log, GameSettings.Forms, holds: "설정", without: "기본값으로 시작합니다");
        settings = GameSettings.Read(store, log);
    }

    /// <summary>Writes the settings out when they changed since the last call; true when they did.</summary>
    public bool TakeChanges()
    {
        if (!settings.changed) return false;
        settings.changed = false;
        settings.Write(store);
        store.Flush();
        return true;
    }
}
