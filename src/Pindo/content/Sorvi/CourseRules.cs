using System.Globalization;

namespace Pindo.Content.Sorvi;

/// <summary>The rules a course of the table must keep so that its mechanics hold: what the course check and the builder test.</summary>
public static class CourseRules
{
    /// <summary>Half the width of the road.</summary>
    public const float RoadHalfWidth = 3f;
    /// <summary>How deep a raised box row is, along the road.</summary>
    public const float RowDepth = 1f;
    /// <summary>Rows at least this far apart act as two removals (a removal settles for 0.6 s at 6 units a second).</summary>
    public const float RowSpacing = 4f;
    /// <summary>Walls at least this far apart (entry to entry) both act (one wall acts once in 3 s at 6 units a second).</summary>
    public const float WallSpacing = 19f;
    /// <summary>Nothing but the road within this distance before the finish line.</summary>
    public const float FinishClearance = 3f;

    /// <summary>What is wrong with a course; empty when it keeps every rule.</summary>
    public static List<string> Problems(CourseDef course)
    {
        var problems = new List<string>();
        void Add(CourseElement e, string what) =>
            problems.Add("course " + course.Id.ToString(CultureInfo.InvariantCulture) + " line " + e.Line.ToString(CultureInfo.InvariantCulture) + ": " + what);

        var finishes = course.Elements.Where(e => e.Kind == CourseElementKind.Finish).ToList();
        if (finishes.Count != 1)
        {
            problems.Add("course " + course.Id.ToString(CultureInfo.InvariantCulture) + " has " + finishes.Count + " finish lines, not 1");
            return problems;
        }
        var finish = finishes[0].Z;
        if (finish < 20f) Add(finishes[0], "the finish line is closer than 20 units to the start");
        var walls = course.Elements.Where(e => e.Kind == CourseElementKind.Wall).OrderBy(e => e.Z).ToList();
        foreach (var e in course.Elements)
        {
            if (e.Kind == CourseElementKind.Finish) continue;
            var end = e.Kind is CourseElementKind.Shoes or CourseElementKind.Wall or CourseElementKind.Lava ? e.Z + e.Length : e.Z;
            if (e.Z < 4f) Add(e, "it starts within 4 units of the start");
            if (end > finish - FinishClearance) Add(e, "it reaches within " + FinishClearance + " units of the finish line");
            var half = e.Kind is CourseElementKind.Box or CourseElementKind.Lava ? e.Width * 0.5f : 0.5f;
            if (e.Kind != CourseElementKind.Wall && MathF.Abs(e.X) + half > RoadHalfWidth + 1e-3f) Add(e, "it sticks out of the road");
            if (e.Kind is CourseElementKind.Box or CourseElementKind.Wall && e.Height < 1) Add(e, "its height is below 1");
            if (e.Kind is CourseElementKind.Box or CourseElementKind.Lava && e.Width <= 0f) Add(e, "it has no width");
            if (e.Kind is CourseElementKind.Wall or CourseElementKind.Lava or CourseElementKind.Shoes && e.Length <= 0f) Add(e, "it has no length");
            if (e.Kind is CourseElementKind.Box or CourseElementKind.Lava)
            {
                var from = e.Z - (e.Kind == CourseElementKind.Box ? RowDepth * 0.5f : 0f);
                var to = e.Kind == CourseElementKind.Box ? e.Z + RowDepth * 0.5f : e.Z + e.Length;
                if (walls.Any(w => from < w.Z + w.Length + 1f && to > w.Z - 1f)) Add(e, "it lies on or next to a wall");
            }
        }
        var rows = course.Elements.Where(e => e.Kind == CourseElementKind.Box).Select(e => e.Z).Distinct().Order().ToList();
        for (var i = 1; i < rows.Count; i++)
            if (rows[i] - rows[i - 1] < RowSpacing)
                problems.Add("course " + course.Id.ToString(CultureInfo.InvariantCulture) + ": box rows at " + rows[i - 1] + " and " + rows[i] + " are closer than " + RowSpacing);
        for (var i = 1; i < walls.Count; i++)
        {
            if (walls[i].Z - walls[i - 1].Z < WallSpacing) Add(walls[i], "it comes less than " + WallSpacing + " units after the wall before it");
            if (walls[i].Z < walls[i - 1].Z + walls[i - 1].Length + 2f) Add(walls[i], "it touches the wall before it");
        }
        return problems;
    }
}
