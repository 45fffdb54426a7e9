/*
 * Works out by reflection which callbacks declared on Behaviour a type overrides, and packs the
 * answer into bit flags. CallbackMasks.Of looks in a cache keyed by type; on a miss, Compute asks
 * Overrides about callback names and joins the hits. Related callbacks share a flag, so a set bit
 * means at least one of its group is overridden.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so that only those are called.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    /// <summary>
    /// Powers of two combine freely: a type overriding Update and OnMouseDown gets 1 | 16 = 17.
    /// </summary>
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Application = 8,
    Pointer = 16,
    Visibility = 32,
    RenderObject = 64,
    CameraRender = 128,
}

/// <summary>Reads (once per type) which callbacks a behaviour type overrides.</summary>
internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationQuit"))
            mask |= CallbackMask.Application;
        if (Overrides(type, "OnMouseEnter") || Overrides(type, "OnMouseOver") || Overrides(type, "OnMouseExit")
            || Overrides(type, "OnMouseDown") || Overrides(type, "OnMouseUp") || Overrides(type, "OnMouseDrag"))
            mask |= CallbackMask.Pointer;
        if (Overrides(type, "OnBecameVisible") || Overrides(type, "OnBecameInvisible")) mask |= CallbackMask.Visibility;
        if (Overrides(type, "OnRenderObject")) mask |= CallbackMask.RenderObject;
        if (Overrides(type, "OnPreRender") || Overrides(type, "OnPostRender")) mask |= CallbackMask.CameraRender;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        // Stops short of Behaviour itself, so an override inherited from a class in between still
        // counts.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition leads back to the first declaration of the virtual method, so a
            // same-named method that hides it with new is passed over.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
