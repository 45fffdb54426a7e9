using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>A glyph placed in an atlas page: where it is, how it sits on the line, how far the pen moves.</summary>
public readonly struct Glyph
{
    /// <summary>Makes a glyph.</summary>
    public Glyph(Texture2D page, Rectangle source, float offsetX, float offsetY, float advance)
    {
        Page = page;
        Source = source;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Advance = advance;
    }

    /// <summary>The atlas page texture.</summary>
    public Texture2D Page { get; }
    /// <summary>The glyph's texels in the page (empty for blank glyphs).</summary>
    public Rectangle Source { get; }
    /// <summary>Left offset from the pen position, pixels.</summary>
    public float OffsetX { get; }
    /// <summary>Offset from the top of the em box, pixels (down).</summary>
    public float OffsetY { get; }
    /// <summary>Pen advance, pixels.</summary>
    public float Advance { get; }
    /// <summary>Whether the glyph has a picture.</summary>
    public bool HasImage => Source.Width > 0;
}
