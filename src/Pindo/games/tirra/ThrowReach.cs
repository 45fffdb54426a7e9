using Engine.Mathematics;

namespace Pindo.Tirra;

/// <summary>Where a thrown tile comes down, worked out from the throw's rules: the stack held at (0, 0.25, 1.69) and leaning 20° forward, one push of MoveSpeed × 30 along +z through one physics step, gravity 20 down, and the physics' own steps of 0.02 s.</summary>
/// <remarks>
/// Distances are along z from where the player stops at the end of the lane. The landing is the moment the lowest corner
/// of the leaning tile's collision box reaches the ground (y = 0), found within the step in which it happens. The map
/// builder places the numbered landing zones with it, and a test throws real stacks to check it.
/// </remarks>
public static class ThrowReach
{
    /// <summary>The physics step the throw is integrated with.</summary>
    public const float Step = 0.02f;
    /// <summary>The downward pull while this game runs.</summary>
    public const float Gravity = 20f;
    /// <summary>The collision box of a tile: its size and its centre above the tile's origin.</summary>
    public static readonly Vector3 TileSize = new(0.8f, 0.16f, 0.42f);
    public const float TileCentreY = 0.08f;

    /// <summary>The forward speed a tile leaves with: one step of the push on a body of mass 1.</summary>
    public static float LaunchSpeed(int clickCount) => Player.SprintSpeed(clickCount) * Player.ThrowForce * Step;

    /// <summary>The z (from the player) at which tile <paramref name="index"/> (0 the top) of a stack of <paramref name="count"/> comes down when thrown after <paramref name="clickCount"/> taps.</summary>
    public static float LandingZ(int count, int index, int clickCount)
    {
        var (y, z) = Start(count, index);
        var lowest = LowestBelowCentre();
        var vz = LaunchSpeed(clickCount);
        var vy = 0f;
        for (var i = 0; i < 1000; i++)
        {
            vy -= Gravity * Step;
            var ny = y + vy * Step;
            var nz = z + vz * Step;
            if (ny - lowest <= 0f)
            {
                // The part of the step before the corner touches.
                var f = (y - lowest) / (y - ny);
                return z + (nz - z) * Math.Clamp(f, 0f, 1f);
            }
            y = ny;
            z = nz;
        }
        return z;
    }

    /// <summary>Where the top tile of a stack of <paramref name="count"/> comes down after <paramref name="clickCount"/> taps.</summary>
    public static float TopLandingZ(int count, int clickCount) => LandingZ(count, 0, clickCount);

    /// <summary>The collision box centre of a held tile just before the throw: (height, z) from the player.</summary>
    public static (float Y, float Z) Start(int count, int index)
    {
        var h = (count - 1 - index) * Player.PropStep + TileCentreY;
        var tilt = Player.ThrowTilt * Mathf.Deg2Rad;
        return (Player.ThrowHold.Y + h * MathF.Cos(tilt), Player.ThrowHold.Z + h * MathF.Sin(tilt));
    }

    /// <summary>How far the leaning collision box reaches below its centre.</summary>
    public static float LowestBelowCentre()
    {
        var tilt = Player.ThrowTilt * Mathf.Deg2Rad;
        return TileSize.Y * 0.5f * MathF.Cos(tilt) + TileSize.Z * 0.5f * MathF.Sin(tilt);
    }
}
