using System.Reflection;

namespace Engine.Json;

/// <summary>The serialised fields of a record type: public instance fields, base class first, each class in declaration order.</summary>
/// <remarks>Read-only fields, fields marked <see cref="NonSerializedAttribute"/> and fields of types the utility cannot write are left out.
/// The fields are worked out on first use, so a record may refer to its own type.</remarks>
internal sealed class JsonRecordShape
{
    private readonly Lazy<(JsonField[] List, Dictionary<string, JsonField> ByName)> _fields;

    /// <summary>Describes a record type; its fields are reflected on first use.</summary>
    public JsonRecordShape(Type type)
    {
        Type = type;
        _fields = new Lazy<(JsonField[], Dictionary<string, JsonField>)>(ReflectFields, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The record type.</summary>
    public Type Type { get; }

    /// <summary>The serialised fields in writing order.</summary>
    public JsonField[] Fields => _fields.Value.List;

    /// <summary>Finds a serialised field by its exact key.</summary>
    public bool TryGetField(string key, out JsonField field) => _fields.Value.ByName.TryGetValue(key, out field!);

    /// <summary>Creates a record with the defaults its constructor and initialisers set.</summary>
    public object CreateInstance() => Activator.CreateInstance(Type)!;

    private (JsonField[], Dictionary<string, JsonField>) ReflectFields()
    {
        var chain = new Stack<Type>();
        for (var t = Type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);

        var list = new List<JsonField>();
        var byName = new Dictionary<string, JsonField>(StringComparer.Ordinal);
        foreach (var declaring in chain)
        {
            var declared = declaring.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var info in declared)
            {
                if (info.IsInitOnly || info.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                var shape = JsonTypeCache.Get(info.FieldType);
                if (shape is null) continue;
                var field = new JsonField(info, shape, JsonTextWriter.KeyPrefix(info.Name), JsonWriteCompiler.CompileField(info, shape));
                // A field hiding a base field of the same name replaces it.
                if (byName.Remove(info.Name, out var hidden)) list.Remove(hidden);
                byName.Add(info.Name, field);
                list.Add(field);
            }
        }
        return (list.ToArray(), byName);
    }
}
