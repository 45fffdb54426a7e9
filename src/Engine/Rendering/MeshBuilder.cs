using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Builds procedural meshes face by face; faces are wound to face the normal they are given.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];
    private bool _hasColors;

    /// <summary>Number of vertices added so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color.White);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a coloured vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _hasColors = true;
        var i = AddVertex(position, normal, uv);
        _colors[i] = color;
        return i;
    }

    /// <summary>Adds a triangle of existing vertices, wound so that its front faces along <paramref name="facing"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, facing) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a triangle of existing vertices, wound so that it faces the mean of their normals.</summary>
    public void AddTriangle(int a, int b, int c) => AddTriangle(a, b, c, _normals[a] + _normals[b] + _normals[c]);

    /// <summary>Adds a quad of four existing vertices given around its edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat quad with its own four vertices, corners given around the edge, uvs (0,0) (0,1) (1,1) (1,0).</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var n = normal.Normalized;
        var ia = AddVertex(a, n, new Vector2(0f, 0f));
        var ib = AddVertex(b, n, new Vector2(0f, 1f));
        var ic = AddVertex(c, n, new Vector2(1f, 1f));
        var id = AddVertex(d, n, new Vector2(1f, 0f));
        AddTriangle(ia, ib, ic, n);
        AddTriangle(ia, ic, id, n);
    }

    /// <summary>Adds a surface of revolution about the Y axis through rings of (radius, height), bottom to top.</summary>
    /// <param name="rings">Radius, height and the profile normal (radial, vertical) of each ring.</param>
    /// <param name="segments">Vertices around each ring.</param>
    public void AddLathe(IReadOnlyList<(float Radius, float Y, Vector2 Normal)> rings, int segments)
    {
        segments = Math.Max(3, segments);
        var start = VertexCount;
        for (var j = 0; j < rings.Count; j++)
        {
            var (r, y, pn) = rings[j];
            for (var i = 0; i <= segments; i++)
            {
                var t = i / (float)segments;
                var a = t * MathF.PI * 2f;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var normal = new Vector3(pn.X * cos, pn.Y, pn.X * sin).Normalized;
                AddVertex(new Vector3(r * cos, y, r * sin), normal, new Vector2(t, rings.Count == 1 ? 0f : j / (float)(rings.Count - 1)));
            }
        }
        var stride = segments + 1;
        for (var j = 0; j + 1 < rings.Count; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = start + j * stride + i;
                var b = a + stride;
                // Skip triangles that collapse at a pole.
                if (rings[j].Radius > 1e-6f) AddTriangle(a, b, a + 1);
                if (rings[j + 1].Radius > 1e-6f) AddTriangle(a + 1, b, b + 1);
            }
        }
    }

    /// <summary>Adds a flat disc facing up (+Y) or down at a height.</summary>
    public void AddDisc(float radius, float y, bool up, int segments)
    {
        var n = up ? Vector3.Up : Vector3.Down;
        var centre = AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.PI * 2f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            AddVertex(new Vector3(radius * cos, y, radius * sin), n, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var i = 0; i < segments; i++) AddTriangle(centre, first + i, first + i + 1, n);
    }

    /// <summary>Makes a mesh of everything added.</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = [.. _uv],
        };
        if (_hasColors) mesh.Colors = [.. _colors];
        mesh.Triangles = [.. _triangles];
        return mesh;
    }
}
