namespace Engine.Json;

/// <summary>What a tolerant read could not take over from a JSON text.</summary>
public sealed class JsonReadReport
{
    internal JsonReadReport(string? syntaxError, IReadOnlyList<string> failedKeys, IReadOnlyList<string> problems)
    {
        SyntaxError = syntaxError;
        FailedKeys = failedKeys;
        Problems = problems;
    }

    /// <summary>Why the text is not a JSON object, or null when it is; when set, nothing was read.</summary>
    public string? SyntaxError { get; }

    /// <summary>Keys whose value had the wrong type and were left as they were, nested keys as "Outer.Inner".</summary>
    public IReadOnlyList<string> FailedKeys { get; }

    /// <summary>One readable line per failed key, naming the expected type and the position.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Whether the text was a JSON object.</summary>
    public bool IsValidJson => SyntaxError is null;

    /// <summary>Whether every known key of a valid text was read.</summary>
    public bool IsComplete => SyntaxError is null && FailedKeys.Count == 0;
}
