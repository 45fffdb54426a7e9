/*
 * Checks the built-in primitive meshes for size, winding and sharing. The Shapes table lists each
 * tested type with its half extents and feeds both theories, so a new primitive is covered once it
 * has a row there. Each theory builds its own mesh through PrimitiveMeshes.Create, and the last
 * test compares the shared instance with a freshly created one.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveType, float, float, float> Shapes => new()
    {
        // Type, half extent in x, half extent in y, half extent in z.
        { PrimitiveType.Cube, 0.5f, 0.5f, 0.5f },
        { PrimitiveType.Sphere, 0.5f, 0.5f, 0.5f },
        { PrimitiveType.Cylinder, 0.5f, 1f, 0.5f },
        { PrimitiveType.Capsule, 0.5f, 1f, 0.5f },
        { PrimitiveType.Plane, 5f, 0f, 5f },
        { PrimitiveType.Quad, 0.5f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_are_the_documented_size_around_the_origin(PrimitiveType type, float x, float y, float z)
    {
        var b = PrimitiveMeshes.Create(type).Bounds;
        Assert.Equal(0f, b.Center.Magnitude, 3);
        Assert.Equal(x, b.Extents.X, 3);
        Assert.Equal(y, b.Extents.Y, 3);
        Assert.Equal(z, b.Extents.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_wind_clockwise_towards_their_unit_outward_normals(PrimitiveType type, float x, float y, float z)
    {
        _ = (x, y, z);
        var m = PrimitiveMeshes.Create(type);
        var v = m.Vertices;
        var n = m.Normals;
        Assert.Equal(v.Length, n.Length);
        foreach (var normal in n) Assert.Equal(1f, normal.Magnitude, 3);
        var t = m.Triangles;
        Assert.True(t.Length >= 6 && t.Length % 3 == 0);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges from the first corner gives the side the triangle
            // faces; swapping two indices flips its sign.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles with almost no area give a vector too short to have a dependable
            // direction.
            if (face.SqrMagnitude < 1e-12f) continue;
            var mean = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, mean) > 0f, $"{type}: triangle {i / 3} faces away from its normals");
            // Convex shapes: normals point away from the centre (the flat ones face their documented side).
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // A plane or quad around the origin contains its own centroids, so their dot product
            // with the normal would be 0; a fixed direction is used instead.
            var outward = type switch { PrimitiveType.Plane => Vector3.Up, PrimitiveType.Quad => Vector3.Back, _ => centroid };
            Assert.True(Vector3.Dot(mean, outward) > 0f, $"{type}: triangle {i / 3} points inwards");
        }
    }

    [Fact]
    public void Shared_meshes_are_one_instance_per_shape()
    {
        Assert.Same(PrimitiveMeshes.Shared(PrimitiveType.Cube), PrimitiveMeshes.Shared(PrimitiveType.Cube));
        Assert.NotSame(PrimitiveMeshes.Shared(PrimitiveType.Cube), PrimitiveMeshes.Create(PrimitiveType.Cube));
    }
}
