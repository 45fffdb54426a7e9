using System.Collections.Concurrent;

namespace Engine.Json;

/// <summary>The shape of every type the JSON utility has met, worked out by reflection once per type.</summary>
internal static class JsonTypeCache
{
    private static readonly ConcurrentDictionary<Type, JsonTypeShape?> Shapes = new();

    /// <summary>The shape of a type, or null when values of the type are not serialisable.</summary>
    public static JsonTypeShape? Get(Type type)
    {
        if (Shapes.TryGetValue(type, out var shape)) return shape;
        shape = JsonTypeShape.Create(type);
        return Shapes.GetOrAdd(type, shape);
    }
}
