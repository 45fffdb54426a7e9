using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Finds where the UI paints over the whole 3D picture with fully opaque pixels (a card's middle, a solid panel), so the
/// cameras under it can leave that part undrawn.
/// </summary>
/// <remarks>Conservative: only untinted-alpha quads, nine-slices and rounded rectangles count, a picture only where its
/// texels and their bilinear neighbours are all opaque, and only inside the clip the command is drawn in.</remarks>
public sealed class UiOcclusion
{
    private readonly List<Rect> _clips = [];

    /// <summary>
    /// The largest fully opaque box of a picture that grows from its centre texel, one row or column at a time on each
    /// side while the new row or column is opaque; empty when the centre texel is not opaque.
    /// </summary>
    /// <param name="rgba">Four bytes a texel, rows from the bottom.</param>
    /// <param name="width">Texels a row.</param>
    /// <param name="height">Rows.</param>
    // Compiled optimised at once: it runs on a picture's upload only, which the runtime's first compile would leave
    // unoptimised while it loops over every texel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TexelBox OpaqueCore(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return default;
        int cx = width / 2, cy = height / 2;
        if (rgba[(cy * width + cx) * 4 + 3] != 255) return default;
        int x0 = cx, x1 = cx + 1, y0 = cy, y1 = cy + 1;
        // A side that stopped never grows again: the others only lengthen the row or column it failed on.
        bool left = true, right = true, down = true, up = true;
        while (left || right || down || up)
        {
            if (left) { if (x0 > 0 && ColumnOpaque(rgba, width, x0 - 1, y0, y1)) x0--; else left = false; }
            if (right) { if (x1 < width && ColumnOpaque(rgba, width, x1, y0, y1)) x1++; else right = false; }
            if (down) { if (y0 > 0 && RowOpaque(rgba, width, y0 - 1, x0, x1)) y0--; else down = false; }
            if (up) { if (y1 < height && RowOpaque(rgba, width, y1, x0, x1)) y1++; else up = false; }
        }
        return new TexelBox(x0, y0, x1, y1);
    }

    /// <summary>The largest screen rectangle one command of the list covers with opaque pixels (zero size when none).</summary>
    /// <param name="list">The frame's UI, in drawing order.</param>
    /// <param name="cores">The opaque cores of the pictures the renderer holds; a picture not held yet counts as see-through.</param>
    public Rect Largest(UiDrawList list, IOpaqueCores cores)
    {
        _clips.Clear();
        var best = default(Rect);
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case UiCommandKind.PushClip:
                    _clips.Add(_clips.Count > 0 ? Rect.Intersect(_clips[^1], c.Rect) : c.Rect);
                    continue;
                case UiCommandKind.PopClip:
                    if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                    continue;
            }
            if (c.Color.A < 1f || c.Gradient.IsSet) continue;
            var opaque = c.Kind switch
            {
                UiCommandKind.Quad => QuadCover(c, cores),
                UiCommandKind.NineSlice => NineSliceCover(c, cores),
                UiCommandKind.RoundedRect => RoundedCover(c),
                _ => default,
            };
            if (_clips.Count > 0) opaque = Rect.Intersect(opaque, _clips[^1]);
            if (opaque.Width > 0f && opaque.Height > 0f && opaque.Width * opaque.Height > best.Width * best.Height) best = opaque;
        }
        return best;
    }

    private static Rect QuadCover(in UiDrawCommand c, IOpaqueCores cores)
    {
        if (c.Texture is null) return c.Rect;
        var t = c.Texture;
        if (t.WrapMode == TextureWrapMode.Repeat || !cores.TryGetCore(t, out var core)) return default;
        // A bilinear sample blends the texel beside it, so a texel counts only when its neighbours are opaque too
        // (at the picture's edge the clamp repeats the edge texel itself).
        float cx0 = core.X0 == 0 ? 0 : core.X0 + 1, cy0 = core.Y0 == 0 ? 0 : core.Y0 + 1;
        float cx1 = core.X1 == t.Width ? t.Width : core.X1 - 1, cy1 = core.Y1 == t.Height ? t.Height : core.Y1 - 1;
        float u0 = c.Uv.X * t.Width, u1 = c.Uv.XMax * t.Width, v0 = c.Uv.Y * t.Height, v1 = c.Uv.YMax * t.Height;
        if (u1 <= u0 || v1 <= v0) return default;
        float ox0 = MathF.Max(cx0, u0), ox1 = MathF.Min(cx1, u1), oy0 = MathF.Max(cy0, v0), oy1 = MathF.Min(cy1, v1);
        if (ox1 <= ox0 || oy1 <= oy0) return default;
        var r = c.Rect;
        float x0 = r.X + (ox0 - u0) / (u1 - u0) * r.Width, x1 = r.X + (ox1 - u0) / (u1 - u0) * r.Width;
        float y0 = r.Y + (oy0 - v0) / (v1 - v0) * r.Height, y1 = r.Y + (oy1 - v0) / (v1 - v0) * r.Height;
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // The stretched middle of a nine-slice, when the texels it shows (and their neighbours) are all opaque.
    private static Rect NineSliceCover(in UiDrawCommand c, IOpaqueCores cores)
    {
        if (c.Texture is not { } t || !cores.TryGetCore(t, out var core)) return default;
        var s = c.BorderScale <= 0f ? 1f : c.BorderScale;
        float dl = c.Border.X * s, db = c.Border.Y * s, dr = c.Border.Z * s, dt = c.Border.W * s;
        var r = c.Rect;
        // Borders squeezed as drawn when the rectangle is smaller than both.
        var fx = dl + dr > r.Width && dl + dr > 0f ? r.Width / (dl + dr) : 1f;
        var fy = dt + db > r.Height && dt + db > 0f ? r.Height / (dt + db) : 1f;
        dl *= fx; dr *= fx; dt *= fy; db *= fy;
        var middle = new Rect(r.X + dl, r.Y + db, r.Width - dl - dr, r.Height - db - dt);
        if (middle.Width <= 0f || middle.Height <= 0f) return default;
        float u0 = c.Uv.X * t.Width + c.Border.X, u1 = c.Uv.XMax * t.Width - c.Border.Z;
        float v0 = c.Uv.Y * t.Height + c.Border.Y, v1 = c.Uv.YMax * t.Height - c.Border.W;
        if (u1 <= u0 || v1 <= v0) return default;
        var shown = new TexelBox(
            Math.Max(0, (int)MathF.Floor(u0) - 1), Math.Max(0, (int)MathF.Floor(v0) - 1),
            Math.Min(t.Width, (int)MathF.Ceiling(u1) + 1), Math.Min(t.Height, (int)MathF.Ceiling(v1) + 1));
        return core.Contains(shown) ? middle : default;
    }

    // A rounded rectangle is solid between its corners: the wider of its two straight bands.
    private static Rect RoundedCover(in UiDrawCommand c)
    {
        var r = c.Rect;
        var radius = MathF.Min(MathF.Max(0f, c.Radius), MathF.Min(r.Width, r.Height) * 0.5f);
        var across = new Rect(r.X + radius, r.Y, r.Width - 2f * radius, r.Height);
        var upright = new Rect(r.X, r.Y + radius, r.Width, r.Height - 2f * radius);
        return across.Width * across.Height >= upright.Width * upright.Height ? across : upright;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool ColumnOpaque(ReadOnlySpan<byte> rgba, int width, int x, int y0, int y1)
    {
        for (var y = y0; y < y1; y++)
            if (rgba[(y * width + x) * 4 + 3] != 255) return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool RowOpaque(ReadOnlySpan<byte> rgba, int width, int y, int x0, int x1)
    {
        var row = rgba.Slice((y * width + x0) * 4, (x1 - x0) * 4);
        for (var i = 3; i < row.Length; i += 4)
            if (row[i] != 255) return false;
        return true;
    }
}
