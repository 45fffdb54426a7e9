namespace Engine.Timing;

/// <summary>Facade of the current world's frame times.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    /// <summary>Scaled seconds of this frame; during fixed steps, the fixed step. 0 while the time scale is 0.</summary>
    public static float DeltaTime => State.InFixedStep ? TimeState.FixedStep * (State.TimeScale > 0f ? 1f : 0f) : State.DeltaTime;
    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)State.ScaledTime;
    /// <summary>Scaled seconds since start, double precision.</summary>
    public static double TimeAsDouble => State.ScaledTime;
    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;
    /// <summary>The physics step in seconds.</summary>
    public static float FixedDeltaTime => TimeState.FixedStep;
    /// <summary>The scale of time; 0 pauses scaled time.</summary>
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = MathF.Max(0f, value); }
    /// <summary>Frames started so far.</summary>
    public static int FrameCount => State.FrameCount;
    /// <summary>Unscaled seconds since start (the headless host's simulated real time).</summary>
    public static float RealtimeSinceStartup => (float)State.UnscaledTime;
}
