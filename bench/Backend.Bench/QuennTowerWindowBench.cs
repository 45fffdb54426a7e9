/*
 * Times what the height scale adds to a frame of Quenn's tower by drawing the same scene with the
 * scale hidden, left alone, and forced to show every piece. Run keeps one temporary data folder
 * for the three phases and deletes it even if one throws. Measure opens a new window for each
 * phase, so none inherits the scene of the one before, and sets the scale's state between the
 * warm-up and the timed loop. The phases are not compared in code; the cost is read from the
 * printed lines.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib.Hosting;
using Pindo;
using Pindo.Content.Quenn.Gallery;

namespace Backend.Bench;

/// <summary>Quenn's tall tower in a window: frame times with the height scale as the game builds it (only what the camera sees) and with all of its 1000 pieces made and shown.</summary>
/// <remarks>Uncapped, software GL under Xvfb: what the 999 height marks would cost a frame if they were all drawn.</remarks>
public sealed class QuennTowerWindowBench(int width, int height, double seconds)
{
    public void Run()
    {
        Console.WriteLine($"== QuennTowerWindowBench at {width}x{height}, {seconds:F0} s a phase, a tower of {QuennGallery.TowerBlocks} blocks");
        var data = Directory.CreateTempSubdirectory("pindo-bench-").FullName;
        try
        {
            Measure(data, 0, "no height scale");
            Measure(data, 1, "height scale as built (the pieces the camera sees)");
            Measure(data, 2, "height scale with all 1000 pieces made and shown");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Only 0 and 2 change anything: 0 hides the scale and 2 forces all of it, while 1 falls
    /// through both tests and times it untouched.
    /// </summary>
    private void Measure(string data, int scaleKind, string what)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, Audio = false, UncappedFrameRate = true, Title = "Pindo bench" });
        host.World.Application.PersistentDataPath = data;
        GameEntry.ResetProcessState();
        World.Current = host.World;
        host.World.Scenes.Register(QuennGallery.TowerName, _ => QuennGallery.BuildTower(host.World.Scenes.Active));
        host.World.Scenes.LoadNow(QuennGallery.TowerName);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.0) host.RunFrame();
        var scale = Pindo.Quenn.SceneTools.SceneCanvas!.GetComponentInChildren<Pindo.Quenn.HighShow>()!;
        if (scaleKind == 0) scale.GameObject.SetActive(false);
        if (scaleKind == 2)
        {
            // The range is inclusive, hence Sum - 1. The component is then switched off so that
            // its own updates cannot alter that range, and 30 untimed frames absorb the work of
            // making the pieces.
            scale.Show(0, scale.Sum - 1);
            scale.Enabled = false;
            for (var i = 0; i < 30; i++) host.RunFrame();
        }

        var times = new List<double>(8192);
        var wall = Stopwatch.StartNew();
        var frame = new Stopwatch();
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            frame.Restart();
            host.RunFrame();
            times.Add(frame.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With an even count this takes the upper of the two middle times: for 400 frames, index
        // 200, the 201st shortest.
        var median = times[times.Count / 2];
        var p99 = FrameTimes.P99(times);
        var texts = Engine.Rendering.RenderState.Of(host.World).TextMeshes.Count;
        Console.WriteLine($"{what}: {scale.Built} pieces made, {texts} world texts enabled; frame median {median:F2} ms, p99 {p99:F2} ms, worst {times[^1]:F2} ms over {times.Count} frames");
    }
}
