namespace Engine.Diagnostics;

/// <summary>The three severities of the engine log.</summary>
public enum LogSeverity
{
    /// <summary>An ordinary line.</summary>
    Info,
    /// <summary>Something unexpected that the caller survived.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}
