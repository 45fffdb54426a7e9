using System.Runtime.CompilerServices;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>Uploads engine meshes once, again when their version changes, and frees the ones not drawn for a while.</summary>
/// <remarks>
/// Each sub-mesh becomes its own Raylib mesh holding only the vertices it uses; Raylib indices are 16-bit, so a
/// sub-mesh using more than 65535 vertices is uploaded unindexed.
/// </remarks>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<int, (Mesh Mesh, GpuMesh Gpu)> _meshes = [];
    private readonly List<int> _evict = [];
    private int _nextId = 1;
    private int[] _remap = [];

    /// <summary>Number of meshes on the GPU.</summary>
    public int Count => _meshes.Count;

    /// <summary>The uploaded mesh for an engine mesh, uploading it now if it is new or changed.</summary>
    public unsafe GpuMesh Get(Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh.RenderId, out var entry))
        {
            entry = (mesh, new GpuMesh(_nextId++) { Version = -1 });
            _meshes[mesh.RenderId] = entry;
        }
        var gpu = entry.Gpu;
        gpu.LastUsedFrame = frame;
        if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            Upload(mesh, gpu);
            gpu.Version = mesh.Version;
        }
        return gpu;
    }

    /// <summary>Frees meshes that were not drawn in the last frames.</summary>
    public void EvictUnused(long frame)
    {
        _evict.Clear();
        foreach (var (key, entry) in _meshes)
            if (frame - entry.Gpu.LastUsedFrame > EvictAfterFrames) _evict.Add(key);
        foreach (var key in _evict)
        {
            Unload(_meshes[key].Gpu);
            _meshes.Remove(key);
        }
    }

    // Uploads are rare (a mesh's first draw) and loop over every vertex: they are compiled optimised at once instead of
    // first running as the runtime's quick unoptimised code, which is what a new level's first frame (all its new boxes) paid for.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private unsafe void Upload(Mesh mesh, GpuMesh gpu)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        if (_remap.Length < vertices.Length) _remap = new int[vertices.Length];
        gpu.Parts = new RlMesh[mesh.SubMeshCount];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            Array.Fill(_remap, -1, 0, vertices.Length);
            var used = 0;
            var valid = 0;
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                if ((uint)tris[i] >= (uint)vertices.Length || (uint)tris[i + 1] >= (uint)vertices.Length || (uint)tris[i + 2] >= (uint)vertices.Length) continue;
                valid += 3;
                for (var k = 0; k < 3; k++)
                    if (_remap[tris[i + k]] < 0) _remap[tris[i + k]] = used++;
            }
            if (valid == 0) continue;
            var indexed = used <= ushort.MaxValue;
            var count = indexed ? used : valid;
            var rl = new RlMesh { VertexCount = count, TriangleCount = valid / 3 };
            rl.AllocVertices();
            rl.AllocNormals();
            rl.AllocTexCoords();
            if (colors.Length > 0) rl.AllocColors();
            if (indexed) rl.AllocIndices();
            var outIndex = 0;
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                if ((uint)tris[i] >= (uint)vertices.Length || (uint)tris[i + 1] >= (uint)vertices.Length || (uint)tris[i + 2] >= (uint)vertices.Length) continue;
                for (var k = 0; k < 3; k++)
                {
                    var src = tris[i + RaylibSpace.Corner(k)];
                    var dst = indexed ? _remap[src] : outIndex;
                    if (indexed) rl.Indices[outIndex] = (ushort)dst;
                    outIndex++;
                    WriteVertex(ref rl, dst, src, vertices, normals, uv, colors);
                }
            }
            UploadMesh(ref rl, false);
            FreeCpuArrays(ref rl);
            gpu.Parts[s] = rl;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void WriteVertex(ref RlMesh rl, int dst, int src, Mathematics.Vector3[] v, Mathematics.Vector3[] n, Mathematics.Vector2[] uv, Mathematics.Color[] c)
    {
        var p = v[src];
        rl.Vertices[dst * 3] = p.X;
        rl.Vertices[dst * 3 + 1] = p.Y;
        rl.Vertices[dst * 3 + 2] = p.Z;
        var nn = src < n.Length ? n[src] : Mathematics.Vector3.Up;
        rl.Normals[dst * 3] = nn.X;
        rl.Normals[dst * 3 + 1] = nn.Y;
        rl.Normals[dst * 3 + 2] = nn.Z;
        var t = src < uv.Length ? uv[src] : default;
        // Engine uvs have v up from the bottom of the picture; uploaded pictures start with their top row.
        rl.TexCoords[dst * 2] = t.X;
        rl.TexCoords[dst * 2 + 1] = 1f - t.Y;
        if (c.Length > 0)
        {
            var (r, g, b, a) = (src < c.Length ? c[src] : Mathematics.Color.White).ToBytes();
            rl.Colors[dst * 4] = r;
            rl.Colors[dst * 4 + 1] = g;
            rl.Colors[dst * 4 + 2] = b;
            rl.Colors[dst * 4 + 3] = a;
        }
    }

    // Drawing reads the GPU buffers, and a changed mesh is built again from the engine's arrays, so Raylib's own copy of
    // the vertices goes once it is uploaded (unloading frees null arrays as nothing). The indices stay: Raylib draws
    // indexed only while a mesh has them.
    private static unsafe void FreeCpuArrays(ref RlMesh rl)
    {
        MemFree(rl.Vertices);
        MemFree(rl.Normals);
        MemFree(rl.TexCoords);
        MemFree(rl.Colors);
        rl.Vertices = null;
        rl.Normals = null;
        rl.TexCoords = null;
        rl.Colors = null;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            if (part.VertexCount > 0) UnloadMesh(part);
        gpu.Parts = [];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (_, entry) in _meshes) Unload(entry.Gpu);
        _meshes.Clear();
    }
}
