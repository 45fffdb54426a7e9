using Engine.Mathematics;

namespace Engine.Physics.Broadphase;

/// <summary>A uniform grid of the colliders that have no body, keyed by cell, for cheap box queries.</summary>
/// <remarks>
/// A collider is listed in every cell its bounding box covers; one that would cover very many cells (a floor) is
/// kept in a short list that every query checks. Colliders are inserted once and moved only when their transform
/// moves. Cells are kept when they empty, so a scene that settles stops allocating.
/// </remarks>
internal sealed class StaticGrid
{
    public const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;
    private const int CoordLimit = (1 << 20) - 1;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _oversize = [];

    public int Count { get; private set; }

    public void Insert(Collider c)
    {
        ref readonly var box = ref c.Shape.Aabb;
        CellRange(box, out c.GridMinX, out c.GridMinY, out c.GridMinZ, out c.GridMaxX, out c.GridMaxY, out c.GridMaxZ);
        c.InGrid = true;
        Count++;
        if (CellCount(c.GridMinX, c.GridMinY, c.GridMinZ, c.GridMaxX, c.GridMaxY, c.GridMaxZ) > MaxCellsPerCollider)
        {
            c.Oversize = true;
            _oversize.Add(c);
            return;
        }
        c.Oversize = false;
        for (var x = c.GridMinX; x <= c.GridMaxX; x++)
        for (var y = c.GridMinY; y <= c.GridMaxY; y++)
        for (var z = c.GridMinZ; z <= c.GridMaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!_cells.TryGetValue(key, out var list))
            {
                list = new List<Collider>(4);
                _cells.Add(key, list);
            }
            list.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        Count--;
        if (c.Oversize)
        {
            _oversize.Remove(c);
            return;
        }
        for (var x = c.GridMinX; x <= c.GridMaxX; x++)
        for (var y = c.GridMinY; y <= c.GridMaxY; y++)
        for (var z = c.GridMinZ; z <= c.GridMaxZ; z++)
            if (_cells.TryGetValue(Key(x, y, z), out var list)) list.Remove(c);
    }

    /// <summary>Adds to <paramref name="into"/> every collider whose box comes within <paramref name="margin"/> of the given box, once each.</summary>
    public void Query(in Bounds box, float margin, int stamp, List<Collider> into)
    {
        foreach (var c in _oversize) Consider(c, box, margin, stamp, into);
        var grown = new Bounds { Center = box.Center, Extents = box.Extents + new Vector3(margin, margin, margin) };
        CellRange(grown, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if (CellCount(x0, y0, z0, x1, y1, z1) > MaxCellsPerQuery)
        {
            // A huge query box: walking every stored cell is cheaper than walking the empty ones.
            foreach (var list in _cells.Values)
                foreach (var c in list) Consider(c, box, margin, stamp, into);
            return;
        }
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
            for (var i = 0; i < list.Count; i++) Consider(list[i], box, margin, stamp, into);
        }
    }

    private static void Consider(Collider c, in Bounds box, float margin, int stamp, List<Collider> into)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (Geometry.ColliderShape.AabbOverlap(c.Shape.Aabb, box, margin)) into.Add(c);
    }

    private static void CellRange(in Bounds b, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        var min = b.Center - b.Extents;
        var max = b.Center + b.Extents;
        x0 = Cell(min.X); y0 = Cell(min.Y); z0 = Cell(min.Z);
        x1 = Cell(max.X); y1 = Cell(max.Y); z1 = Cell(max.Z);
    }

    private static long CellCount(int x0, int y0, int z0, int x1, int y1, int z1) =>
        (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);

    private static int Cell(float v)
    {
        var f = MathF.Floor(v * InvCell);
        // NaN and far-away coordinates end up in the border cells instead of wrapping round.
        if (!(f > -CoordLimit)) return -CoordLimit;
        return f < CoordLimit ? (int)f : CoordLimit;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordLimit) << 42) | ((long)(y + CoordLimit) << 21) | (long)(z + CoordLimit);
}
