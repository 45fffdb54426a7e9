using Engine.Mathematics;
using Engine.Timing;

namespace Pindo.Lumbo;

/// <summary>The steering rule run backwards: which way to steer this frame to come down at a point beside the box ahead.</summary>
public static class SteerAim
{
    /// <summary>−1, 0 or 1: the way along the figure's own x that brings it nearer <paramref name="aimX"/> (world x), or 0 when one more frame of steering would overshoot by more than it gains.</summary>
    public static float Direction(Player player, float aimX)
    {
        var t = player.Transform;
        var off = new Vector3(aimX - t.Position.X, 0f, 0f);
        var along = Vector3.Dot(off, t.Right);
        var step = Player.SteerSpeed * Time.DeltaTime;
        return MathF.Abs(along) <= step * 0.5f ? 0f : MathF.Sign(along);
    }
}
