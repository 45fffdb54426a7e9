using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;

namespace Pindo.Content.UI.Art;

/// <summary>Draws the UI's sprites: nine-sliced rounded cards (panels, buttons, tracks, fields) and a few simple pictures, at two texels per canvas unit.</summary>
internal static class UiSprites
{
    /// <summary>Texels per world unit of every UI sprite: with the canvas's reference of 100, one canvas unit is two texels.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>A nine-sliced card whose borders cover margins and corners, so that corners keep their shape at any size.</summary>
    public static Sprite Card(string name, CardStyle s)
    {
        var canvas = new PaintCanvas(s.Width, s.Height);
        float left = s.MarginSide, right = s.Width - s.MarginSide, bottom = s.MarginBottom, top = s.Height - s.MarginTop;
        float cx = (left + right) * 0.5f, hx = (right - left) * 0.5f;
        float cy = (bottom + top) * 0.5f, hy = (top - bottom) * 0.5f;
        var r = (float)s.Radius;
        if (s.ShadowColor.A > 0f && s.ShadowBlur > 0f)
        {
            var sy = cy - s.Lip - s.ShadowDrop;
            canvas.Fill((x, y) => Sdf.RoundBox(x, y, cx, sy, hx + 1f, hy + 1f, r), s.ShadowColor, s.ShadowBlur);
        }
        if (s.Lip > 0) canvas.Fill((x, y) => Sdf.RoundBox(x, y, cx, cy - s.Lip, hx, hy, r), s.LipColor);
        var fy = cy - s.FaceDrop;
        if (s.Outline > 0) canvas.Fill((x, y) => Sdf.RoundBox(x, y, cx, fy, hx, hy, r), s.OutlineColor);
        float inset = s.Outline;
        if (s.InnerShade > 0)
        {
            canvas.Fill((x, y) => Sdf.RoundBox(x, y, cx, fy, hx - inset, hy - inset, r - inset), s.ShadeColor);
            canvas.Fill((x, y) => Sdf.RoundBox(x, y, cx, fy - s.InnerShade * 0.5f, hx - inset, hy - inset - s.InnerShade * 0.5f, r - inset), s.Face);
        }
        else
        {
            canvas.Fill((x, y) => Sdf.RoundBox(x, y, cx, fy, hx - inset, hy - inset, r - inset), s.Face);
        }
        if (s.Gloss > 0f)
        {
            var glossTop = fy + hy - inset - 4f;
            var glossBottom = fy + hy * 0.1f;
            var gloss = Color.White.WithAlpha(s.Gloss);
            canvas.Fill((x, y) => Sdf.Intersect(
                Sdf.RoundBox(x, y, cx, fy, hx - inset - 6f, hy - inset - 4f, r - inset - 6f),
                Sdf.RoundBox(x, y, cx, (glossTop + glossBottom) * 0.5f, hx, (glossTop - glossBottom) * 0.5f, 0f)), gloss);
        }
        var border = new Vector4(s.MarginSide + s.Radius, s.MarginBottom + s.Radius, s.MarginSide + s.Radius, s.MarginTop + s.Radius);
        return Sprite.Create(canvas.ToTexture(name), PixelsPerUnit, border);
    }

    /// <summary>A picture of a given size in texels painted by <paramref name="paint"/>, pivot in the middle.</summary>
    public static Sprite Picture(string name, int width, int height, Action<PaintCanvas> paint, float pixelsPerUnit = PixelsPerUnit)
    {
        var canvas = new PaintCanvas(width, height);
        paint(canvas);
        return Sprite.Create(canvas.ToTexture(name), pixelsPerUnit);
    }

    /// <summary>A vertical gradient texture (bottom colour to top colour) for backgrounds.</summary>
    public static Texture2D Gradient(string name, Color bottom, Color top, int height = 256)
    {
        var canvas = new PaintCanvas(4, height);
        canvas.Fill((_, _) => -1f, (_, y) => Color.Lerp(bottom, top, y / height));
        return canvas.ToTexture(name);
    }
}
