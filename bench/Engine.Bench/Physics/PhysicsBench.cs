using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Bench.Physics;

/// <summary>Cost of one physics step in a scene of 1,000 static boxes, 100 dynamic bodies and 100 triggers; ray casts there; the same step with 9,000 more statics that never move.</summary>
public sealed class PhysicsBench : IBench
{
    private sealed class Counter : Behaviour
    {
        public int Contacts;
        protected internal override void OnTriggerEnter(Collider other) => Contacts++;
        protected internal override void OnTriggerStay(Collider other) => Contacts++;
        protected internal override void OnTriggerExit(Collider other) => Contacts++;
        protected internal override void OnCollisionEnter(Collision collision) => Contacts++;
        protected internal override void OnCollisionStay(Collision collision) => Contacts++;
        protected internal override void OnCollisionExit(Collision collision) => Contacts++;
    }

    public void Run()
    {
        Resting();
        Sliding();
        ManyStatics();
    }

    /// <summary>Statics that never move should cost a step nothing: the resting scene with 9,000 more boxes far below, judged by the plain resting scene.</summary>
    private static void ManyStatics()
    {
        var (host, _) = Build();
        var physics = host.World.Physics;
        var anchor = Measure.Run("physics step, 100 bodies resting, 1,000 statics", 5_000, () => physics.Step(0.02f));
        var (crowded, _) = Build(extraStatics: 9_000);
        var many = crowded.World.Physics;
        Console.WriteLine($"crowded scene: {many.ColliderCount} colliders");
        Measure.Ratio("physics step, 100 bodies resting, 10,000 statics", 5_000, () => many.Step(0.02f), ("the step with 1,000 statics", anchor.MicrosPerCall));
    }

    /// <summary>A floor of 40 × 25 tiles (2 × 1 × 2) with bodies every 7 units, half of them inside triggers.</summary>
    internal static (HeadlessHost Host, List<Rigidbody> Bodies) Build(int extraStatics = 0)
    {
        var host = new HeadlessHost();
        for (var i = 0; i < extraStatics; i++)
        {
            var block = new GameObject("block");
            block.Transform.Position = new Vector3(i % 100 * 3f, -100f, i / 100 * 3f);
            block.AddComponent<BoxCollider>();
        }
        for (var x = 0; x < 40; x++)
        for (var z = 0; z < 25; z++)
        {
            var tile = new GameObject("tile");
            tile.Transform.Position = new Vector3(x * 2 - 39, -0.5f, z * 2 - 24);
            tile.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        }
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("body");
            // Spread over the floor; every third body sits on a seam between tiles.
            go.Transform.Position = new Vector3((i % 10) * 7f - 32f + (i % 3 == 0 ? 0.7f : 0f), 0.5f, (i / 10) * 4.6f - 21f);
            go.AddComponent<BoxCollider>();
            bodies.Add(go.AddComponent<Rigidbody>());
            go.AddComponent<Counter>();
        }
        for (var i = 0; i < 100; i++)
        {
            var go = new GameObject("trigger");
            var around = i % 2 == 0 ? bodies[i].Position : new Vector3(bodies[i].Position.X + 3.5f, 1f, bodies[i].Position.Z);
            go.Transform.Position = around;
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            go.AddComponent<Counter>();
        }
        host.Step(120);
        return (host, bodies);
    }

    private static void Resting()
    {
        var (host, _) = Build();
        var physics = host.World.Physics;
        Console.WriteLine($"scene: {physics.ColliderCount} colliders, {physics.BodyCount} bodies, {physics.ContactCount} contacts");
        Measure.Run("physics step, 100 bodies resting on 1,000 boxes, 50 inside triggers", 5_000, () => physics.Step(0.02f));

        var hits = new List<RaycastHit>();
        Measure.Run("ray cast across the scene, first hit", 20_000, () => physics.Raycast(new Vector3(-45, 0.5f, -21), Vector3.Right, out _));
        Measure.Run("ray cast across the scene, all hits into a list", 20_000, () => physics.RaycastAll(new Vector3(-45, 0.5f, -21), Vector3.Right, hits));
        Console.WriteLine($"  ({hits.Count} hits along that ray)");
    }

    private static void Sliding()
    {
        var (host, bodies) = Build();
        var physics = host.World.Physics;
        // Bodies slide back and forth over the seams and in and out of the triggers: contacts begin and end all the time.
        var step = 0;
        Measure.Run("physics step, 100 bodies sliding over 1,000 boxes through 100 triggers", 5_000, () =>
        {
            if (step++ % 100 == 0)
            {
                var sign = step / 100 % 2 == 0 ? 1f : -1f;
                foreach (var b in bodies) b.Velocity = new Vector3(3f * sign, 0, 1.5f * sign);
            }
            physics.Step(0.02f);
        });
        Console.WriteLine($"  ({physics.ContactCount} contacts after the run)");
    }
}
