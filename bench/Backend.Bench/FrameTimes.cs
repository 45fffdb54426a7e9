namespace Backend.Bench;

/// <summary>Figures of a run of frame times.</summary>
internal static class FrameTimes
{
    /// <summary>The 99th percentile of times sorted from the shortest: the shortest time that at least 99% of the frames do not pass.</summary>
    public static double P99(IReadOnlyList<double> sorted) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
}
