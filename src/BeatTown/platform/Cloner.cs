/*
 * Copies in two passes. The first walks the template depth-first, makes each object with its parts
 * and behaviours, and records template-to-copy pairs in one map. The second uses the finished map
 * to redirect behaviour fields and button handlers. The passes can't be merged, since a field may
 * refer to an object that the walk reaches later. A reference with no entry in the map, such as
 * one to an object outside the template, stays as it is.
 */
using System.Collections;
using System.Reflection;

namespace BeatTown.Platform;

/// <summary>
/// Copies a template object with its children, parts and behaviours. A copied behaviour gets its own lists
/// and arrays (filled with the same items), and its references into the template's tree point into the copy.
/// </summary>
internal static class Cloner
{
    internal static GameObject Copy(World world, GameObject template, GameObject? parent, List<GameObject> made)
    {
        // Keys compare by identity, because Remap looks up arbitrary field values here and a
        // type's own Equals must not make two distinct objects match.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(world, template, parent, map, made);
        foreach (var pair in map)
            if (pair.Key is Behaviour) Remap((Behaviour)pair.Value, map);
        // These handlers sit on the button part, not in a behaviour's field, so Remap doesn't
        // reach them.
        for (int i = 0; i < made.Count; i++)
        {
            var b = made[i].button;
            if (b == null) continue;
            b.onPress = Rebind(b.onPress, map);
            b.onRelease = Rebind(b.onRelease, map);
            b.onClick = Rebind(b.onClick, map);
        }
        return copy;
    }

    static GameObject CopyTree(World world, GameObject src, GameObject? parent, Dictionary<object, object> map, List<GameObject> made)
    {
        var go = world.NewObject(src.name, src.activeFlag);
        go.tag = src.tag;
        go.isCanvas = src.isCanvas;
        go.sortOrder = src.sortOrder;
        go.blocksPointer = src.blocksPointer;
        go.preloadPictures = src.preloadPictures;
        if (parent != null) go.transform.SetParent(parent.transform, keepWorldPosition: false);
        // Local values go in after the parent is set, so the copy stands to its new parent as the
        // template stands to its own.
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localScale = src.transform.localScale;
        go.transform.localRotation = src.transform.localRotation;
        made.Add(go);
        map[src] = go;
        map[src.transform] = go.transform;
        if (src.collider != null) { go.collider = new BoxCollider2D(go, src.collider.size) { offset = src.collider.offset }; map[src.collider] = go.collider; }
        if (src.rigidBody != null) { go.rigidBody = new RigidBody { isKinematic = src.rigidBody.isKinematic }; map[src.rigidBody] = go.rigidBody; }
        if (src.text != null) { go.text = src.text.Clone(); map[src.text] = go.text; }
        if (src.image != null) { go.image = src.image.Clone(); map[src.image] = go.image; }
        if (src.visual != null) { go.visual = src.visual.Clone(); map[src.visual] = go.visual; }
        if (src.animator != null) { go.animator = src.animator.Clone(); map[src.animator] = go.animator; }
        if (src.rect != null) { go.rect = new RectSize(src.rect.width, src.rect.height); map[src.rect] = go.rect; }
        if (src.button != null) { go.button = src.button.Clone(); map[src.button] = go.button; }
        if (src.light != null) { go.light = new Light { intensity = src.light.intensity, color = src.light.color }; map[src.light] = go.light; }
        foreach (var b in src.behaviours)
        {
            if (b.lifeDestroyed) continue;
            var c = b.CloneShallow();
            // The shallow clone carries over the template's life flags and gameObject. Clearing
            // the flags makes the copy count as not yet awoken or started, and Attach must set the
            // owner because Remap stops short of Behaviour's own fields.
            c.lifeAwoken = false; c.lifeStarted = false;
            c.Attach(go);
            go.behaviours.Add(c);
            map[b] = c;
        }
        var kids = src.transform.children;
        for (int i = 0; i < kids.Count; i++)
            if (!kids[i].gameObject.destroyed) CopyTree(world, kids[i].gameObject, go, map, made);
        return go;
    }

    /// <summary>A handler bound to a behaviour of the template calls the copy's behaviour instead.</summary>
    static Action? Rebind(Action? a, Dictionary<object, object> map)
    {
        // A static handler has no target, and another may have a target that isn't in the map;
        // both come back unchanged.
        if (a?.Target == null || !map.TryGetValue(a.Target, out var target)) return a;
        return (Action)Delegate.CreateDelegate(typeof(Action), target, a.Method);
    }

    /// <summary>References into the template's tree now point into the copy; lists and arrays become the copy's own.</summary>
    static void Remap(Behaviour b, Dictionary<object, object> map)
    {
        // GetFields leaves out the private fields of base classes, so each level is read by
        // itself, up to but not including Behaviour.
        for (var type = b.GetType(); type != null && type != typeof(Behaviour); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType) continue;
                var v = f.GetValue(b);
                if (v == null) continue;
                // Reflection writes readonly fields too: a copied flowchart gets its own list of lines.
                if (map.TryGetValue(v, out var mapped)) { f.SetValue(b, mapped); continue; }
                if (v is Action action) { f.SetValue(b, Rebind(action, map)); continue; }
                if (v is Array array)
                {
                    // The template's array is left alone: {child, picture} becomes {copied child,
                    // picture} in the copy when only the child is in the map.
                    var own = (Array)array.Clone();
                    for (int i = 0; i < own.Length; i++)
                        if (own.GetValue(i) is { } item && map.TryGetValue(item, out var m)) own.SetValue(m, i);
                    f.SetValue(b, own);
                }
                else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
                {
                    // The count only sets the capacity; the items are added below. Other
                    // collection types are not copied here and stay shared with the template.
                    var own = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (var item in list) own.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                    f.SetValue(b, own);
                }
            }
    }
}
