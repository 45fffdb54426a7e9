using System.Diagnostics;
using Engine;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using KtEngine;
using Pindo.Content.Effects;

namespace Backend.Bench;

/// <summary>
/// The full-screen effects and the anti-aliasing pass on a 500-box lit, shadowed scene, at each asked window size:
/// frame time without any, then with each one alone (median and 99th percentile, and the median's rise), and the draw
/// calls and frame time of the scene before and after merging its boxes.
/// </summary>
public sealed class EffectsBench
{
    private const int Boxes = 500;
    private readonly double _seconds;

    public EffectsBench(double seconds) => _seconds = seconds;

    public void Run(int width, int height)
    {
        // Full size: the effects are timed on the whole window, not on a software-GL render scale.
        using var host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, Audio = false, UncappedFrameRate = true, Title = "Pindo effects bench", RenderScale = 1f });
        EffectShaders.RegisterAll();
        var (camera, town) = Build();
        Console.WriteLine($"== EffectsBench: {Boxes} lit shadowed boxes (each its own mesh), {width}x{height}, software GL under Xvfb");

        // Before and after merging, timed in turns so that the load of the machine falls on both alike.
        var merge = town.AddComponent<SMeshMergeManager>();
        var merged = merge.CombinedRoot!;
        var split = new Config("500 separate boxes", () => { merged.SetActive(false); town.SetActive(true); });
        var whole = new Config($"merged into {merged.Transform.ChildCount} meshes", () => { town.SetActive(false); merged.SetActive(true); });
        Interleave(host, [split, whole], out var draws);
        Console.WriteLine($"draw calls a frame: {draws[0].DrawCalls} with the separate boxes ({draws[0].ShadowDrawCalls} in the shadow pass), {draws[1].DrawCalls} merged ({draws[1].ShadowDrawCalls} in the shadow pass)");

        // Each effect alone on the merged scene, in turns with no effect.
        var blur = camera.GameObject.AddComponent<GaussianBlur>();
        blur.shader = EffectShaders.GaussianBlur;
        var grey = camera.GameObject.AddComponent<GreyShaderEffect>();
        grey.curShader = EffectShaders.GreyScale;
        var ao = camera.GameObject.AddComponent<ScreenSpaceAOEffect>();
        void Only(Behaviour? on, bool antiAliasing)
        {
            blur.Enabled = on == blur;
            grey.Enabled = on == grey;
            ao.Enabled = on == ao;
            host.Renderer.AntiAliasing = antiAliasing;
        }
        Interleave(host,
        [
            new Config("no effect (merged scene)", () => Only(null, false)),
            new Config("anti-aliasing (FXAA)", () => Only(null, true)),
            new Config("GaussianBlur (downSample 2, 1 iteration)", () => Only(blur, false)),
            new Config("GreyShaderEffect", () => Only(grey, false)),
            new Config("ScreenSpaceAOEffect (16 samples, with its depth-and-normals pass)", () => Only(ao, false)),
        ], out _);
        Only(null, false);
    }

    private sealed record Config(string Name, Action Apply);

    // Runs the configurations in turns (one frame to settle, one timed) for the asked seconds each; prints the medians,
    // 99th percentiles and each one's difference from the first.
    private void Interleave(DesktopHost host, Config[] configs, out Engine.Raylib.Rendering.FrameStats[] stats)
    {
        var times = configs.Select(_ => new List<double>(1024)).ToArray();
        var allocated = new long[configs.Length];
        stats = new Engine.Raylib.Rendering.FrameStats[configs.Length];
        var frame = new Stopwatch();
        for (var warm = 0; warm < 10; warm++)
            foreach (var c in configs) { c.Apply(); host.RunFrame(); }
        var total = Stopwatch.StartNew();
        while (total.Elapsed.TotalSeconds < _seconds * configs.Length)
        {
            for (var i = 0; i < configs.Length; i++)
            {
                configs[i].Apply();
                host.RunFrame();
                var before = GC.GetAllocatedBytesForCurrentThread();
                frame.Restart();
                host.RunFrame();
                times[i].Add(frame.Elapsed.TotalMilliseconds);
                allocated[i] += GC.GetAllocatedBytesForCurrentThread() - before;
                stats[i] = host.Renderer.Stats;
            }
        }
        var baseline = (0.0, 0.0);
        for (var i = 0; i < configs.Length; i++)
        {
            var t = times[i];
            t.Sort();
            var median = t[t.Count / 2];
            var p99 = FrameTimes.P99(t);
            var rise = i == 0 ? "" : $"  ({median - baseline.Item1:+0.00;-0.00} ms median, {p99 - baseline.Item2:+0.00;-0.00} ms p99 against the first)";
            if (i == 0) baseline = (median, p99);
            Console.WriteLine($"{configs[i].Name}: median {median:F2} ms, p99 {p99:F2} ms over {t.Count} frames{rise}, {allocated[i] / (double)t.Count:F0} B allocated a frame");
        }
    }

    private static (Camera Camera, GameObject Town) Build()
    {
        RenderState.Current.ShadowDistance = 50f;
        var camGo = new GameObject("Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0f, 22f, -26f);
        camGo.Transform.LookAt(new Vector3(0f, 0f, 3f));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 120f;
        var sun = new GameObject("Sun");
        sun.Transform.Forward = new Vector3(0.55f, -0.75f, 0.35f).Normalized;
        sun.AddComponent<Light>();
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground");
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Lit) { Color = Color.Hex("#BDEBD0"), Name = "Ground" };
        Color[] palette = [Color.Hex("#FF7F6E"), Color.Hex("#FFD55C"), Color.Hex("#2EC4B6"), Color.Hex("#E056A0"), Color.Hex("#5AB0F0")];
        var materials = palette.Select((c, i) => new Material(Shader.Lit) { Color = c, Name = "Paint " + i }).ToArray();
        var town = new GameObject("Town");
        var random = new Random(7);
        for (var i = 0; i < Boxes; i++)
        {
            var h = 0.5f + (float)random.NextDouble() * 2f;
            var box = new GameObject("Box " + i);
            box.Transform.SetParent(town.Transform, false);
            box.Transform.Position = new Vector3((i % 25 - 12) * 1.6f, h * 0.5f, (i / 25 - 6) * 1.6f);
            box.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(new Vector3(1f, h, 1f));
            box.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
        }
        return (camera, town);
    }
}
