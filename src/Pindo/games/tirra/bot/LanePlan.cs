using Engine.Mathematics;
using Engine.Physics;

namespace Pindo.Tirra;

/// <summary>A runner's plan through a map: which of the three paths to take at every row ahead, so that it takes as many boxes of its colour and as few of others as it can, and never meets a block.</summary>
/// <remarks>
/// The map is read as a player sees it: the boxes still on the lane, the deadly things and the colour gates. Rows are
/// the boxes and deadly things that share a z. The plan is the best one over the colours the runner will have (the
/// first box sets it when it has none yet, gates change it) and over the moves it can make between rows (one path
/// needs 4.5 units of run, two paths 10.5).
/// </remarks>
public sealed class LanePlan
{
    /// <summary>The paths' x: left, middle, right.</summary>
    public static readonly float[] PathX = [-1.6f, 0f, 1.6f];
    /// <summary>How far before a row's z the runner touches what stands on it.</summary>
    public const float Reach = 0.9f;

    private const int Deadly = -2;
    private const int Nothing = -1;
    private const float NoWay = -1e9f;

    private readonly List<float> _rowZ = [];
    private readonly List<int[]> _cells = [];
    private readonly List<(float Z, int Colour)> _walls = [];
    private int[] _lanes = [];

    /// <summary>The rows read, in order along z.</summary>
    public IReadOnlyList<float> RowZ => _rowZ;

    /// <summary>The planned path index at each row.</summary>
    public IReadOnlyList<int> Lanes => _lanes;

    /// <summary>Reads the map's boxes still on the lane, its deadly things and its gates.</summary>
    public static LanePlan Read(GameObject map)
    {
        var plan = new LanePlan();
        var rows = new SortedDictionary<int, int[]>();
        int[] Row(float z)
        {
            var key = (int)MathF.Round(z * 10f);
            if (!rows.TryGetValue(key, out var cells)) rows[key] = cells = [Nothing, Nothing, Nothing];
            return cells;
        }
        foreach (var box in map.GetComponentsInChildren<Box>())
        {
            var p = box.Transform.Position;
            var cells = Row(p.Z);
            var lane = NearestLane(p.X);
            if (cells[lane] != Deadly) cells[lane] = box.CurColor;
        }
        foreach (var collider in map.GetComponentsInChildren<BoxCollider>())
        {
            if (!collider.GameObject.CompareTag("Hit")) continue;
            var b = collider.Bounds;
            var cells = Row(b.Center.Z);
            for (var i = 0; i < PathX.Length; i++)
                if (MathF.Abs(PathX[i] - b.Center.X) < b.Extents.X + 0.35f) cells[i] = Deadly;
        }
        foreach (var wall in map.GetComponentsInChildren<Wall>()) plan._walls.Add((wall.Transform.Position.Z, wall.CurColor));
        plan._walls.Sort(static (a, b) => a.Z.CompareTo(b.Z));
        foreach (var (key, cells) in rows)
        {
            plan._rowZ.Add(key / 10f);
            plan._cells.Add(cells);
        }
        return plan;
    }

    /// <summary>Plans from a runner at (<paramref name="x"/>, <paramref name="z"/>) of colour <paramref name="colour"/> (−1: none yet).</summary>
    public void Solve(float x, float z, int colour)
    {
        var n = _rowZ.Count;
        _lanes = new int[n];
        var first = 0;
        while (first < n && _rowZ[first] - Reach <= z) first++;
        for (var k = 0; k < first; k++) _lanes[k] = NearestLane(x);
        if (first >= n) return;
        var best = new float[n + 1, 3, 5];
        var next = new int[n, 3, 5];
        for (var k = n - 1; k >= first; k--)
            for (var lane = 0; lane < 3; lane++)
                for (var c = -1; c < 4; c++)
                {
                    var cell = _cells[k][lane];
                    if (cell == Deadly)
                    {
                        best[k, lane, c + 1] = NoWay;
                        continue;
                    }
                    var colour2 = c;
                    var gain = 0f;
                    if (cell >= 0)
                    {
                        if (colour2 < 0) colour2 = cell;
                        gain = cell == colour2 ? 10f : -30f;
                    }
                    if (k == n - 1)
                    {
                        best[k, lane, c + 1] = gain;
                        continue;
                    }
                    colour2 = AfterWalls(colour2, _rowZ[k], _rowZ[k + 1]);
                    var bestNext = NoWay;
                    var bestLane = lane;
                    for (var to = 0; to < 3; to++)
                    {
                        if (!CanMove(Math.Abs(to - lane), _rowZ[k + 1] - _rowZ[k])) continue;
                        var v = best[k + 1, to, colour2 + 1] - Math.Abs(to - lane) * 0.01f;
                        if (v > bestNext) { bestNext = v; bestLane = to; }
                    }
                    best[k, lane, c + 1] = gain + bestNext;
                    next[k, lane, c + 1] = bestLane;
                }
        var start = AfterWalls(colour, z, _rowZ[first]);
        var runway = _rowZ[first] - Reach - z;
        var lane0 = NearestLane(x);
        var top = NoWay;
        for (var lane = 0; lane < 3; lane++)
        {
            if (!CanMove(MathF.Abs(PathX[lane] - x) / 1.6f, runway + Reach)) continue;
            var v = best[first, lane, start + 1] - MathF.Abs(PathX[lane] - x) * 0.01f;
            if (v > top) { top = v; lane0 = lane; }
        }
        var l = lane0;
        var col = start;
        for (var k = first; k < n; k++)
        {
            _lanes[k] = l;
            var cell = _cells[k][l];
            if (cell >= 0 && col < 0) col = cell;
            if (k == n - 1) break;
            var nextLane = next[k, l, col + 1];
            col = AfterWalls(col, _rowZ[k], _rowZ[k + 1]);
            l = nextLane;
        }
    }

    /// <summary>The x to steer for from z: the planned path of the first row not yet reached, or the middle past the last.</summary>
    public float TargetX(float z)
    {
        for (var k = 0; k < _rowZ.Count; k++)
            if (_rowZ[k] - Reach > z) return PathX[_lanes.Length > k ? _lanes[k] : 1];
        return 0f;
    }

    private static bool CanMove(float paths, float run) => paths <= 0.01f || (paths <= 1.01f ? run >= 4.5f : run >= 10.5f);

    private int AfterWalls(int colour, float fromZ, float toZ)
    {
        foreach (var (z, c) in _walls)
            if (z > fromZ && z < toZ) colour = c;
        return colour;
    }

    private static int NearestLane(float x)
    {
        var best = 0;
        for (var i = 1; i < PathX.Length; i++)
            if (MathF.Abs(PathX[i] - x) < MathF.Abs(PathX[best] - x)) best = i;
        return best;
    }
}
