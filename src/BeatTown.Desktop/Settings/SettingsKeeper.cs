using BeatTown.Platform;
using BeatTown.Settings;

namespace BeatTown.Desktop.Settings;

/// <summary>
/// The player's settings in "settings.json" beside the save, apart from the game's keys: read at start
/// (a damaged file, or a link in its place, is set aside as the save is, and the defaults are used) and
/// written whenever a panel changed them. What goes wrong with the file is shown in the window as the save's
/// troubles are; a change that could not be written is taken back, so the panel shows what is really kept.
/// </summary>
public sealed class SettingsKeeper
{
    public const string FileName = "settings.json";
    public readonly GameSettings settings;
    readonly JsonFileStore store;
    readonly DebugLog log;
    /// <summary>The values as they last went to the file (or came from it).</summary>
    readonly KeyValueStore kept = new();
    int problemsShown;

    public SettingsKeeper(string dataDir, DebugLog log)
    {
        this.log = log;
        store = new JsonFileStore(Path.Combine(dataDir, FileName), log, GameSettings.Forms, holds: "설정", without: "기본값으로 시작합니다", allowLink: false);
        settings = GameSettings.Read(store, log);
        settings.Write(kept);
        ShowProblems();
    }

    /// <summary>Writes the settings out when they changed since the last call; true when they did (or were taken back).</summary>
    public bool TakeChanges()
    {
        if (!settings.changed) return false;
        settings.changed = false;
        settings.Write(store);
        if (store.Flush()) settings.Write(kept);
        else TakeBack();
        ShowProblems();
        return true;
    }

    /// <summary>Puts every setting back to its kept value.</summary>
    void TakeBack()
    {
        settings.ReadFrom(kept, null);
        settings.changed = false;
        settings.Write(store);
    }

    /// <summary>The store has already written its sentence to the log; the window is given it to show.</summary>
    void ShowProblems()
    {
        if (store.problemCount == problemsShown) return;
        problemsShown = store.problemCount;
        if (store.problem != null) log.Show(store.problem);
    }
}
