using System.Globalization;
using System.Reflection;
using System.Text;
using KtEngine;

namespace Pindo.Content.Sorvi;

/// <summary>What an element of a course is.</summary>
public enum CourseElementKind
{
    /// <summary>One shoe pickup at (x, z).</summary>
    Shoe,
    /// <summary>A line of shoe pickups from z along the road, one every <see cref="CourseFile.ShoeSpacing"/> units over the length.</summary>
    Shoes,
    /// <summary>One piece of a raised box row: centre x, width, height; the pieces of one z make one row.</summary>
    Box,
    /// <summary>A wall across the whole road: height, length.</summary>
    Wall,
    /// <summary>A lava patch: centre x, width, length.</summary>
    Lava,
    /// <summary>The finish line; the steps to the end marks follow it.</summary>
    Finish,
}

/// <summary>One row of the course table.</summary>
/// <param name="Line">The line of the table it came from, for messages.</param>
public readonly record struct CourseElement(CourseElementKind Kind, float Z, float X, float Width, int Height, float Length, int Line);

/// <summary>One course: its number and elements in the order of the table.</summary>
public sealed record CourseDef(int Id, IReadOnlyList<CourseElement> Elements)
{
    /// <summary>The z of the finish line.</summary>
    public float FinishZ => Elements.FirstOrDefault(e => e.Kind == CourseElementKind.Finish).Z;
}

/// <summary>Reads the course table "content/Sorvi/Courses.txt": one element a line, columns separated by spaces, "-" for an empty column, "#" to the end of a line a comment.</summary>
/// <remarks>
/// Columns: course, kind, z, x, width, height, length. A line that cannot be read is logged with its number and
/// skipped; the rest of the table still counts.
/// </remarks>
public static class CourseFile
{
    public const string ResourceName = "content/Sorvi/Courses.txt";
    /// <summary>Units between two shoes of a line.</summary>
    public const float ShoeSpacing = 2f;

    private static IReadOnlyList<CourseDef>? _packaged;

    static CourseFile() => StaticState.Register(static () => _packaged = null);

    /// <summary>The packaged courses, read once.</summary>
    public static IReadOnlyList<CourseDef> Packaged => _packaged ??= Parse(ReadPackaged());

    /// <summary>The text of the packaged table.</summary>
    public static string ReadPackaged()
    {
        var assembly = typeof(CourseFile).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            Log.Error("Sorvi CourseFile: the course table " + ResourceName + " is not packaged");
            return "";
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The courses of a table, by course number.</summary>
    public static IReadOnlyList<CourseDef> Parse(string text)
    {
        var byId = new SortedDictionary<int, List<CourseElement>>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var cols = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (cols.Length == 0) continue;
            if (!TryRow(cols, i + 1, out var id, out var element, out var why))
            {
                Log.Warning("Sorvi CourseFile: line " + (i + 1).ToString(CultureInfo.InvariantCulture) + " is skipped: " + why);
                continue;
            }
            if (!byId.TryGetValue(id, out var list)) byId[id] = list = [];
            list.Add(element);
        }
        return [.. byId.Select(p => new CourseDef(p.Key, p.Value))];
    }

    private static bool TryRow(string[] c, int line, out int id, out CourseElement element, out string why)
    {
        element = default;
        why = "";
        id = 0;
        if (c.Length != 7) { why = "it has " + c.Length + " columns, not 7"; return false; }
        if (!int.TryParse(c[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out id) || id < 1) { why = "no course number"; return false; }
        if (!Enum.TryParse<CourseElementKind>(c[1], ignoreCase: true, out var kind) || !Enum.IsDefined(kind) || char.IsDigit(c[1][0]))
        {
            why = "unknown kind \"" + c[1] + "\"";
            return false;
        }
        if (!Number(c[2], out var z) || !Number(c[3], out var x) || !Number(c[4], out var w) || !Number(c[6], out var len)
            || !Whole(c[5], out var h))
        {
            why = "a column is not a number";
            return false;
        }
        element = new CourseElement(kind, z, x, w, h, len, line);
        return true;
    }

    private static bool Number(string s, out float value)
    {
        value = 0f;
        return s == "-" || float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    private static bool Whole(string s, out int value)
    {
        value = 0;
        return s == "-" || int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 0;
    }
}
