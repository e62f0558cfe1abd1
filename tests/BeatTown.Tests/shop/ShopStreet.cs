using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Tests.Shop;

/// <summary>
/// A run of the real game whose map parts carry only the menu canvas and their shopkeepers (no story cast,
/// so no conversation takes the input), plus a bare street. With <c>realParts</c> the game's own map parts
/// are played, cast and all. Starts in "Chapter1Part1" with the stats given, after the scene's first frame.
/// </summary>
public sealed class ShopStreet
{
    public const string Bare = "BareStreet";
    public readonly HeadlessHost host;
    public readonly KeyValueStore store;
    public World world => host.world;
    public PlayerData player => world.FindOfType<PlayerData>()!;

    public ShopStreet(int bossCount = 1, int gold = 0, KeyValueStore? store = null, string scene = "Chapter1Part1", bool realParts = false, int eventCount = 0)
    {
        this.store = store ?? new KeyValueStore();
        var scenes = GameSetup.CreateScenes(new GameOptions());
        foreach (var name in realParts ? Array.Empty<string>() : BeatTown.Exploration.MapScale.sceneNames)
        {
            var part = name;
            float width = BeatTown.Exploration.MapScale.widths[Array.IndexOf(BeatTown.Exploration.MapScale.sceneNames, name)];
            scenes.Register(part, w =>
            {
                MapPartScene.Floor(width)(w);
                ShopCast.Build(w, part);
                MenuCanvas.Build(w);
            });
        }
        scenes.Register(Bare, MapPartScene.Floor(20f));
        host = new HeadlessHost(scenes, this.store);
        host.Load(Bare).Step();
        player.bossCount = bossCount;
        player.playerGold = gold;
        player.eventCount = eventCount;
        Go(scene);
    }

    /// <summary>Walks into another part (its first frame included).</summary>
    public ShopStreet Go(string scene)
    {
        world.LoadScene(scene);
        host.Step();
        return this;
    }

    public GameObject Find(string name) => world.Find(name) ?? throw new InvalidOperationException("Not shown: " + name);

    /// <summary>Taps a control by name and steps the frame that delivers it.</summary>
    public ShopStreet Tap(string name)
    {
        host.Tap(Find(name)).Step();
        return this;
    }

    public bool Shown(string name) => world.Find(name) != null;

    public string Text(string name) => Find(name).text!.text;

    public bool Locked(string name) => !Find(name).button!.interactable;

    public TutorialText02 tutorial => world.FindOfType<TutorialText02>()!;
}
