using Engine.Hosting;
using Engine.Mathematics;
using Engine.Timing;

namespace Engine.Bench.Core;

/// <summary>The two figures that engine changes must not slow down: a frame of 10,000 updating behaviours and a frame
/// whose physics step has contacts beginning and ending. Uses only long-standing API, so that bench/engine-ratio.sh can
/// build it (with the physics bench whose scene it steps) against an older engine too and print the ratio.</summary>
public sealed class FrameRatioBench : IBench
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.DeltaTime;
    }

    public void Run()
    {
        var behaviours = new HeadlessHost();
        for (var i = 0; i < 10_000; i++) new GameObject("b" + i).AddComponent<Spinner>();
        behaviours.Step(10);
        Measure.Run("ratio: frame with 10,000 behaviours updating", 2_000, behaviours.Step);

        // The physics bench's scene, stepped as whole frames of one physics step each.
        var (physics, bodies) = Physics.PhysicsBench.Build();
        physics.Delta = 0.02f;
        var step = 0;
        Measure.Run("ratio: frame with a physics step, 100 bodies sliding over 1,000 boxes through 100 triggers", 3_000, () =>
        {
            if (step++ % 100 == 0)
            {
                var sign = step / 100 % 2 == 0 ? 1f : -1f;
                foreach (var b in bodies) b.Velocity = new Vector3(3f * sign, 0, 1.5f * sign);
            }
            physics.Step();
        });
    }
}
