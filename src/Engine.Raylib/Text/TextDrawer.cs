/*
 * Turns a text draw command into textured glyph quads. DrawBlock takes its lines from Lines, which
 * splits or wraps and caches them, measures each with LineWidth to align it, then passes it to
 * DrawLine, after eight shifted passes when there is an outline. LineWidth and DrawLine both skip
 * colour tags through TagLength, so alignment matches what is drawn. The gradient fields and
 * colour stack are shared state between these calls, so one line is drawn at a time. LastPage
 * outlives the draw, and UiRenderer takes its solid white texels from that page.
 */
using System.Text;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Raylib.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib.Text;

/// <summary>Draws text from the glyph atlases: blocks in screen pixels with alignment, wrapping, colour tags and outlines.</summary>
internal sealed class TextDrawer
{
    private readonly FontLibrary _fonts;
    private readonly Rendering.BatchCounter _batches;
    private readonly Dictionary<(string Text, int Size, int Width), string[]> _wrapped = [];
    /// <summary>
    /// Scratch list refilled on each cache miss; its content is copied to an array before being
    /// cached, so reuse cannot alter cached lines.
    /// </summary>
    private readonly List<string> _lines = [];
    private readonly Stack<RlColor> _colorStack = new();
    private static readonly string[] NoLines = [];

    public TextDrawer(FontLibrary fonts, Rendering.BatchCounter batches)
    {
        _fonts = fonts;
        _batches = batches;
    }

    /// <summary>The atlas page the last glyph came from (no texture before any text).</summary>
    public Raylib_cs.Texture2D LastPage { get; private set; }

    // The per-vertex colours of the text being drawn (unset for outlines and flat text).
    private UiGradient _gradient;
    private float _gradientAlpha;
    private int _screenHeight;

    /// <summary>Forgets the last page (at the start of a pass).</summary>
    public void ResetLastPage() => LastPage = default;

    /// <summary>Draws a text command.</summary>
    public void DrawBlock(in UiDrawCommand c, int screenHeight)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0f) return;
        var size = c.FontSize;
        var lines = Lines(text, size, c.Wrap ? c.Rect.Width : -1f, c.RichText);
        var lineHeight = _fonts.LineHeight(size);
        var blockHeight = lines.Length * lineHeight;
        // Rectangles have their origin at the bottom left while glyphs are placed y down: on a
        // 1080 high screen, Y 100 and height 50 give a top of 930.
        var top = screenHeight - (c.Rect.Y + c.Rect.Height);
        var y = c.VerticalAlign switch
        {
            VerticalAlign.Middle => top + (c.Rect.Height - blockHeight) * 0.5f,
            VerticalAlign.Bottom => top + c.Rect.Height - blockHeight,
            _ => top,
        };
        var color = SceneColor(c.Color);
        var outline = c.OutlineColor.A > 0f ? SceneColor(c.OutlineColor) : default;
        foreach (var line in lines)
        {
            var width = LineWidth(line, size, c.RichText);
            var x = c.Align switch
            {
                TextAlign.Center => c.Rect.X + (c.Rect.Width - width) * 0.5f,
                TextAlign.Right => c.Rect.XMax - width,
                _ => c.Rect.X,
            };
            if (outline.A > 0)
            {
                // The outline is eight copies shifted by o pixels, drawn first so the text covers
                // them: size 14 gives 1, size 28 gives 2, and smaller sizes stay at 1.
                var o = MathF.Max(1f, MathF.Round(size / 14f));
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) DrawLine(line, x + dx * o, y + dy * o, size, lineHeight, outline, c.RichText, forceColor: true);
            }
            // Set only around the main pass and reset after it, because DrawLine reads the field:
            // the next line's outline must stay flat.
            _gradient = c.Gradient;
            _gradientAlpha = c.Color.A;
            _screenHeight = screenHeight;
            DrawLine(line, x, y, size, lineHeight, color, c.RichText, forceColor: false);
            _gradient = default;
            y += lineHeight;
        }
    }

    /// <summary>The lines of a text: split at line breaks, and wrapped at a width when it is positive (cached).</summary>
    public string[] Lines(string text, float size, float wrapWidth, bool richText)
    {
        // Sizes are keyed in quarter pixels and widths in whole ones, so 14.1 at width 200.9
        // shares the entry (56, 200) with 14.0 at 200; -1 stands for no wrapping.
        var key = (text, (int)MathF.Round(size * 4f), wrapWidth < 0f ? -1 : (int)wrapWidth);
        if (_wrapped.TryGetValue(key, out var lines)) return lines;
        // Emptied whole on a miss beyond 1024 entries, which bounds the memory held by texts that
        // keep changing.
        if (_wrapped.Count > 1024) _wrapped.Clear();
        _lines.Clear();
        // Rich text is split at its line breaks only, whatever the width.
        if (wrapWidth < 0f || richText) _lines.AddRange(text.Split('\n'));
        else TextLayout.Wrap(_fonts, text, size, wrapWidth, _lines);
        lines = _lines.Count == 0 ? NoLines : [.. _lines];
        _wrapped[key] = lines;
        return lines;
    }

    /// <summary>The width of a line, colour tags not counted.</summary>
    public float LineWidth(string line, float size, bool richText)
    {
        var w = 0f;
        var i = 0;
        while (i < line.Length)
        {
            if (richText && line[i] == '<' && TagLength(line, i, out _) is var n and > 0) { i += n; continue; }
            // A surrogate pair consumes two chars; a broken one decodes to the replacement
            // character and still consumes one, so the loop keeps advancing.
            Rune.DecodeFromUtf16(line.AsSpan(i), out var r, out var k);
            w += _fonts.Advance(r.Value, size);
            i += k;
        }
        return w;
    }

    /// <summary>Draws one line with its em box top at <paramref name="top"/> (screen pixels, y down).</summary>
    public void DrawLine(string line, float x, float top, float size, float lineHeight, RlColor color, bool richText, bool forceColor)
    {
        var px = FontLibrary.PixelSizeFor(size);
        var scale = size / px;
        var penX = x;
        // Centres the em box in the line: size 20 in a line height of 26 starts 3 pixels down.
        var emTop = top + (lineHeight - size) * 0.5f;
        var current = color;
        _colorStack.Clear();
        var i = 0;
        while (i < line.Length)
        {
            if (richText && line[i] == '<' && TagLength(line, i, out var tagColor) is var n and > 0)
            {
                // The push happens even under forceColor, so that closing tags pop in step. A
                // tag's alpha is scaled by the line's own: 128 with 128 gives 64. A closing tag
                // with nothing open changes no colour.
                if (tagColor is { } tc) { _colorStack.Push(current); if (!forceColor) current = tc with { A = (byte)(tc.A * color.A / 255) }; }
                else if (_colorStack.Count > 0) current = _colorStack.Pop();
                i += n;
                continue;
            }
            Rune.DecodeFromUtf16(line.AsSpan(i), out var r, out var k);
            i += k;
            var g = _fonts.GetGlyph(r.Value, px);
            if (g.HasImage)
            {
                _batches.Use(g.Page.Id);
                LastPage = g.Page;
                // Unscaled glyphs snap to whole pixels so texels map one to one; scaled ones keep
                // their fractions.
                var dest = scale == 1f
                    ? new RlRectangle(MathF.Round(penX + g.OffsetX), MathF.Round(emTop + g.OffsetY), g.Source.Width, g.Source.Height)
                    : new RlRectangle(penX + g.OffsetX * scale, emTop + g.OffsetY * scale, g.Source.Width * scale, g.Source.Height * scale);
                // A gradient replaces the current colour, tag colours included.
                if (_gradient.IsSet) GradientQuad.Draw(g.Page, g.Source, dest, _gradient, _gradientAlpha, _screenHeight);
                else DrawTexturePro(g.Page, g.Source, dest, System.Numerics.Vector2.Zero, 0f, current);
            }
            penX += g.Advance * scale;
        }
    }

    /// <summary>Length of a colour tag at a position ("&lt;color=#RRGGBB[AA]&gt;" or "&lt;/color&gt;"), 0 when there is none.</summary>
    internal static int TagLength(string s, int at, out RlColor? color)
    {
        color = null;
        if (string.CompareOrdinal(s, at, "</color>", 0, 8) == 0) return 8;
        if (string.CompareOrdinal(s, at, "<color=", 0, 7) != 0) return 0;
        var end = s.IndexOf('>', at + 7);
        if (end < 0) return 0;
        // Quotes around the value are dropped. A value that does not parse yields 0, so the text
        // is drawn as written; "<color=#FF0000>" yields 15. The colour stays null for a closing
        // tag, which is how DrawLine tells the two apart.
        var value = s.AsSpan(at + 7, end - at - 7).Trim('"').ToString();
        if (!Mathematics.Color.TryParseHtml(value, out var c)) return 0;
        color = SceneColor(c);
        return end - at + 1;
    }

    internal static RlColor SceneColor(Mathematics.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
