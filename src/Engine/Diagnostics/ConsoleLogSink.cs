using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>A sink that writes each line to standard error with its severity.</summary>
/// <remarks>Colour tags in a line ("&lt;color=#RRGGBB&gt;…&lt;/color&gt;") become terminal colours when standard error is a terminal and are stripped otherwise.</remarks>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool _colours;

    /// <summary>A sink that colours its output when standard error is a terminal.</summary>
    public ConsoleLogSink() : this(!Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null)
    {
    }

    /// <summary>A sink that colours its output or not.</summary>
    public ConsoleLogSink(bool colours) => _colours = colours;

    /// <inheritdoc />
    public void Write(LogSeverity severity, string line)
    {
        var prefix = severity switch
        {
            LogSeverity.Warning => "warning: ",
            LogSeverity.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + Render(line, _colours));
    }

    /// <summary>The line with its colour tags turned into terminal colour codes (24-bit), or removed.</summary>
    public static string Render(string line, bool colours)
    {
        if (!line.Contains("<color=", StringComparison.Ordinal) && !line.Contains("</color>", StringComparison.Ordinal)) return line;
        var text = new StringBuilder(line.Length + 16);
        var depth = 0;
        for (var i = 0; i < line.Length;)
        {
            if (string.CompareOrdinal(line, i, "</color>", 0, 8) == 0)
            {
                if (colours && depth > 0) text.Append("\u001b[0m");
                depth = Math.Max(0, depth - 1);
                i += 8;
                continue;
            }
            if (string.CompareOrdinal(line, i, "<color=", 0, 7) == 0)
            {
                var end = line.IndexOf('>', i + 7);
                if (end > 0)
                {
                    if (colours && TryParseHex(line.AsSpan(i + 7, end - i - 7), out var r, out var g, out var b)) text.Append(CultureInfo.InvariantCulture, $"\u001b[38;2;{r};{g};{b}m");
                    depth++;
                    i = end + 1;
                    continue;
                }
            }
            text.Append(line[i++]);
        }
        return text.ToString();
    }

    private static bool TryParseHex(ReadOnlySpan<char> value, out int r, out int g, out int b)
    {
        r = g = b = 0;
        if (value.Length > 0 && value[0] == '#') value = value[1..];
        if (value.Length is not (6 or 8) || !int.TryParse(value[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)) return false;
        r = (rgb >> 16) & 0xFF;
        g = (rgb >> 8) & 0xFF;
        b = rgb & 0xFF;
        return true;
    }
}
