using System.Diagnostics;
using Engine.Hosting;

namespace Pindo.Bench.Games;

/// <summary>The frame times of a bot's run: wall time per frame, which frames held a collection, the wall seconds and the bytes allocated.</summary>
internal readonly record struct FrameStats(List<double> Times, List<bool> Collected, double WallSeconds, long Bytes)
{
    /// <summary>Frames of the first ten simulated seconds: templates, clips and code met for the first time.</summary>
    private const int WarmUp = 600;

    /// <summary>Loads every path once and returns what each first load cost, in milliseconds.</summary>
    public static List<(string Path, double Ms)> FirstLoads(Engine.Resources.ResourceRegistry resources, IEnumerable<string> paths)
    {
        var costs = new List<(string Path, double Ms)>();
        foreach (var path in paths.ToList())
        {
            var one = Stopwatch.StartNew();
            resources.Load(path);
            costs.Add((path, one.Elapsed.TotalMilliseconds));
        }
        return costs;
    }

    /// <summary>Steps <paramref name="host"/> until <paramref name="done"/> (or <paramref name="maxFrames"/>), running <paramref name="beforeStep"/> before each frame, and times every frame.</summary>
    public static FrameStats Record(HeadlessHost host, Func<bool> done, int maxFrames, Action? beforeStep = null)
    {
        var times = new List<double>(maxFrames);
        var gcs = new List<bool>(maxFrames);
        var ticks = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        while (!done() && times.Count < maxFrames)
        {
            var g = GC.CollectionCount(0);
            ticks.Restart();
            beforeStep?.Invoke();
            host.Step();
            times.Add(ticks.Elapsed.TotalMilliseconds);
            gcs.Add(GC.CollectionCount(0) != g);
        }
        wall.Stop();
        return new FrameStats(times, gcs, wall.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Print(string label)
    {
        var n = Times.Count;
        var sorted = Times.Order().ToList();
        var worst = Times.Max();
        var worstAt = Times.IndexOf(worst);
        var collected = Collected;
        var steady = Times.Select((t, i) => (t, i)).Where(x => x.i >= WarmUp && !collected[x.i]).Select(x => x.t).DefaultIfEmpty(0).Max();
        var afterWarmUp = Times.Skip(WarmUp).DefaultIfEmpty(0).Max();
        var withGc = Times.Where((_, i) => collected[i]).DefaultIfEmpty(0).Max();
        Console.WriteLine($"{label}: {n} frames ({n * HeadlessHost.DefaultDelta:F0} s simulated) in {WallSeconds:F2} s wall: {n / WallSeconds:F0} frames/s; " +
            $"mean {Times.Average() * 1000:F1} us, p99 {sorted[(int)(n * 0.99)] * 1000:F1} us, {Bytes / (double)n:F0} B/frame");
        Console.WriteLine($"  worst frame {worst:F2} ms (frame {worstAt}); after the first 10 s {afterWarmUp:F2} ms, {steady:F2} ms without a collection; worst frame with a collection {withGc:F2} ms ({collected.Count(c => c)} frames)");
    }
}
