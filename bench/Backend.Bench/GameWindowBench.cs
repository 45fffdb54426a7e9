using System.Diagnostics;
using Engine;
using Engine.Raylib.Hosting;
using Pindo;

namespace Backend.Bench;

/// <summary>The real game in a window: the idle main menu, then Vaxo played by its attract-mode bot; frame times (median, p99, worst), process CPU and memory.</summary>
/// <remarks>Frame times are measured uncapped (what a frame costs); the idle CPU is measured at the game's own 60 fps cap, as a player runs it.</remarks>
public sealed class GameWindowBench(int width, int height, double seconds)
{
    public void Run()
    {
        Console.WriteLine($"== GameWindowBench at {width}x{height}, {seconds:F0} s a phase, software GL");
        var data = Directory.CreateTempSubdirectory("pindo-bench-").FullName;
        try
        {
            Measure(data, autoplay: false, capped: false, "main menu, uncapped");
            Measure(data, autoplay: false, capped: true, "main menu, 60 fps cap");
            Measure(data, autoplay: true, capped: false, "Vaxo played by the bot, uncapped");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private void Measure(string data, bool autoplay, bool capped, string what)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, Audio = false, UncappedFrameRate = !capped, Title = "Pindo bench" });
        host.World.Application.PersistentDataPath = data;
        GameEntry.ResetProcessState();
        GameEntry.Boot(host.World, false);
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
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            frame.Restart();
            host.RunFrame();
            times.Add(frame.Elapsed.TotalMilliseconds);
        }
        process.Refresh();
        var cores = (process.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
        times.Sort();
        var median = times[times.Count / 2];
        var p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
        Console.WriteLine($"{what}: frame median {median:F2} ms, p99 {p99:F2} ms, worst {times[^1]:F2} ms over {times.Count} frames; " +
            $"CPU {cores:F2} cores; resident {process.WorkingSet64 / (1024.0 * 1024.0):F0} MB");
    }
}
