using System.Collections.Concurrent;
using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Figures;

/// <summary>The soft shapes every figure is made of, built once per process and shared by all skins (treat them as read-only).</summary>
/// <remarks>Unit shapes (radius 1) are scaled by the parts that use them; limbs have their own fixed-size capsules so that their round ends stay round.</remarks>
internal static class FigureMeshes
{
    /// <summary>The squareness of <see cref="RoundedBox"/> (1 would be a sphere).</summary>
    public const float BoxyExponent = 0.45f;

    // The big round parts cast their shadows with coarse twins of the same shape (a shadow texel is several pixels wide).
    private static readonly Lazy<Mesh> SphereMesh = new(() => WithShadow(Superellipsoid("FigureSphere", 22, 14, 1f), Superellipsoid("FigureSphereShadow", 10, 6, 1f)));
    private static readonly Lazy<Mesh> SmallSphereMesh = new(() => WithShadow(Superellipsoid("FigureSmallSphere", 12, 8, 1f), Superellipsoid("FigureSmallSphereShadow", 6, 4, 1f)));
    private static readonly Lazy<Mesh> RoundedBoxMesh = new(() => WithShadow(Superellipsoid("FigureRoundedBox", 20, 14, BoxyExponent), Superellipsoid("FigureRoundedBoxShadow", 10, 6, BoxyExponent)));
    private static readonly Lazy<Mesh> ArmMesh = new(() => WithShadow(Named(PrimitiveMeshes.Capsule(0.62f, 2.5f, 14, 5), "FigureArm"), PrimitiveMeshes.Capsule(0.62f, 2.5f, 6, 2)));
    private static readonly Lazy<Mesh> LegMesh = new(() => WithShadow(Named(PrimitiveMeshes.Capsule(0.74f, 2.2f, 14, 5), "FigureLeg"), PrimitiveMeshes.Capsule(0.74f, 2.2f, 6, 2)));
    private static readonly Lazy<Mesh> StickMesh = new(() => Named(PrimitiveMeshes.Capsule(0.5f, 4f, 8, 3), "FigureStick"));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => Named(PrimitiveMeshes.Cylinder(1f, 1f, 20), "FigureCylinder"));
    private static readonly Lazy<Mesh> ConeMesh = new(() => Lathe("FigureCone", 16, [(1f, 0f), (0.78f, 0.25f), (0.52f, 0.52f), (0.26f, 0.8f), (0.08f, 0.97f), (0f, 1f)], bottom: true));
    private static readonly Lazy<Mesh> DomeMesh = new(() => Lathe("FigureDome", 20, Arc(1f, 0f, 90f, 7), bottom: true));
    private static readonly Lazy<Mesh> TorusMesh = new(() => BuildTorus("FigureTorus", 24, 10, 0.22f, 0f, 360f));
    private static readonly Lazy<Mesh> ThinTorusMesh = new(() => BuildTorus("FigureThinTorus", 28, 6, 0.09f, 0f, 360f));
    private static readonly Lazy<Mesh> HalfTorusMesh = new(() => BuildTorus("FigureHalfTorus", 14, 6, 0.09f, 0f, 180f));
    private static readonly Lazy<Mesh> ThickTorusMesh = new(() => BuildTorus("FigureThickTorus", 20, 10, 0.42f, 0f, 360f));
    private static readonly Lazy<Mesh> SmileMesh = new(() => SmileArc());
    private static readonly Lazy<Mesh> StarMesh = new(() => BuildStar("FigureStar", 0.45f));
    private static readonly Lazy<Mesh> CapeMesh = new(() => Slab("FigureCape", 1f, 1.45f));
    private static readonly ConcurrentDictionary<Mesh, Mesh> MetalVariants = new();

    /// <summary>A sphere of radius 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;
    /// <summary>A coarse sphere of radius 1 for small bits (eyes, dots, buttons).</summary>
    public static Mesh SmallSphere => SmallSphereMesh.Value;
    /// <summary>A box of half-size 1 with well rounded edges.</summary>
    public static Mesh RoundedBox => RoundedBoxMesh.Value;
    /// <summary>The arm: a capsule 2.5 long, centred.</summary>
    public static Mesh Arm => ArmMesh.Value;
    /// <summary>The leg: a capsule 2.2 long, centred.</summary>
    public static Mesh Leg => LegMesh.Value;
    /// <summary>A thin capsule 4 long, 1 wide, centred (antennas, stems, sticks), scaled by its user.</summary>
    public static Mesh Stick => StickMesh.Value;
    /// <summary>A capped cylinder of radius 1 and height 1, centred.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;
    /// <summary>A soft cone of radius 1 from y 0 to its tip at y 1.</summary>
    public static Mesh Cone => ConeMesh.Value;
    /// <summary>A half sphere of radius 1 on a flat base at y 0.</summary>
    public static Mesh Dome => DomeMesh.Value;
    /// <summary>A ring in the XZ plane: radius 1, tube 0.22.</summary>
    public static Mesh Torus => TorusMesh.Value;
    /// <summary>A thin ring in the XZ plane: radius 1, tube 0.09 (bands, stripes, rims).</summary>
    public static Mesh ThinTorus => ThinTorusMesh.Value;
    /// <summary>The +Z half of <see cref="ThinTorus"/>, open at both ends (head bands, straps).</summary>
    public static Mesh HalfTorus => HalfTorusMesh.Value;
    /// <summary>A fat ring in the XZ plane: radius 1, tube 0.42 (collars, scarves, wool).</summary>
    public static Mesh ThickTorus => ThickTorusMesh.Value;
    /// <summary>A smiling arc with round ends in the XY plane: the lower part of a ring of radius 1.</summary>
    public static Mesh Smile => SmileMesh.Value;
    /// <summary>A five-pointed star of radius 1 in the XY plane, 0.45 thick.</summary>
    public static Mesh Star => StarMesh.Value;
    /// <summary>A tapered slab hanging down from y 0 to y −1: 2 wide at the top, 2.9 at the bottom, 0.2 thick.</summary>
    public static Mesh Cape => CapeMesh.Value;

    /// <summary>The same shape with a polished-metal sheen baked into its vertex colours (bright sky above, a horizon line, a darker band below).</summary>
    public static Mesh Metal(Mesh mesh) => MetalVariants.GetOrAdd(mesh, static m =>
    {
        var normals = m.Normals;
        var colors = new Color[m.VertexCount];
        for (var i = 0; i < colors.Length; i++) colors[i] = Sheen(i < normals.Length ? normals[i] : Vector3.Up);
        var copy = new Mesh(m.Name + "Metal")
        {
            Vertices = m.Vertices,
            Normals = normals,
            Uv = m.Uv,
            Colors = colors,
        };
        copy.Triangles = m.Triangles;
        copy.ShadowMesh = m.ShadowMesh;
        return copy;
    });

    /// <summary>A fake reflection of a bright sky and a dark ground, lit from the upper left.</summary>
    private static Color Sheen(Vector3 n)
    {
        var y = n.Y + 0.18f * -n.X;
        float v;
        if (y > 0.55f) v = 1f;
        else if (y > 0.12f) v = Mathf.Lerp(0.72f, 1f, (y - 0.12f) / 0.43f);
        else if (y > -0.05f) v = 1f;
        else if (y > -0.5f) v = Mathf.Lerp(0.64f, 0.74f, (y + 0.5f) / 0.45f);
        else v = Mathf.Lerp(0.86f, 0.64f, (y + 1f) / 0.5f);
        return new Color(v, v, v);
    }

    private static Mesh WithShadow(Mesh mesh, Mesh shadow)
    {
        mesh.ShadowMesh = shadow;
        return mesh;
    }

    private static Mesh Named(Mesh m, string name)
    {
        m.Name = name;
        return m;
    }

    /// <summary>A closed surface |x|^p + |y|^p + |z|^p = 1 with p = 2 / e: a sphere at e = 1, a rounded box below.</summary>
    private static Mesh Superellipsoid(string name, int segments, int rings, float e)
    {
        var b = new MeshBuilder();
        for (var j = 0; j <= rings; j++)
        {
            var v = -MathF.PI / 2f + MathF.PI * j / rings;
            for (var i = 0; i <= segments; i++)
            {
                var u = MathF.PI * 2f * i / segments;
                var p = new Vector3(Pow(MathF.Cos(v), e) * Pow(MathF.Cos(u), e), Pow(MathF.Sin(v), e), Pow(MathF.Cos(v), e) * Pow(MathF.Sin(u), e));
                var n = new Vector3(Pow(MathF.Cos(v), 2f - e) * Pow(MathF.Cos(u), 2f - e), Pow(MathF.Sin(v), 2f - e), Pow(MathF.Cos(v), 2f - e) * Pow(MathF.Sin(u), 2f - e));
                if (j == 0) n = Vector3.Down;
                else if (j == rings) n = Vector3.Up;
                b.AddVertex(p, n.Normalized, new Vector2(i / (float)segments, j / (float)rings));
            }
        }
        var stride = segments + 1;
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = j * stride + i;
                var c = a + stride;
                if (j > 0) b.AddTriangle(a, c, a + 1);
                if (j < rings - 1) b.AddTriangle(a + 1, c, c + 1);
            }
        }
        return b.ToMesh(name);
    }

    private static float Pow(float value, float e) => MathF.Sign(value) * MathF.Pow(MathF.Abs(value), e);

    private static (float R, float Y)[] Arc(float radius, float fromDeg, float toDeg, int steps)
    {
        var points = new (float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathf.Deg2Rad;
            points[i] = (radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A surface of revolution through (radius, height) points, bottom to top, with normals from the profile.</summary>
    private static Mesh Lathe(string name, int segments, (float R, float Y)[] profile, bool bottom)
    {
        var rings = new List<(float Radius, float Y, Vector2 Normal)>(profile.Length);
        for (var i = 0; i < profile.Length; i++)
        {
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(profile.Length - 1, i + 1)];
            // The profile's tangent turned outwards is the normal in the (radial, up) plane.
            var n = new Vector2(next.Y - prev.Y, -(next.R - prev.R));
            var len = MathF.Sqrt(n.X * n.X + n.Y * n.Y);
            rings.Add((profile[i].R, profile[i].Y, len > 1e-6f ? new Vector2(n.X / len, n.Y / len) : new Vector2(0f, 1f)));
        }
        var b = new MeshBuilder();
        b.AddLathe(rings, segments);
        if (bottom && profile[0].R > 0f) b.AddDisc(profile[0].R, profile[0].Y, up: false, segments);
        return b.ToMesh(name);
    }

    /// <summary>A ring (or part of one) around the Y axis: radius 1 to the tube's centre, tube radius <paramref name="tube"/>.</summary>
    private static Mesh BuildTorus(string name, int segments, int sides, float tube, float fromDeg, float toDeg)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= segments; i++)
        {
            var t = (fromDeg + (toDeg - fromDeg) * i / segments) * Mathf.Deg2Rad;
            for (var j = 0; j <= sides; j++)
            {
                var s = MathF.PI * 2f * j / sides;
                var n = new Vector3(MathF.Cos(s) * MathF.Cos(t), MathF.Sin(s), MathF.Cos(s) * MathF.Sin(t));
                var p = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t)) + n * tube;
                b.AddVertex(p, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        var stride = sides + 1;
        for (var i = 0; i < segments; i++)
            for (var j = 0; j < sides; j++)
            {
                var a = i * stride + j;
                b.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        return b.ToMesh(name);
    }

    /// <summary>The lower part of a ring, stood up in the XY plane, with round ends: a smile.</summary>
    private static Mesh SmileArc()
    {
        var ring = BuildTorus("FigureSmileRing", 12, 8, 0.2f, 200f, 340f);
        var cap = Superellipsoid("FigureSmileCap", 8, 6, 1f);
        var stand = Matrix4x4.TRS(Vector3.Zero, Quaternion.Euler(-90f, 0f, 0f), Vector3.One);
        var ends = new[] { 200f, 340f }.Select(a => new Vector3(MathF.Cos(a * Mathf.Deg2Rad), 0f, MathF.Sin(a * Mathf.Deg2Rad))).ToArray();
        var mesh = new Mesh("FigureSmile");
        mesh.CombineMeshes(
        [
            new CombineInstance(ring, stand),
            new CombineInstance(cap, stand * Matrix4x4.TRS(ends[0], Quaternion.Identity, Vector3.One * 0.2f)),
            new CombineInstance(cap, stand * Matrix4x4.TRS(ends[1], Quaternion.Identity, Vector3.One * 0.2f)),
        ]);
        return mesh;
    }

    /// <summary>A flat five-pointed star prism facing ±Z.</summary>
    private static Mesh BuildStar(string name, float thickness)
    {
        var outline = new Vector3[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / 5f;
            var r = i % 2 == 0 ? 1f : 0.45f;
            outline[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        var h = thickness * 0.5f;
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(0f, 0f, side);
            var centre = b.AddVertex(new Vector3(0f, 0f, h * side), n, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            foreach (var p in outline) b.AddVertex(p + n * h, n, new Vector2(0.5f + p.X * 0.5f, 0.5f + p.Y * 0.5f));
            for (var i = 0; i < 10; i++) b.AddTriangle(centre, first + i, first + (i + 1) % 10, n);
        }
        for (var i = 0; i < 10; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % 10];
            var edge = q - p;
            var n = new Vector3(edge.Y, -edge.X, 0f).Normalized;
            if (Vector3.Dot(n, p + q) < 0f) n = -n;
            b.AddFlatQuad(p + new Vector3(0f, 0f, -h), p + new Vector3(0f, 0f, h), q + new Vector3(0f, 0f, h), q + new Vector3(0f, 0f, -h), n);
        }
        return b.ToMesh(name);
    }

    /// <summary>A slab hanging from y 0 to y −1, half-width <paramref name="top"/> at the top and <paramref name="bottom"/> at the bottom, 0.2 thick.</summary>
    private static Mesh Slab(string name, float top, float bottom)
    {
        const float h = 0.1f;
        Vector3 tl = new(-top, 0f, 0f), tr = new(top, 0f, 0f), bl = new(-bottom, -1f, 0f), br = new(bottom, -1f, 0f);
        var z = new Vector3(0f, 0f, h);
        var b = new MeshBuilder();
        b.AddFlatQuad(tl - z, tr - z, br - z, bl - z, Vector3.Back);
        b.AddFlatQuad(tl + z, tr + z, br + z, bl + z, Vector3.Forward);
        b.AddFlatQuad(tl - z, tl + z, tr + z, tr - z, Vector3.Up);
        b.AddFlatQuad(bl - z, bl + z, br + z, br - z, Vector3.Down);
        var side = new Vector3(1f, bottom - top, 0f).Normalized;
        b.AddFlatQuad(tr - z, tr + z, br + z, br - z, side);
        b.AddFlatQuad(tl - z, tl + z, bl + z, bl - z, new Vector3(-side.X, side.Y, 0f));
        return b.ToMesh(name);
    }
}
