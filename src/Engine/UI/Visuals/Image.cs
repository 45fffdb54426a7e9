using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Drawing;

namespace Engine.UI.Visuals;

/// <summary>Shows a sprite (or plain colour without one): stretched, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    /// <summary>The picture shown.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A picture shown instead of <see cref="Sprite"/> while set (sprite-swap transitions use it).</summary>
    [field: NonCloned]
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The picture actually shown.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The fill of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => field;
        set => field = Mathf.Clamp01(value);
    } = 1f;

    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether the picture keeps its aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in canvas units: its pixels over its pixels-per-unit relative to the canvas's reference.</summary>
    public Vector2 NativeSize
    {
        get
        {
            var s = ActiveSprite;
            if (s is null) return Vector2.Zero;
            var refPpu = Canvas?.ReferencePixelsPerUnit ?? 100f;
            var k = refPpu / s.PixelsPerUnit;
            return new Vector2(s.Rect.Width * k, s.Rect.Height * k);
        }
    }

    /// <inheritdoc />
    public override Vector2 PreferredSize => ActiveSprite is null ? base.PreferredSize : NativeSize;

    /// <inheritdoc />
    public override void SetNativeSize()
    {
        if (ActiveSprite is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    internal override void Paint(UiDrawList list, in PaintContext context)
    {
        var color = DrawColor(context.Alpha);
        if (color.A <= 0f) return;
        var sprite = ActiveSprite;
        var rect = context.ScreenBounds;
        if (PreserveAspect && sprite is not null && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Rect.Width, sprite.Rect.Height);
        var texture = sprite?.Texture;
        Rect? uv = sprite?.Uv;
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.HasBorder:
                list.NineSlice(rect, sprite.Texture, sprite.Border, color, uv, BorderScale(sprite, context, rect));
                break;
            case ImageType.Filled:
                list.Filled(rect, color, FillMethod, FillAmount, FillOrigin, FillClockwise, texture, uv);
                break;
            default:
                list.Quad(rect, color, texture, uv);
                break;
        }
    }

    private static float BorderScale(Sprite sprite, in PaintContext context, Rect rect)
    {
        // Border texels to canvas units, then to screen pixels; borders shrink when the rectangle is smaller than they are.
        var scale = context.Canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit * context.Matrix.ScaleX;
        var b = sprite.Border;
        if (b.X + b.Z > 0f) scale = MathF.Min(scale, rect.Width / (b.X + b.Z));
        if (b.Y + b.W > 0f) scale = MathF.Min(scale, rect.Height / (b.Y + b.W));
        return scale;
    }

    private static Rect FitAspect(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        var aspect = w / h;
        if (r.Width / r.Height > aspect)
        {
            var nw = r.Height * aspect;
            return new Rect(r.X + (r.Width - nw) * 0.5f, r.Y, nw, r.Height);
        }
        var nh = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - nh) * 0.5f, r.Width, nh);
    }
}
