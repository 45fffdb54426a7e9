using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pindo.Tests.Net.Http;

/// <summary>One request as the test server saw it.</summary>
public sealed record SeenRequest(string Method, string Path, string? ContentType, long ContentLength, bool Chunked, string Body);

/// <summary>An HTTP server on 127.0.0.1 that records each request and answers with a fixed status and body.</summary>
public sealed class HttpTestServer : IDisposable
{
    private HttpListener _listener = new();
    private readonly int _status;
    private readonly string _answer;

    public HttpTestServer(int status, string answer)
    {
        _status = status;
        _answer = answer;
        // The probed port can be taken by a test running beside this one before the listener binds it: try another.
        for (var attempt = 1; ; attempt++)
        {
            BaseUrl = $"http://127.0.0.1:{FreePort()}/";
            _listener.Prefixes.Add(BaseUrl);
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // A listener that failed to start is closed for good.
                _listener = new HttpListener();
            }
        }
        _ = Serve();
    }

    public string BaseUrl { get; private set; } = "";

    public ConcurrentQueue<SeenRequest> Requests { get; } = new();

    /// <summary>A port that was free a moment ago (the listener cannot take port 0 itself).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var context = await _listener.GetContextAsync();
                var request = context.Request;
                using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
                {
                    var body = await reader.ReadToEndAsync();
                    Requests.Enqueue(new SeenRequest(request.HttpMethod, request.Url!.AbsolutePath, request.ContentType,
                        request.ContentLength64, request.Headers["Transfer-Encoding"] is not null, body));
                }
                var bytes = Encoding.UTF8.GetBytes(_answer);
                context.Response.StatusCode = _status;
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    public void Dispose() => _listener.Close();
}
