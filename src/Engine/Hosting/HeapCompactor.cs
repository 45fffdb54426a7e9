namespace Engine.Hosting;

/// <summary>
/// Gives the managed heap's idle committed memory back in a long-running window: at most once an interval, when the
/// runtime holds more than <see cref="SlackBytes"/> committed beyond the heap it found at its last collection, one
/// aggressive full collection is run between frames.
/// </summary>
/// <remarks>
/// Objects that outlive a few young collections (what a level builds) reach the older generations, and the runtime keeps
/// the regions they emptied committed until it needs them again, so a window's memory climbs for minutes with no more
/// live objects (Vaxo: 195 to 205 MB in eleven minutes, 14 MB live). An aggressive collection compacts and returns those
/// regions; on a game's heap of a few tens of megabytes it takes 4-8 ms.
/// </remarks>
public sealed class HeapCompactor(double intervalSeconds, long slackBytes)
{
    private double _next = intervalSeconds;

    /// <summary>Seconds between two looks at the heap (0 or less: never collect).</summary>
    public double IntervalSeconds { get; } = intervalSeconds;

    /// <summary>Committed bytes beyond the last collection's heap that are worth a collection.</summary>
    public long SlackBytes { get; } = slackBytes;

    /// <summary>Collections this compactor ran.</summary>
    public int Collections { get; private set; }

    /// <summary>Call between frames with the seconds since the window opened; true when it collected.</summary>
    public bool AfterFrame(double seconds)
    {
        if (IntervalSeconds <= 0 || seconds < _next) return false;
        _next = seconds + IntervalSeconds;
        var heap = GC.GetGCMemoryInfo();
        if (heap.TotalCommittedBytes - heap.HeapSizeBytes < SlackBytes) return false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Collections++;
        return true;
    }
}
