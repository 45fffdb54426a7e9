namespace Engine.Timing;

/// <summary>The wall clock: local date and time reads go through it so that a headless run can advance it.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
