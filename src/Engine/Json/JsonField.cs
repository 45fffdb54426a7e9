using System.Reflection;

namespace Engine.Json;

/// <summary>One serialised field of a record: its key, its shape and its compiled writer.</summary>
internal sealed class JsonField(FieldInfo info, JsonTypeShape shape, string prefix, Action<object, JsonTextWriter> write)
{
    /// <summary>The field's name, which is its key.</summary>
    public string Name => Info.Name;

    /// <summary>The reflected field.</summary>
    public FieldInfo Info { get; } = info;

    /// <summary>The shape of the field's type.</summary>
    public JsonTypeShape Shape { get; } = shape;

    /// <summary>The quoted key and colon written before the value.</summary>
    public string Prefix { get; } = prefix;

    /// <summary>Writes the field's value of a record without boxing it.</summary>
    public Action<object, JsonTextWriter> Write { get; } = write;
}
