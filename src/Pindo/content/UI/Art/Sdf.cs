using Engine.Mathematics;

namespace Pindo.Content.UI.Art;

/// <summary>Signed distances (negative inside) of simple shapes in texel space, y up, and the operations that combine them.</summary>
internal static class Sdf
{
    /// <summary>A box of half size (hx, hy) centred at (cx, cy) with corners rounded by r.</summary>
    public static float RoundBox(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        r = MathF.Min(r, MathF.Min(hx, hy));
        var qx = MathF.Abs(x - cx) - hx + r;
        var qy = MathF.Abs(y - cy) - hy + r;
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A disc of radius r.</summary>
    public static float Circle(float x, float y, float cx, float cy, float r) => Length(x - cx, y - cy) - r;

    /// <summary>A ring of radius r and the given thickness.</summary>
    public static float Ring(float x, float y, float cx, float cy, float r, float thickness) =>
        MathF.Abs(Length(x - cx, y - cy) - r) - thickness * 0.5f;

    /// <summary>A stroke of width 2r from a to b with round ends.</summary>
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        var len2 = dx * dx + dy * dy;
        var t = len2 <= 0f ? 0f : Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
        return Length(px - dx * t, py - dy * t) - r;
    }

    /// <summary>A polygon given as x, y pairs (any winding), exact distance to its edges.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<float> pts)
    {
        var n = pts.Length / 2;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = pts[2 * j], ay = pts[2 * j + 1], bx = pts[2 * i], by = pts[2 * i + 1];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            var len2 = ex * ex + ey * ey;
            var t = len2 <= 0f ? 0f : Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f);
            best = MathF.Min(best, Length(wx - ex * t, wy - ey * t));
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>The part of a ring between two angles (degrees, counter-clockwise from +x), with round ends.</summary>
    public static float Arc(float x, float y, float cx, float cy, float r, float thickness, float fromDeg, float toDeg)
    {
        var a = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
        var mid = (fromDeg + toDeg) * 0.5f;
        var half = (toDeg - fromDeg) * 0.5f;
        var rel = Wrap(a - mid);
        if (MathF.Abs(rel) <= half) return Ring(x, y, cx, cy, r, thickness);
        float e1 = (mid + half) * MathF.PI / 180f, e2 = (mid - half) * MathF.PI / 180f;
        var d1 = Length(x - cx - r * MathF.Cos(e1), y - cy - r * MathF.Sin(e1));
        var d2 = Length(x - cx - r * MathF.Cos(e2), y - cy - r * MathF.Sin(e2));
        return MathF.Min(d1, d2) - thickness * 0.5f;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>A point rotated about a centre by degrees (to draw a shape turned the other way).</summary>
    public static Vector2 Rotate(float x, float y, float cx, float cy, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad), dx = x - cx, dy = y - cy;
        return new Vector2(cx + dx * c - dy * s, cy + dx * s + dy * c);
    }

    private static float Wrap(float deg)
    {
        while (deg > 180f) deg -= 360f;
        while (deg < -180f) deg += 360f;
        return deg;
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
