namespace Engine.Timing;

/// <summary>Facade of the current world's wall clock.</summary>
public static class Clock
{
    /// <summary>The current local date and time of the current world's clock.</summary>
    public static DateTime Now => World.Current.Clock.Now;
}
