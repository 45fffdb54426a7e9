using Engine.Mathematics;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>A paint canvas addressed in a picture's layout space but painted at a fraction of its resolution, so that a picture drawn once in fine coordinates costs a fraction to paint.</summary>
internal sealed class MenuCanvas
{
    private const float Outside = 1e6f;

    private readonly PaintCanvas _canvas;
    private readonly float _unitsPerTexel;

    private MenuCanvas(PaintCanvas canvas, float unitsPerTexel)
    {
        _canvas = canvas;
        _unitsPerTexel = unitsPerTexel;
    }

    /// <summary>A sprite of a <paramref name="width"/> × <paramref name="height"/> layout painted at <paramref name="resolution"/> texels per layout unit; it keeps the size of the full-resolution picture on screen.</summary>
    public static Sprite Picture(string name, int width, int height, float resolution, Action<MenuCanvas> paint) =>
        UiSprites.Picture(name, (int)MathF.Round(width * resolution), (int)MathF.Round(height * resolution),
            c => paint(new MenuCanvas(c, 1f / resolution)), UiSprites.PixelsPerUnit * resolution);

    /// <summary>Paints a shape given by its signed distance in layout units; <paramref name="soft"/> is its edge width in layout units.</summary>
    public void Fill(Func<float, float, float> sdf, Color color, float soft = 1f)
    {
        var k = _unitsPerTexel;
        _canvas.Fill((x, y) => sdf(x * k, y * k) / k, color, soft / k);
    }

    /// <summary>Paints a small shape that lies inside a box of layout units (the edge included); texels outside the box are passed over at once.</summary>
    public void FillIn(float minX, float minY, float maxX, float maxY, Func<float, float, float> sdf, Color color, float soft = 1f)
    {
        var k = _unitsPerTexel;
        var pad = soft + k;
        float x0 = minX - pad, y0 = minY - pad, x1 = maxX + pad, y1 = maxY + pad;
        _canvas.Fill((x, y) =>
        {
            float lx = x * k, ly = y * k;
            return lx < x0 || lx > x1 || ly < y0 || ly > y1 ? Outside : sdf(lx, ly) / k;
        }, color, soft / k);
    }

    /// <summary>Paints a shape with a colour that depends on the layout position.</summary>
    public void Fill(Func<float, float, float> sdf, Func<float, float, Color> shade, float soft = 1f)
    {
        var k = _unitsPerTexel;
        _canvas.Fill((x, y) => sdf(x * k, y * k) / k, (x, y) => shade(x * k, y * k), soft / k);
    }
}
