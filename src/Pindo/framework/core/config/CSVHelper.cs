using Engine.Resources;

namespace KtEngine;

/// <summary>Reads the simple comma-separated tables: two header lines, then one row per non-empty line keyed by its first field.</summary>
/// <remarks>No quoting and no trimming: a carriage return before a line feed stays at the end of the last field. Of rows with the same key the first one is kept.</remarks>
public static class CSVHelper
{
    /// <summary>The table in the packaged text resource at <paramref name="path"/>; an empty table, with an error line, when there is none.</summary>
    public static Dictionary<string, string[]> Read(string path)
    {
        var text = Assets.Load<string>(path);
        if (text is null)
        {
            Log.Error("CSVHelper: no text resource at " + path);
            return [];
        }
        return Parse(text);
    }

    /// <summary>The rows of a table text by key, each row holding all its fields with the key at index 0.</summary>
    public static Dictionary<string, string[]> Parse(string text)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 2; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var fields = lines[i].Split(',');
            table.TryAdd(fields[0], fields);
        }
        return table;
    }
}
