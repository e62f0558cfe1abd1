/*
 * Checks the JSON preference store against real files: typed values, damaged content and the write
 * at the end of a frame. xUnit makes a new instance of the class for each test case, so the
 * constructor and Dispose give each its own folder. To prove that a value reached the disk, the
 * tests open a second store on the same path.
 */
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "beattown-store-" + Guid.NewGuid().ToString("N"));
    string file => Path.Combine(dir, "prefs.json");

    public StoreTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_round_trip_with_korean_keys_and_keep_their_form()
    {
        var log = new DebugLog();
        var store = new JsonFileStore(file, log);
        store.SetFloat("멘탈게이지", 1000f);
        store.SetInt("가오력", 250);
        store.SetString("튜토리얼체크", "True");
        store.Flush();
        // No temporary file may be left beside the real one after a flush.
        Assert.False(File.Exists(file + ".tmp"));

        var again = new JsonFileStore(file, log);
        Assert.Equal(1000f, again.GetFloat("멘탈게이지", -1f));
        Assert.Equal(-1, again.GetInt("멘탈게이지", -1));   // a float never reads as an integer
        Assert.Equal(250, again.GetInt("가오력", 0));
        // The reverse holds as well: a stored integer does not read as a float, and the fallback
        // comes back.
        Assert.Equal(0f, again.GetFloat("가오력", 0f));
        Assert.Equal("True", again.GetString("튜토리얼체크", ""));
        Assert.Equal(7, again.GetInt("없는키", 7));
        Assert.Contains("1000.0", File.ReadAllText(file));
    }

    /// <summary>
    /// The cases fail at different depths: broken syntax, a root that is no object, a bare number
    /// without its type, and a fraction stored as an integer.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"가오력\": 5}")]
    [InlineData("{\"가오력\": {\"int\": 1.5}}")]
    public void A_damaged_file_is_kept_aside_reported_and_never_overwritten(string damaged)
    {
        File.WriteAllText(file, damaged);
        var log = new DebugLog();
        var store = new JsonFileStore(file, log);
        Assert.Equal(100, store.GetInt("가오력", 100));
        var aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Contains(log.Lines(), l => l.Contains("보관했습니다"));

        // A new save after the damage must go to the normal path and leave the copy set aside
        // untouched.
        store.SetInt("가오력", 1);
        store.Flush();
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void The_world_writes_the_file_at_the_end_of_a_frame_that_changed_it()
    {
        var log = new DebugLog();
        var store = new JsonFileStore(file, log);
        var f = new EngineFixture(store);
        f.Scene("S", w => f.Record(w, "Saver").onUpdate = () => { if (w.input.GetKeyDown(Key.S)) w.store.SetInt("보스카운트", 3); });
        f.host.Load("S").Step();
        // A frame that changes no value writes no file.
        Assert.False(File.Exists(file));
        // Nothing here calls Flush, so the value read below can only have been written by the step
        // itself.
        f.host.Press(Key.S).Step();
        Assert.Equal(3, new JsonFileStore(file, log).GetInt("보스카운트", 0));
    }
}
