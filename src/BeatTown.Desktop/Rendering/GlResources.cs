using System.Collections;
using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// MonoGame deletes the GL object of a disposed texture only at the second present after, so a scene load that
/// lets go of the old scene's textures and then uploads the new one's would hold both for a while. This deletes
/// what waits at once, on the thread that draws. If the library's insides are not as expected it does nothing.
/// </summary>
public static class GlResources
{
    const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;
    static readonly FieldInfo? thisFrame = typeof(GraphicsDevice).GetField("_disposeThisFrame", Inside);
    static readonly FieldInfo? nextFrame = typeof(GraphicsDevice).GetField("_disposeNextFrame", Inside);
    static readonly FieldInfo? gate = typeof(GraphicsDevice).GetField("_disposeActionsLock", Inside);
    static readonly MethodInfo? free = typeof(GraphicsDevice).GetNestedType("ResourceHandle", BindingFlags.NonPublic | BindingFlags.Public)?.GetMethod("Free");

    /// <summary>Deletes now every GL object disposed since the last present.</summary>
    public static void FreeDisposed(GraphicsDevice device)
    {
        if (thisFrame == null || nextFrame == null || gate == null || free == null || gate.GetValue(device) is not { } held) return;
        lock (held)
        {
            foreach (var waiting in new[] { thisFrame, nextFrame })
            {
                if (waiting.GetValue(device) is not IList list) continue;
                foreach (var handle in list) free.Invoke(handle, null);
                list.Clear();
            }
        }
    }
}
