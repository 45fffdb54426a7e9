using Engine.Diagnostics;
using KtEngine;

namespace Pindo.Tests;

/// <summary>Tests that read log lines run alone, so no other test flips the log switches under them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Log capture";
}

/// <summary>Opens every log switch and records the lines written until disposed; the switches are restored afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly CaptureLogSink _sink = new();
    private readonly bool[] _saved = [Log.IsOpen, Log.IsDebug, Log.IsInfo, Log.IsWarning, Log.IsError, Log.IsExcept, Log.IsCritical];

    public LogCapture()
    {
        Log.IsOpen = Log.IsDebug = Log.IsInfo = Log.IsWarning = Log.IsError = Log.IsExcept = Log.IsCritical = true;
        EngineLog.AddSink(_sink);
    }

    public bool Contains(string text) => _sink.Contains(text);

    public int Count(string text) => _sink.Lines.Count(l => l.Line.Contains(text, StringComparison.Ordinal));

    public IReadOnlyList<(LogSeverity Severity, string Line)> Lines => _sink.Lines;

    public void Dispose()
    {
        EngineLog.RemoveSink(_sink);
        Log.IsOpen = _saved[0];
        Log.IsDebug = _saved[1];
        Log.IsInfo = _saved[2];
        Log.IsWarning = _saved[3];
        Log.IsError = _saved[4];
        Log.IsExcept = _saved[5];
        Log.IsCritical = _saved[6];
    }
}
