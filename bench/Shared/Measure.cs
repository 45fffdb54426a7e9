using System.Diagnostics;

namespace Bench.Shared;

/// <summary>Times a body over many iterations and reports time and allocation per iteration.</summary>
public static class Measure
{
    /// <summary>Warms up, then runs <paramref name="body"/> <paramref name="iterations"/> times and prints the mean per call.</summary>
    public static (double MicrosPerCall, double BytesPerCall) Run(string label, int iterations, Action body, int warmup = 100)
    {
        for (var i = 0; i < warmup; i++) body();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++) body();
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var us = sw.Elapsed.TotalMilliseconds * 1000.0 / iterations;
        var b = (double)bytes / iterations;
        Console.WriteLine($"{label}: {us:F2} us/call ({us / 16666.7 * 100:F2}% of a 16.7 ms frame), {b:F1} B/call");
        return (us, b);
    }
}
