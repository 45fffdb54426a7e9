namespace Pindo;

/// <summary>What reading a saved record's text gave: the record, with defaults wherever the text could not be read, and what went wrong.</summary>
/// <param name="Data">The record: every value the text holds and can be read, the new-record default for the rest.</param>
/// <param name="SyntaxError">Why the text is not a JSON object, or null when it is.</param>
/// <param name="FailedKeys">Keys whose values could not be read (wrong type, out of range, null where a value belongs).</param>
/// <param name="AbsentKeys">Keys of the record the text does not hold.</param>
/// <param name="KeyCount">Number of keys the record has.</param>
internal sealed record RecordRead<T>(T Data, string? SyntaxError, IReadOnlyList<string> FailedKeys, IReadOnlyList<string> AbsentKeys, int KeyCount)
{
    /// <summary>Whether the text was blank.</summary>
    public bool IsBlank { get; init; }

    /// <summary>A JSON object that holds not one of the record's keys: most likely some other file.</summary>
    public bool HoldsNoKey => SyntaxError is null && !IsBlank && KeyCount > 0 && AbsentKeys.Count == KeyCount;

    /// <summary>Whether rewriting the file would lose something the text holds, so it is worth keeping a copy.</summary>
    public bool KeepFile => SyntaxError is not null || FailedKeys.Count > 0 || HoldsNoKey;

    /// <summary>Whether every key was present and read.</summary>
    public bool IsComplete => !IsBlank && SyntaxError is null && FailedKeys.Count == 0 && AbsentKeys.Count == 0;
}
