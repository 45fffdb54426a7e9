namespace Engine.Timing;

/// <summary>A wall clock that only moves when told to; the headless host advances it with simulated time.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at the given time, or at a fixed date when none is given.</summary>
    public ManualClock(DateTime? start = null) => _start = start ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly DateTime _start;
    private double _elapsed;

    /// <inheritdoc />
    public DateTime Now => _start.AddTicks((long)Math.Round(_elapsed * TimeSpan.TicksPerSecond));

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan span) => _elapsed += span.TotalSeconds;

    /// <summary>Moves the clock forward by seconds; the sum is kept exactly, so 60 steps of 1/60 s make one second.</summary>
    public void Advance(double seconds) => _elapsed += seconds;
}
