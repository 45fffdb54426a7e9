namespace Engine.Timing;

/// <summary>The real wall clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}
