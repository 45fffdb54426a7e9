using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Builders of the built-in shapes, and one shared instance of each for renderers to batch.</summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh>[] SharedMeshes =
        Enum.GetValues<PrimitiveType>().Select(t => new Lazy<Mesh>(() => Create(t), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    /// <summary>The process-wide mesh of a shape; treat it as read-only (build a new one to edit).</summary>
    public static Mesh Shared(PrimitiveType type) => SharedMeshes[(int)type].Value;

    /// <summary>A new mesh of a shape.</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        _ => Quad(),
    };

    /// <summary>A box of a size centred on the origin, one flat quad per face.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size, size, size));

    /// <summary>A box of a size centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        // Each face: corners around the edge, normal outwards.
        b.AddFlatQuad(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z), Vector3.Back);
        b.AddFlatQuad(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), Vector3.Forward);
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), Vector3.Left);
        b.AddFlatQuad(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.Right);
        b.AddFlatQuad(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.Up);
        b.AddFlatQuad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), Vector3.Down);
        return b.ToMesh("Cube");
    }

    /// <summary>A UV sphere of a radius.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var profile = new List<(float, float, Vector2)>();
        for (var j = 0; j <= rings; j++)
        {
            var a = -MathF.PI / 2f + MathF.PI * j / rings;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            profile.Add((radius * c, radius * s, new Vector2(c, s)));
        }
        var b = new MeshBuilder();
        b.AddLathe(profile, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capped cylinder of a radius and height centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var h = height * 0.5f;
        var b = new MeshBuilder();
        b.AddLathe([(radius, -h, new Vector2(1f, 0f)), (radius, h, new Vector2(1f, 0f))], segments);
        b.AddDisc(radius, h, up: true, segments);
        b.AddDisc(radius, -h, up: false, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A capsule of a radius and total height centred on the origin.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<(float, float, Vector2)>();
        for (var j = 0; j <= capRings; j++)
        {
            var a = -MathF.PI / 2f + MathF.PI / 2f * j / capRings;
            profile.Add((radius * MathF.Cos(a), -half + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (var j = 0; j <= capRings; j++)
        {
            var a = MathF.PI / 2f * j / capRings;
            profile.Add((radius * MathF.Cos(a), half + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        var b = new MeshBuilder();
        b.AddLathe(profile, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>A plane of a size on XZ facing up, split into cells.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10)
    {
        cells = Math.Max(1, cells);
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
                b.AddVertex(new Vector3((x / (float)cells - 0.5f) * size, 0f, (z / (float)cells - 0.5f) * size), Vector3.Up, new Vector2(x / (float)cells, z / (float)cells));
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var a = z * (cells + 1) + x;
                b.AddQuad(a, a + cells + 1, a + cells + 2, a + 1);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A quad of a size on XY facing −Z.</summary>
    public static Mesh Quad(float size = 1f)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-h, -h, 0f), new(-h, h, 0f), new(h, h, 0f), new(h, -h, 0f), Vector3.Back);
        return b.ToMesh("Quad");
    }
}
