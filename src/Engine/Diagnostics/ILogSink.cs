namespace Engine.Diagnostics;

/// <summary>Receives every line written to the engine log.</summary>
/// <remarks>Called on whichever thread wrote the line; implementations must be thread-safe.</remarks>
public interface ILogSink
{
    /// <summary>Takes one line at a severity.</summary>
    void Write(LogSeverity severity, string line);
}
