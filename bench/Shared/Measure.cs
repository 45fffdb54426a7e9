using System.Diagnostics;

namespace Bench.Shared;

/// <summary>Times a body over many iterations and reports time and allocation per iteration.</summary>
/// <remarks>
/// The body is first run for at least <see cref="WarmupSeconds"/> (and at least the asked number of calls), so that the
/// runtime's optimised code is in place before anything is timed; then it is timed in <see cref="Samples"/> samples of
/// the asked iterations each, and the minimum, median and maximum per call are printed. The median is what is returned.
/// </remarks>
public static class Measure
{
    /// <summary>The least wall time spent warming up a body before it is timed.</summary>
    public const double WarmupSeconds = 1.0;

    /// <summary>How many timed samples are taken (fewer when one sample takes more than a few seconds).</summary>
    public const int Samples = 5;

    /// <summary>Warms up, then runs <paramref name="body"/> <paramref name="iterations"/> times a sample and prints min/median/max per call.</summary>
    public static (double MicrosPerCall, double BytesPerCall) Run(string label, int iterations, Action body, int warmup = 100)
    {
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < warmup || warm.Elapsed.TotalSeconds < WarmupSeconds; i++) body();
        var perCall = new List<double>(Samples);
        double bytes = 0;
        var spent = Stopwatch.StartNew();
        for (var s = 0; s < Samples; s++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < iterations; i++) body();
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            perCall.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / iterations);
            // A slow body gets fewer samples: three are enough to see the spread.
            if (s >= 2 && spent.Elapsed.TotalSeconds > 6) break;
        }
        perCall.Sort();
        var median = perCall[perCall.Count / 2];
        var b = bytes / (iterations * (double)perCall.Count);
        Console.WriteLine($"{label}: {median:F2} us/call median (min {perCall[0]:F2}, max {perCall[^1]:F2}, {perCall.Count} samples; " +
            $"{median / 16666.7 * 100:F2}% of a 16.7 ms frame), {b:F1} B/call");
        return (median, b);
    }

    /// <summary>Times <paramref name="body"/> as <see cref="Run"/> does and prints it beside <paramref name="anchor"/>, the figure it is judged by, as a ratio.</summary>
    public static double Ratio(string label, int iterations, Action body, (string Label, double MicrosPerCall) anchor)
    {
        var (us, _) = Run(label, iterations, body);
        var ratio = us / anchor.MicrosPerCall;
        Console.WriteLine($"{label}: {ratio:F2}x {anchor.Label}");
        return ratio;
    }
}
