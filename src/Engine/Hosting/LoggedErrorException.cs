namespace Engine.Hosting;

/// <summary>Thrown by a <see cref="HeadlessHost"/> that fails on logged errors, after the frame (or at the end of the host) in which an error was logged.</summary>
public sealed class LoggedErrorException : Exception
{
    /// <summary>Creates the exception for the error lines logged since the last report.</summary>
    public LoggedErrorException(IReadOnlyList<string> lines)
        : base($"{lines.Count} error(s) were logged while the headless world ran (set FailOnLoggedError = false on the host where a test expects them):"
               + Environment.NewLine + string.Join(Environment.NewLine, lines))
    {
        Lines = lines;
    }

    /// <summary>The error lines, oldest first.</summary>
    public IReadOnlyList<string> Lines { get; }
}
