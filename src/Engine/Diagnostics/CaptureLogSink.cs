namespace Engine.Diagnostics;

/// <summary>A sink that keeps every line in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<(LogSeverity Severity, string Line)> _lines = [];

    /// <summary>A copy of the lines captured so far, oldest first.</summary>
    public IReadOnlyList<(LogSeverity Severity, string Line)> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <inheritdoc />
    public void Write(LogSeverity severity, string line)
    {
        lock (_gate) _lines.Add((severity, line));
    }

    /// <summary>Whether any captured line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_gate) return _lines.Exists(l => l.Line.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Forgets the captured lines.</summary>
    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
