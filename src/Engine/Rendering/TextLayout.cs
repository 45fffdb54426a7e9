using System.Text;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Text layout shared by every font: measuring, line breaking at spaces (and between CJK characters).</summary>
public static class TextLayout
{
    /// <summary>Whether a code point is a wide (CJK, full-width) character that lines may break after.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;

    /// <summary>The width of one line (no line breaks inside) at a size.</summary>
    public static float LineWidth(IFontMetrics metrics, ReadOnlySpan<char> line, float size)
    {
        var w = 0f;
        foreach (var rune in line.EnumerateRunes()) w += metrics.Advance(rune.Value, size);
        return w;
    }

    /// <summary>Width of the widest line and height of all lines of a text.</summary>
    public static Vector2 Measure(IFontMetrics metrics, string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, 0f);
        float width = 0f;
        var lines = 0;
        foreach (var range in text.AsSpan().Split('\n'))
        {
            lines++;
            width = MathF.Max(width, LineWidth(metrics, text.AsSpan()[range], size));
        }
        return new Vector2(width, lines * metrics.LineHeight(size));
    }

    /// <summary>Breaks a text into lines no wider than a width (a single word wider than it gets its own line), appending them to a list.</summary>
    public static void Wrap(IFontMetrics metrics, string text, float size, float maxWidth, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var range in text.AsSpan().Split('\n'))
        {
            var para = text.AsSpan()[range];
            line.Clear();
            float lineWidth = 0f;
            var i = 0;
            while (i < para.Length)
            {
                // A token: a run of non-space narrow characters, one wide character, or one space.
                var start = i;
                Rune.DecodeFromUtf16(para[i..], out var first, out var n);
                if (first.Value == ' ' || IsWide(first.Value)) i += n;
                else
                {
                    while (i < para.Length)
                    {
                        Rune.DecodeFromUtf16(para[i..], out var r, out var k);
                        if (r.Value == ' ' || IsWide(r.Value)) break;
                        i += k;
                    }
                }
                var token = para[start..i];
                var tw = LineWidth(metrics, token, size);
                if (lineWidth + tw > maxWidth && line.Length > 0 && token[0] != ' ')
                {
                    lines.Add(line.ToString().TrimEnd(' '));
                    line.Clear();
                    lineWidth = 0f;
                }
                if (line.Length == 0 && token[0] == ' ') continue;
                line.Append(token);
                lineWidth += tw;
            }
            lines.Add(line.ToString().TrimEnd(' '));
        }
    }
}
