namespace Engine.Timing;

/// <summary>The frame times of one world; read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    /// <summary>The physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The slack with which due times are compared to the clock, so that sums of frame steps reach round values
    /// (sixty steps of 1/60 s reach 1 s).</summary>
    internal const double DueSlack = 1e-7;

    /// <summary>Scaled seconds since the world started.</summary>
    public double ScaledTime { get; internal set; }
    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; internal set; }
    /// <summary>Scaled time of the current fixed step.</summary>
    public double FixedTime { get; internal set; }
    /// <summary>The scaled duration of this frame.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>The unscaled duration of this frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>How fast scaled time runs; 0 pauses it.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Frames started so far.</summary>
    public int FrameCount { get; internal set; }
    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }
    /// <summary>Scaled time waiting to be consumed by fixed steps.</summary>
    internal double FixedAccumulator { get; set; }
}
