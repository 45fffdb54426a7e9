using System.Diagnostics;
using Engine.Raylib.Hosting;

namespace Backend.Bench;

/// <summary>Vaxo played by its bot for whole levels at the game's 60 fps cap, as a player runs it: every frame after the
/// splash is timed, the first openings of the result and other panels included; prints the worst frames (with the JIT
/// time the game thread spent in each: the runtime's recompiling in the background is not the frame's) and how many
/// passed 33 ms; with a log path, every timed frame goes to that file as a line.</summary>
public sealed class VaxoLevelsBench(int width, int height, int levels, float? scale = null, string? frameLog = null)
{
    /// <summary>The frame log of one run: the given path with the window size and scale before its extension; null for none.</summary>
    public static string? LogPath(string? path, int width, int height, float? scale) => path is null ? null
        : Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{width}x{height}-{(scale is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "auto")}{Path.GetExtension(path)}");

    private const double SplashLimitSeconds = 10.0;
    private const double HitchMs = 33.0;

    public void Run()
    {
        Console.WriteLine($"== VaxoLevelsBench at {width}x{height}: {levels} levels by the bot, 60 fps cap, software GL, render scale {(scale is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "auto")}");
        var data = Directory.CreateTempSubdirectory("pindo-bench-").FullName;
        try
        {
            using var host = GameWindow.Open(new DesktopHostOptions { Width = width, Height = height, Audio = false, Title = "Pindo bench", AntiAliasing = true, RenderScale = scale }, data);
            Pindo.Vaxo.VaxoAutoplay.Install(host.World);
            var clock = Stopwatch.StartNew();
            // The timing starts when the splash is gone: what is built under it while it stands is not seen.
            while (KtEngine.PanelRoot.PopPanel?.GetChildPanel<Pindo.UiSplashPanel>() is not null && clock.Elapsed.TotalSeconds < SplashLimitSeconds) host.RunFrame();
            var splashGone = clock.Elapsed.TotalSeconds;
            var (gen0, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());

            var start = Pindo.Vaxo.LocalDataCore.Data.CurLevel;
            var times = new List<(double Ms, double At, double Jit)>(16384);
            var frame = new Stopwatch();
            using var log = frameLog is null ? null : new StreamWriter(frameLog);
            log?.WriteLine("seconds\tms\tjit_ms\tmodal_dim\thidden_px\tdraws\tshadow_draws\tobjects");
            var (covered, mostHidden) = (0, 0);
            while (Pindo.Vaxo.LocalDataCore.Data.CurLevel < start + levels && clock.Elapsed.TotalSeconds < 600)
            {
                var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                frame.Restart();
                host.RunFrame();
                if (host.Renderer.LastFrameHiddenPixels > 0) (covered, mostHidden) = (covered + 1, Math.Max(mostHidden, host.Renderer.LastFrameHiddenPixels));
                times.Add((frame.Elapsed.TotalMilliseconds, clock.Elapsed.TotalSeconds, (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds));
                if (log is not null)
                {
                    var (t, r) = (times[^1], host.Renderer);
                    log.WriteLine(FormattableString.Invariant($"{t.At:F3}\t{t.Ms:F2}\t{t.Jit:F1}\t{(r.LastFrameFoldedDim ? 1 : 0)}\t{r.LastFrameHiddenPixels}\t{r.Stats.DrawCalls}\t{r.Stats.ShadowDrawCalls}\t{r.Stats.Objects}"));
                }
            }
            var reached = Pindo.Vaxo.LocalDataCore.Data.CurLevel - start;
            var sorted = times.Select(t => t.Ms).Order().ToArray();
            var worst = times.OrderByDescending(t => t.Ms).Take(5).Select(t => $"{t.Ms:F1} ms at {t.At:F1} s (JIT {t.Jit:F1})");
            Console.WriteLine($"{reached} of {levels} levels in {clock.Elapsed.TotalSeconds - splashGone:F1} s after the splash (gone at {splashGone:F1} s), {times.Count} frames: " +
                $"median {sorted[sorted.Length / 2]:F2} ms, p99 {FrameTimes.P99(sorted):F2} ms, " +
                $"{times.Count(t => t.Ms > HitchMs)} frames over {HitchMs:F0} ms; worst: {string.Join(", ", worst)}; " +
                $"{covered} frames left up to {mostHidden} window pixels undrawn under opaque UI; " +
                $"resident {Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0):F0} MB; " +
                $"{GC.CollectionCount(0) - gen0} young collections, {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms paused in all" +
                (frameLog is null ? "" : $"; frames logged to {frameLog}"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
