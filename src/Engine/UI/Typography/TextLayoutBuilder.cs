/*
 * Turns a text and its settings into positioned runs, one for each stretch of style on each shown
 * line. Layout parses tags, collects code points, chooses a size, measures, breaks lines and
 * aligns them. The steps share a per-thread Scratch, so their order matters: Measure reads
 * Codepoints, and BreakLines reads the Advances of the latest Measure. Lists of characters use the
 * same index as the plain string.
 */
using System.Text;
using Engine.Rendering;

namespace Engine.UI.Typography;

/// <summary>Lays text out in a rectangle: rich-text spans, line breaking, best fit, alignment.</summary>
/// <remarks>
/// Lines break at explicit line breaks, between words at spaces and after any wide (CJK) character; a word wider than
/// the rectangle is broken between characters. Spaces at the end of a line do not count towards its width.
/// </remarks>
internal static class TextLayoutBuilder
{
    [ThreadStatic] private static Scratch? _scratch;

    private sealed class Scratch
    {
        public readonly StringBuilder Plain = new();
        public readonly List<StyleSpan> Spans = [];
        public readonly List<float> Advances = [];
        public readonly List<int> Codepoints = [];
        /// <summary>
        /// End is exclusive and, like Width, leaves out trailing spaces.
        /// </summary>
        public readonly List<(int Start, int End, float Width)> Lines = [];
    }

    public static void Layout(in TextSettings s, IFontMetrics metrics, TextLayoutResult result)
    {
        var k = _scratch ??= new Scratch();
        RichTextParser.Parse(s.Text ?? "", s.RichText, k.Plain, k.Spans);
        var plain = k.Plain.ToString();
        CollectCodepoints(plain, k.Codepoints);

        var size = s.FontSize;
        if (s.BestFit && s.Height > 0f)
        {
            // Binary search for the largest whole size that fits, relying on larger sizes never
            // fitting when smaller ones do not. With sizes 10 to 20 and a true limit of 16 it
            // tries 15, 18, 16, 17 and keeps 16. If nothing fits, the smallest size is used.
            int lo = Math.Max(1, s.MinSize), hi = Math.Max(lo, s.MaxSize), best = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(s, metrics, k, mid)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }

        // Needed even after best fit, because the last size tried may not be the one chosen and
        // Fits leaves its own advances and lines behind.
        Measure(metrics, k, size);
        BreakLines(plain, k, s.Wrap ? s.Width : float.PositiveInfinity);
        var lineHeight = metrics.LineHeight(size) * (s.LineSpacing > 0f ? s.LineSpacing : 1f);
        var total = k.Lines.Count;
        var visible = total;
        // Only whole lines are shown, but at least one: height 50 with lines of 20 shows 2. The
        // small tolerance keeps rounding from dropping a line that fits exactly.
        if (s.Truncate && lineHeight > 0f) visible = Math.Clamp((int)MathF.Floor(s.Height / lineHeight + 1e-3f), 1, Math.Max(1, total));

        result.Runs.Clear();
        result.Plain = plain;
        result.FontSize = size;
        result.LineHeight = lineHeight;
        result.TotalLines = total;
        result.VisibleLines = visible;
        result.PreferredHeight = total * lineHeight;
        result.PreferredWidth = UnwrappedWidth(plain, k);
        result.Width = 0f;

        // Aligns the block of shown lines: two lines of 20 in a height of 100, middle aligned,
        // start at 30. The result is negative when the block is taller than the rectangle.
        var blockTop = (s.Height - visible * lineHeight) * TextAnchors.FromTop(s.Alignment);
        var h = TextAnchors.Horizontal(s.Alignment);
        for (var li = 0; li < visible; li++)
        {
            var (start, end, width) = k.Lines[li];
            result.Width = MathF.Max(result.Width, width);
            var x = (s.Width - width) * h;
            var top = blockTop + li * lineHeight;
            AddRuns(plain, k, start, end, x, top, result.Runs);
        }
    }

    /// <summary>
    /// Overwrites the scratch advances and lines for the tried size. Width is checked only without
    /// wrapping.
    /// </summary>
    private static bool Fits(in TextSettings s, IFontMetrics metrics, Scratch k, float size)
    {
        Measure(metrics, k, size);
        BreakLines(k.Plain.ToString(), k, s.Wrap ? s.Width : float.PositiveInfinity);
        var lineHeight = metrics.LineHeight(size) * (s.LineSpacing > 0f ? s.LineSpacing : 1f);
        if (k.Lines.Count * lineHeight > s.Height + 1e-3f) return false;
        if (s.Wrap) return true;
        foreach (var l in k.Lines)
            if (l.Width > s.Width + 1e-3f) return false;
        return true;
    }

    /// <summary>
    /// A surrogate pair stores its code point, then -1 for the second half, so indexes still match
    /// the UTF-16 string.
    /// </summary>
    private static void CollectCodepoints(string plain, List<int> cps)
    {
        cps.Clear();
        for (var i = 0; i < plain.Length; i++)
        {
            if (char.IsHighSurrogate(plain[i]) && i + 1 < plain.Length && char.IsLowSurrogate(plain[i + 1]))
            {
                cps.Add(char.ConvertToUtf32(plain[i], plain[i + 1]));
                cps.Add(-1);
                i++;
            }
            else cps.Add(plain[i]);
        }
    }

    private static void Measure(IFontMetrics metrics, Scratch k, float size)
    {
        var adv = k.Advances;
        adv.Clear();
        foreach (var cp in k.Codepoints) adv.Add(cp is < 0 or '\n' ? 0f : metrics.Advance(cp, size));
    }

    private static bool IsBreakAfter(int cp) => TextLayout.IsWide(cp);

    private static void BreakLines(string plain, Scratch k, float maxWidth)
    {
        var lines = k.Lines;
        lines.Clear();
        var adv = k.Advances;
        var cps = k.Codepoints;
        var ps = 0;
        // The inclusive bound gives empty text one line and a text ending in a line break a last
        // empty line.
        while (ps <= plain.Length)
        {
            var pe = plain.IndexOf('\n', ps);
            if (pe < 0) pe = plain.Length;
            BreakParagraph(cps, adv, ps, pe, maxWidth, lines);
            ps = pe + 1;
        }
    }

    /// <summary>
    /// lineWidth includes the spaces passed so far, while contentEnd and contentWidth stop at the
    /// last word, so trailing spaces are left out of a finished line.
    /// </summary>
    private static void BreakParagraph(List<int> cps, List<float> adv, int ps, int pe, float maxWidth, List<(int, int, float)> lines)
    {
        var lineStart = ps;
        var contentEnd = ps;
        float lineWidth = 0f, contentWidth = 0f;
        var wrapped = false;
        var i = ps;
        while (i < pe)
        {
            var cp = cps[i];
            if (cp == ' ')
            {
                if (wrapped && i == lineStart) { lineStart = contentEnd = i + 1; i++; continue; }
                lineWidth += adv[i];
                i++;
                continue;
            }
            // A token: one wide character, or a run of narrow characters up to a space or a wide character.
            var end = i + 1;
            // A -1 entry stays with the character before it, so no token starts in the middle of a
            // surrogate pair.
            if (cp >= 0 && !IsBreakAfter(cp))
                while (end < pe && cps[end] != ' ' && (cps[end] < 0 || !IsBreakAfter(cps[end]))) end++;
            else if (end < pe && cps[end] < 0) end++;
            var tw = 0f;
            for (var j = i; j < end; j++) tw += adv[j];
            // With advances of 10 and a limit of 50, "abc def" reaches 40 after the space; "def"
            // would make 70, so "abc" is stored with width 30 and the next line starts at "def".
            // The second condition prevents storing a line without content.
            if (lineWidth + tw > maxWidth && contentEnd > lineStart)
            {
                lines.Add((lineStart, contentEnd, contentWidth));
                lineStart = contentEnd = i;
                lineWidth = contentWidth = 0f;
                wrapped = true;
            }
            // Five characters of 10 in a limit of 25 become lines of 2, 2 and 1. The last piece
            // stays open, so following text may join it.
            if (tw > maxWidth && contentEnd == lineStart)
            {
                // A word wider than the line: break it between characters, at least one per line.
                for (var j = i; j < end; j++)
                {
                    if (cps[j] < 0) continue;
                    var w = adv[j] + (j + 1 < end && cps[j + 1] < 0 ? adv[j + 1] : 0f);
                    if (lineWidth + w > maxWidth && contentEnd > lineStart)
                    {
                        lines.Add((lineStart, contentEnd, contentWidth));
                        lineStart = j;
                        lineWidth = 0f;
                        wrapped = true;
                    }
                    lineWidth += w;
                    contentWidth = lineWidth;
                    contentEnd = j + 1 < end && cps[j + 1] < 0 ? j + 2 : j + 1;
                }
                i = end;
                continue;
            }
            lineWidth += tw;
            contentWidth = lineWidth;
            contentEnd = end;
            i = end;
        }
        lines.Add((lineStart, contentEnd, contentWidth));
    }

    /// <summary>
    /// Uses the advances of the final size, so Layout calls it after its own Measure; trailing
    /// spaces are not counted.
    /// </summary>
    private static float UnwrappedWidth(string plain, Scratch k)
    {
        float best = 0f, cur = 0f, content = 0f;
        for (var i = 0; i < plain.Length; i++)
        {
            if (plain[i] == '\n') { best = MathF.Max(best, content); cur = content = 0f; continue; }
            cur += k.Advances[i];
            if (plain[i] != ' ') content = cur;
        }
        return MathF.Max(best, content);
    }

    private static void AddRuns(string plain, Scratch k, int start, int end, float x, float top, List<TextRun> runs)
    {
        foreach (var span in k.Spans)
        {
            var a = Math.Max(start, span.Start);
            var b = Math.Min(end, span.Start + span.Length);
            if (a >= b) continue;
            var w = 0f;
            for (var j = a; j < b; j++) w += k.Advances[j];
            var offset = 0f;
            for (var j = start; j < a; j++) offset += k.Advances[j];
            runs.Add(new TextRun
            {
                Text = plain.Substring(a, b - a), X = x + offset, Top = top, Width = w,
                HasColor = span.HasColor, Color = span.Color, Bold = span.Bold, Italic = span.Italic,
            });
        }
    }
}
