using System.Collections.Concurrent;
using System.Reflection;
using BeatTown.Platform;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// Every picture a loaded world can show: those its objects wear (inactive templates, animation poses and
/// effects included) and those its behaviours keep to swap in later (a judgement's pictures, a shop's items).
/// The front end readies exactly these when a scene loads and lets go of every other picture's texture; an
/// object shown only on demand (<see cref="GameObject.preloadPictures"/> false) is left to its first drawing,
/// and a pose not shown everywhere (<see cref="AnimPose.everywhere"/> false) counts where a behaviour holds it.
/// </summary>
public static class ScenePictures
{
    // The picture fields of each behaviour type, found once per type.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PictureFields = new();

    /// <summary>Adds the pictures of every object of the world to a set (each picture once).</summary>
    public static void Collect(Platform.World world, HashSet<Sprite> into)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.isDestroyed || !go.preloadPictures) continue;
            if (go.visual?.sprite is { } v) into.Add(v);
            if (go.image?.sprite is { } im) into.Add(im);
            if (go.animator is { } animator)
            {
                foreach (var pose in animator.poses)
                    if (pose.everywhere)
                        foreach (var frame in pose.frames) into.Add(frame);
                foreach (var effect in animator.effects)
                    if (effect.pose != null && effect.everywhere) into.Add(effect.pose);
            }
            foreach (var behaviour in go.behaviours) CollectFields(behaviour, into);
        }
    }

    private static void CollectFields(Behaviour behaviour, HashSet<Sprite> into)
    {
        foreach (var field in PictureFields.GetOrAdd(behaviour.GetType(), FieldsOf))
        {
            switch (field.GetValue(behaviour))
            {
                case Sprite one:
                    into.Add(one);
                    break;
                case IEnumerable<Sprite?> many:
                    foreach (var s in many)
                        if (s != null) into.Add(s);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        var found = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(Sprite) || typeof(IEnumerable<Sprite>).IsAssignableFrom(f.FieldType))
                    found.Add(f);
        return found.ToArray();
    }
}
