using Engine.Mathematics;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>Flat pseudo-3D shapes for the menu pictures: cubes seen from above a corner, slabs seen from the front.</summary>
internal static class Iso
{
    private const float Slope = 0.577f;

    /// <summary>A cube whose front top corner is at (x, y): half width <paramref name="w"/>, front edge <paramref name="s"/> tall, three shaded faces.</summary>
    public static void Cube(MenuCanvas c, float x, float y, float w, float s, Color top, Color left, Color right)
    {
        var h = w * Slope;
        float[] topFace = [x, y, x + w, y + h, x, y + 2f * h, x - w, y + h];
        float[] leftFace = [x, y, x - w, y + h, x - w, y + h - s, x, y - s];
        float[] rightFace = [x, y, x + w, y + h, x + w, y + h - s, x, y - s];
        c.FillIn(x - w - 2f, y - s - 2f, x + 2f, y + h + 2f, (px, py) => Sdf.Polygon(px, py, leftFace) - 1.5f, left);
        c.FillIn(x - 2f, y - s - 2f, x + w + 2f, y + h + 2f, (px, py) => Sdf.Polygon(px, py, rightFace) - 1.5f, right);
        c.FillIn(x - w - 2f, y - 2f, x + w + 2f, y + 2f * h + 2f, (px, py) => Sdf.Polygon(px, py, topFace) - 1.5f, top);
    }

    /// <summary>A cube shaded from one colour: a light top, the colour on the left, a darker right.</summary>
    public static void Cube(MenuCanvas c, float x, float y, float w, float s, Color colour) =>
        Cube(c, x, y, w, s, UiPalette.Lighter(colour, 0.38f), colour, UiPalette.Darker(colour, 0.16f));

    /// <summary>A rounded slab seen from the front, outlined a shade darker, with a lighter top edge, centred at (x, y).</summary>
    public static void Slab(MenuCanvas c, float x, float y, float hw, float hh, Color colour)
    {
        float x0 = x - hw - 4f, y0 = y - hh - 7f, x1 = x + hw + 4f, y1 = y + hh + 3f;
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.RoundBox(px, py, x, y - 2f, hw + 3f, hh + 4f, 10f), UiPalette.Darker(colour, 0.32f));
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.RoundBox(px, py, x, y - 3f, hw, hh, 8f), UiPalette.Darker(colour, 0.14f));
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.RoundBox(px, py, x, y, hw, hh, 8f), colour);
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.RoundBox(px, py, x, y + hh - 5f, hw - 6f, 4f, 4f), UiPalette.Lighter(colour, 0.45f));
    }

    /// <summary>The chibi figure: a round head over a small body, standing with its feet at (x, y); <paramref name="scale"/> 1 is 44 texels tall.</summary>
    public static void Figure(MenuCanvas c, float x, float y, Color body, float scale = 1f)
    {
        var skin = Color.Hex("#FFE1CC");
        var ink = UiPalette.Ink;
        float k = scale;
        float x0 = x - 16f * k, y0 = y - 2f * k, x1 = x + 16f * k, y1 = y + 47f * k;
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.RoundBox(px, py, x, y + 9f * k, 9f * k, 10f * k, 6f * k), body);
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.Circle(px, py, x, y + 31f * k, 14.5f * k), ink);
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.Circle(px, py, x, y + 31f * k, 12.5f * k), skin);
        c.FillIn(x0, y0, x1, y1, (px, py) => Sdf.Union(
            Sdf.Circle(px, py, x - 4.5f * k, y + 31f * k, 2.2f * k),
            Sdf.Circle(px, py, x + 4.5f * k, y + 31f * k, 2.2f * k)), ink);
    }
}
