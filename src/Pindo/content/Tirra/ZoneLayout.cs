using Pindo.Tirra;

namespace Pindo.Content.Tirra;

/// <summary>Where the ten landing zones of a map lie: zone n is where the top tile of the map's measured stack comes down when thrown after n taps.</summary>
/// <remarks>
/// The borders lie halfway between the landings of consecutive tap counts; zone 1 starts at the end of the lane, and
/// zone 10 runs on past its landing by <see cref="LastZoneExtra"/> to catch taller stacks. Distances are from the end
/// of the lane.
/// </remarks>
public static class ZoneLayout
{
    public const int ZoneCount = 10;
    /// <summary>How far zone 10 reaches past the halfway border beyond its landing.</summary>
    public const float LastZoneExtra = 3f;

    /// <summary>The eleven borders of the ten zones, from the end of the lane along z.</summary>
    public static float[] Borders(int stack)
    {
        var reach = new float[ZoneCount + 2];
        for (var n = 1; n <= ZoneCount; n++) reach[n] = ThrowReach.TopLandingZ(stack, n);
        var borders = new float[ZoneCount + 1];
        borders[0] = 0f;
        for (var n = 1; n < ZoneCount; n++) borders[n] = (reach[n] + reach[n + 1]) * 0.5f;
        borders[ZoneCount] = reach[ZoneCount] + (reach[ZoneCount] - reach[ZoneCount - 1]) * 0.5f + LastZoneExtra;
        return borders;
    }

    /// <summary>Where the top tile lands after <paramref name="taps"/>, from the end of the lane.</summary>
    public static float Landing(int stack, int taps) => ThrowReach.TopLandingZ(stack, taps);
}
