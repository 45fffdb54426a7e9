/*
 * Measures the frame time of a Sorvi course in a desktop window. Run writes a save that picks the
 * course into a fresh temporary folder, boots the game on that folder with autoplay installed, and
 * steps frames untimed until Walking turns true. It then times each frame until the walk ends or
 * 20,000 samples are taken, and prints the spread. The folder is deleted in the end, whether or
 * not a walk took place.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib.Hosting;

namespace Backend.Bench;

/// <summary>Sorvi's longest course (30) in a real 450 × 800 window, played by the attract mode from the main menu: the frame time while the figure walks the course.</summary>
public sealed class SorviWindowBench
{
    public void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pindo-sorvi-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // SORVI_BENCH_LEVEL replaces the default 30 and goes into the JSON unquoted, so it must be
        // a plain number.
        File.WriteAllText(Path.Combine(folder, "SorviLocalDataCore.json"), "{\"MaxScore\":0,\"CurLevel\":" + (Environment.GetEnvironmentVariable("SORVI_BENCH_LEVEL") ?? "30") + ",\"Mode\":2}");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = new DesktopHost(new DesktopHostOptions { Width = 450, Height = 800, Audio = false, UncappedFrameRate = true, FixedStep = true, Title = "Pindo Sorvi bench" });
            host.World.Application.PersistentDataPath = folder;
            Pindo.GameEntry.Boot(host.World);
            Pindo.Sorvi.SorviAutoplay.Install(host.World);
            var times = new List<double>(4096);
            var frame = Stopwatch.StartNew();
            // Up to the walk, then every frame of the walk to the finish line.
            for (var i = 0; i < 20_000 && !Walking(); i++) host.RunFrame();
            while (Walking() && times.Count < 20_000)
            {
                frame.Restart();
                host.RunFrame();
                times.Add(frame.Elapsed.TotalMilliseconds);
            }
            // With no samples, indexing the sorted list below would throw.
            if (times.Count == 0)
            {
                Console.WriteLine("== SorviWindowBench: the figure never walked");
                return;
            }
            var stats = host.Renderer.Stats;
            var sorted = times.Order().ToList();
            Console.WriteLine($"== SorviWindowBench: course {Pindo.Sorvi.SceneTools.CourseId}, 450x800, software GL, {times.Count} frames of the walk");
            // With 1,000 samples the indexes are 500 and 990; the cast rounds down, so the index
            // stays below the count.
            Console.WriteLine($"frame time: median {sorted[times.Count / 2]:F2} ms, 99th percentile {sorted[(int)(times.Count * 0.99)]:F2} ms, worst {sorted[^1]:F2} ms");
            Console.WriteLine($"draw calls a frame at the end: {stats.DrawCalls} ({stats.ShadowDrawCalls} in the shadow pass), {stats.Objects} sub-meshes drawn");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// A null player fails the property pattern, so this is also false before the figure exists.
    /// </summary>
    private static bool Walking() =>
        Pindo.Sorvi.LocalDataCore.GameStart && Pindo.Sorvi.SceneTools.MPlayer is { IsFinish: false, IsDead: false };
}
