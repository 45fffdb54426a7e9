using Engine.Mathematics;

namespace Engine.UI;

/// <summary>A 2D affine map (2 × 2 linear part and a translation) from an element's local space to screen pixels.</summary>
internal struct Affine2
{
    public float M00, M01, M10, M11, X, Y;

    public static Affine2 Identity => new() { M00 = 1f, M11 = 1f };

    public static Affine2 ScaleTranslate(float scale, float x, float y) => new() { M00 = scale, M11 = scale, X = x, Y = y };

    /// <summary>The map of a child given its local placement: this ∘ (translate · rotate · scale), projected on the XY plane.</summary>
    public readonly Affine2 Then(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float a00 = scale.X, a01 = 0f, a10 = 0f, a11 = scale.Y;
        if (rotation.X != 0f || rotation.Y != 0f || rotation.Z != 0f)
        {
            var ax = rotation * Vector3.Right;
            var ay = rotation * Vector3.Up;
            a00 = ax.X * scale.X; a10 = ax.Y * scale.X;
            a01 = ay.X * scale.Y; a11 = ay.Y * scale.Y;
        }
        return new Affine2
        {
            M00 = M00 * a00 + M01 * a10,
            M01 = M00 * a01 + M01 * a11,
            M10 = M10 * a00 + M11 * a10,
            M11 = M10 * a01 + M11 * a11,
            X = M00 * position.X + M01 * position.Y + X,
            Y = M10 * position.X + M11 * position.Y + Y,
        };
    }

    public readonly Vector2 Apply(Vector2 p) => new(M00 * p.X + M01 * p.Y + X, M10 * p.X + M11 * p.Y + Y);

    /// <summary>The local point that maps to a screen point; false when the map is degenerate (zero scale).</summary>
    public readonly bool TryInvert(Vector2 p, out Vector2 local)
    {
        var det = M00 * M11 - M01 * M10;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        var dx = p.X - X;
        var dy = p.Y - Y;
        local = new Vector2((M11 * dx - M01 * dy) / det, (M00 * dy - M10 * dx) / det);
        return true;
    }

    /// <summary>The screen-axis-aligned bounds of a local rectangle.</summary>
    public readonly Rect Bounds(Rect r)
    {
        if (M01 == 0f && M10 == 0f)
        {
            var x0 = M00 * r.X + X;
            var x1 = M00 * r.XMax + X;
            var y0 = M11 * r.Y + Y;
            var y1 = M11 * r.YMax + Y;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
        var a = Apply(r.Min);
        var b = Apply(new Vector2(r.XMax, r.Y));
        var c = Apply(r.Max);
        var d = Apply(new Vector2(r.X, r.YMax));
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The length of the mapped y axis: how many screen pixels one local unit is, vertically.</summary>
    public readonly float ScaleY => MathF.Sqrt(M01 * M01 + M11 * M11);

    /// <summary>The length of the mapped x axis.</summary>
    public readonly float ScaleX => MathF.Sqrt(M00 * M00 + M10 * M10);

    public readonly bool SameAs(in Affine2 o) =>
        M00 == o.M00 && M01 == o.M01 && M10 == o.M10 && M11 == o.M11 && X == o.X && Y == o.Y;
}
