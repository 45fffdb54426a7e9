using Engine.Mathematics;
using Engine.Rendering;
using NumMatrix = System.Numerics.Matrix4x4;

namespace Engine.Raylib.Rendering;

/// <summary>The sub-meshes one camera (or the shadow pass) draws, sorted so that equal materials and meshes sit together.</summary>
/// <remarks>Buffers are kept between frames; a steady frame allocates nothing. The sort moves 8-byte keys and 4-byte indexes,
/// never the 100-byte items themselves.</remarks>
internal sealed class DrawQueue
{
    private DrawItem[] _items = new DrawItem[256];
    private long[] _keys = new long[256];
    private int[] _order = new int[256];

    /// <summary>Number of items.</summary>
    public int Count { get; private set; }

    /// <summary>The item at an index (in sorted order after <see cref="Sort"/>).</summary>
    public ref DrawItem this[int index] => ref _items[_order[index]];

    /// <summary>Empties the queue.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds an item with a sort key.</summary>
    public void Add(in DrawItem item, long key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }
        _items[Count] = item;
        _keys[Count] = key;
        _order[Count] = Count;
        Count++;
    }

    /// <summary>Sorts by key.</summary>
    public void Sort() => Array.Sort(_keys, _order, 0, Count);

    /// <summary>The key of an opaque item: queue, material, mesh, shadow switch.</summary>
    public static long OpaqueKey(Material m, int meshKey, bool receive) =>
        ((long)Math.Clamp(m.RenderQueue, 0, 4095) << 51) | ((long)(m.RenderId & 0xFFFFF) << 31) | ((long)(meshKey & 0x3FFFFFFF) << 1) | (receive ? 1L : 0L);

    /// <summary>The key of a blended item: queue, then far to near.</summary>
    public static long TransparentKey(Material m, float distance) =>
        ((long)Math.Clamp(m.RenderQueue, 0, 4095) << 51) | (0x7FFFFFFFL - (long)Math.Clamp(distance * 1000f, 0f, 0x7FFFFFFF));

    /// <summary>The key of a shadow caster: mesh only.</summary>
    public static long CasterKey(int meshKey) => meshKey;

    /// <summary>Whether two items can share one instanced draw.</summary>
    public static bool SameBatch(in DrawItem a, in DrawItem b) =>
        a.MeshKey == b.MeshKey && ReferenceEquals(a.Material, b.Material) && a.ReceiveShadows == b.ReceiveShadows;
}

/// <summary>The six planes of a camera's view volume, for culling boxes.</summary>
internal struct Frustum
{
    private System.Numerics.Vector4 _p0, _p1, _p2, _p3, _p4, _p5;

    /// <summary>Planes of a view-projection matrix (engine space, column vectors).</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        System.Numerics.Vector4 r0 = new(m.M00, m.M01, m.M02, m.M03), r1 = new(m.M10, m.M11, m.M12, m.M13);
        System.Numerics.Vector4 r2 = new(m.M20, m.M21, m.M22, m.M23), w = new(m.M30, m.M31, m.M32, m.M33);
        return new Frustum { _p0 = w + r0, _p1 = w - r0, _p2 = w + r1, _p3 = w - r1, _p4 = w + r2, _p5 = w - r2 };
    }

    /// <summary>Whether a box is at least partly inside.</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(_p0, b) && Inside(_p1, b) && Inside(_p2, b) && Inside(_p3, b) && Inside(_p4, b) && Inside(_p5, b);

    private static bool Inside(System.Numerics.Vector4 p, in Bounds b)
    {
        var c = b.Center;
        var e = b.Extents;
        var d = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
        var r = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
        return d + r >= 0f;
    }
}

/// <summary>Reusable buffer of instance matrices.</summary>
internal sealed class InstanceBuffer
{
    public NumMatrix[] Matrices = new NumMatrix[256];

    public void Ensure(int n)
    {
        if (Matrices.Length < n) Matrices = new NumMatrix[Math.Max(n, Matrices.Length * 2)];
    }
}
