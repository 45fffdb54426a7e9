using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Drawing;

namespace Engine.UI.Visuals;

/// <summary>Shows a texture (a picture or a render target) or a part of it, without sprite data.</summary>
public class RawImage : Graphic
{
    /// <summary>The texture shown (none: plain colour).</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    public override Vector2 PreferredSize => Texture is null
        ? base.PreferredSize
        : new Vector2(Texture.Width * MathF.Abs(UvRect.Width), Texture.Height * MathF.Abs(UvRect.Height));

    /// <inheritdoc />
    public override void SetNativeSize()
    {
        if (Texture is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = PreferredSize;
    }

    internal override void Paint(UiDrawList list, in PaintContext context)
    {
        var color = DrawColor(context.Alpha);
        if (color.A <= 0f) return;
        list.Quad(context.ScreenBounds, color, Texture, UvRect);
    }
}
