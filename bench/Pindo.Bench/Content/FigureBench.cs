/*
 * Measures figure content in stages: registering it, building every skin template, copying one
 * skin, and stepping a world full of animated figures. Each stage that needs a world uses its own
 * HeadlessHost, and the empty world's frame gives the figure to subtract from the animated one.
 */
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Resources;
using Pindo.Content.Figures;
using Pindo.Content.Figures.Animation;

namespace Pindo.Bench.Content;

/// <summary>Cost of the figure content: registering it at boot, building the 72 skin templates, copying a skin, and a frame of 20 animated figures.</summary>
public sealed class FigureBench : IBench
{
    public void Run()
    {
        var host = new HeadlessHost(1);
        Measure.Run("register figure content (72 skins, 6 sets; nothing built)", 2_000, () => FigureContent.Register(new ResourceRegistry()));

        var paths = FigureContent.SkinPaths.ToArray();
        var (us, bytes) = Measure.Run("build all 72 skin templates once (fresh registry)", 30, () =>
        {
            // A new registry for each call makes every skin load for the first time again; a
            // shared one would not measure building.
            var resources = new ResourceRegistry();
            FigureContent.Register(resources);
            foreach (var p in paths) resources.Load(p);
        }, warmup: 3);
        Console.WriteLine($"  per skin template: {us / paths.Length:F1} us, {bytes / paths.Length / 1024:F1} KB (the first skin also builds the clips and sets)");

        FigureContent.Register(host.World.Resources);
        // Loaded before the measurement, so the loop below times only the copy and its
        // destruction.
        var template = host.World.Resources.Load<GameObject>(paths[40])!;
        var parts = template.GetComponentsInChildren<Transform>(includeInactive: true).Count;
        Measure.Run($"Instantiate a skin ({parts} nodes) and destroy it", 2_000, () => EngineObject.DestroyImmediate(EngineObject.Instantiate(template)));

        var empty = new HeadlessHost(2);
        Measure.Run("empty world frame", 20_000, empty.Step);

        var scene = new HeadlessHost(3);
        FigureContent.Register(scene.World.Resources);
        var states = new[] { (FigureAnimations.VaxoRole, "idle"), (FigureAnimations.TirraRole, "run"), (FigureAnimations.SorviRole, "walk"), (FigureAnimations.SkinAnim, "dance"), (FigureAnimations.VaxoRole, "win") };
        for (var i = 0; i < 20; i++)
        {
            // Every third path is taken: i = 19 gives index 57, so at least 58 skins must be
            // registered.
            var figure = EngineObject.Instantiate(scene.World.Resources.Load<GameObject>(paths[i * 3])!);
            // Five pairs over 20 figures put four figures in each state.
            var (set, state) = states[i % states.Length];
            var animator = figure.GetComponentInChildren<Animator>()!;
            animator.Controller = scene.World.Resources.Load<AnimationSet>(set);
            animator.Play(state);
        }
        // Thirty untimed frames keep the first updates after Play out of the measurement.
        scene.Step(30);
        Measure.Run("frame with 20 animated figures (18 curves each)", 5_000, scene.Step);
    }
}
