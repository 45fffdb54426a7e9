using System.Diagnostics;
using Engine;
using Engine.Raylib.Hosting;

namespace Backend.Bench;

/// <summary>The real game in a window: the idle main menu, then Vaxo played by its attract-mode bot; frame times (median, p99, worst), process CPU and memory.</summary>
/// <remarks>Frame times are measured uncapped (what a frame costs); the idle CPU is measured at the game's own 60 fps cap, as a player runs it, with anti-aliasing on as the game has it.</remarks>
/// <remarks>
/// Each phase runs its variants in turns, twice over (A B A B), so that the load of a shared machine falls on all of
/// them alike, and prints the later ones against the first: the menu phases with still frames copied and redrawn, the
/// Vaxo phase at each render scale asked for (null: the host's own choice). CPU a frame (all threads) is the figure
/// that holds up on a loaded machine.
/// </remarks>
public sealed class GameWindowBench(int width, int height, double seconds, IReadOnlyList<float?> scales)
{
    public void Run()
    {
        Console.WriteLine($"== GameWindowBench at {width}x{height}, {seconds:F0} s a phase, software GL");
        var data = Directory.CreateTempSubdirectory("pindo-bench-").FullName;
        try
        {
            Variant[] menu = [new("every frame drawn", scales[0], false), new("still frames copied", scales[0], true)];
            var vaxo = scales.Select(s => new Variant("render scale " + Name(s), s, true)).ToArray();
            Phase(data, autoplay: false, capped: false, "main menu, uncapped", menu);
            Phase(data, autoplay: false, capped: true, "main menu, 60 fps cap", menu);
            Phase(data, autoplay: true, capped: false, "Vaxo played by the bot, uncapped", vaxo);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed record Variant(string Name, float? Scale, bool StillFrames);

    private void Phase(string data, bool autoplay, bool capped, string what, Variant[] variants)
    {
        var rounds = variants.Length > 1 ? 2 : 1;
        var medians = new double[variants.Length];
        var cores = new double[variants.Length];
        var perFrame = new double[variants.Length];
        for (var round = 0; round < rounds; round++)
            for (var i = 0; i < variants.Length; i++)
            {
                var (median, used, cpuPerFrame) = Measure(data, autoplay, capped, variants[i], what);
                medians[i] += median / rounds;
                cores[i] += used / rounds;
                perFrame[i] += cpuPerFrame / rounds;
            }
        for (var i = 1; i < variants.Length; i++)
            Console.WriteLine($"{what}: {variants[i].Name} against {variants[0].Name}: frame median {medians[i] / medians[0]:F2}x, " +
                $"CPU a frame {perFrame[i] / perFrame[0]:F2}x, CPU cores {cores[i] / cores[0]:F2}x");
    }

    private static string Name(float? scale) => scale is { } s ? s.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) : "auto";

    private (double Median, double Cores, double CpuPerFrame) Measure(string data, bool autoplay, bool capped, Variant variant, string what)
    {
        // What the windows before this one left reachable (a full collection first): a closed window's world must not stay.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        using var host = GameWindow.Open(new DesktopHostOptions { Width = width, Height = height, Audio = false, UncappedFrameRate = !capped, Title = "Pindo bench", RenderScale = variant.Scale, AntiAliasing = true }, data);
        host.Renderer.StillFrames = variant.StillFrames;
        if (autoplay) Pindo.Vaxo.VaxoAutoplay.Install(host.World);
        // Past the splash (2 s) and the first panels, so that what is timed is the screen itself.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3.0) host.RunFrame();

        var times = new List<double>(8192);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var frame = new Stopwatch();
        var still = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            frame.Restart();
            host.RunFrame();
            times.Add(frame.Elapsed.TotalMilliseconds);
            if (host.Renderer.LastFrameWasStill) still++;
        }
        process.Refresh();
        var cpuSeconds = (process.TotalProcessorTime - cpu0).TotalSeconds;
        var cores = cpuSeconds / wall.Elapsed.TotalSeconds;
        // CPU time a frame (all threads, the software rasteriser's included): what a frame costs, even on a loaded machine.
        var cpuPerFrame = cpuSeconds * 1000.0 / times.Count;
        times.Sort();
        var median = times[times.Count / 2];
        var p99 = FrameTimes.P99(times);
        Console.WriteLine($"{what}, {variant.Name} (scale {host.Renderer.RenderScale:0.###}, {still} frames copied): frame median {median:F2} ms, p99 {p99:F2} ms, worst {times[^1]:F2} ms over {times.Count} frames; " +
            $"CPU {cores:F2} cores, {cpuPerFrame:F1} ms a frame; resident {process.WorkingSet64 / (1024.0 * 1024.0):F0} MB " +
            $"(managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0):F0} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):F0} MB, " +
            $"{before / (1024.0 * 1024.0):F1} MB live before the window opened)");
        return (median, cores, cpuPerFrame);
    }
}
