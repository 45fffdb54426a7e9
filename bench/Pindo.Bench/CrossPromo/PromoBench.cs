/*
 * Measures icon downloads from a server started in the same process, then the frames in which the
 * promotion banner and video panel open. FetchIcons runs the same 100 downloads at three levels of
 * parallelism. BannerOpening is one long sequence on one host, where each step depends on the
 * panels and templates left by the step before, so its measurements cannot be reordered freely.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Web;
using KtEngine;
using Pindo.Tools.Promo;

namespace Pindo.Bench.CrossPromo;

/// <summary>Fetching 100 icons from the loopback promotion server, and the frame that opens the banner strip.</summary>
public sealed class PromoBench : IBench
{
    public void Run()
    {
        Log.IsOpen = false;
        try
        {
            FetchIcons();
            BannerOpening();
        }
        finally { Log.IsOpen = true; }
    }

    private static void FetchIcons()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "sample");
        // Port 0 lets the system pick a free port, which is why the addresses below are built from
        // BaseUrl.
        using var server = new ServerScope(PromoHost.StartAsync(new PromoServerOptions { Root = root, Port = 0 }).GetAwaiter().GetResult());
        var urls = SampleFolder.Games.Select(g => server.Host.BaseUrl + SampleFolder.ChannelPath + "/" + g.Pkg + "/icon.png").ToArray();
        var fetcher = new WebFetcher();
        // One untimed download keeps first-use costs out of the first round.
        Finish(fetcher.Get(urls[0]));
        foreach (var parallel in new[] { 1, 8, 100 })
        {
            GC.Collect();
            // Counts allocations of the whole process, so the server's share is included.
            var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
            var sw = Stopwatch.StartNew();
            long received = 0;
            for (var started = 0; started < 100; started += parallel)
            {
                // ToArray starts the whole batch before the first wait; a lazy sequence would
                // fetch one icon at a time. With 8 at a time the last batch starts at 96 and holds
                // 4.
                var batch = Enumerable.Range(started, Math.Min(parallel, 100 - started)).Select(i => fetcher.Get(urls[i % urls.Length])).ToArray();
                foreach (var d in batch) received += Finish(d).Bytes.Length;
            }
            sw.Stop();
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
            Console.WriteLine($"100 icons ({received / 1024} KiB), {parallel} at a time: {sw.Elapsed.TotalMilliseconds:F1} ms wall, {allocated / 1024} KiB allocated ({allocated / 100 / 1024.0:F1} KiB an icon)");
        }
        var decode = Finish(fetcher.Get(urls[0])).Bytes;
        Measure.Run("decode one 192 x 192 icon (PNG) into a texture", 200, () => Texture2D.FromPng(decode), warmup: 20);
    }

    private static void BannerOpening()
    {
        GameEntry.ResetProcessState();
        var host = new HeadlessHost();
        Pindo.Content.UI.Panels.Promo.PromoPanels.Register(host.World.Resources);
        UiManager.Instance.Init();
        UiManager.SetSize(720f, 1280f);
        var manager = KtAdManager.Instance;
        // The manager is marked ready and filled by hand below, so the banner figures include no
        // downloading.
        manager.IsInit = true;
        for (var i = 0; i < 6; i++)
        {
            var pkg = "com.bench" + i;
            manager.Games.Add(pkg);
            manager.LocalDict[pkg] = new AdConfig { Pkg = pkg, GameName = "Bench " + i };
            manager.IconDict[pkg] = new Texture2D(192, 192);
        }
        // Lets the new world settle before the idle frame, the baseline for the banner's cost, is
        // measured.
        host.Step(10);
        var idle = Measure.Run("idle frame before the banner", 2_000, host.Step, warmup: 200);
        var sw = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The call and the following step are timed together, as the opening work may fall in
        // either.
        manager.ShowBanner();
        host.Step();
        var first = sw.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"first banner opening frame of the process (UI art painted, template built, six slots filled, slide started): {first:F2} ms, {bytes / 1024} KiB allocated");
        // Closing the panel at once forces the next ShowBanner to make a new one, this time with
        // its template already built.
        PanelRoot.PopPanel!.GetChildPanel<UiBannerPanel>()!.CloseImmediate();
        host.Step();
        sw.Restart();
        before = GC.GetAllocatedBytesForCurrentThread();
        manager.ShowBanner();
        host.Step();
        Console.WriteLine($"banner opening frame with the template built (panel made from it, slots filled, slide started): {sw.Elapsed.TotalMilliseconds:F2} ms, {(GC.GetAllocatedBytesForCurrentThread() - before) / 1024} KiB allocated");
        sw.Restart();
        // Closing and showing with no frame between them measures the reuse of the existing panel.
        manager.CloseBanner();
        manager.ShowBanner();
        host.Step();
        Console.WriteLine($"banner shown again (panel reused): {sw.Elapsed.TotalMilliseconds:F3} ms");
        // Thirty frames let the slide finish, so the next figure covers a resting banner.
        host.Step(30);
        var open = Measure.Run("frame with the banner open (slide over)", 2_000, host.Step, warmup: 200);
        Console.WriteLine($"  the open banner adds about {open.MicrosPerCall - idle.MicrosPerCall:F1} us a frame");

        var clip = Path.Combine(AppContext.BaseDirectory, "sample", SampleFolder.ChannelPath, "com.kestrune.skyhop", "video.mp4");
        // The video reuses the first game added above, with a local sample clip as its source.
        manager.VideoList.Add("com.bench0");
        manager.VideoDict["com.bench0"] = clip;
        sw.Restart();
        manager.ShowVideo(PanelRoot.WinPanel);
        host.Step();
        Console.WriteLine($"video panel opening frame (template built, clip decoding started in the background): {sw.Elapsed.TotalMilliseconds:F2} ms");
        var player = PanelRoot.WinPanel!.GetChildPanel<UiVideoPanel>()!.Player!;
        // Restarted after the opening frame, so only the wait for the clip is timed; the loop
        // gives up after ten seconds rather than hang.
        sw.Restart();
        while (!player.IsPlaying && sw.Elapsed.TotalSeconds < 10) host.Step();
        Console.WriteLine($"clip ready (12 GIF frames of 120 x 200 decoded, textures made): {sw.Elapsed.TotalMilliseconds:F1} ms after opening");
        PanelRoot.WinPanel.GetChildPanel<UiVideoPanel>()!.CloseImmediate();
        host.Step();
        sw.Restart();
        manager.ShowVideo(PanelRoot.WinPanel);
        host.Step();
        Console.WriteLine($"video panel opening frame with its template built and the clip decoded: {sw.Elapsed.TotalMilliseconds:F2} ms");
        // The banner is still open here, so subtracting its earlier figure leaves the video's
        // share.
        var playing = Measure.Run("frame with the banner open and the video playing", 2_000, host.Step, warmup: 200);
        Console.WriteLine($"  the playing video adds about {playing.MicrosPerCall - open.MicrosPerCall:F1} us a frame");
        GameEntry.ResetProcessState();
    }

    /// <summary>
    /// Blocks for up to ten seconds and returns the same download once it has succeeded. A failure
    /// or timeout throws, which ends the benchmark instead of timing bad answers.
    /// </summary>
    private static WebDownload Finish(WebDownload d)
    {
        if (!d.Wait(TimeSpan.FromSeconds(10)) || d.IsError) throw new InvalidOperationException(d.Url + ": " + (d.Error ?? "no answer"));
        return d;
    }

    /// <summary>
    /// Lets a plain using statement stop the server by blocking on its asynchronous disposal.
    /// </summary>
    private sealed class ServerScope(PromoHost host) : IDisposable
    {
        public PromoHost Host { get; } = host;

        public void Dispose() => Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
