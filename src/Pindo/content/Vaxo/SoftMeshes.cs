using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Vaxo;

/// <summary>Soft, toy-like meshes for the Vaxo props: rounded boxes, filleted cylinders and lathes, rings, prisms and stars.</summary>
/// <remarks>Lathes and prisms stand on y = 0; boxes, stars and rings are centred on the origin.</remarks>
internal static class SoftMeshes
{
    /// <summary>A box of a size whose edges and corners are rounded with a radius; <paramref name="edgeSteps"/> rows of faces round each edge.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int edgeSteps = 3)
    {
        var h = size * 0.5f;
        var r = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        var inner = new Vector3(h.X - r, h.Y - r, h.Z - r);
        var b = new MeshBuilder();
        // Each face: its normal axis and the two axes spanning it.
        Face(b, 0, 1, 2, +1f, h, inner, r, edgeSteps);
        Face(b, 0, 1, 2, -1f, h, inner, r, edgeSteps);
        Face(b, 1, 2, 0, +1f, h, inner, r, edgeSteps);
        Face(b, 1, 2, 0, -1f, h, inner, r, edgeSteps);
        Face(b, 2, 0, 1, +1f, h, inner, r, edgeSteps);
        Face(b, 2, 0, 1, -1f, h, inner, r, edgeSteps);
        return b.ToMesh("RoundedBox");
    }

    private static void Face(MeshBuilder b, int axis, int u, int v, float sign, Vector3 h, Vector3 inner, float r, int steps)
    {
        var us = Stops(h[u], inner[u], steps);
        var vs = Stops(h[v], inner[v], steps);
        var start = b.VertexCount;
        for (var j = 0; j < vs.Length; j++)
            for (var i = 0; i < us.Length; i++)
            {
                var p = Vector3.Zero;
                p[axis] = sign * h[axis];
                p[u] = us[i];
                p[v] = vs[j];
                var core = new Vector3(Math.Clamp(p.X, -inner.X, inner.X), Math.Clamp(p.Y, -inner.Y, inner.Y), Math.Clamp(p.Z, -inner.Z, inner.Z));
                var n = (p - core).Normalized;
                if (n.SqrMagnitude < 0.5f) { n = Vector3.Zero; n[axis] = sign; }
                b.AddVertex(core + n * r, n, new Vector2(i / (float)(us.Length - 1), j / (float)(vs.Length - 1)));
            }
        var row = us.Length;
        for (var j = 0; j + 1 < vs.Length; j++)
            for (var i = 0; i + 1 < us.Length; i++)
            {
                var a = start + j * row + i;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
    }

    // Coordinates across a face: the rounded band at each side in steps, the flat middle in one.
    private static float[] Stops(float half, float flat, int steps)
    {
        var list = new List<float>();
        for (var k = 0; k <= steps; k++) list.Add(-half + (half - flat) * (1f - MathF.Cos(MathF.PI / 2f * k / steps)));
        for (var k = steps; k >= 0; k--) list.Add(half - (half - flat) * (1f - MathF.Cos(MathF.PI / 2f * k / steps)));
        return [.. list];
    }

    /// <summary>A standing cylinder from y = 0 to <paramref name="height"/> whose top and bottom edges are rounded with fillets.</summary>
    public static Mesh Drum(float radius, float height, float topFillet, float bottomFillet = 0.03f, int segments = 32) =>
        Lathe(DrumProfile(radius, radius, height, topFillet, bottomFillet), segments, "Drum");

    /// <summary>A standing body of revolution from a bottom radius to a top radius (a bulge in the middle when <paramref name="bulge"/> is above 0).</summary>
    public static Mesh Vase(float bottomRadius, float topRadius, float height, float bulge, float topFillet, int segments = 32)
    {
        var rings = new List<(float, float, Vector2)> { (0f, 0f, new Vector2(0f, -1f)), (bottomRadius, 0f, new Vector2(0.4f, -1f)) };
        const int sides = 8;
        for (var k = 1; k < sides; k++)
        {
            var t = k / (float)sides;
            var y = (height - topFillet) * t;
            var radius = bottomRadius + (topRadius - bottomRadius) * t + bulge * MathF.Sin(MathF.PI * t);
            var slope = (topRadius - bottomRadius) + bulge * MathF.PI * MathF.Cos(MathF.PI * t);
            rings.Add((radius, y, new Vector2(1f, -slope / MathF.Max(height, 1e-3f))));
        }
        AddTopFillet(rings, topRadius, height, topFillet);
        return Lathe(rings, segments, "Vase");
    }

    private static List<(float, float, Vector2)> DrumProfile(float bottomRadius, float topRadius, float height, float topFillet, float bottomFillet)
    {
        var rings = new List<(float, float, Vector2)> { (0f, 0f, new Vector2(0f, -1f)) };
        const int steps = 4;
        for (var k = 0; k <= steps; k++)
        {
            var a = -MathF.PI / 2f + MathF.PI / 2f * k / steps;
            rings.Add((bottomRadius - bottomFillet + bottomFillet * MathF.Cos(a), bottomFillet + bottomFillet * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        AddTopFillet(rings, topRadius, height, topFillet);
        return rings;
    }

    private static void AddTopFillet(List<(float, float, Vector2)> rings, float radius, float height, float fillet)
    {
        const int steps = 5;
        for (var k = 0; k <= steps; k++)
        {
            var a = MathF.PI / 2f * k / steps;
            rings.Add((radius - fillet + fillet * MathF.Cos(a), height - fillet + fillet * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        rings.Add((0f, height, new Vector2(0f, 1f)));
    }

    private static Mesh Lathe(List<(float, float, Vector2)> rings, int segments, string name)
    {
        var b = new MeshBuilder();
        b.AddLathe(rings, segments);
        return b.ToMesh(name);
    }

    /// <summary>A ring lying flat: a tube of radius <paramref name="tube"/> around a circle of radius <paramref name="radius"/> at y = 0.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 32, int sides = 12)
    {
        var rings = new List<(float, float, Vector2)>();
        for (var k = 0; k <= sides; k++)
        {
            var a = -MathF.PI + 2f * MathF.PI * k / sides;
            rings.Add((radius + tube * MathF.Cos(a), tube * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return Lathe(rings, segments, "Torus");
    }

    /// <summary>A flat ring facing up at y = 0, between two radii.</summary>
    public static Mesh Annulus(float inner, float outer, int segments = 40)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            b.AddVertex(new Vector3(inner * c, 0f, inner * s), Vector3.Up, new Vector2(i / (float)segments, 0f));
            b.AddVertex(new Vector3(outer * c, 0f, outer * s), Vector3.Up, new Vector2(i / (float)segments, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }
        return b.ToMesh("Annulus");
    }

    /// <summary>A flat disc facing up at y = 0 whose vertex colour runs from <paramref name="centre"/> to <paramref name="rim"/> by a smooth step out to <paramref name="fade"/>.</summary>
    public static Mesh GlowDisc(float radius, float fade, Color centre, Color rim, int rings = 14, int segments = 48)
    {
        var b = new MeshBuilder();
        var first = b.AddVertex(Vector3.Zero, Vector3.Up, new Vector2(0.5f, 0.5f), centre);
        for (var j = 1; j <= rings; j++)
        {
            // Rings crowd where the colour changes, then one last ring out to the rim.
            var r = j < rings ? fade * j / (rings - 1) : radius;
            var t = Math.Clamp(r / fade, 0f, 1f);
            var colour = Color.Lerp(centre, rim, t * t * (3f - 2f * t));
            for (var i = 0; i < segments; i++)
            {
                var a = 2f * MathF.PI * i / segments;
                b.AddVertex(new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a)), Vector3.Up, new Vector2(0.5f + 0.5f * MathF.Cos(a) * r / radius, 0.5f + 0.5f * MathF.Sin(a) * r / radius), colour);
            }
        }
        for (var i = 0; i < segments; i++) b.AddTriangle(first, first + 1 + i, first + 1 + (i + 1) % segments, Vector3.Up);
        for (var j = 1; j < rings; j++)
        {
            var inner = first + 1 + (j - 1) * segments;
            var outer = inner + segments;
            for (var i = 0; i < segments; i++)
            {
                var n = (i + 1) % segments;
                b.AddTriangle(inner + i, outer + i, outer + n, Vector3.Up);
                b.AddTriangle(inner + i, outer + n, inner + n, Vector3.Up);
            }
        }
        return b.ToMesh("GlowDisc");
    }

    /// <summary>A standing prism of <paramref name="sides"/> flat sides around a radius, from y = 0 to <paramref name="height"/>.</summary>
    public static Mesh Prism(int sides, float radius, float height)
    {
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        var corners = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = 2f * MathF.PI * (i + 0.5f) / sides;
            corners[i] = new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }
        var up = new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % sides];
            var mid = (p + q) * 0.5f;
            b.AddFlatQuad(p, p + up, q + up, q, new Vector3(mid.X, 0f, mid.Z));
        }
        Cap(b, corners, height, Vector3.Up);
        Cap(b, corners, 0f, Vector3.Down);
        return b.ToMesh("Prism");
    }

    private static void Cap(MeshBuilder b, Vector3[] corners, float y, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        foreach (var c in corners) b.AddVertex(new Vector3(c.X, y, c.Z), normal, new Vector2(0.5f + c.X, 0.5f + c.Z));
        for (var i = 0; i < corners.Length; i++) b.AddTriangle(centre, first + i, first + (i + 1) % corners.Length, normal);
    }

    /// <summary>A five-pointed star of an outer radius, standing in the XY plane facing −Z, <paramref name="depth"/> thick.</summary>
    public static Mesh Star(float outer, float inner, float depth)
    {
        var points = new Vector3[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
        }
        var b = new MeshBuilder();
        var half = depth * 0.5f;
        foreach (var (z, n) in new[] { (-half, Vector3.Back), (half, Vector3.Forward) })
        {
            var centre = b.AddVertex(new Vector3(0f, 0f, z), n, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            foreach (var p in points) b.AddVertex(new Vector3(p.X, p.Y, z), n, new Vector2(0.5f + p.X, 0.5f + p.Y));
            for (var i = 0; i < 10; i++) b.AddTriangle(centre, first + i, first + (i + 1) % 10, n);
        }
        for (var i = 0; i < 10; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % 10];
            var edge = q - p;
            var outward = new Vector3(edge.Y, -edge.X, 0f);
            if (Vector3.Dot(outward, p + q) < 0f) outward = -outward;
            b.AddFlatQuad(new Vector3(p.X, p.Y, -half), new Vector3(p.X, p.Y, half), new Vector3(q.X, q.Y, half), new Vector3(q.X, q.Y, -half), outward);
        }
        return b.ToMesh("Star");
    }
}
