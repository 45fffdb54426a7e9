/*
 * Measures what animators cost in three scenes, each with its own headless host: 100 figures
 * playing full clips, 100 figures whose clip has no curves, and one figure switched between two
 * states. Figure builds the bones and RoleSet the clips; they meet through the names bone0 to
 * bone29, which both must spell alike. Each scene is stepped ten frames before it is measured.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Bench.Animation;

/// <summary>Frame cost of animators posing figures of 30 bones, and of a cross-fade.</summary>
public sealed class AnimationBench : IBench
{
    private const int Bones = 30;

    public void Run()
    {
        {
            var host = new HeadlessHost();
            var set = RoleSet();
            // The figures share one set, so its clips are built once.
            for (var i = 0; i < 100; i++) Figure("figure" + i).Controller = set;
            host.Step(10);
            Measure.Run("frame with 100 figures (30 bones, 90 curves each) animating", 2_000, host.Step);
        }
        {
            var host = new HeadlessHost();
            var empty = new AnimationSet("still").Add("idle", new AnimationClip("idle", 1f, loop: true));
            for (var i = 0; i < 100; i++) Figure("figure" + i).Controller = empty;
            host.Step(10);
            Measure.Run("frame with 100 figures, clips without curves (hierarchy check only)", 2_000, host.Step);
        }
        {
            var host = new HeadlessHost();
            var animator = Figure("figure");
            animator.Controller = RoleSet();
            host.Step(10);
            var flip = false;
            Measure.Run("CrossFade between two states of a 30-bone figure", 20_000, () =>
            {
                // flip starts false and is inverted before the test, so the calls go walk, idle,
                // walk, and each one asks for the other state than the last.
                animator.CrossFade((flip = !flip) ? "walk" : "idle", 0.2f);
            });
        }
    }

    private static Animator Figure(string name)
    {
        var root = new GameObject(name);
        var parent = root.Transform;
        for (var b = 0; b < Bones; b++)
        {
            var bone = new GameObject("bone" + b).Transform;
            // Bones 0, 5, 10, 15, 20 and 25 hang on the root and the others on the bone before
            // them, which gives six chains of five.
            bone.SetParent(b % 5 == 0 ? root.Transform : parent, false);
            parent = bone;
        }
        return root.AddComponent<Animator>();
    }

    private static AnimationSet RoleSet()
    {
        AnimationClip Clip(string name, float amplitude)
        {
            var clip = new AnimationClip(name, 1f, loop: true);
            for (var b = 0; b < Bones; b++)
            {
                var bone = "bone" + b;
                // Position, rotation and scale for 30 bones make the 90 curves. First and last
                // keys are equal, so the looped clip closes without a jump.
                clip.AddPosition(bone, (0f, Vector3.Zero), (0.5f, new Vector3(0, amplitude, 0)), (1f, Vector3.Zero));
                clip.AddEuler(bone, (0f, Vector3.Zero), (0.5f, new Vector3(amplitude * 30, 0, 0)), (1f, Vector3.Zero));
                clip.AddScale(bone, (0f, Vector3.One), (0.5f, Vector3.One * (1 + amplitude)), (1f, Vector3.One));
            }
            return clip;
        }
        return new AnimationSet("role").Add("idle", Clip("idle", 0.1f)).Add("walk", Clip("walk", 0.5f));
    }
}
