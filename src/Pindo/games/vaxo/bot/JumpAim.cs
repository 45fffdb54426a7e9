using Engine.Mathematics;

namespace Pindo.Vaxo;

/// <summary>The jump rule run backwards: how long to press for a jump of a length, and the length to the centre ahead.</summary>
public static class JumpAim
{
    /// <summary>Milliseconds of press for a jump of <paramref name="distance"/> units (6 units a second, at most 2 s).</summary>
    public static double PressMillisFor(float distance) =>
        Math.Clamp(distance / Player.UnitsPerSecond, 0f, Player.MaxPressSeconds) * 1000.0;

    /// <summary>The horizontal distance from the figure to the centre of a box: the length of a perfect jump.</summary>
    public static float DistanceToCentre(Player player, Box box)
    {
        var p = player.Transform.Position;
        var c = box.Transform.Position;
        return Vector3.Distance(p, new Vector3(c.X, p.Y, c.Z));
    }
}
