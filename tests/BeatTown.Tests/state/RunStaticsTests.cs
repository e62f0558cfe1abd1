using System.Reflection;
using System.Runtime.CompilerServices;
using BeatTown.Battle;
using BeatTown.Content.Art;
using BeatTown.Content.Dialogue;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.Scenes;
using BeatTown.Shop;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.State;

/// <summary>
/// What the game keeps in static fields: only the single instances its behaviours publish, each let go when a
/// new run begins; everything else a run remembers lives in its world, so runs side by side keep their own.
/// </summary>
public class RunStaticsTests
{
    static readonly Assembly Game = typeof(World).Assembly;

    /// <summary>The single instances behaviours publish for their callers; a new run clears each.</summary>
    static readonly string[] SingleInstances =
    {
        Named(typeof(MainDirector), nameof(MainDirector.instance)),
        Named(typeof(AudioManager), nameof(AudioManager.instance)),
        Named(typeof(ObjectPool), nameof(ObjectPool.instance)),
        Named(typeof(ItemManager), nameof(ItemManager.In1)),
        Named(typeof(BmsgManager), nameof(BmsgManager.In)),
        Named(typeof(ConsumeItemManager), nameof(ConsumeItemManager.In2)),
        Named(typeof(PBmsgManager), nameof(PBmsgManager.In2)),
        Named(typeof(ConsumeItemUse), nameof(ConsumeItemUse.citemuse)),
    };

    /// <summary>Assignable statics that are no run's state, each with the reason.</summary>
    static readonly Dictionary<string, string> NoRunState = new()
    {
        [Named(typeof(SafeFile), nameof(SafeFile.found))] = "one thread's answer to its own last file opening, read right after it",
        [Named(typeof(BandPainter), "painting")] = "one thread's scratch painter, reused so painting allocates once",
    };

    /// <summary>
    /// Read-only statics whose contents could still change, each a table written once or a cache that any run
    /// may fill and every run reads alike, with the reason.
    /// </summary>
    static readonly Dictionary<string, string> TablesAndCaches = new()
    {
        [Named(typeof(ArtBook), "Painters")] = "the picture book's table of painters by name",
        [Named(typeof(ArtBook), "Cache")] = "each picture painted once for the process; a picture is the same in every run",
        [Named(typeof(ArtBook), "MissingSprite")] = "the stand-in picture, painted once",
        [Named(typeof(HangulSign), "Syllables")] = "the sign painter's table of strokes",
        [Named(typeof(BlockFont), "Source")] = "the block letters' table",
        [Named(typeof(BlockFont), "Glyphs")] = "the block letters' shapes, made from their table once",
        [Named(typeof(ScenePictures), "PictureFields")] = "which fields of a builder name pictures, found once per builder type",
        [Named(typeof(DialogueBook), "Talks")] = "every conversation's lines, written once",
    };

    static string Named(Type type, string field) => type.FullName + "." + field;

    static string NameOf(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>Every static field the game declares itself (the compiler's own delegate caches left out).</summary>
    static IEnumerable<FieldInfo> StaticFields() =>
        Game.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() == null && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    static IEnumerable<FieldInfo> Assignable() => StaticFields().Where(f => !f.IsInitOnly && !NoRunState.ContainsKey(NameOf(f)));

    [Fact]
    public void The_only_assignable_statics_are_the_single_instances()
    {
        var found = Assignable().Select(NameOf).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(SingleInstances.Order(StringComparer.Ordinal).ToArray(), found);
    }

    [Fact]
    public void A_new_run_clears_every_assignable_static()
    {
        var fields = Assignable().ToList();
        // A static of a generic class is one field per type argument: no run could tell it has cleared them all.
        Assert.DoesNotContain(fields, f => f.DeclaringType!.ContainsGenericParameters);
        foreach (var f in fields) f.SetValue(null, Occupant(f.FieldType));

        GameSetup.Headless();

        var left = fields.Where(f => !Equals(f.GetValue(null), Default(f.FieldType))).Select(NameOf).ToList();
        Assert.Empty(left);
    }

    [Fact]
    public void Every_static_collection_is_a_table_or_a_cache_with_its_reason()
    {
        var growing = StaticFields().Where(f => f.IsInitOnly && CanGrow(f.FieldType)).Select(NameOf).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(TablesAndCaches.Keys.Order(StringComparer.Ordinal).ToArray(), growing);
    }

    [Fact]
    public void No_static_table_holds_a_world_or_its_objects()
    {
        var holding = StaticFields().Where(f => f.IsInitOnly && HoldsRunObjects(f.FieldType)).Select(NameOf).ToList();
        Assert.Empty(holding);
    }

    [Fact]
    public void A_run_made_beside_another_leaves_its_kept_notice_alone()
    {
        var first = GameSetup.Headless().Load("Title").Step(2);
        var kept = SaveNotice.Kept(first.world);
        Assert.NotNull(kept);

        var second = GameSetup.Headless().Load("Title").Step(2);
        first.Load("Title").Step(2);

        Assert.Same(kept, SaveNotice.Kept(first.world));
        Assert.Single(first.world.Objects, o => o.Get<SaveNotice>() != null && !o.isDestroyed);
        Assert.NotSame(kept, SaveNotice.Kept(second.world));
    }

    [Fact]
    public void What_a_run_hands_its_next_fight_stays_in_that_run()
    {
        var first = GameSetup.Headless();
        var second = GameSetup.Headless();
        var handover = first.world.Kept<FightHandover>();
        handover.openerArt = "boss1";
        handover.latest = new FightRecord { score = 300 };

        Assert.Same(handover, first.world.Kept<FightHandover>());
        Assert.Null(second.world.Kept<FightHandover>().openerArt);
        Assert.Null(second.world.Kept<FightHandover>().latest);
    }

    /// <summary>Something other than the field's empty value, so clearing it shows.</summary>
    static object Occupant(Type type) =>
        type == typeof(string) ? "left over"
        : type.IsValueType ? Activator.CreateInstance(type)!
        : RuntimeHelpers.GetUninitializedObject(type);

    static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>A collection that can take new entries, or a value made on first use (arrays are tables of fixed size).</summary>
    static bool CanGrow(Type type)
    {
        if (!type.IsGenericType) return false;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(Lazy<>)) return true;
        string space = definition.Namespace ?? "";
        return (space == "System.Collections.Generic" || space == "System.Collections.Concurrent")
            && !definition.Name.StartsWith("IReadOnly", StringComparison.Ordinal) && !definition.Name.StartsWith("IEnumerable", StringComparison.Ordinal);
    }

    /// <summary>Whether a value of this type can reach a world, its objects or its services.</summary>
    static bool HoldsRunObjects(Type type)
    {
        if (typeof(World).IsAssignableFrom(type) || typeof(GameObject).IsAssignableFrom(type)
            || typeof(Behaviour).IsAssignableFrom(type) || typeof(KeyValueStore).IsAssignableFrom(type)
            || typeof(DebugLog).IsAssignableFrom(type) || typeof(AudioChannel).IsAssignableFrom(type))
            return true;
        if (type.HasElementType) return HoldsRunObjects(type.GetElementType()!);
        return type.IsGenericType && type.GetGenericArguments().Any(HoldsRunObjects);
    }
}
