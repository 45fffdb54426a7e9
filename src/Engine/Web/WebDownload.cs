using System.Text;
using Engine.Rendering;

namespace Engine.Web;

/// <summary>One fetch in flight or finished: poll <see cref="IsDone"/> from the main loop, then read the bytes, text or picture, or the error.</summary>
/// <remarks>
/// The transfer runs on the thread pool; the properties may be read from any thread. <see cref="Progress"/> follows the
/// content length while the body arrives and becomes 1 only when the fetch succeeded: a failed fetch keeps the progress it
/// had reached, so a loop that waits for progress 1 must also watch <see cref="IsDone"/>.
/// </remarks>
public sealed class WebDownload : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private long _received;
    private long _length = -1;
    private byte[] _bytes = [];
    private string? _text;

    internal WebDownload(string url, string method)
    {
        Url = url;
        Method = method;
    }

    /// <summary>The address fetched.</summary>
    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>Whether the fetch has ended, with a body or with an error.</summary>
    public bool IsDone => _done;

    /// <summary>The bytes received so far.</summary>
    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>The announced body length, or −1 when the server gave none.</summary>
    public long ContentLength => Interlocked.Read(ref _length);

    /// <summary>0 to 1: the part of the announced body received (0 while no length is known); 1 once the fetch succeeded.</summary>
    public float Progress
    {
        get
        {
            if (_done && Error is null) return 1f;
            var length = ContentLength;
            if (length <= 0) return 0f;
            return Math.Min(0.999f, (float)((double)BytesReceived / length));
        }
    }

    /// <summary>The HTTP status of the answer (200 for a file address), 0 before an answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the fetch failed, or null; set before <see cref="IsDone"/> becomes true.</summary>
    public string? Error { get; private set; }

    /// <summary>Whether the fetch failed.</summary>
    public bool IsError => Error is not null;

    /// <summary>The body once the fetch succeeded; empty before, and after a failure.</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped); empty before the end and after a failure.</summary>
    public string Text => _text ??= _done ? Decode(_bytes) : "";

    /// <summary>Completes when the fetch has ended; never faults.</summary>
    public Task Completion { get; internal set; } = Task.CompletedTask;

    internal CancellationToken Token => _cancel.Token;

    /// <summary>The body as a picture (PNG, JPEG or GIF), or null (and a log line) when it is none or the fetch failed.</summary>
    public Texture2D? GetTexture(string name = "")
    {
        if (!_done || Error is not null) return null;
        return Texture2D.FromPng(_bytes, name.Length > 0 ? name : Url);
    }

    /// <summary>Stops a fetch still in flight (it ends with an error) and frees what it holds.</summary>
    public void Dispose()
    {
        if (!_done) _cancel.Cancel();
    }

    /// <summary>Waits (blocking) until the fetch has ended or the time has passed; for tools and tests, never for the main loop.</summary>
    public bool Wait(TimeSpan timeout) => Completion.Wait(timeout);

    internal void SetLength(long? length) => Interlocked.Exchange(ref _length, length ?? -1);

    internal void AddReceived(long n) => Interlocked.Add(ref _received, n);

    internal void SetStatus(int status) => StatusCode = status;

    internal void Succeed(byte[] body)
    {
        _bytes = body;
        _done = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        _bytes = [];
        _done = true;
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
