namespace Pindo.Tools.Promo;

/// <summary>A small RGB canvas that shapes given by signed distances are painted onto, anti-aliased: the sample games' pictures are drawn with it.</summary>
internal sealed class Painter
{
    private readonly float[] _rgb;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgb = new float[width * height * 3];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A colour from "#RRGGBB".</summary>
    public static (float R, float G, float B) Hex(string hex)
    {
        var v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return (((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    /// <summary>Fills everything with a vertical gradient, top colour first.</summary>
    public void Gradient((float R, float G, float B) top, (float R, float G, float B) bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var t = y / (float)Math.Max(1, Height - 1);
            for (var x = 0; x < Width; x++) Put(x, y, Lerp(top, bottom, t), 1f);
        }
    }

    /// <summary>Paints a shape (negative distance inside) with a colour and an opacity; <paramref name="soft"/> widens the edge (shadows).</summary>
    public void Fill(Func<float, float, float> sdf, (float R, float G, float B) color, float alpha = 1f, float soft = 1f)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var d = sdf(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - d / soft, 0f, 1f);
                if (coverage > 0f) Put(x, y, color, coverage * alpha);
            }
    }

    /// <summary>The pixels as RGBA bytes, top row first; outside <paramref name="mask"/> (negative inside) fully transparent.</summary>
    public byte[] Rgba(Func<float, float, float>? mask = null)
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 3, o = (y * Width + x) * 4;
                bytes[o] = ToByte(_rgb[i]);
                bytes[o + 1] = ToByte(_rgb[i + 1]);
                bytes[o + 2] = ToByte(_rgb[i + 2]);
                bytes[o + 3] = mask is null ? (byte)255 : ToByte(Math.Clamp(0.5f - mask(x + 0.5f, y + 0.5f), 0f, 1f));
            }
        return bytes;
    }

    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float RoundBox(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>.</summary>
    public static float Star(float x, float y, float cx, float cy, float r)
    {
        var a = MathF.Atan2(x - cx, cy - y);
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        var sector = MathF.Tau / 5f;
        var local = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        var edge = r * (0.5f + 0.5f * local * local);
        return d - edge;
    }

    private void Put(int x, int y, (float R, float G, float B) c, float a)
    {
        var i = (y * Width + x) * 3;
        _rgb[i] += (c.R - _rgb[i]) * a;
        _rgb[i + 1] += (c.G - _rgb[i + 1]) * a;
        _rgb[i + 2] += (c.B - _rgb[i + 2]) * a;
    }

    private static (float, float, float) Lerp((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
