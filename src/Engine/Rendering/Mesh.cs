using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Triangle geometry: positions, normals, uvs, colours and one index list per sub-mesh.</summary>
/// <remarks>
/// Every change raises <see cref="Version"/> so that a renderer re-uploads the mesh only when it changed. Changing the
/// arrays in place needs <see cref="MarkModified"/>. Front faces wind clockwise seen from the front (left-handed space).
/// </remarks>
public sealed class Mesh
{
    private static int _nextRenderId;
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private readonly List<int[]> _subMeshes = [[]];
    private Bounds _bounds;

    /// <summary>Creates an empty mesh.</summary>
    public Mesh() { }

    /// <summary>Creates an empty mesh with a name.</summary>
    public Mesh(string name) => Name = name;

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>
    /// A coarser mesh of the same shape drawn in this one's place into shadow maps (null: this mesh): a shadow map's
    /// texels are far larger than a screen's pixels, and the shadow pass costs about its triangles on software GL.
    /// </summary>
    public Mesh? ShadowMesh { get; set; }

    /// <summary>Increases on every change of the geometry.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>A small number unique in the process, for renderers' caches and sort keys.</summary>
    internal int RenderId { get; } = Interlocked.Increment(ref _nextRenderId);

    /// <summary>Vertex positions in local space.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; RecalculateBounds(); }
    }

    /// <summary>Vertex normals (empty or one per vertex).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; MarkModified(); }
    }

    /// <summary>Texture coordinates (empty or one per vertex).</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; MarkModified(); }
    }

    /// <summary>Vertex colours (empty or one per vertex); they multiply the material colour.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; MarkModified(); }
    }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of sub-meshes (index lists); each is drawn with its own material.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            var n = Math.Max(1, value);
            while (_subMeshes.Count > n) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            while (_subMeshes.Count < n) _subMeshes.Add([]);
            MarkModified();
        }
    }

    /// <summary>The triangles of all sub-meshes in one list; setting it makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (_subMeshes.Count == 1) return _subMeshes[0];
            var all = new int[_subMeshes.Sum(s => s.Length)];
            var at = 0;
            foreach (var s in _subMeshes) { s.CopyTo(all, at); at += s.Length; }
            return all;
        }
        set
        {
            _subMeshes.Clear();
            _subMeshes.Add(Checked(value ?? []));
            MarkModified();
        }
    }

    /// <summary>The local-space box around the vertices.</summary>
    public Bounds Bounds => _bounds;

    /// <summary>The index list of one sub-mesh (three indices per triangle); empty for an index out of range.</summary>
    public int[] GetTriangles(int subMesh) => subMesh >= 0 && subMesh < _subMeshes.Count ? _subMeshes[subMesh] : [];

    /// <summary>Sets the index list of one sub-mesh, adding sub-meshes as needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh < 0) return;
        while (_subMeshes.Count <= subMesh) _subMeshes.Add([]);
        _subMeshes[subMesh] = Checked(triangles ?? []);
        MarkModified();
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes.Clear();
        _subMeshes.Add([]);
        _bounds = default;
        MarkModified();
    }

    /// <summary>Tells renderers that arrays were changed in place.</summary>
    public void MarkModified() => Version++;

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) _bounds = default;
        else
        {
            Vector3 min = _vertices[0], max = _vertices[0];
            for (var i = 1; i < _vertices.Length; i++)
            {
                min = Vector3.Min(min, _vertices[i]);
                max = Vector3.Max(max, _vertices[i]);
            }
            _bounds = new Bounds((min + max) * 0.5f, max - min);
        }
        MarkModified();
    }

    /// <summary>Recomputes smooth normals from the triangles (area-weighted face normals per vertex).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length) continue;
                // Clockwise front faces in a left-handed space: (b - a) × (c - a) points out of the front.
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].Normalized;
        _normals = n;
        MarkModified();
    }

    /// <summary>Fills this mesh with copies of other meshes, each placed by its matrix.</summary>
    /// <param name="combine">The meshes, sub-mesh indices and matrices.</param>
    /// <param name="mergeSubMeshes">True: one sub-mesh in all; false: one sub-mesh per entry.</param>
    /// <param name="useMatrices">False ignores the matrices (local coordinates are kept).</param>
    public void CombineMeshes(IReadOnlyList<CombineInstance> combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        var total = 0;
        bool anyNormals = false, anyUv = false, anyColors = false;
        foreach (var ci in combine)
        {
            if (ci.Mesh is null) continue;
            total += ci.Mesh.VertexCount;
            anyNormals |= ci.Mesh._normals.Length > 0;
            anyUv |= ci.Mesh._uv.Length > 0;
            anyColors |= ci.Mesh._colors.Length > 0;
        }
        var verts = new Vector3[total];
        var normals = anyNormals ? new Vector3[total] : [];
        var uv = anyUv ? new Vector2[total] : [];
        var colors = anyColors ? new Color[total] : [];
        var merged = new List<int>();
        var perEntry = new List<int[]>();
        var at = 0;
        foreach (var ci in combine)
        {
            var m = ci.Mesh;
            if (m is null) continue;
            var matrix = useMatrices ? ci.Transform : Matrix4x4.Identity;
            // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
            var normalMatrix = Transpose(matrix.Inverse());
            var flip = Determinant3(matrix) < 0f;
            for (var i = 0; i < m.VertexCount; i++)
            {
                verts[at + i] = matrix.MultiplyPoint3x4(m._vertices[i]);
                if (anyNormals) normals[at + i] = i < m._normals.Length ? normalMatrix.MultiplyVector(m._normals[i]).Normalized : Vector3.Up;
                if (anyUv) uv[at + i] = i < m._uv.Length ? m._uv[i] : Vector2.Zero;
                if (anyColors) colors[at + i] = i < m._colors.Length ? m._colors[i] : Color.White;
            }
            var subs = ci.SubMeshIndex < 0 ? Enumerable.Range(0, m.SubMeshCount) : [ci.SubMeshIndex];
            var entry = new List<int>();
            foreach (var s in subs)
            {
                var src = m.GetTriangles(s);
                for (var i = 0; i + 2 < src.Length; i += 3)
                {
                    // A mirroring matrix turns the faces inside out; swap two corners to keep the winding.
                    entry.Add(src[i] + at);
                    entry.Add(src[flip ? i + 2 : i + 1] + at);
                    entry.Add(src[flip ? i + 1 : i + 2] + at);
                }
            }
            if (mergeSubMeshes) merged.AddRange(entry);
            else perEntry.Add([.. entry]);
            at += m.VertexCount;
        }
        _vertices = verts;
        _normals = normals;
        _uv = uv;
        _colors = colors;
        _subMeshes.Clear();
        if (mergeSubMeshes) _subMeshes.Add([.. merged]);
        else if (perEntry.Count == 0) _subMeshes.Add([]);
        else _subMeshes.AddRange(perEntry);
        RecalculateBounds();
    }

    private int[] Checked(int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            Diagnostics.EngineLog.Warning($"Mesh '{Name}': {triangles.Length} indices is not a whole number of triangles; the rest is dropped");
            Array.Resize(ref triangles, triangles.Length - triangles.Length % 3);
        }
        return triangles;
    }

    private static Matrix4x4 Transpose(in Matrix4x4 m) => new()
    {
        M00 = m.M00, M01 = m.M10, M02 = m.M20, M03 = m.M30,
        M10 = m.M01, M11 = m.M11, M12 = m.M21, M13 = m.M31,
        M20 = m.M02, M21 = m.M12, M22 = m.M22, M23 = m.M32,
        M30 = m.M03, M31 = m.M13, M32 = m.M23, M33 = m.M33,
    };

    private static float Determinant3(in Matrix4x4 m) =>
        m.M00 * (m.M11 * m.M22 - m.M12 * m.M21) - m.M01 * (m.M10 * m.M22 - m.M12 * m.M20) + m.M02 * (m.M10 * m.M21 - m.M11 * m.M20);
}
