using System.Numerics;
using BeatTown.Platform;
using BeatTown.Scenes;

namespace BeatTown.State;

/// <summary>
/// The line that tells the player about their saved data and the game's other files: a save that could not be
/// written, a save or settings file that could not be used and was kept aside, a log that cannot be written. It lives on its own canvas that survives loads, over every scene, and
/// shows the store's latest sentence for a while; it never takes a press.
/// </summary>
public sealed class SaveNotice : RunNotice<SaveNotice>
{
    public const float ShowFor = 8f;
    /// <summary>The strip that shows and hides, and the sentence on it.</summary>
    public GameObject line = null!;
    public GameObject text = null!;
    int seen, seenLog;

    public static void Build(World world)
    {
        if (Kept(world) != null) return;
        var canvas = Ui.Canvas(world, "SaveNoticeCanvas");
        // Over every scene, the menu and the pause panel: a save that failed must be seen wherever it happened.
        canvas.sortOrder = 1100;
        // The line stands on a dark strip of its own, so it reads over any street or fight.
        var line = Ui.Picture(world, canvas, "SaveNoticeLine", "panel_strip", new Vector2(0f, 312f), new Vector2(1240f, 84f));
        line.image!.color = new Color(0.08f, 0.04f, 0.12f, 0.92f);
        var text = Ui.Label(world, line, "SaveNoticeText", "", Vector2.Zero, 24f, Color.Hex(0xffd0d0));
        text.text!.wrapWidth = 1180f;
        text.text.bold = true;
        text.text.outline = new Color(0f, 0f, 0f, 0.95f);
        canvas.Add(new SaveNotice { line = line, text = text, updateWhenPaused = true });
        UnsavedQuit.Build(world, canvas);
    }

    public override void Awake() => KeepOne(line);

    public override void Update()
    {
        var store = world.store;
        if (store.problemCount != seen)
        {
            seen = store.problemCount;
            text.text!.text = store.problem ?? "";
            Show(line, ShowFor);
        }
        if (world.log.toldCount != seenLog)
        {
            seenLog = world.log.toldCount;
            text.text!.text = world.log.told ?? "";
            Show(line, ShowFor);
        }
        CountDown(line);
    }
}
