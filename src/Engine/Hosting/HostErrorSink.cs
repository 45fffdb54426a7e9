using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>Hands every logged error to the headless host whose world is current where it was logged.</summary>
/// <remarks>One sink for the process, installed with the first host; errors logged where no world is current
/// (a thread of the system's own) reach no host.</remarks>
internal sealed class HostErrorSink : ILogSink
{
    private static readonly Lazy<HostErrorSink> Installed = new(static () =>
    {
        var sink = new HostErrorSink();
        EngineLog.AddSink(sink);
        return sink;
    });

    private HostErrorSink() { }

    /// <summary>Makes sure the sink is installed.</summary>
    public static void Install() => _ = Installed.Value;

    public void Write(LogSeverity severity, string line)
    {
        if (severity != LogSeverity.Error) return;
        World.CurrentOrNull?.HeadlessHost?.RecordError(line);
    }
}
