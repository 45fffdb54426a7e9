using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.UI.Art;

/// <summary>A float RGBA canvas that shapes given by signed distances are painted onto, anti-aliased, then turned into a texture.</summary>
/// <remarks>Colours are blended with straight alpha; where nothing has been painted the colour of the first layer is kept at zero alpha, so bilinear sampling at shape edges shows no dark fringe.</remarks>
internal sealed class PaintCanvas
{
    private readonly float[] _px;
    private bool _painted;

    public PaintCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape with one colour; <paramref name="soft"/> is the width of the edge in texels (1: crisp; larger: blurred, for shadows).</summary>
    public void Fill(Func<float, float, float> sdf, Color color, float soft = 1f) => Fill(sdf, (_, _) => color, soft);

    /// <summary>Paints a shape with a colour that depends on the texel's position (gradients).</summary>
    public void Fill(Func<float, float, float> sdf, Func<float, float, Color> shade, float soft = 1f)
    {
        soft = MathF.Max(soft, 0.001f);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                var d = sdf(fx, fy);
                var coverage = soft <= 1f ? Math.Clamp(0.5f - d / soft, 0f, 1f) : Smooth(d, soft);
                var c = shade(fx, fy);
                Blend((y * Width + x) * 4, c, coverage * c.A, !_painted);
            }
        _painted = true;
    }

    /// <summary>The texture of the canvas, rows from the bottom up: a finished picture, no longer readable, so that the
    /// window's renderer keeps the only copy of its pixels once it has drawn it.</summary>
    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { Name = name, FilterMode = FilterMode.Bilinear };
        var bytes = texture.Pixels;
        for (var i = 0; i < _px.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(_px[i] * 255f), 0f, 255f);
        texture.Apply(false, true);
        return texture;
    }

    private void Blend(int i, Color c, float a, bool first)
    {
        var da = _px[i + 3];
        var oa = a + da * (1f - a);
        if (oa <= 1e-6f)
        {
            if (first) { _px[i] = c.R; _px[i + 1] = c.G; _px[i + 2] = c.B; }
            return;
        }
        var k = da * (1f - a);
        _px[i] = (c.R * a + _px[i] * k) / oa;
        _px[i + 1] = (c.G * a + _px[i + 1] * k) / oa;
        _px[i + 2] = (c.B * a + _px[i + 2] * k) / oa;
        _px[i + 3] = oa;
    }

    // A soft edge over 2 × soft texels: 1 well inside, 0 well outside, a smooth step between.
    private static float Smooth(float d, float soft)
    {
        var t = Math.Clamp(0.5f - d / (2f * soft), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
