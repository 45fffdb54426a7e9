using Engine.Physics;

namespace Pindo.Sorvi;

/// <summary>The best line through a course: for every half unit along the road, the x to walk at so that the figure reaches the finish with the most heel pieces.</summary>
/// <remarks>
/// A search over a grid of lanes a quarter unit apart and steps half a unit long (at 6 units a second forward and 3
/// sideways, one lane a step at most). Pickups count where the sensor is sure to touch them; rows, lava and walls
/// cost where it might; within a row or a lava patch the line keeps its lane, so the lane at its front decides. A line
/// on which the pieces would run out is no line. Works on the course as built (its colliders), whatever its source.
/// </remarks>
public sealed class CoursePlan
{
    public const float StepLength = 0.5f;
    public const float LaneWidth = 0.25f;
    public const int LaneCount = 19;
    public const float FirstLane = -2.25f;
    /// <summary>Half the width of the figure's sensor.</summary>
    public const float SensorHalf = 0.25f;
    /// <summary>Half the depth of the figure's sensor.</summary>
    public const float SensorHalfDepth = 0.2f;
    /// <summary>Extra room kept from anything that costs, and given up on pickups, for the steering's small lag.</summary>
    public const float Margin = 0.12f;

    private readonly float _z0;
    private readonly float[] _xs;
    private readonly int[] _pieces;

    private CoursePlan(float z0, float[] xs, int[] pieces, int final)
    {
        _z0 = z0;
        _xs = xs;
        _pieces = pieces;
        FinalPieces = final;
    }

    /// <summary>Pieces at the finish line on this line; −1 when every line runs out.</summary>
    public int FinalPieces { get; }

    /// <summary>Whether some line reaches the finish alive.</summary>
    public bool Reachable => FinalPieces >= 0;

    /// <summary>The x of the line at <paramref name="z"/>.</summary>
    public float XAt(float z) => _xs.Length == 0 ? 0f : _xs[Index(z)];

    /// <summary>The pieces the line expects to hold at <paramref name="z"/>.</summary>
    public int PiecesAt(float z) => _pieces.Length == 0 ? 0 : _pieces[Index(z)];

    private int Index(float z) => Math.Clamp((int)MathF.Round((z - _z0) / StepLength), 0, _xs.Length - 1);

    /// <summary>A thing on the road as the planner sees it.</summary>
    private readonly record struct Thing(float ZFrom, float ZTo, float X, float HalfWidth, int Value, int Group, bool Gain);

    /// <summary>Plans from the figure at (<paramref name="x"/>, <paramref name="z"/>) holding <paramref name="pieces"/> to the finish line of the loaded course.</summary>
    public static CoursePlan Make(float x, float z, int pieces, float finishZ)
    {
        var things = new List<Thing>();
        var group = 0;
        foreach (var t in SceneTools.LevelObj?.GetComponentsInChildren<HighHeelsTrigger>() ?? [])
        {
            if (t.IsEate || t.GameObject.GetComponent<BoxCollider>() is not { } c) continue;
            var b = c.Bounds;
            things.Add(new Thing(b.Center.Z, b.Center.Z, b.Center.X, b.Extents.X, 1, group++, true));
        }
        foreach (var t in SceneTools.LevelObj?.GetComponentsInChildren<LavaTrigger>() ?? [])
        {
            if (t.IsActive || t.GameObject.GetComponent<BoxCollider>() is not { } c) continue;
            var b = c.Bounds;
            things.Add(new Thing(b.Min.Z - SensorHalfDepth, b.Max.Z + SensorHalfDepth, b.Center.X, b.Extents.X, 1, group++, false));
        }
        var rows = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var box in SceneTools.Boxes)
        {
            if (box.IsDestroyed || box.Passed || !InCourse(box) || !box.IsValid || box.GameObject.GetComponent<BoxCollider>() is not { } c) continue;
            var b = c.Bounds;
            if (b.Min.Z > finishZ) continue;
            if (!rows.TryGetValue(box.RowKey, out var g)) rows[box.RowKey] = g = group++;
            things.Add(new Thing(b.Min.Z - SensorHalfDepth, b.Max.Z + SensorHalfDepth, b.Center.X, b.Extents.X, box.HighNum, g, false));
        }
        foreach (var wall in SceneTools.Walls)
        {
            if (wall.IsDestroyed || !InCourse(wall) || !wall.IsValid || wall.GameObject.GetComponent<BoxCollider>() is not { } c) continue;
            var b = c.Bounds;
            if (b.Max.Z < z || b.Min.Z > finishZ) continue;
            // A wall the figure already stands on costs nothing more.
            if (b.Min.Z <= z) continue;
            things.Add(new Thing(b.Min.Z - SensorHalfDepth, b.Min.Z - SensorHalfDepth, 0f, 100f, wall.HighNum, group++, false));
        }
        return Search(x, z, pieces, finishZ, things);
    }

    private static CoursePlan Search(float x, float z0, int pieces, float finishZ, List<Thing> things)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling((finishZ - z0) / StepLength) + 1);
        const int dead = int.MinValue / 4;
        var value = new int[steps, LaneCount];
        var count = new int[steps, LaneCount];
        var from = new sbyte[steps, LaneCount];
        var locked = new bool[steps];
        // Steps inside a row or a patch keep the lane of its front.
        foreach (var t in things)
            if (!t.Gain && t.ZTo > t.ZFrom)
                for (var k = StepOf(t.ZFrom, z0) + 1; k <= StepOf(t.ZTo, z0) && k < steps; k++)
                    if (k > 0) locked[k] = true;
        var byStep = new List<Thing>[steps];
        foreach (var t in things)
        {
            var k = StepOf(t.ZFrom, z0);
            if (k < 0 || k >= steps) continue;
            (byStep[k] ??= []).Add(t);
        }
        foreach (var list in byStep) list?.Sort(static (a, b) => a.Group.CompareTo(b.Group));
        var start = Math.Clamp((int)MathF.Round((x - FirstLane) / LaneWidth), 0, LaneCount - 1);
        for (var i = 0; i < LaneCount; i++)
        {
            value[0, i] = dead;
            count[0, i] = dead;
        }
        count[0, start] = Apply(byStep[0], LaneX(start), pieces);
        if (count[0, start] < 0) value[0, start] = dead;
        else value[0, start] = count[0, start] * 1000;
        for (var k = 1; k < steps; k++)
        {
            for (var i = 0; i < LaneCount; i++)
            {
                var best = dead;
                var bestCount = dead;
                sbyte how = 0;
                for (var d = -1; d <= 1; d++)
                {
                    if (locked[k] && d != 0) continue;
                    var j = i - d;
                    if (j < 0 || j >= LaneCount || value[k - 1, j] == dead) continue;
                    var c = Apply(byStep[k], LaneX(i), count[k - 1, j]);
                    if (c < 0) continue;
                    // More pieces first; then fewer lane changes, then nearer the middle.
                    var v = value[k - 1, j] + (c - count[k - 1, j]) * 1000 - (d != 0 ? 2 : 0) - (Math.Abs(i - LaneCount / 2) > 6 ? 1 : 0);
                    if (v > best)
                    {
                        best = v;
                        bestCount = c;
                        how = (sbyte)d;
                    }
                }
                value[k, i] = best;
                count[k, i] = bestCount;
                from[k, i] = how;
            }
        }
        var end = -1;
        for (var i = 0; i < LaneCount; i++)
            if (value[steps - 1, i] != dead && (end < 0 || value[steps - 1, i] > value[steps - 1, end])) end = i;
        var xs = new float[steps];
        var held = new int[steps];
        if (end < 0)
        {
            for (var k = 0; k < steps; k++) xs[k] = x;
            return new CoursePlan(z0, xs, held, -1);
        }
        var final = count[steps - 1, end];
        for (int k = steps - 1, i = end; k >= 0; k--)
        {
            xs[k] = LaneX(i);
            held[k] = count[k, i];
            i -= from[k, i];
        }
        return new CoursePlan(z0, xs, held, final);
    }

    // A course just replaced is still there until the end of the frame: only the loaded one counts.
    private static bool InCourse(Component c) => SceneTools.LevelObj is { IsDestroyed: false } course && c.Transform.IsChildOf(course.Transform);

    private static int StepOf(float z, float z0) => (int)MathF.Ceiling((z - z0) / StepLength - 1e-4f);

    private static float LaneX(int lane) => FirstLane + lane * LaneWidth;

    // The pieces after the things of one step at lane x: costs first (each row once, its highest touched piece), then pickups.
    private static int Apply(List<Thing>? things, float x, int pieces)
    {
        if (things is null) return pieces;
        var p = pieces;
        var cost = 0;
        var lastGroup = -1;
        foreach (var t in things)
        {
            if (t.Gain) continue;
            if (MathF.Abs(x - t.X) >= t.HalfWidth + SensorHalf + Margin) continue;
            if (t.Group != lastGroup) { p -= cost; cost = 0; lastGroup = t.Group; }
            cost = Math.Max(cost, t.Value);
        }
        p -= cost;
        if (p < 0) return -1;
        foreach (var t in things)
            if (t.Gain && MathF.Abs(x - t.X) < t.HalfWidth + SensorHalf - Margin) p += t.Value;
        return p;
    }
}
