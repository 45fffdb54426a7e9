/*
 * Exercises the web fetcher against a promotion server running in the same process, covering
 * downloads, local files, failures, progress, form uploads and decoding of an animated picture.
 * The test framework creates a new instance per test and awaits the setup first, so a test has its
 * own server and uploads folder, both removed afterwards. Requests start in the background and are
 * passed through one helper that waits for their end. Failures are arranged by registering faults
 * under a request path before the fetch starts.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Rendering;
using Engine.Web;
using Pindo.Tools.Promo;

namespace Engine.Tests.Web;

/// <summary>The fetcher against the promotion server on a loopback port, serving the sample folder.</summary>
public sealed class WebFetcherTests : IAsyncLifetime
{
    private const string Game = "AdDate/Google/com.kestrune.skyhop/";
    /// <summary>
    /// The random suffix keeps tests from sharing an uploads folder.
    /// </summary>
    private readonly string _uploads = Path.Combine(Path.GetTempPath(), "pindo-web-" + Guid.NewGuid().ToString("N")[..8]);
    private PromoHost _server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port, so addresses have to be built from the running
    /// server's BaseUrl.
    /// </summary>
    public async Task InitializeAsync() =>
        _server = await PromoHost.StartAsync(new PromoServerOptions { Root = Path.Combine(AppContext.BaseDirectory, "sample"), Uploads = _uploads, Port = 0 });

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, so no upload can still be writing there.
        // The folder is missing if nothing created it, hence the check.
        await _server.DisposeAsync();
        if (Directory.Exists(_uploads)) Directory.Delete(_uploads, recursive: true);
    }

    /// <summary>
    /// Fails the test after ten seconds instead of hanging, and returns the same request so that
    /// calls can be chained.
    /// </summary>
    private static WebDownload Finish(WebDownload request)
    {
        Assert.True(request.Wait(TimeSpan.FromSeconds(10)), "the fetch did not end");
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void Text_bytes_and_pictures_arrive_with_their_length_and_full_progress()
    {
        var fetcher = new WebFetcher();
        var text = Finish(fetcher.Get(_server.BaseUrl + "AdDate/Google/games.txt"));
        Assert.Null(text.Error);
        Assert.StartsWith("pkg,video,banner\n", text.Text, StringComparison.Ordinal);
        Assert.Equal((200, 1f), (text.StatusCode, text.Progress));
        Assert.Equal(text.Bytes.Length, text.ContentLength);

        var icon = Finish(fetcher.Get(_server.BaseUrl + Game + "icon.png")).GetTexture();
        var shot = Finish(fetcher.Get(_server.BaseUrl + Game + "3.jpg")).GetTexture();
        Assert.Equal((192, 192), (icon!.Width, icon.Height));
        Assert.Equal((360, 640), (shot!.Width, shot.Height));
        Assert.Equal(0f, icon.GetPixel(0, 0).A);      // the rounded corner is see-through
        Assert.Equal(1f, icon.GetPixel(96, 96).A);
    }

    [Fact]
    public void File_addresses_and_bare_paths_read_local_files()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "sample", "AdDate", "Google", "com.kestrune.skyhop", "des.txt");
        var fetcher = new WebFetcher();
        Assert.StartsWith("Bounce", Finish(fetcher.Get(new Uri(path).AbsoluteUri)).Text, StringComparison.Ordinal);
        Assert.StartsWith("Bounce", Finish(fetcher.Get(path)).Text, StringComparison.Ordinal);
        // A missing local file is reported through Error, just like a failed web request, and does
        // not throw.
        Assert.StartsWith("no such file", Finish(fetcher.Get(path + ".missing")).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Failures_come_back_as_errors_with_a_reason_and_no_body()
    {
        var down = $"http://127.0.0.1:{FreePort()}/x";
        // Fault keys are paths with a leading slash. The slow reply takes 3 seconds against a
        // timeout of 1, and the huge one is 3,000,000 bytes against a cap of 1,000,000.
        _server.Faults["/f/500"] = new Fault.Status(500);
        _server.Faults["/f/slow"] = new Fault.Slow(TimeSpan.FromSeconds(3));
        _server.Faults["/f/huge"] = new Fault.Huge(3_000_000);
        _server.Faults["/" + Game + "video.mp4"] = new Fault.CloseEarly();
        var fetcher = new WebFetcher { Timeout = TimeSpan.FromSeconds(1), MaxBodyBytes = 1_000_000 };
        (string Url, string Reason)[] cases =
        [
            (down, "refused"),
            (_server.BaseUrl + "f/500", "HTTP 500"),
            (_server.BaseUrl + "f/slow", "timed out after 1 s"),
            (_server.BaseUrl + "f/huge", "over the cap of 1000000 bytes"),
            (_server.BaseUrl + Game + "video.mp4", "closed early"),
            (_server.BaseUrl + "no/such/file", "HTTP 404"),
            ("ftp://127.0.0.1/x", "unsupported address kind \"ftp\""),
            ("not an address", "not an address"),
        ];
        // The requests are started before the first wait, so they run side by side and the slow
        // case does not hold up the others.
        var requests = cases.Select(c => fetcher.Get(c.Url)).ToArray();
        for (var i = 0; i < cases.Length; i++)
        {
            var r = Finish(requests[i]);
            Assert.True(r.IsError, cases[i].Url);
            Assert.Contains(cases[i].Reason, r.Error, StringComparison.OrdinalIgnoreCase);
            Assert.Empty(r.Bytes);
            Assert.Equal("", r.Text);
            Assert.Null(r.GetTexture());
            // Progress stays below 1 on failure, so a full value can be read as success.
            Assert.True(r.Progress < 1f);
        }
    }

    [Fact]
    public void Progress_follows_a_slow_body()
    {
        _server.Faults["/" + Game + "video.mp4"] = new Fault.Throttle(40_000, TimeSpan.FromMilliseconds(40));
        var r = new WebFetcher().Get(_server.BaseUrl + Game + "video.mp4");
        var seen = new List<float>();
        // The sample limit ends the loop after 2000 pauses of 10 ms, about 20 seconds, even if the
        // request never finishes.
        while (!r.IsDone && seen.Count < 2000)
        {
            seen.Add(r.Progress);
            Thread.Sleep(10);
        }
        Finish(r);
        Assert.Contains(seen, p => p is > 0.1f and < 0.9f);
        // Comparing the samples with their sorted copy shows that progress never went backwards.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, r.Progress);
    }

    [Fact]
    public void A_multipart_form_posts_fields_and_a_file()
    {
        var form = new WebForm().AddField("folder", "2020101/").AddBinaryData("file", "222"u8.ToArray(), "config.json");
        var r = Finish(new WebFetcher().Post(_server.BaseUrl + "upload", form));
        Assert.Null(r.Error);
        Assert.Equal("uploaded 2020101/config.json", r.Text);
        Assert.Equal("222", File.ReadAllText(Path.Combine(_uploads, "2020101", "config.json")));

        // A folder that leads out of the uploads folder is answered with 400, and no file appears
        // at that place.
        var bad = Finish(new WebFetcher().Post(_server.BaseUrl + "upload", new WebForm().AddField("folder", "../out").AddBinaryData("file", [1], "x.bin")));
        Assert.Contains("HTTP 400", bad.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_uploads, "..", "out", "x.bin")));
    }

    [Fact]
    public void Gif_frames_decode_in_order_with_their_delays()
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "sample", "AdDate", "Google", "com.kestrune.skyhop", "video.mp4"));
        // The decoder gets only the bytes, so the file's .mp4 name plays no part in how they are
        // read.
        Assert.True(ImageDecoder.TryDecodeFrames(bytes, out var w, out var h, out var frames, out var problem), problem);
        Assert.Equal((120, 200, 12), (w, h, frames.Count));
        Assert.All(frames, f => Assert.Equal(0.08f, f.Seconds, 3));
        Assert.NotEqual(frames[0].Rgba, frames[3].Rgba);
        // The first 40 bytes are not enough for a picture: the call returns false with a reason
        // instead of throwing.
        Assert.False(ImageDecoder.TryDecodeFrames(bytes[..40], out _, out _, out _, out problem));
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// Binding to port 0 makes the system assign a port. Stopping the listener leaves nothing
    /// listening there, which gives the refused connection the failure test needs.
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
