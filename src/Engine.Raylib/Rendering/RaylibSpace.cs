using EngineMatrix = Engine.Mathematics.Matrix4x4;
using EngineVector = Engine.Mathematics.Vector3;
using NumMatrix = System.Numerics.Matrix4x4;
using NumVector = System.Numerics.Vector3;

namespace Engine.Raylib.Rendering;

/// <summary>The one place where the engine's left-handed space becomes Raylib's right-handed space, by mirroring Z.</summary>
/// <remarks>
/// Engine meshes are uploaded with their engine coordinates; the model matrix gains the mirror (S · M), cameras get
/// S · V · S (their eye space looks along −Z) and P · S, so world positions, normals and light directions in the
/// shaders are Raylib's. The mirrors cancel on the way to clip space, so a face keeps the winding it has in the
/// engine, clockwise seen from the front; <see cref="Corner"/> reorders triangles into the counter-clockwise front
/// faces OpenGL culls by. Every matrix, point and triangle the backend hands to Raylib passes through here.
/// </remarks>
internal static class RaylibSpace
{
    /// <summary>The engine corner (0..2) written at position <paramref name="k"/> of an uploaded triangle: clockwise becomes counter-clockwise.</summary>
    public static int Corner(int k) => k == 0 ? 0 : 3 - k;

    /// <summary>A point or direction of the engine in Raylib space.</summary>
    public static NumVector Point(EngineVector p) => new(p.X, p.Y, -p.Z);

    /// <summary>A model matrix (engine local → engine world) as local → Raylib world: S · M.</summary>
    public static NumMatrix Model(in EngineMatrix m) => new(
        m.M00, m.M01, m.M02, m.M03,
        m.M10, m.M11, m.M12, m.M13,
        -m.M20, -m.M21, -m.M22, -m.M23,
        m.M30, m.M31, m.M32, m.M33);

    /// <summary>A view matrix (engine world → engine view, +Z forward) as Raylib world → eye space looking along −Z: S · V · S.</summary>
    public static NumMatrix View(in EngineMatrix v) => new(
        v.M00, v.M01, -v.M02, v.M03,
        v.M10, v.M11, -v.M12, v.M13,
        -v.M20, -v.M21, v.M22, -v.M23,
        v.M30, v.M31, -v.M32, v.M33);

    /// <summary>A projection (engine view → clip) as Raylib eye space → clip: P · S.</summary>
    public static NumMatrix Projection(in EngineMatrix p) => new(
        p.M00, p.M01, -p.M02, p.M03,
        p.M10, p.M11, -p.M12, p.M13,
        p.M20, p.M21, -p.M22, p.M23,
        p.M30, p.M31, -p.M32, p.M33);
}
