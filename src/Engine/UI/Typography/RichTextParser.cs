/*
 * Copies a string into plain text one char at a time while tracking the current style: a stack of
 * colours and counters of open bold and italic tags. At each '<', TryTag tests the text up to the
 * next '>'; a known tag changes that state and is skipped, anything else is copied as written.
 * Parse overwrites both of the caller's buffers. The spans cover the plain text in ascending order
 * without gaps, and their positions index the plain text, not the source.
 */
using System.Text;
using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>Turns text with rich-text tags into plain text and style spans.</summary>
/// <remarks>
/// Understood: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt; (quotes allowed), &lt;b&gt;, &lt;i&gt;, their
/// closing tags, and &lt;size=N&gt;…&lt;/size&gt;, which is accepted and ignored. Anything else, an unknown colour
/// included, stays in the text as written. Tags nest; a closing tag without an opening one is dropped.
/// </remarks>
internal static class RichTextParser
{
    /// <summary>
    /// Colour stack reused by each thread; Parse clears it first, so a colour left unclosed in one
    /// text does not carry into the next.
    /// </summary>
    [ThreadStatic] private static List<Color>? _colors;

    public static void Parse(string source, bool rich, StringBuilder plain, List<StyleSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        var colors = _colors ??= new List<Color>(4);
        colors.Clear();
        var bold = 0;
        var italic = 0;
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            // On false, only the '<' is copied and scanning goes on at the next character, so
            // "<x<b>" yields "<x" and then turns bold on.
            if (rich && ch == '<' && TryTag(source, i, colors, ref bold, ref italic, out var next))
            {
                i = next;
                continue;
            }
            var hasColor = colors.Count > 0;
            var color = hasColor ? colors[^1] : default;
            // Growing the last span keeps one per style change: "a<b></b>c" gives a single span of
            // length 2.
            if (spans.Count > 0 && spans[^1].SameStyle(hasColor, color, bold > 0, italic > 0))
            {
                var s = spans[^1];
                s.Length++;
                spans[^1] = s;
            }
            else spans.Add(new StyleSpan { Start = plain.Length, Length = 1, HasColor = hasColor, Color = color, Bold = bold > 0, Italic = italic > 0 });
            plain.Append(ch);
            i++;
        }
    }

    private static bool TryTag(string s, int at, List<Color> colors, ref int bold, ref int italic, out int next)
    {
        next = at;
        var close = s.IndexOf('>', at + 1);
        if (close < 0) return false;
        var tag = s.AsSpan(at + 1, close - at - 1).Trim();
        next = close + 1;
        switch (tag)
        {
            case "b": bold++; return true;
            // Counting lets bold nest: the text stays bold until as many closing tags as opening
            // ones have passed.
            case "/b": if (bold > 0) bold--; return true;
            case "i": italic++; return true;
            case "/i": if (italic > 0) italic--; return true;
            case "/color": if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true;
            case "/size": return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal)) return float.TryParse(Unquote(tag[5..]), System.Globalization.CultureInfo.InvariantCulture, out _);
        if (!tag.StartsWith("color=", StringComparison.Ordinal)) return false;
        if (!TryColor(Unquote(tag[6..]), out var c)) return false;
        colors.Add(c);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHtml(v.ToString(), out c);
        c = v switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            "orange" => new Color(1f, 0.65f, 0f),
            _ => default,
        };
        // The default colour cannot signal an unknown name, so the names are tested again; a name
        // added only to the switch above would still be rejected.
        return v is "red" or "green" or "blue" or "white" or "black" or "yellow" or "grey" or "gray" or "cyan" or "magenta" or "orange";
    }
}
