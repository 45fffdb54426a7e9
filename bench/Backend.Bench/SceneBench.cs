/*
 * Measures the renderer on a fixed synthetic scene and prints frame time, start-up, memory, draw
 * calls and allocation. Run opens the window, has Build fill the world, times the first frame as
 * start-up, then warms up and times frames one by one until the asked seconds have passed. Two
 * behaviours keep the scene from being static: Bob moves a tenth of the boxes and ScreenLabels
 * refills the UI each frame. Run can be called repeatedly, since each call opens and disposes its
 * own host.
 */
using System.Diagnostics;
using Engine;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;

namespace Backend.Bench;

/// <summary>500 lit, shadow-casting boxes and 200 text labels (100 in the world, 100 on screen) at 540 × 960: frame times, start-up, memory, draw calls, allocation.</summary>
public sealed class SceneBench
{
    private const int Boxes = 500;
    private const int WorldLabels = 100;
    private const int ScreenLabelCount = 100;
    private readonly double _seconds;
    /// <summary>
    /// Must be in UTC, because it is subtracted from DateTime.UtcNow and DateTime subtraction does
    /// not convert between time zones.
    /// </summary>
    private readonly DateTime _processStart;

    public SceneBench(double seconds, DateTime processStart)
    {
        _seconds = seconds;
        _processStart = processStart;
    }

    /// <summary>Runs the scene and prints its figures; returns the frame time median and 99th percentile in ms.</summary>
    public (double Median, double P99) Run()
    {
        // Started before the host exists, so the first-frame figure covers opening the window,
        // building the scene and drawing once.
        var hostStart = Stopwatch.StartNew();
        using var host = new DesktopHost(new DesktopHostOptions { Width = 540, Height = 960, Audio = false, UncappedFrameRate = true, Title = "Pindo bench" });
        Build(host.World);
        host.RunFrame();
        var firstFrame = hostStart.Elapsed.TotalSeconds;
        var fromProcess = (DateTime.UtcNow - _processStart).TotalSeconds;

        // Warm up, then time every frame for the asked seconds.
        for (var i = 0; i < 60; i++) host.RunFrame();
        // Room for 4096 times up front keeps the list from growing during that many frames; growth
        // would be counted as allocation of the frame.
        var times = new List<double>(4096);
        var frame = Stopwatch.StartNew();
        var total = Stopwatch.StartNew();
        long allocStart = 0;
        var allocFrames = 0;
        while (total.Elapsed.TotalSeconds < _seconds)
        {
            // Restarts the allocation count once 120 frames are timed, leaving early one-off
            // allocations out of the steady-state average. In a run of 500 frames, the last 380
            // are averaged. The counter covers this thread only.
            if (times.Count == 120) { allocStart = GC.GetAllocatedBytesForCurrentThread(); allocFrames = 0; }
            frame.Restart();
            host.RunFrame();
            times.Add(frame.Elapsed.TotalMilliseconds);
            allocFrames++;
        }
        var allocPerFrame = allocFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)allocFrames : 0;
        var rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        times.Sort();
        var median = times[times.Count / 2];
        var p99 = FrameTimes.P99(times);
        var stats = host.Renderer.Stats;
        Console.WriteLine($"== SceneBench: {Boxes} lit shadowed boxes, {WorldLabels} world labels, {ScreenLabelCount} screen labels, 540x960, software GL");
        Console.WriteLine($"frame time: median {median:F2} ms, 99th percentile {p99:F2} ms over {times.Count} frames ({1000.0 / median:F0} fps at the median)");
        Console.WriteLine($"start to first frame: {fromProcess:F2} s from process start ({firstFrame:F2} s from opening the window)");
        Console.WriteLine($"resident memory after {total.Elapsed.TotalSeconds:F0} s: {rss:F0} MB (managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F0} MB)");
        Console.WriteLine($"draw calls a frame: {stats.DrawCalls} ({stats.ShadowDrawCalls} in the shadow pass), {stats.Objects} sub-meshes drawn");
        Console.WriteLine($"managed allocation a frame (steady state): {allocPerFrame:F0} B");
        return (median, p99);
    }

    /// <summary>
    /// RawSceneBench draws the same scene with its own copy of these numbers (seed, grid, sizes,
    /// palette, label spacing). A change here needs the same change there, or the ratio between the
    /// two stops comparing like with like.
    /// </summary>
    private static void Build(World world)
    {
        var state = RenderState.Of(world);
        state.ShadowDistance = 60f;
        var camGo = new GameObject("Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 26f, -30f);
        camGo.Transform.LookAt(new Vector3(0f, 0f, 4f));
        camGo.AddComponent<Camera>().FieldOfView = 50f;
        var sun = new GameObject("Sun");
        sun.Transform.Forward = new Vector3(0.55f, -0.75f, 0.35f).Normalized;
        sun.AddComponent<Light>();
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground");
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Lit) { Color = Color.Hex("#BDEBD0") };
        Color[] palette = [Color.Hex("#FF7F6E"), Color.Hex("#FFD55C"), Color.Hex("#2EC4B6"), Color.Hex("#E056A0"), Color.Hex("#5AB0F0")];
        var materials = palette.Select(c => new Material(Shader.Lit) { Color = c }).ToArray();
        // The fixed seed gives the same box heights in each run, so figures from different runs
        // describe the same scene.
        var random = new Random(7);
        for (var i = 0; i < Boxes; i++)
        {
            var box = Primitives.Create(PrimitiveType.Cube, "Box " + i);
            var h = 0.5f + (float)random.NextDouble() * 2f;
            // Lays the boxes out in 25 columns and 20 rows, 1.6 apart, each raised by half its
            // height to stand on the ground. Box 30 is column 5, row 1: x = (5 - 12) * 1.6 = -11.2
            // and z = (1 - 6) * 1.6 = -8.
            box.Transform.Position = new Vector3((i % 25 - 12) * 1.6f, h * 0.5f, (i / 25 - 6) * 1.6f);
            box.Transform.LocalScale = new Vector3(1f, h, 1f);
            box.GetComponent<MeshRenderer>()!.SharedMaterial = materials[i % materials.Length];
            if (i % 10 == 0) box.AddComponent<Bob>();
        }
        for (var i = 0; i < WorldLabels; i++)
        {
            var label = new GameObject("Label " + i).AddComponent<TextMesh>();
            // A 10 by 10 grid centred on the origin: x runs from -18 to 18 and z from -13.5 to
            // 13.5, at a height above the tallest resting box (under 2.5).
            label.Transform.Position = new Vector3((i % 10 - 4.5f) * 4f, 3.2f, (i / 10 - 4.5f) * 3f);
            label.Text = "Box " + i;
            label.CharacterSize = 0.6f;
            label.FaceCamera = true;
        }
        new GameObject("Screen labels").AddComponent<ScreenLabels>();
    }

    /// <summary>Moves its box up and down so shadows and matrices change every frame.</summary>
    private sealed class Bob : Behaviour
    {
        private float _t;
        private float _y;

        /// <summary>
        /// Build places the box before adding this component, so the height read here is its
        /// resting height.
        /// </summary>
        protected override void Start() => _y = Transform.Position.Y;

        protected override void Update()
        {
            _t += Engine.Timing.Time.DeltaTime;
            var p = Transform.Position;
            // The offset is added to the stored resting height, not to the current one, so the
            // motion cannot drift. It swings half a unit either way, about once every 2.1 seconds.
            Transform.Position = new Vector3(p.X, _y + MathF.Sin(_t * 3f) * 0.5f, p.Z);
        }
    }

    /// <summary>Rebuilds 100 screen labels every frame, as a HUD would.</summary>
    private sealed class ScreenLabels : Behaviour
    {
        /// <summary>
        /// Formatted once, so that building the strings does not show up in the allocation measured
        /// per frame.
        /// </summary>
        private static readonly string[] Texts = Enumerable.Range(0, ScreenLabelCount).Select(i => $"Score {i * 37}").ToArray();

        protected override void LateUpdate()
        {
            var ui = RenderState.Of(World).Ui;
            // Emptied before refilling; otherwise each frame's labels would be added to those of
            // the frame before.
            ui.Clear();
            for (var i = 0; i < ScreenLabelCount; i++)
            {
                // Four columns and 25 rows, sized for the 540 by 960 window. The last label, 99,
                // is column 3, row 24: it starts at (406, 898) and ends at (534, 932), just
                // inside.
                var r = new Rect(10 + i % 4 * 132, 10 + i / 4 * 37, 128, 34);
                ui.RoundedRect(r, 10, new Color(1f, 1f, 1f, 0.7f));
                ui.Text(r, Texts[i], 22, Color.Hex("#3A3350"), TextAlign.Center, VerticalAlign.Middle);
            }
        }
    }
}
