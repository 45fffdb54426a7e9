/*
 * Measures three costs of the engine core, each block on hosts of its own. The first compares a
 * frame of 10,000 updating behaviours with a plain loop doing the same additions. The second steps
 * frames with timed calls, once with calls that stay pending and once with a steady stream of due
 * ones. The third clones and destroys a template of 50 objects, and keeps its own stopwatches
 * because cloning and destroying alternate and are reported apart.
 */
using Engine.Hosting;

namespace Engine.Bench.Core;

/// <summary>Frame cost of behaviours, timed calls and Instantiate.</summary>
public sealed class CoreBench : IBench
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 1f;
    }

    private sealed class Idle : Behaviour;

    /// <summary>
    /// Not a Behaviour, so its cost is the virtual call and the addition alone.
    /// </summary>
    private class PlainSpinner
    {
        public float Angle;
        public virtual void Update() => Angle += 1f;
    }

    /// <summary>
    /// Gives Instantiate a mix of fields to handle: references to objects inside the template,
    /// plain values and a list.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public Transform? Other;
        public GameObject? Owner;
        public float Speed = 1f;
        public int Count = 3;
        public List<int> Values = [1, 2, 3];
    }

    public void Run()
    {
        {
            // The anchor: the same work as a plain C# loop over 10,000 objects with a virtual call each.
            var plain = new PlainSpinner[10_000];
            for (var i = 0; i < plain.Length; i++) plain[i] = new PlainSpinner();
            var loop = Measure.Run("anchor: a raw C# loop of 10,000 virtual updates", 2_000, () =>
            {
                foreach (var p in plain) p.Update();
            });
            var host = new HeadlessHost();
            for (var i = 0; i < 10_000; i++) new GameObject("b" + i).AddComponent<Spinner>();
            host.Step(10);
            Measure.Ratio("frame with 10,000 behaviours updating", 2_000, host.Step, ("the raw loop", loop.MicrosPerCall));
        }
        {
            var host = new HeadlessHost();
            var owner = new GameObject("owner").AddComponent<Idle>();
            Action noop = () => { };
            // Due times run from 1,000 s to about 1,010 s, while the measured frames cover some 33
            // s, so no call comes due and only the waiting is paid for.
            for (var i = 0; i < 10_000; i++) owner.Invoke(noop, 1_000f + i * 0.001f);
            host.Step(10);
            Measure.Run("frame with 10,000 pending timed calls", 2_000, host.Step);
            // A steady stream: 10,000 repeating calls at 1 s intervals, spread over the second (~167 due a frame).
            var host2 = new HeadlessHost();
            var owner2 = new GameObject("owner").AddComponent<Idle>();
            for (var i = 0; i < 10_000; i++) owner2.InvokeRepeating(noop, i * 0.0001f, 1f);
            // 70 frames are more than one second, so the first delays, which reach up to 0.9999 s,
            // have passed before measuring.
            host2.Step(70);
            Measure.Run("frame with 10,000 repeating timed calls (~167 due)", 2_000, host2.Step);
        }
        {
            var host = new HeadlessHost();
            var template = GameObject.CreateTemplate("t");
            var all = new List<GameObject> { template };
            for (var i = 1; i < 50; i++)
            {
                var go = GameObject.CreateTemplate("c" + i);
                // The parent is picked among objects already in the list, so the result is one
                // tree under the template without cycles. Its shape differs from run to run.
                go.Transform.SetParent(all[Random.Shared.Next(all.Count)].Transform, false);
                all.Add(go);
            }
            var n = 0;
            foreach (var go in all)
            {
                for (var k = 0; k < 2; k++)
                {
                    var l = go.AddComponent<Linked>();
                    // n counts components from 0 to 99. As 7 and 3 share no factor with 50, each
                    // run of 50 components points at every object once; n = 8 gives objects 6 and
                    // 24.
                    l.Other = all[(n * 7) % all.Count].Transform;
                    l.Owner = all[(n * 3) % all.Count];
                    n++;
                }
            }
            var parent = new GameObject("parent").Transform;
            // Copies are made in batches and destroyed between batches (untimed), with a frame in between,
            // so that the live heap stays the size of a real scene.
            var clone = TimeSpan.Zero;
            var destroy = TimeSpan.Zero;
            long bytes = 0;
            const int batches = 200, perBatch = 20;
            var batch = new GameObject[perBatch];
            // The first ten rounds are a warm-up: they do all the work, but the continue below
            // keeps them out of the totals.
            for (var b = 0; b < batches + 10; b++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var sw = System.Diagnostics.Stopwatch.StartNew();
                for (var i = 0; i < perBatch; i++) batch[i] = EngineObject.Instantiate(template, parent);
                sw.Stop();
                // Read before the destroy loop, so only the bytes this thread allocated while
                // cloning are counted.
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var sw2 = System.Diagnostics.Stopwatch.StartNew();
                foreach (var c in batch) EngineObject.DestroyImmediate(c);
                sw2.Stop();
                host.Step();
                if (b < 10) continue;
                clone += sw.Elapsed;
                destroy += sw2.Elapsed;
                bytes += allocated;
            }
            // 200 batches of 20 give 4,000 copies, the divisor for all three averages.
            const int copies = batches * perBatch;
            Console.WriteLine($"Instantiate of a 50-object template with 100 components: {clone.TotalMicroseconds / copies:F1} us/copy, {bytes / copies} B/copy");
            Console.WriteLine($"DestroyImmediate of that copy: {destroy.TotalMicroseconds / copies:F1} us/copy");
            host.Step();
        }
    }
}
