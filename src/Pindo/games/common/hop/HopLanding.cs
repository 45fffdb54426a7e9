using Engine.Mathematics;

namespace Pindo;

/// <summary>The landing judgement of the box-hopping games: where the figure came down on the box ahead decides between centre hit, plain landing, edge climb and miss.</summary>
/// <remarks>
/// Distances are horizontal, from the figure to the box's centre, against the box's half width h: up to 0.15 a centre
/// hit, up to h − 0.1 a plain landing, up to h + 0.1 the edge (the figure clings on and climbs), beyond that a miss.
/// </remarks>
public static class HopLanding
{
    /// <summary>The state of a miss (no state reaches the figure).</summary>
    public const int Miss = 0;
    /// <summary>The state of a centre hit.</summary>
    public const int Centre = 1;
    /// <summary>The state of an edge landing, scored after the climb.</summary>
    public const int Edge = 2;
    /// <summary>The state of a plain landing.</summary>
    public const int Plain = 3;

    /// <summary>Within this distance of the centre a landing is a centre hit.</summary>
    public const float CentreRadius = 0.15f;
    /// <summary>Half the width of the band around the box's half width in which a landing clings to the edge.</summary>
    public const float EdgeBand = 0.1f;
    /// <summary>A miss within this distance beyond the half width falls beside the box ahead, farther out beside the current one.</summary>
    public const float NearMiss = 1.0f;

    /// <summary>The horizontal distance from the figure to a box's centre.</summary>
    public static float FlatDistance(Vector3 figure, Vector3 centre) =>
        Vector3.Distance(figure, new Vector3(centre.X, figure.Y, centre.Z));

    /// <summary>The state of a landing <paramref name="d"/> from the centre of a box <paramref name="size"/> wide: <see cref="Centre"/>, <see cref="Plain"/>, <see cref="Edge"/> or <see cref="Miss"/>.</summary>
    public static int Judge(float d, float size)
    {
        var h = size * 0.5f;
        if (d <= CentreRadius) return Centre;
        if (d > h + EdgeBand) return Miss;
        return d > h - EdgeBand ? Edge : Plain;
    }

    /// <summary>Whether a miss <paramref name="d"/> from the centre falls beside that box (otherwise beside the box the hop started from).</summary>
    public static bool FallsBeside(float d, float size) => d < size * 0.5f + NearMiss;

    /// <summary>Whether the figure came down on the box at <paramref name="box"/> that it started from (within its half width, measured from the ground).</summary>
    public static bool IsBackOn(Vector3 figure, Vector3 box, float size) =>
        Vector3.Distance(new Vector3(figure.X, 0f, figure.Z), box) < size * 0.5f;
}
