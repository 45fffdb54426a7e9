using Engine.Diagnostics;
using KtEngine;

namespace Pindo.Tests.Net;

/// <summary>Captures engine log lines for the life of a test; assertions filter by the text they expect, since other tests log in parallel.</summary>
public sealed class NetLogCapture : IDisposable
{
    private readonly CaptureLogSink _sink = new();

    public NetLogCapture()
    {
        Log.IsOpen = true;
        EngineLog.AddSink(_sink);
    }

    /// <summary>The captured lines that contain <paramref name="text"/>.</summary>
    public string[] Matching(string text) =>
        _sink.Lines.Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => l.Line).ToArray();

    public int Count(string text) => Matching(text).Length;

    public void Dispose() => EngineLog.RemoveSink(_sink);
}
