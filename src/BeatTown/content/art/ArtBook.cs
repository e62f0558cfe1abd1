using System.Collections.Concurrent;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>
/// Every picture of the game by name, painted by code the first time it is asked for and kept after that.
/// Safe to call from several threads; an unknown name gets the magenta <see cref="Missing"/> picture.
/// </summary>
public static class ArtBook
{
    private static readonly (string name, Func<Sprite> paint)[] Catalogue = BuildCatalogue();
    private static readonly Dictionary<string, Func<Sprite>> Painters = Catalogue.ToDictionary(e => e.name, e => e.paint);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();
    private static readonly Lazy<Sprite> MissingSprite = new(PaintMissing);

    /// <summary>Names of every picture, in the order they are listed.</summary>
    public static IReadOnlyList<string> Names { get; } = Catalogue.Select(e => e.name).ToArray();

    /// <summary>The stand-in for a name nobody painted: loud magenta checks, so it is noticed on screen.</summary>
    public static Sprite Missing => MissingSprite.Value;

    public static bool Has(string name) => Painters.ContainsKey(name);

    public static Sprite Get(string name)
    {
        if (name is null || !Painters.TryGetValue(name, out var paint)) return Missing;
        return Cache.GetOrAdd(name, _ => new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    private static (string, Func<Sprite>)[] BuildCatalogue()
    {
        var list = new List<(string, Func<Sprite>)>();
        void Figure(string name, Func<FigureSpec> spec, Func<FigurePose> pose) =>
            list.Add((name, () => FigurePainter.PaintSprite(name, spec(), pose())));

        Figure("player_idle", PlayerArt.Spec, PlayerArt.Idle);
        Figure("player_walk1", PlayerArt.Spec, () => PlayerArt.Walk(0));
        Figure("player_walk2", PlayerArt.Spec, () => PlayerArt.Walk(1));
        Figure("player_strike", PlayerArt.Spec, PlayerArt.Strike);
        Figure("player_hurt", PlayerArt.Spec, PlayerArt.Hurt);
        return list.ToArray();
    }

    private static Sprite PaintMissing()
    {
        var c = new PixelCanvas(64, 64);
        var magenta = ArtColor.Hex(0xFF00FF);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                c.FillRect(x * 16, y * 16, 16, 16, (x + y) % 2 == 0 ? magenta : ArtColor.Black);
        return c.ToSprite("missing", 64);
    }
}
