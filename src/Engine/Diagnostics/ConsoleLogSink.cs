namespace Engine.Diagnostics;

/// <summary>A sink that writes each line to standard error with its severity.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogSeverity severity, string line)
    {
        var prefix = severity switch
        {
            LogSeverity.Warning => "warning: ",
            LogSeverity.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + line);
    }
}
