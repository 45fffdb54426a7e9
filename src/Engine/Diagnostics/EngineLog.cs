namespace Engine.Diagnostics;

/// <summary>The engine log: lines at three severities, handed to the installed sinks.</summary>
/// <remarks>Safe to call from any thread. With no sink installed lines are dropped.</remarks>
public static class EngineLog
{
    private static readonly Lock Gate = new();
    private static ILogSink[] _sinks = [];

    /// <summary>Installs a sink; it receives every later line.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes a sink installed earlier.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Writes an info line.</summary>
    public static void Info(string line) => Write(LogSeverity.Info, line);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string line) => Write(LogSeverity.Warning, line);

    /// <summary>Writes an error line.</summary>
    public static void Error(string line) => Write(LogSeverity.Error, line);

    /// <summary>Writes a line at a severity.</summary>
    public static void Write(LogSeverity severity, string line)
    {
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks) sink.Write(severity, line);
    }
}
