using System.Diagnostics;
using Engine;
using Engine.Raylib.Hosting;
using KtEngine;

namespace Pindo.Bench.Ui;

/// <summary>The skin shop drawn in a real window at 450 × 800 (run under Xvfb with the machine's software GL): frame times with the shop open, with the stands' savings and without, and with the mode menu alone for comparison.</summary>
/// <remarks>Needs a display: <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Pindo.Bench -- ShopWindow</c>; without one it prints a line and stops.</remarks>
public sealed class ShopWindowBench : IBench
{
    private const double Seconds = 6;

    public void Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("ShopWindowBench needs a display; run it under xvfb-run (see its remarks). Skipped.");
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "pindo-bench-shopwin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var host = new DesktopHost(new DesktopHostOptions { Width = 450, Height = 800, Audio = false, UncappedFrameRate = true, Title = "Pindo shop bench" });
            host.World.Application.PersistentDataPath = folder;
            GameEntry.Boot(host.World);
            Log.IsOpen = false;
            for (var i = 0; i < 200; i++) host.RunFrame();
            Frames(host, "the Vaxo mode menu, no shop");
            var tour = ShopTour.Install(host.World, "skin:special:0");
            var guard = 0;
            while (!tour.Done && guard++ < 2000) host.RunFrame();
            for (var i = 0; i < 90; i++) host.RunFrame();
            var saving = Frames(host, "the skin shop open on the special tab (7 stands in sight, cells drawing in turns, no shadow passes, scene camera resting)");
            SkinStage.Unsaving = true;
            var shop = EngineObject.FindFirstObjectByType<UiSkinPanel>();
            shop?.TeshuPanel?.PageHandler();
            if (shop?.CoveredCamera is { } scene) scene.Enabled = true;
            var all = Frames(host, "the same with no savings: every page active, every stand drawing every frame with a shadow pass, scene camera on");
            SkinStage.Unsaving = false;
            shop?.TeshuPanel?.PageHandler();
            if (shop?.CoveredCamera is { } covered) covered.Enabled = false;
            Console.WriteLine($"  the stands' savings: {all - saving:F2} ms a frame at the median");
        }
        finally
        {
            GameEntry.ResetProcessState();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The median frame time over a few seconds, with the 99th percentile and the allocation a frame.
    private static double Frames(DesktopHost host, string label)
    {
        for (var i = 0; i < 30; i++) host.RunFrame();
        var times = new List<double>(2048);
        var frame = new Stopwatch();
        var total = Stopwatch.StartNew();
        var alloc = GC.GetAllocatedBytesForCurrentThread();
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        while (total.Elapsed.TotalSeconds < Seconds)
        {
            frame.Restart();
            host.RunFrame();
            times.Add(frame.Elapsed.TotalMilliseconds);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - alloc) / (double)times.Count;
        process.Refresh();
        // Processor time of every thread (the software renderer's too) a frame: steadier than wall time on a busy machine.
        var cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / times.Count;
        times.Sort();
        var median = times[times.Count / 2];
        var p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
        var st = host.Renderer.Stats;
        Console.WriteLine($"{label}: median {median:F2} ms, 99th percentile {p99:F2} ms over {times.Count} frames, {cpuMs:F2} ms of processor time a frame (all threads); {st.Cameras} cameras, {st.DrawCalls} draw calls ({st.ShadowDrawCalls} for shadows); {bytes:F0} B allocated a frame");
        return median;
    }
}
