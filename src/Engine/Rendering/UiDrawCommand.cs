using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>One 2D drawing command in screen pixels (origin bottom left, y up).</summary>
public struct UiDrawCommand
{
    /// <summary>What to draw.</summary>
    public UiCommandKind Kind;
    /// <summary>The rectangle in screen pixels.</summary>
    public Rect Rect;
    /// <summary>Tint colour (text colour for text).</summary>
    public Color Color;
    /// <summary>The texture, or null for plain colour.</summary>
    public Texture? Texture;
    /// <summary>The part of the texture shown, in 0..1 texture coordinates (y up).</summary>
    public Rect Uv;
    /// <summary>Nine-slice borders in texels: left, bottom, right, top.</summary>
    public Vector4 Border;
    /// <summary>Screen pixels per border texel.</summary>
    public float BorderScale;
    /// <summary>The fill method of a filled image.</summary>
    public FillMethod FillMethod;
    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount;
    /// <summary>The fill origin (see <see cref="Rendering.FillMethod"/>).</summary>
    public int FillOrigin;
    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool Clockwise;
    /// <summary>The text of a text command.</summary>
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    /// <summary>Horizontal alignment of text lines.</summary>
    public TextAlign Align;
    /// <summary>Vertical alignment of a text block.</summary>
    public VerticalAlign VerticalAlign;
    /// <summary>Whether text wraps at the rectangle's width.</summary>
    public bool Wrap;
    /// <summary>Whether "&lt;color=#RRGGBB&gt;…&lt;/color&gt;" tags colour parts of the text.</summary>
    public bool RichText;
    /// <summary>Text outline colour (alpha 0: none).</summary>
    public Color OutlineColor;
    /// <summary>Corner radius in pixels (rounded rectangles and shadows).</summary>
    public float Radius;
    /// <summary>Blur width of a shadow in pixels.</summary>
    public float Softness;
    /// <summary>Per-vertex colours by height (quads, nine-slices and text); unset: the flat <see cref="Color"/>.</summary>
    public UiGradient Gradient;
}
