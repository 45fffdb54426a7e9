namespace Engine.Audio;

/// <summary>When a voice started at some unscaled time is done.</summary>
internal static class VoiceClock
{
    // Frame steps summed in floating point land a hair short of the exact length.
    private const double Slack = 1e-6;

    /// <summary>Whether a voice of a clip length, started at a time, has played to its end by now; a looped voice never ends.</summary>
    public static bool HasEnded(double start, double now, float length, bool loop) => !loop && now - start >= length - Slack;

    /// <summary>Seconds into the clip: the elapsed time, wrapped for a looped voice and held at the end otherwise.</summary>
    public static float Position(double start, double now, float length, bool loop)
    {
        var elapsed = Math.Max(0.0, now - start);
        if (length <= 0f) return 0f;
        return (float)(loop ? elapsed % length : Math.Min(elapsed, length));
    }
}
