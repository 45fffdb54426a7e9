namespace Engine.Json;

/// <summary>What the JSON utility knows about one serialisable type.</summary>
internal sealed class JsonTypeShape
{
    private JsonTypeShape(Type type, JsonShapeKind kind)
    {
        Type = type;
        Kind = kind;
    }

    /// <summary>The described type.</summary>
    public Type Type { get; }

    /// <summary>How values of the type are written and read.</summary>
    public JsonShapeKind Kind { get; }

    /// <summary>The element shape of a list or array.</summary>
    public JsonTypeShape? Element { get; private init; }

    /// <summary>The fields of a record.</summary>
    public JsonRecordShape? Record { get; private init; }

    /// <summary>The integer type itself, or the underlying type of an enum.</summary>
    public Type? IntegerType { get; private init; }

    /// <summary>Smallest value an integer or enum accepts.</summary>
    public Int128 Min { get; private init; }

    /// <summary>Largest value an integer or enum accepts.</summary>
    public Int128 Max { get; private init; }

    /// <summary>Whether null is a value of the type.</summary>
    public bool AcceptsNull => !Type.IsValueType;

    /// <summary>Describes a type, or returns null when the type is not serialisable.</summary>
    public static JsonTypeShape? Create(Type type)
    {
        if (type == typeof(bool)) return new JsonTypeShape(type, JsonShapeKind.Boolean);
        if (type == typeof(float)) return new JsonTypeShape(type, JsonShapeKind.Single);
        if (type == typeof(double)) return new JsonTypeShape(type, JsonShapeKind.Double);
        if (type == typeof(string)) return new JsonTypeShape(type, JsonShapeKind.String);
        var integer = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        if (IntegerRange(integer) is var (min, max))
            return new JsonTypeShape(type, JsonShapeKind.Integer) { IntegerType = integer, Min = min, Max = max };
        if (type.IsSZArray)
        {
            var element = JsonTypeCache.Get(type.GetElementType()!);
            return element is null ? null : new JsonTypeShape(type, JsonShapeKind.Array) { Element = element };
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = JsonTypeCache.Get(type.GetGenericArguments()[0]);
            return element is null ? null : new JsonTypeShape(type, JsonShapeKind.List) { Element = element };
        }
        if (IsRecordType(type)) return new JsonTypeShape(type, JsonShapeKind.Record) { Record = new JsonRecordShape(type) };
        return null;
    }

    /// <summary>Boxes an integer that lies in <see cref="Min"/>..<see cref="Max"/> as a value of <see cref="Type"/>.</summary>
    public object BoxInteger(Int128 value)
    {
        object boxed = Type.GetTypeCode(IntegerType) switch
        {
            TypeCode.SByte => (sbyte)value,
            TypeCode.Byte => (byte)value,
            TypeCode.Int16 => (short)value,
            TypeCode.UInt16 => (ushort)value,
            TypeCode.Int32 => (int)value,
            TypeCode.UInt32 => (uint)value,
            TypeCode.Int64 => (long)value,
            _ => (ulong)value,
        };
        return Type.IsEnum ? Enum.ToObject(Type, boxed) : boxed;
    }

    private static (Int128 Min, Int128 Max)? IntegerRange(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue),
        _ => null,
    };

    /// <summary>Plain classes with a public parameterless constructor and plain structs, outside the framework's own namespaces.</summary>
    private static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type.IsByRef || type.IsByRefLike) return false;
        if (type.IsInterface || type.IsAbstract || type.IsArray || type.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns == "Microsoft" || ns.StartsWith("Microsoft.", StringComparison.Ordinal)))
            return false;
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null;
    }
}
