using Engine.Mathematics;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>Flat pseudo-3D shapes for the menu pictures: cubes seen from above a corner, slabs seen from the front.</summary>
internal static class Iso
{
    private const float Slope = 0.577f;

    /// <summary>A cube whose front top corner is at (x, y): half width <paramref name="w"/>, front edge <paramref name="s"/> tall, three shaded faces.</summary>
    public static void Cube(PaintCanvas c, float x, float y, float w, float s, Color top, Color left, Color right)
    {
        var h = w * Slope;
        float[] topFace = [x, y, x + w, y + h, x, y + 2f * h, x - w, y + h];
        float[] leftFace = [x, y, x - w, y + h, x - w, y + h - s, x, y - s];
        float[] rightFace = [x, y, x + w, y + h, x + w, y + h - s, x, y - s];
        c.Fill((px, py) => Sdf.Polygon(px, py, leftFace) - 1.5f, left);
        c.Fill((px, py) => Sdf.Polygon(px, py, rightFace) - 1.5f, right);
        c.Fill((px, py) => Sdf.Polygon(px, py, topFace) - 1.5f, top);
    }

    /// <summary>A cube shaded from one colour: a light top, the colour on the left, a darker right.</summary>
    public static void Cube(PaintCanvas c, float x, float y, float w, float s, Color colour) =>
        Cube(c, x, y, w, s, UiPalette.Lighter(colour, 0.38f), colour, UiPalette.Darker(colour, 0.16f));

    /// <summary>A rounded slab seen from the front, outlined a shade darker, with a lighter top edge, centred at (x, y).</summary>
    public static void Slab(PaintCanvas c, float x, float y, float hw, float hh, Color colour)
    {
        c.Fill((px, py) => Sdf.RoundBox(px, py, x, y - 2f, hw + 3f, hh + 4f, 10f), UiPalette.Darker(colour, 0.32f));
        c.Fill((px, py) => Sdf.RoundBox(px, py, x, y - 3f, hw, hh, 8f), UiPalette.Darker(colour, 0.14f));
        c.Fill((px, py) => Sdf.RoundBox(px, py, x, y, hw, hh, 8f), colour);
        c.Fill((px, py) => Sdf.RoundBox(px, py, x, y + hh - 5f, hw - 6f, 4f, 4f), UiPalette.Lighter(colour, 0.45f));
    }

    /// <summary>The chibi figure: a round head over a small body, standing with its feet at (x, y); <paramref name="scale"/> 1 is 44 texels tall.</summary>
    public static void Figure(PaintCanvas c, float x, float y, Color body, float scale = 1f)
    {
        var skin = Color.Hex("#FFE1CC");
        var ink = UiPalette.Ink;
        float k = scale;
        c.Fill((px, py) => Sdf.RoundBox(px, py, x, y + 9f * k, 9f * k, 10f * k, 6f * k), body);
        c.Fill((px, py) => Sdf.Circle(px, py, x, y + 31f * k, 14.5f * k), ink);
        c.Fill((px, py) => Sdf.Circle(px, py, x, y + 31f * k, 12.5f * k), skin);
        c.Fill((px, py) => Sdf.Union(
            Sdf.Circle(px, py, x - 4.5f * k, y + 31f * k, 2.2f * k),
            Sdf.Circle(px, py, x + 4.5f * k, y + 31f * k, 2.2f * k)), ink);
    }
}
