using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;

namespace Engine.Web;

/// <summary>Fetches http, https and file addresses in the background: GET of bytes, text and pictures with progress, and multipart form POST.</summary>
/// <remarks>
/// Failures come back as <see cref="WebDownload.Error"/>, never as exceptions: an address of another kind, a server that
/// cannot be reached, a status that is not a success, a body longer than <see cref="MaxBodyBytes"/>, a body that ends
/// before its announced length, and a fetch slower than <see cref="Timeout"/>. Certificates of https servers are checked
/// by the platform's rules (nothing here relaxes them).
/// </remarks>
public sealed class WebFetcher
{
    /// <summary>The default cap on a body: 32 MiB.</summary>
    public const long DefaultMaxBodyBytes = 32L * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>The fetcher the game's services share.</summary>
    public static WebFetcher Shared { get; } = new();

    /// <summary>The longest body accepted, in bytes; longer ones fail.</summary>
    public long MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>How long one fetch may take from start to its last byte.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Starts fetching an address.</summary>
    public WebDownload Get(string url)
    {
        var request = new WebDownload(url ?? "", "GET");
        request.Completion = Task.Run(() => Run(request, null));
        return request;
    }

    /// <summary>Starts posting a multipart form to an http or https address.</summary>
    public WebDownload Post(string url, WebForm form)
    {
        var request = new WebDownload(url ?? "", "POST");
        request.Completion = Task.Run(() => Run(request, form ?? new WebForm()));
        return request;
    }

    private async Task Run(WebDownload request, WebForm? form)
    {
        var cap = MaxBodyBytes;
        var timeout = Timeout;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(request.Token);
        timer.CancelAfter(timeout);
        try
        {
            if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri))
            {
                request.Fail("not an address: \"" + request.Url + "\"");
                return;
            }
            if (uri.IsFile)
            {
                if (form is not null) request.Fail("a form cannot be posted to a file address");
                else await ReadFile(request, uri.LocalPath, cap, timer.Token).ConfigureAwait(false);
                return;
            }
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            {
                request.Fail("unsupported address kind \"" + uri.Scheme + "\" (http, https and file only)");
                return;
            }
            using var message = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (form is not null) message.Content = Multipart(form);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            request.SetStatus((int)response.StatusCode);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            var length = response.Content.Headers.ContentLength;
            if (length > cap)
            {
                request.Fail($"the body of {length} bytes is over the cap of {cap} bytes");
                return;
            }
            request.SetLength(length);
            await using var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            await ReadBody(request, body, length, cap, timer.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (request.Token.IsCancellationRequested)
        {
            request.Fail("the fetch was stopped");
        }
        catch (OperationCanceledException)
        {
            request.Fail($"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            request.Fail(Describe(ex));
        }
        catch (Exception ex)
        {
            // The fetch runs on a pool thread: whatever else goes wrong must still end it, or a waiting routine would wait for ever.
            request.Fail("the fetch failed unexpectedly: " + Describe(ex));
        }
    }

    private static async Task ReadFile(WebDownload request, string path, long cap, CancellationToken token)
    {
        if (!File.Exists(path))
        {
            request.Fail("no such file: " + path);
            return;
        }
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, useAsync: true);
        if (stream.Length > cap)
        {
            request.Fail($"the file of {stream.Length} bytes is over the cap of {cap} bytes");
            return;
        }
        request.SetStatus(200);
        request.SetLength(stream.Length);
        await ReadBody(request, stream, stream.Length, cap, token).ConfigureAwait(false);
    }

    // With a known length the body is read straight into its final array; otherwise it grows in pooled chunks.
    private static async Task ReadBody(WebDownload request, Stream body, long? length, long cap, CancellationToken token)
    {
        if (length is { } expected and <= int.MaxValue)
        {
            var exact = new byte[expected];
            var at = 0;
            while (true)
            {
                int n;
                try { n = await body.ReadAsync(exact.AsMemory(at, exact.Length - at), token).ConfigureAwait(false); }
                catch (IOException ex)
                {
                    request.Fail($"the connection closed early after {at} bytes ({Describe(ex)})");
                    return;
                }
                if (n == 0) break;
                at += n;
                request.AddReceived(n);
                if (at == exact.Length)
                {
                    // One more read must find the end: a longer body than announced is refused.
                    var probe = new byte[1];
                    int extra;
                    try { extra = await body.ReadAsync(probe, token).ConfigureAwait(false); }
                    catch (IOException ex)
                    {
                        request.Fail($"the connection closed early after {at} bytes ({Describe(ex)})");
                        return;
                    }
                    if (extra != 0)
                    {
                        request.Fail($"the body is longer than its announced {expected} bytes");
                        return;
                    }
                    break;
                }
            }
            if (at != exact.Length)
            {
                request.Fail($"the connection closed early: {at} of {expected} bytes");
                return;
            }
            request.Succeed(exact);
            return;
        }
        var buffer = new MemoryStream();
        var chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            while (true)
            {
                int n;
                try { n = await body.ReadAsync(chunk, token).ConfigureAwait(false); }
                catch (IOException ex)
                {
                    request.Fail($"the connection closed early after {buffer.Length} bytes ({Describe(ex)})");
                    return;
                }
                if (n == 0) break;
                if (buffer.Length + n > cap)
                {
                    request.Fail($"the body is over the cap of {cap} bytes");
                    return;
                }
                buffer.Write(chunk, 0, n);
                request.AddReceived(n);
            }
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(chunk); }
        request.Succeed(buffer.ToArray());
    }

    private static MultipartFormDataContent Multipart(WebForm form)
    {
        var content = new MultipartFormDataContent();
        foreach (var part in form.Parts)
        {
            var data = new ByteArrayContent(part.Data);
            data.Headers.ContentType = MediaTypeHeaderValue.Parse(part.ContentType);
            if (part.FileName is null) content.Add(data, part.Name);
            else content.Add(data, part.Name, part.FileName);
        }
        return content;
    }

    // The innermost message says most (a refused connection, an early end of the answer).
    private static string Describe(Exception ex)
    {
        var inner = ex;
        while (inner.InnerException is not null) inner = inner.InnerException;
        if (inner is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.ConnectionReset })
            return "the connection closed early (" + inner.Message + ")";
        return ReferenceEquals(inner, ex) ? ex.Message : ex.Message + " (" + inner.Message + ")";
    }
}
