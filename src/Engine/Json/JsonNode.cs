namespace Engine.Json;

/// <summary>The kind of a parsed JSON value.</summary>
internal enum JsonNodeKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}

/// <summary>One parsed JSON value with the offset it started at.</summary>
internal sealed class JsonNode(JsonNodeKind kind, int position)
{
    /// <summary>The value's kind.</summary>
    public JsonNodeKind Kind { get; } = kind;

    /// <summary>Offset in characters of the value's first character.</summary>
    public int Position { get; } = position;

    /// <summary>The unescaped text of a string, or the literal token of a number.</summary>
    public string? Text { get; init; }

    /// <summary>The elements of an array.</summary>
    public List<JsonNode>? Items { get; init; }

    /// <summary>The members of an object in text order; a repeated key appears twice.</summary>
    public List<KeyValuePair<string, JsonNode>>? Members { get; init; }

    /// <summary>Names the value for an error message, e.g. "a string" or "the number 1.5".</summary>
    public string Describe() => Kind switch
    {
        JsonNodeKind.Object => "an object",
        JsonNodeKind.Array => "an array",
        JsonNodeKind.String => "a string",
        JsonNodeKind.Number => Text!.Length <= 24 ? "the number " + Text : "a long number",
        JsonNodeKind.True or JsonNodeKind.False => "a boolean",
        _ => "null",
    };
}
