using Engine.Tweens;

namespace Pindo.Quenn;

/// <summary>When to jump for a sliding block: the jump and the slide run backwards, so that the figure clears the block's edge and comes down on it as near its centre as the slide allows.</summary>
/// <remarks>
/// A block slides 5 units to the figure with the default easing; it reaches the figure's side when its centre is 1.2
/// away, and the figure stands on it (or hangs on its edge) when it comes down 0.55 s after the jump. Times are seconds
/// since the block started its slide.
/// </remarks>
public static class JumpTiming
{
    /// <summary>Half the figure's width plus half the block's: the centre distance at which the block touches the figure.</summary>
    public const float TouchDistance = 1.2f;
    /// <summary>Seconds after the jump at which the figure's feet pass the top of the block coming in, going up and coming down.</summary>
    public const float ClearTime = 0.04f;
    public const float LandTime = 0.55f;
    /// <summary>Room left for the physics step (0.02 s) and a frame of lateness before the block would touch the rising figure.</summary>
    public const float Slack = 0.03f;

    /// <summary>How far the block's centre still is from the figure at a time of its slide.</summary>
    public static float Distance(float slideTime, float t)
    {
        if (slideTime <= 0f) return 0f;
        var u = Math.Clamp(t / slideTime, 0f, 1f);
        return Box.SlideDistance * (1f - Eases.Evaluate(Ease.OutQuad, u));
    }

    /// <summary>The time of the slide at which the block's centre is <paramref name="distance"/> from the figure.</summary>
    public static float TimeAt(float slideTime, float distance)
    {
        var u = 1f - MathF.Sqrt(Math.Clamp(distance / Box.SlideDistance, 0f, 1f));
        return u * slideTime;
    }

    /// <summary>How far into the slide a block is that stands <paramref name="distance"/> from the figure.</summary>
    public static float Elapsed(float slideTime, float distance) => TimeAt(slideTime, distance);

    /// <summary>The best time to jump: late enough to come down on the block as near its centre as it gets, early enough to clear its edge.</summary>
    public static float BestJump(float slideTime)
    {
        var latest = TimeAt(slideTime, TouchDistance) - ClearTime - Slack;
        var centre = TimeAt(slideTime, Player.CentreRadius * 0.5f) - LandTime;
        // Coming down on a block at rest is a centre hit however late it came.
        var atRest = slideTime - LandTime;
        var earliest = MathF.Max(MathF.Min(centre, atRest), 0f);
        return earliest <= latest ? (earliest + latest) * 0.5f : latest;
    }
}
