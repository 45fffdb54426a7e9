using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>A rounded solid in a bone's space (an ellipsoid, or a rounded box for exponents below 1), to place parts on its skin.</summary>
/// <param name="Centre">The centre in the bone's space.</param>
/// <param name="Radii">The half sizes along X, Y and Z.</param>
/// <param name="Exponent">1 for an ellipsoid; smaller is boxier (the same exponent as the mesh it stands for).</param>
internal readonly record struct FigureSurface(Vector3 Centre, Vector3 Radii, float Exponent = 1f)
{
    /// <summary>The highest point.</summary>
    public Vector3 Top => Centre + new Vector3(0f, Radii.Y, 0f);

    /// <summary>The point of the skin in a direction from the centre, and the outward normal there.</summary>
    public (Vector3 Point, Vector3 Normal) At(Vector3 direction)
    {
        var d = direction.Normalized;
        var p = 2f / Exponent;
        var f = Term(d.X, Radii.X, p) + Term(d.Y, Radii.Y, p) + Term(d.Z, Radii.Z, p);
        var local = d * MathF.Pow(f, -1f / p);
        var n = new Vector3(Slope(local.X, Radii.X, p), Slope(local.Y, Radii.Y, p), Slope(local.Z, Radii.Z, p)).Normalized;
        return (Centre + local, n);
    }

    /// <summary>The half widths (X, Z) of the horizontal slice at a height; zero above or below the solid.</summary>
    public (float X, float Z) SliceAt(float y)
    {
        var t = (y - Centre.Y) / Radii.Y;
        var p = 2f / Exponent;
        var rest = 1f - MathF.Pow(MathF.Abs(t), p);
        if (rest <= 0f) return (0f, 0f);
        var s = MathF.Pow(rest, 1f / p);
        return (Radii.X * s, Radii.Z * s);
    }

    private static float Term(float d, float r, float p) => MathF.Pow(MathF.Abs(d / r), p);

    private static float Slope(float x, float r, float p) => MathF.Sign(x) * MathF.Pow(MathF.Abs(x / r), p - 1f) / r;
}
