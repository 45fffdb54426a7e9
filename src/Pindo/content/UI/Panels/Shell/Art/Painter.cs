using Engine.Mathematics;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Panels.Shell.Art;

/// <summary>The shapes the game pictures are made of, painted onto a canvas in texels (y up): soft ground shadows, toy cubes, slabs and the chibi figure.</summary>
internal static class Painter
{
    private static readonly Color Skin = Color.Hex("#FFE1CC");
    private static readonly Color Hair = Color.Hex("#6A4636");
    private static readonly Color Eye = Color.Hex("#3A2C3E");
    private static readonly Color Blush = Color.Hex("#FF9C9C").WithAlpha(0.7f);
    private static readonly Color Trousers = Color.Hex("#4F5E8C");

    /// <summary>An ellipse's approximate signed distance (exact on its axes).</summary>
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>A rounded card filling the canvas (less a margin) with a vertical gradient: the picture's backdrop.</summary>
    public static void Backdrop(PaintCanvas c, Color bottom, Color top, float radius = 28f)
    {
        float w = c.Width, h = c.Height;
        c.Fill((x, y) => Sdf.RoundBox(x, y, w / 2f, h / 2f, w / 2f - 2f, h / 2f - 2f, radius), (_, y) => Color.Lerp(bottom, top, y / h));
    }

    /// <summary>A soft shadow on the ground under something.</summary>
    public static void GroundShadow(PaintCanvas c, float cx, float cy, float rx, float ry) =>
        c.Fill((x, y) => Ellipse(x, y, cx, cy, rx, ry), UiPalette.Shadow.WithAlpha(0.22f), 6f);

    /// <summary>A cube seen from above at an angle: the top face centred at (cx, top), half as deep as wide, and two sides of <paramref name="side"/> height.</summary>
    public static void Cube(PaintCanvas c, float cx, float top, float halfWidth, float side, Color color)
    {
        var depth = halfWidth * 0.5f;
        float[] left = [cx - halfWidth, top, cx, top - depth, cx, top - depth - side, cx - halfWidth, top - side];
        float[] right = [cx, top - depth, cx + halfWidth, top, cx + halfWidth, top - side, cx, top - depth - side];
        float[] lid = [cx - halfWidth, top, cx, top + depth, cx + halfWidth, top, cx, top - depth];
        GroundShadow(c, cx + halfWidth * 0.15f, top - depth - side + depth * 0.55f, halfWidth * 1.1f, depth * 0.8f);
        c.Fill((x, y) => Sdf.Polygon(x, y, left) - 1.5f, UiPalette.Darker(color, 0.12f));
        c.Fill((x, y) => Sdf.Polygon(x, y, right) - 1.5f, UiPalette.Darker(color, 0.26f));
        c.Fill((x, y) => Sdf.Polygon(x, y, lid) - 1.5f, UiPalette.Lighter(color, 0.28f));
    }

    /// <summary>A flat rounded slab seen from the front with a lighter top band: a tofu block or a heel piece.</summary>
    public static void Slab(PaintCanvas c, float cx, float cy, float halfWidth, float halfHeight, Color color)
    {
        var r = MathF.Min(halfHeight, 10f);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, cy - 3f, halfWidth, halfHeight, r), UiPalette.Darker(color, 0.22f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, cy, halfWidth, halfHeight, r), color);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, cy + halfHeight * 0.55f, halfWidth - 4f, halfHeight * 0.3f, r * 0.6f), UiPalette.Lighter(color, 0.35f));
    }

    /// <summary>The chibi figure, about two heads tall, standing with its feet at (cx, feet); <paramref name="s"/> is its head radius; <paramref name="jump"/> tucks the legs and lifts the arms.</summary>
    public static void Figure(PaintCanvas c, float cx, float feet, float s, Color shirt, bool jump = false)
    {
        var bodyY = feet + s * 0.95f;
        var headY = bodyY + s * 1.45f;
        var legLift = jump ? s * 0.25f : 0f;
        var lw = s * 0.2f;
        // Legs and feet.
        c.Fill((x, y) => Sdf.Union(
            Sdf.Capsule(x, y, cx - s * 0.28f, bodyY - s * 0.3f, cx - s * 0.32f, feet + lw + legLift, lw),
            Sdf.Capsule(x, y, cx + s * 0.28f, bodyY - s * 0.3f, cx + s * 0.32f, feet + lw + legLift * 0.4f, lw)), Trousers);
        c.Fill((x, y) => Sdf.Union(
            Ellipse(x, y, cx - s * 0.36f, feet + lw * 0.8f + legLift, s * 0.26f, s * 0.15f),
            Ellipse(x, y, cx + s * 0.38f, feet + lw * 0.8f + legLift * 0.4f, s * 0.26f, s * 0.15f)), Eye);
        // Arms, then the body over them.
        var handY = jump ? bodyY + s * 0.75f : bodyY - s * 0.25f;
        c.Fill((x, y) => Sdf.Union(
            Sdf.Capsule(x, y, cx - s * 0.5f, bodyY + s * 0.3f, cx - s * 0.95f, handY, lw),
            Sdf.Capsule(x, y, cx + s * 0.5f, bodyY + s * 0.3f, cx + s * 0.95f, handY, lw)), UiPalette.Darker(shirt, 0.1f));
        c.Fill((x, y) => Sdf.Union(
            Sdf.Circle(x, y, cx - s * 0.97f, handY, lw * 1.15f),
            Sdf.Circle(x, y, cx + s * 0.97f, handY, lw * 1.15f)), Skin);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, bodyY, s * 0.55f, s * 0.58f, s * 0.4f), shirt);
        c.Fill((x, y) => Sdf.RoundBox(x, y, cx, bodyY + s * 0.3f, s * 0.4f, s * 0.16f, s * 0.14f), UiPalette.Lighter(shirt, 0.3f));
        // Head: face, hair cap, eyes and cheeks.
        c.Fill((x, y) => Sdf.Circle(x, y, cx, headY, s), Skin);
        c.Fill((x, y) => Sdf.Intersect(Sdf.Circle(x, y, cx, headY + s * 0.08f, s * 1.04f), -(y - (headY + s * 0.25f)) - MathF.Abs(x - cx) * 0.15f), Hair);
        c.Fill((x, y) => Sdf.Union(
            Ellipse(x, y, cx - s * 0.36f, headY - s * 0.12f, s * 0.11f, s * 0.16f),
            Ellipse(x, y, cx + s * 0.36f, headY - s * 0.12f, s * 0.11f, s * 0.16f)), Eye);
        c.Fill((x, y) => Sdf.Union(
            Sdf.Circle(x, y, cx - s * 0.6f, headY - s * 0.38f, s * 0.14f),
            Sdf.Circle(x, y, cx + s * 0.6f, headY - s * 0.38f, s * 0.14f)), Blush, 3f);
    }

    /// <summary>A row of small dots along a parabola from a to b rising by <paramref name="rise"/>: the path of a hop.</summary>
    public static void HopPath(PaintCanvas c, float ax, float ay, float bx, float by, float rise, Color color, int dots = 7)
    {
        var points = new float[dots * 2];
        for (var i = 0; i < dots; i++)
        {
            var t = (i + 0.5f) / dots;
            points[2 * i] = ax + (bx - ax) * t;
            points[2 * i + 1] = ay + (by - ay) * t + rise * 4f * t * (1f - t);
        }
        c.Fill((x, y) =>
        {
            var d = float.MaxValue;
            for (var i = 0; i < dots; i++) d = MathF.Min(d, Sdf.Circle(x, y, points[2 * i], points[2 * i + 1], 4.5f));
            return d;
        }, color);
    }

    /// <summary>A few short horizontal strokes: movement to the side.</summary>
    public static void SpeedLines(PaintCanvas c, float x0, float y0, float length, Color color)
    {
        c.Fill((x, y) => Sdf.Union(
            Sdf.Capsule(x, y, x0, y0 + 14f, x0 + length, y0 + 14f, 3f),
            Sdf.Union(Sdf.Capsule(x, y, x0 + 12f, y0, x0 + length + 12f, y0, 3f), Sdf.Capsule(x, y, x0, y0 - 14f, x0 + length * 0.7f, y0 - 14f, 3f))), color);
    }
}
