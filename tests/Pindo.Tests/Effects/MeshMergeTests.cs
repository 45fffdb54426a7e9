/*
 * Checks SMeshMergeManager, which merges as soon as it is added to an active object: the source is
 * hidden, and a new root of the same name holds the merged outputs. The tests therefore build the
 * source with Child first, add the component last and read CombinedRoot without stepping a frame.
 * The last test passes the merged root to SaveFbx and reads the written file back.
 */
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Effects;

[Collection(GameCollection.Name)]
public sealed class MeshMergeTests
{
    /// <summary>
    /// Builds one mesh to merge. The position is set after parenting, so it is a world position.
    /// The vertices all lie at the origin, since mostly their number matters, and a null material
    /// leaves the renderer without an assigned one.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 position, int vertices, Material? material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = position;
        var mesh = new Mesh(name) { Vertices = new Vector3[vertices] };
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        if (material is not null) r.SharedMaterial = material;
        return go;
    }

    [Fact]
    public void ThreeBigMeshesFillOneOutputAndLeaveAnEmptyOneAfterTheSplit()
    {
        using var game = new GameHarness();
        var wall = new Material(Shader.Lit) { Name = "Wall" };
        var source = new GameObject("Street");
        for (var i = 0; i < 3; i++) Child(source, "w" + i, new Vector3(i * 2f, 1f, 4f), 30000, wall);

        var merge = source.AddComponent<SMeshMergeManager>();

        var root = merge.CombinedRoot!;
        Assert.Equal("Street", root.Name);
        Assert.False(source.ActiveSelf);
        // All 90,000 vertices land in Wall_0, and Wall_1 follows with none. The empty trailing
        // output is part of the expected result, so code that walks the outputs has to accept a
        // mesh without vertices.
        Assert.Equal(2, root.Transform.ChildCount);
        var first = root.Transform.GetChild(0).GameObject;
        var second = root.Transform.GetChild(1).GameObject;
        Assert.Equal(("Wall_0", 90000), (first.Name, first.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount));
        Assert.Equal(("Wall_1", 0), (second.Name, second.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount));
        // Vertices are in world space: the outputs sit at the world origin whatever the root's place.
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        // The root stands at the mean X and Z of the children, (0 + 2 + 4) / 3 = 2 and 4, with
        // height 0 although they all stand at height 1.
        Assert.Equal(new Vector3(2f, 0f, 4f), root.Transform.Position);
    }

    [Fact]
    public void GroupsFollowFirstMaterialNamesAndChildrenWithoutMaterialOnlyMoveTheRoot()
    {
        using var game = new GameHarness();
        Material red = new(Shader.Lit) { Name = "Red" }, blue = new(Shader.Lit) { Name = "Blue" }, shared = new(Shader.Lit) { Name = "Merged" };
        var source = new GameObject("Props");
        Child(source, "a", new Vector3(0f, 0f, 0f), 4, red);
        Child(source, "b", new Vector3(2f, 0f, 0f), 4, blue);
        Child(source, "c", new Vector3(4f, 0f, 0f), 4, red);
        Child(source, "bare", new Vector3(10f, 5f, 6f), 4, null);
        // Kept inactive while the component is added, so that the shared material and the collider
        // flag are set before activation starts the merge.
        source.SetActive(false);
        var merge = source.AddComponent<SMeshMergeManager>();
        merge.CombineMats.Add(shared);
        merge.IsAddCollider = true;
        source.SetActive(true);

        var root = merge.CombinedRoot!;
        // Mean of four filters: (16/4, 0, 6/4); the bare child is in the mean but in no output.
        Assert.Equal(new Vector3(4f, 0f, 1.5f), root.Transform.Position);
        var outputs = Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject).ToList();
        // Red (a and c, 8 vertices) and Blue (b, 4) stay separate outputs although one shared
        // material replaces both. The number counts within a group, so both are named Merged_0 and
        // names alone do not identify an output.
        Assert.Equal(["Merged_0", "Merged_0"], outputs.Select(o => o.Name));
        Assert.Equal([8, 4], outputs.Select(o => o.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount));
        Assert.All(outputs, o => Assert.Same(shared, o.GetComponent<MeshRenderer>()!.SharedMaterials[0]));
        Assert.NotNull(root.GetComponent<AddBoxCollider>());
    }

    [Fact]
    public void NothingToMergeLeavesTheRootWhereTheSourceStands()
    {
        using var game = new GameHarness();
        var source = new GameObject("Empty");
        source.Transform.Position = new Vector3(3f, 2f, -1f);

        var root = source.AddComponent<SMeshMergeManager>().CombinedRoot!;

        // Without mesh filters there is no mean to take, so X and Z come from the source itself;
        // the height is 0 here too, not the source's 2.
        Assert.Equal(new Vector3(3f, 0f, -1f), root.Transform.Position);
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void SaveFbxWritesTheMergedMeshesAsAJsonDocumentInWorldSpace()
    {
        using var game = new GameHarness();
        var source = new GameObject("Yard");
        var a = Child(source, "a", new Vector3(1f, 0f, 0f), 0, new Material(Shader.Lit) { Name = "Grass" });
        // The empty mesh from Child is swapped for a unit box before the manager is added, because
        // adding it merges at once.
        a.GetComponent<MeshFilter>()!.SharedMesh = PrimitiveMeshes.Box(Vector3.One);
        var root = source.AddComponent<SMeshMergeManager>().CombinedRoot!;

        Assert.True(SMeshMergeManager.SaveFbx(root));

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(game.SavedPath("model.fbx")));
        var meshes = doc.RootElement.GetProperty("meshes");
        Assert.Equal("pindo-meshes", doc.RootElement.GetProperty("format").GetString());
        Assert.Equal(1, meshes.GetArrayLength());
        var mesh = meshes[0];
        Assert.Equal("Grass", mesh.GetProperty("materials")[0].GetString());
        // The vertices are one flat list of x, y, z, so indexes 0, 3, 6 and so on are the X
        // values. A box one unit wide around X = 1 spans 0.5 to 1.5, which shows that the child's
        // position is baked in.
        var xs = mesh.GetProperty("vertices").EnumerateArray().Where((_, i) => i % 3 == 0).Select(v => v.GetSingle()).ToList();
        Assert.Equal((0.5f, 1.5f), (xs.Min(), xs.Max()));
        Assert.Equal(PrimitiveMeshes.Box(Vector3.One).Triangles.Length, mesh.GetProperty("subMeshes")[0].GetArrayLength());
    }
}
