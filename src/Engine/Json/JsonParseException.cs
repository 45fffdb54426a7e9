namespace Engine.Json;

/// <summary>Thrown when a text is not a JSON object or does not fit the record it is read into.</summary>
public sealed class JsonParseException : Exception
{
    /// <summary>Creates the failure with its message and the character offset it names.</summary>
    public JsonParseException(string message, int position)
        : base(message)
    {
        Position = position;
    }

    /// <summary>Offset in characters from the start of the text where reading failed.</summary>
    public int Position { get; }
}
