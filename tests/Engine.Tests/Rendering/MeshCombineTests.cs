/*
 * Checks how meshes are combined, how their triangle lists are stored and when their version
 * rises. The inputs are the built-in quad, with 4 vertices and 6 indices, and the cube, with 24
 * and 36, and the expected counts are sums of these. CombineMeshes replaces the content of the
 * target mesh with copies placed by their matrices.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshCombineTests
{
    [Fact]
    public void Combined_copies_are_placed_by_their_matrices_with_indices_offset()
    {
        var cube = PrimitiveMeshes.Cube();
        var mesh = new Mesh();
        mesh.CombineMeshes([
            new CombineInstance(cube, Matrix4x4.Identity),
            new CombineInstance(cube, Matrix4x4.TRS(new Vector3(10f, 0f, 0f), Quaternion.Identity, Vector3.One)),
        ]);
        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(72, mesh.Triangles.Length);
        Assert.Equal(-0.5f, mesh.Bounds.Min.X, 4);
        Assert.Equal(10.5f, mesh.Bounds.Max.X, 4);
        // The second cube's 36 indices follow the first cube's and are shifted by its 24 vertices,
        // so 0..23 becomes 24..47.
        Assert.All(mesh.Triangles[36..], i => Assert.InRange(i, 24, 47));
    }

    [Fact]
    public void Unmerged_combine_keeps_one_sub_mesh_per_entry()
    {
        var mesh = new Mesh();
        mesh.CombineMeshes([new CombineInstance(PrimitiveMeshes.Quad(), Matrix4x4.Identity), new CombineInstance(PrimitiveMeshes.Cube(), Matrix4x4.Identity)], mergeSubMeshes: false);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(6, mesh.GetTriangles(0).Length);
        Assert.Equal(36, mesh.GetTriangles(1).Length);
        // The vertices are shared even when sub-meshes stay apart, so the cube's indices start
        // after the quad's 4.
        Assert.All(mesh.GetTriangles(1), i => Assert.InRange(i, 4, 27));
    }

    /// <summary>
    /// A scale of -1 on one axis mirrors the cube and would turn its triangles inside out unless
    /// their vertex order is swapped. The uneven scale shows that normals are brought back to
    /// length one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(3f, 0.5f, 1f)]
    public void Faces_keep_their_front_and_normals_stay_perpendicular(float sx, float sy, float sz)
    {
        var m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 30f), new Vector3(sx, sy, sz));
        var mesh = new Mesh();
        mesh.CombineMeshes([new CombineInstance(PrimitiveMeshes.Cube(), m)]);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var e1 = v[t[i + 1]] - v[t[i]];
            var e2 = v[t[i + 2]] - v[t[i]];
            var face = Vector3.Cross(e1, e2).Normalized;
            // The cross product of two edges points out of the front. Its dot product with the
            // vertex normal is near 1 only if the two agree in direction and the normal was not
            // left shortened.
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0.99f, $"triangle {i / 3}: face normal {face} vs vertex normal {n[t[i]]}");
            Assert.True(MathF.Abs(Vector3.Dot(e1.Normalized, n[t[i]])) < 1e-3f);
        }
    }

    [Fact]
    public void Every_change_raises_the_version()
    {
        var mesh = PrimitiveMeshes.Quad();
        var v = mesh.Version;
        mesh.SetTriangles([0, 1, 2], 0);
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        mesh.Vertices[0] = new Vector3(5f, 0f, 0f);
        // Writing an array element calls nothing on the mesh, so the version can rise only through
        // this call.
        mesh.MarkModified();
        Assert.True(mesh.Version > v);
        v = mesh.Version;
        mesh.CombineMeshes([new CombineInstance(PrimitiveMeshes.Quad(), Matrix4x4.Identity)]);
        Assert.True(mesh.Version > v);
    }

    [Fact]
    public void A_ragged_index_list_drops_the_incomplete_triangle()
    {
        var mesh = PrimitiveMeshes.Quad();
        mesh.SetTriangles([0, 1, 2, 0, 2], 0);
        // Five indices make one whole triangle; the last two are dropped instead of failing the
        // call.
        Assert.Equal([0, 1, 2], mesh.GetTriangles(0));
    }
}
