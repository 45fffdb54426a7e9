using Engine.Mathematics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>Merges the meshes of its children that share a material into a few combined meshes under a new object, then hides itself.</summary>
/// <remarks>
/// The merge runs when the component is created. Outputs are split after the mesh that pushes a batch past
/// <see cref="MaxVerticesPerMesh"/> vertices, so one output can hold more than that.
/// </remarks>
public class SMeshMergeManager : Behaviour
{
    /// <summary>Vertex count a batch may reach before its output is closed.</summary>
    public const int MaxVerticesPerMesh = 63999;

    /// <summary>When not empty, every combined mesh gets these materials instead of its group's own.</summary>
    public List<Material> CombineMats = [];
    /// <summary>Parent for the new root object, or none.</summary>
    public Transform? TrParent;
    /// <summary>Not used.</summary>
    public List<GameObject> NewDrawCalls = [];
    /// <summary>Give the new root an <see cref="AddBoxCollider"/>.</summary>
    public bool IsAddCollider;

    /// <summary>The root object of the last merge.</summary>
    public GameObject? CombinedRoot => _combinedRoot;

    [NonCloned] private GameObject? _combinedRoot;

    /// <inheritdoc />
    protected override void Awake()
    {
        SameMaterialCombine();
        GameObject.SetActive(false);
    }

    /// <summary>Merges the active mesh filters of this object and its descendants, one group per first-material name.</summary>
    public void SameMaterialCombine()
    {
        var filters = ActiveFilters();
        var groups = new List<(string Name, List<MeshFilter> Filters)>();
        var sum = Vector3.Zero;
        foreach (var f in filters)
        {
            sum += f.Transform.Position;
            var first = MaterialsOf(f) is { Length: > 0 } mats ? mats[0] : null;
            if (first is null) continue;
            var g = groups.FindIndex(x => x.Name == first.Name);
            if (g < 0) groups.Add((first.Name, [f]));
            else groups[g].Filters.Add(f);
        }
        var root = new GameObject(GameObject.Name);
        // Nothing to merge: the root stands where this object stands rather than at a mean of nothing.
        var centre = filters.Count > 0 ? sum / filters.Count : Transform.Position;
        root.Transform.Position = new Vector3(centre.X, 0f, centre.Z);
        if (IsAddCollider) root.AddComponent<AddBoxCollider>();
        foreach (var (_, group) in groups)
        {
            var materials = CombineMats.Count > 0 ? CombineMats.ToArray() : MaterialsOf(group[0]);
            CombineMesh(root, group, materials);
        }
        _combinedRoot = root;
    }

    /// <summary>Merges every mesh filter into outputs that carry all distinct materials of the descendants' renderers, under a root at the origin.</summary>
    public void MulityMaterialsCombine()
    {
        var materials = new List<Material>();
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
            foreach (var m in r.SharedMaterials)
                if (m is not null && !materials.Contains(m)) materials.Add(m);
        var root = new GameObject(GameObject.Name);
        CombineMesh(root, ActiveFilters(), [.. materials]);
        _combinedRoot = root;
    }

    /// <summary>Combines filters into outputs named after the first material, splitting past <see cref="MaxVerticesPerMesh"/> vertices.</summary>
    public void CombineMesh(GameObject root, IReadOnlyList<MeshFilter> filters, Material[] materials)
    {
        if (TrParent is not null) root.Transform.SetParent(TrParent);
        var baseName = materials.Length > 0 && materials[0] is not null ? materials[0].Name : "Combined";
        var k = 0;
        var output = NewOutput(baseName, k, materials);
        var batch = new List<CombineInstance>();
        var vertices = 0;
        foreach (var f in filters)
        {
            if (f.SharedMesh is not { } mesh) continue;
            batch.Add(new CombineInstance(mesh, f.Transform.LocalToWorldMatrix));
            vertices += mesh.VertexCount;
            if (vertices <= MaxVerticesPerMesh) continue;
            Flush(output, batch, root);
            output = NewOutput(baseName, ++k, materials);
            batch.Clear();
            vertices = 0;
        }
        Flush(output, batch, root);
    }

    // Filters whose objects are switched on up to this one: the merge runs while this object is being switched on,
    // before its children count as active in the hierarchy.
    private List<MeshFilter> ActiveFilters()
    {
        var all = GetComponentsInChildren<MeshFilter>(includeInactive: true);
        all.RemoveAll(f => !ActiveUpToHere(f.Transform));
        return all;
    }

    private bool ActiveUpToHere(Transform t)
    {
        for (var n = t; n is not null; n = n.Parent)
        {
            if (!n.GameObject.ActiveSelf) return false;
            if (n == Transform) return true;
        }
        return false;
    }

    /// <summary>Writes an object's meshes to "model.fbx" in the application's data folder (replacing it); false when it cannot be written.</summary>
    /// <remarks>Despite the name the file is not in the FBX format: it is the JSON mesh document of <see cref="MeshFileWriter"/>.</remarks>
    public static bool SaveFbx(GameObject obj)
    {
        var path = Path.Combine(Engine.Platform.Application.PersistentDataPath, "model.fbx");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, stream => MeshFileWriter.Write(obj, stream));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("SaveFbx: " + path + " could not be written: " + ex.Message);
            return false;
        }
    }

    private static Material[] MaterialsOf(MeshFilter f) => f.GetComponent<MeshRenderer>()?.SharedMaterials ?? [];

    private static GameObject NewOutput(string baseName, int k, Material[] materials)
    {
        var o = new GameObject(baseName + "_" + k);
        o.AddComponent<MeshFilter>().SharedMesh = new Mesh(baseName + "_" + k);
        o.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return o;
    }

    private static void Flush(GameObject output, List<CombineInstance> batch, GameObject root)
    {
        var mesh = output.GetComponent<MeshFilter>()!.SharedMesh!;
        if (batch.Count > 0) mesh.CombineMeshes(batch, mergeSubMeshes: true, useMatrices: true);
        output.Transform.SetParent(root.Transform, worldPositionStays: true);
    }
}
