using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Vaxo;

/// <summary>The meshes and materials of one registration of the Vaxo content, shared by every template made from it.</summary>
/// <remarks>Templates are built lazily on first load, on the thread of the world that loads them; one kit serves one world.</remarks>
internal sealed class VaxoKit
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<(Color, string), Material> _materials = new();

    /// <summary>The mesh of a key, built once.</summary>
    public Mesh Mesh(string key, Func<Mesh> build)
    {
        if (_meshes.TryGetValue(key, out var mesh)) return mesh;
        mesh = build();
        mesh.Name = key;
        _meshes.Add(key, mesh);
        return mesh;
    }

    /// <summary>A lit material of a colour.</summary>
    public Material Lit(Color color) => Material(color, Shader.LitName);

    /// <summary>An unlit material of a colour (glows, markers).</summary>
    public Material Unlit(Color color) => Material(color, Shader.UnlitName);

    /// <summary>A blended material of a colour with its alpha.</summary>
    public Material Clear(Color color) => Material(color, Shader.TransparentName);

    private Material Material(Color color, string shader)
    {
        if (_materials.TryGetValue((color, shader), out var known)) return known;
        var material = new Material(shader) { Name = "Vaxo " + shader + " " + color, Color = color };
        _materials.Add((color, shader), material);
        return material;
    }

    // The round shapes cast their shadows with a coarse twin: a shadow map texel is several screen pixels wide.

    public Mesh RoundedBox(float x, float y, float z, float radius) =>
        Mesh(FormattableString.Invariant($"rbox {x} {y} {z} {radius}"), () => WithShadow(SoftMeshes.RoundedBox(new Vector3(x, y, z), radius), SoftMeshes.RoundedBox(new Vector3(x, y, z), radius, edgeSteps: 1)));

    public Mesh Drum(float radius, float height, float topFillet, float bottomFillet = 0.03f, int segments = 32) =>
        Mesh(FormattableString.Invariant($"drum {radius} {height} {topFillet} {bottomFillet} {segments}"),
            () => WithShadow(SoftMeshes.Drum(radius, height, topFillet, bottomFillet, segments), SoftMeshes.Drum(radius, height, topFillet, bottomFillet, Coarse(segments))));

    public Mesh Vase(float bottom, float top, float height, float bulge, float topFillet) =>
        Mesh(FormattableString.Invariant($"vase {bottom} {top} {height} {bulge} {topFillet}"),
            () => WithShadow(SoftMeshes.Vase(bottom, top, height, bulge, topFillet), SoftMeshes.Vase(bottom, top, height, bulge, topFillet, Coarse(32))));

    public Mesh Torus(float radius, float tube) =>
        Mesh(FormattableString.Invariant($"torus {radius} {tube}"), () => WithShadow(SoftMeshes.Torus(radius, tube), SoftMeshes.Torus(radius, tube, Coarse(32), 4)));

    private static int Coarse(int segments) => Math.Max(6, segments * 3 / 8);

    private static Mesh WithShadow(Mesh mesh, Mesh shadow)
    {
        shadow.Name = "shadow";
        mesh.ShadowMesh = shadow;
        return mesh;
    }

    public Mesh Annulus(float inner, float outer) =>
        Mesh(FormattableString.Invariant($"annulus {inner} {outer}"), () => SoftMeshes.Annulus(inner, outer));

    public Mesh Prism(int sides, float radius, float height) =>
        Mesh(FormattableString.Invariant($"prism {sides} {radius} {height}"), () => SoftMeshes.Prism(sides, radius, height));

    public Mesh Star(float outer, float inner, float depth) =>
        Mesh(FormattableString.Invariant($"star {outer} {inner} {depth}"), () => SoftMeshes.Star(outer, inner, depth));

    public static Mesh Sphere => PrimitiveMeshes.Shared(PrimitiveType.Sphere);

    /// <summary>A coarse sphere for small round things (beads, dots, dust): a quarter of the full sphere's triangles.</summary>
    public Mesh Bead => Mesh("bead", () => PrimitiveMeshes.Sphere(0.5f, 12, 8));

    public static Mesh Cube => PrimitiveMeshes.Shared(PrimitiveType.Cube);
}
