using System.Globalization;
using System.Text;

namespace KtEngine;

/// <summary>Reads and writes the promotion server's two tables: games.txt (which apps take part) and config.txt (the advertised games).</summary>
public static class AdConfigTable
{
    /// <summary>One line of games.txt: an app and its switches.</summary>
    public readonly record struct GameSwitch(string Pkg, bool Video, bool Banner);

    /// <summary>The first line of games.txt (after its header) for a package, or null.</summary>
    /// <remarks>Lines with fewer than three comma-separated fields are skipped; "1" switches a feature on.</remarks>
    public static GameSwitch? FindGame(string text, string pkg)
    {
        var lines = (text ?? "").Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            var f = lines[i].Split(',');
            if (f.Length < 3) continue;
            if (f[0].Trim() == pkg) return new GameSwitch(pkg, f[1].Trim() == "1", f[2].Trim() == "1");
        }
        return null;
    }

    /// <summary>The games of a config.txt in line order, or null when a line is unreadable (logged with its number).</summary>
    /// <remarks>
    /// The first two lines are headers. A line needs ten fields, and its five codes must be whole numbers; any other line
    /// makes the whole text unreadable. A package given twice keeps its first line; a package name that could not be a
    /// folder name is refused, with its line. Both are logged.
    /// </remarks>
    public static OrderedDictionary<string, AdConfig>? Parse(string text, string source)
    {
        var result = new OrderedDictionary<string, AdConfig>(StringComparer.Ordinal);
        var lines = (text ?? "").Split('\n');
        for (var i = 2; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0) continue;
            var f = line.Split(',');
            if (f.Length < 10)
            {
                Log.Error($"{source}: line {i + 1} has {f.Length} fields, not 10; the configuration is not used");
                return null;
            }
            if (!TryCode(f[5], out var version) || !TryCode(f[6], out var icon) || !TryCode(f[7], out var jietu)
                || !TryCode(f[8], out var video) || !TryCode(f[9], out var des))
            {
                Log.Error($"{source}: line {i + 1} has a code that is not a whole number; the configuration is not used");
                return null;
            }
            var pkg = f[0];
            if (!SafeName.Check(pkg, $"{source} line {i + 1}")) continue;
            if (result.ContainsKey(pkg))
            {
                Log.Warning($"{source}: line {i + 1} repeats the package {pkg}; its first line counts");
                continue;
            }
            result.Add(pkg, new AdConfig
            {
                Pkg = pkg,
                GameName = f[1],
                Url = f[2],
                IsVideo = IsTrue(f[3]),
                IsBanner = IsTrue(f[4]),
                VersionCode = version,
                IconCode = icon,
                JietuCode = jietu,
                VideoCode = video,
                DesCode = des,
            });
        }
        return result;
    }

    /// <summary>One config.txt line: the ten fields joined by ",", booleans as "True"/"False", ended by a line feed.</summary>
    public static string Line(AdConfig c) =>
        string.Join(',', c.Pkg, c.GameName, c.Url, c.IsVideo ? "True" : "False", c.IsBanner ? "True" : "False",
            Num(c.VersionCode), Num(c.IconCode), Num(c.JietuCode), Num(c.VideoCode), Num(c.DesCode)) + "\n";

    /// <summary>The text of a cache configuration: the two header lines as they stand, then one line per game.</summary>
    public static string Write(string headerLine0, string headerLine1, IEnumerable<AdConfig> games)
    {
        var sb = new StringBuilder();
        sb.Append(headerLine0).Append('\n').Append(headerLine1).Append('\n');
        foreach (var g in games) sb.Append(Line(g));
        return sb.ToString();
    }

    private static bool IsTrue(string s) => s.Trim() is "TRUE" or "True" or "true";

    private static bool TryCode(string s, out int code) =>
        int.TryParse(s, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out code);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
