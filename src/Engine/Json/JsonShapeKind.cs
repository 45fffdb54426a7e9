namespace Engine.Json;

/// <summary>How a field type is written and read.</summary>
internal enum JsonShapeKind
{
    Boolean,
    Integer,
    Single,
    Double,
    String,
    List,
    Array,
    Record,
}
