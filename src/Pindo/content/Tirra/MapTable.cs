using System.Globalization;
using System.Reflection;
using System.Text;
using KtEngine;

namespace Pindo.Content.Tirra;

/// <summary>Reads the designer's table of Tirra maps (content/Tirra/Maps/TirraMaps.txt): one block per map of finish, end, throw, wall and row lines.</summary>
/// <remarks>A line that cannot be read is logged with its number and left out; a map without a finish or an end before its rows' last box is logged and given one.</remarks>
public static class MapTable
{
    public const string ResourceName = "content/Tirra/Maps/TirraMaps.txt";

    /// <summary>The paths' x across the lane: left, middle, right.</summary>
    public static readonly float[] PathX = [-1.6f, 0f, 1.6f];

    /// <summary>The colour names of the table by index.</summary>
    public static readonly string[] ColourNames = ["red", "yellow", "blue", "green"];

    private static readonly Lazy<IReadOnlyList<MapSpec>> Packaged = new(() => Parse(ReadPackaged()));

    /// <summary>The maps of the packaged table, in the order written.</summary>
    public static IReadOnlyList<MapSpec> All => Packaged.Value;

    /// <summary>The packaged map of a number, or null.</summary>
    public static MapSpec? Find(int number) => All.FirstOrDefault(m => m.Number == number);

    /// <summary>Reads a table's text.</summary>
    public static IReadOnlyList<MapSpec> Parse(string text)
    {
        var maps = new List<MapSpec>();
        MapSpec? map = null;
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            if (words[0] == "map")
            {
                if (words.Length == 2 && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                    maps.Add(map = new MapSpec { Number = number });
                else Bad(n, "\"map\" needs a number");
                continue;
            }
            if (map is null)
            {
                Bad(n, "a line before the first \"map\"");
                continue;
            }
            if (!ReadLine(map, words)) Bad(n, "cannot read \"" + line.Trim() + "\"");
        }
        foreach (var m in maps) Check(m);
        return maps;
    }

    private static bool ReadLine(MapSpec map, string[] w)
    {
        switch (w[0])
        {
            case "finish" when w.Length == 2 && Number(w[1], out var f): map.Finish = f; return true;
            case "end" when w.Length == 2 && Number(w[1], out var e): map.End = e; return true;
            case "throw" when w.Length == 2 && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t > 0: map.Throw = t; return true;
            case "wall" when w.Length == 3 && Number(w[1], out var z) && Array.IndexOf(ColourNames, w[2]) is var c and >= 0:
                map.Walls.Add(new MapWall(z, c));
                return true;
        }
        if (w.Length != 1 + PathX.Length || !Number(w[0], out var rowZ)) return false;
        var cells = new MapCell[PathX.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            if (w[i + 1].Length != 1 || Cell(w[i + 1][0]) is not { } cell) return false;
            cells[i] = cell;
        }
        map.Rows.Add(new MapRow(rowZ, cells));
        return true;
    }

    /// <summary>The cell a letter stands for, or null.</summary>
    public static MapCell? Cell(char letter) => letter switch
    {
        '.' => MapCell.Empty,
        'X' => new MapCell(CellKind.Block),
        '^' => new MapCell(CellKind.Spikes),
        _ when "rybg".IndexOf(letter) is var i and >= 0 => new MapCell(CellKind.Flat, i),
        _ when "RYBG".IndexOf(letter) is var i and >= 0 => new MapCell(CellKind.Crate, i),
        _ => null,
    };

    // The sprint must start after the last row and the lane end after the sprint start.
    private static void Check(MapSpec map)
    {
        var last = map.Rows.Count == 0 ? 0f : map.Rows.Max(r => r.Z);
        if (map.Finish <= last)
        {
            Log.Warning("Tirra maps: map " + map.Number + " has its finish at " + map.Finish + ", not after its last row at " + last + "; it is put 10 after");
            map.Finish = last + 10f;
        }
        if (map.End <= map.Finish)
        {
            Log.Warning("Tirra maps: map " + map.Number + " ends at " + map.End + ", not after its finish; it is put 20 after");
            map.End = map.Finish + 20f;
        }
    }

    private static bool Number(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static void Bad(int line, string what) => Log.Warning("Tirra maps: line " + (line + 1) + ": " + what + "; the line is left out");

    private static string ReadPackaged()
    {
        var assembly = typeof(MapTable).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            Log.Error("Tirra maps: there is no packaged table \"" + ResourceName + "\"");
            return "";
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
