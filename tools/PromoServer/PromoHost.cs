using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Pindo.Tools.Promo;

/// <summary>
/// The cross-promotion server: serves a promotion folder read-only over plain HTTP on the loopback address and takes the
/// form posts of the game's web request helper ("folder" plus a file, or "FolderName").
/// </summary>
/// <remarks>
/// Only 127.0.0.1 is listened on. Requested paths and posted names are checked piece by piece: separators, "..",
/// rooted and empty pieces are refused, so nothing outside the two folders is read or written.
/// </remarks>
public sealed class PromoHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly PromoServerOptions _options;

    private PromoHost(WebApplication app, PromoServerOptions options)
    {
        _app = app;
        _options = options;
    }

    /// <summary>Misbehaviour by request path ("/AdDate/Google/config.txt"), for tests; changes apply to the next request.</summary>
    public ConcurrentDictionary<string, Fault> Faults { get; } = new(StringComparer.Ordinal);

    /// <summary>Every request path in the order served.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The address with the port, ending in "/": "http://127.0.0.1:8080/".</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>The folder served.</summary>
    public string Root => _options.Root;

    /// <summary>The folder posts are written to.</summary>
    public string Uploads => _options.Uploads;

    /// <summary>Starts a server; it listens when this returns.</summary>
    public static async Task<PromoHost> StartAsync(PromoServerOptions options, bool quiet = true)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        builder.Logging.ClearProviders();
        if (!quiet) builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        var app = builder.Build();
        var host = new PromoHost(app, options);
        app.MapPost("/upload", (Delegate)host.Upload);
        app.MapPost("/folder", (Delegate)host.CreateFolder);
        app.MapGet("/{**path}", (Delegate)host.Serve);
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.BaseUrl = address.TrimEnd('/') + "/";
        return host;
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C or a termination signal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>Stops listening and ends open requests.</summary>
    public async ValueTask DisposeAsync()
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { await _app.StopAsync(stop.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) { }
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>The pieces of a relative path, or null when any piece is empty, "." or "..", or the path is rooted.</summary>
    public static string[]? SafePieces(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains('\0') || Path.IsPathRooted(path)) return null;
        var pieces = path.Split('/');
        foreach (var p in pieces)
            if (p.Length == 0 || p == "." || p == ".." || p.Contains(':')) return null;
        return pieces;
    }

    private async Task Serve(HttpContext context, string? path)
    {
        var requestPath = context.Request.Path.Value ?? "/";
        Requests.Enqueue(requestPath);
        var pieces = SafePieces(path);
        if (pieces is null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var file = Path.Combine([_options.Root, .. pieces]);
        Faults.TryGetValue(requestPath, out var fault);
        switch (fault)
        {
            case Fault.Status s:
                context.Response.StatusCode = s.Code;
                await context.Response.WriteAsync("fault " + s.Code).ConfigureAwait(false);
                return;
            case Fault.Slow slow:
                try { await Task.Delay(slow.Delay, context.RequestAborted).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
                break;
            case Fault.Huge huge:
                context.Response.ContentLength = huge.Bytes;
                await WriteZeros(context, huge.Bytes).ConfigureAwait(false);
                return;
        }
        if (!File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var bytes = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
        context.Response.ContentType = ContentType(file);
        context.Response.ContentLength = bytes.Length;
        try
        {
            switch (fault)
            {
                case Fault.CloseEarly:
                    await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), context.RequestAborted).ConfigureAwait(false);
                    await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                    context.Abort();
                    return;
                case Fault.Throttle t:
                    for (var at = 0; at < bytes.Length; at += t.ChunkBytes)
                    {
                        await context.Response.Body.WriteAsync(bytes.AsMemory(at, Math.Min(t.ChunkBytes, bytes.Length - at)), context.RequestAborted).ConfigureAwait(false);
                        await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
                        await Task.Delay(t.Pause, context.RequestAborted).ConfigureAwait(false);
                    }
                    return;
                default:
                    await context.Response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
                    return;
            }
        }
        catch (OperationCanceledException) { }
    }

    private static async Task WriteZeros(HttpContext context, long count)
    {
        var chunk = new byte[64 * 1024];
        try
        {
            for (long sent = 0; sent < count; sent += chunk.Length)
                await context.Response.Body.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, count - sent)), context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException) { }
    }

    // "folder" (a relative folder such as "2020101/") and "file" (one file): the file is stored there under its own name.
    private async Task<IResult> Upload(HttpContext context)
    {
        Requests.Enqueue("POST /upload");
        if (!context.Request.HasFormContentType) return Results.BadRequest("a multipart form is expected");
        var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        var folder = SafePieces(form["folder"].ToString().TrimEnd('/'));
        var file = form.Files.GetFile("file");
        if (folder is null) return Results.BadRequest("refused folder name \"" + form["folder"] + "\"");
        if (file is null || SafePieces(file.FileName) is not { Length: 1 }) return Results.BadRequest("a file with a plain name is expected");
        var dir = Path.Combine([_options.Uploads, .. folder]);
        Directory.CreateDirectory(dir);
        var target = Path.Combine(dir, file.FileName);
        var temp = target + ".part";
        await using (var output = File.Create(temp)) await file.CopyToAsync(output, context.RequestAborted).ConfigureAwait(false);
        File.Move(temp, target, overwrite: true);
        return Results.Text("uploaded " + string.Join('/', folder) + "/" + file.FileName);
    }

    // "FolderName": a relative folder made under the uploads folder.
    private async Task<IResult> CreateFolder(HttpContext context)
    {
        Requests.Enqueue("POST /folder");
        if (!context.Request.HasFormContentType) return Results.BadRequest("a form is expected");
        var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        var pieces = SafePieces(form["FolderName"].ToString().TrimEnd('/'));
        if (pieces is null) return Results.BadRequest("refused folder name \"" + form["FolderName"] + "\"");
        Directory.CreateDirectory(Path.Combine([_options.Uploads, .. pieces]));
        return Results.Text("created " + string.Join('/', pieces));
    }

    private static string ContentType(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".txt" => "text/plain; charset=utf-8",
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".gif" => "image/gif",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };
}
