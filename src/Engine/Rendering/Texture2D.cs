using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A picture of RGBA pixels (8 bits a channel, rows from the bottom up).</summary>
/// <remarks>Pixel edits take effect on screen after <see cref="Apply()"/>. A picture made no longer readable
/// (<see cref="Apply(bool, bool)"/>) lets a renderer keep the only copy of its pixels once it has them.</remarks>
public sealed class Texture2D : Texture
{
    private int _width, _height;
    private byte[] _pixels;

    /// <summary>Creates a texture of a size, filled with opaque white.</summary>
    public Texture2D(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _pixels = new byte[_width * _height * 4];
        Array.Fill(_pixels, (byte)255);
    }

    /// <summary>Creates a texture from RGBA bytes (rows from the bottom up); short data is padded with white.</summary>
    public Texture2D(int width, int height, byte[] rgba) : this(width, height)
    {
        var n = Math.Min(rgba.Length, _pixels.Length);
        if (n < _pixels.Length)
            Diagnostics.EngineLog.Warning($"Texture {width}x{height}: {rgba.Length} bytes of pixels for {_pixels.Length}; the rest stays white");
        Buffer.BlockCopy(rgba, 0, _pixels, 0, n);
    }

    /// <inheritdoc />
    public override int Width => _width;

    /// <inheritdoc />
    public override int Height => _height;

    /// <summary>The RGBA bytes, rows from the bottom up; call <see cref="Apply()"/> after editing them.</summary>
    /// <exception cref="InvalidOperationException">The picture is not readable and a renderer has taken its pixels.</exception>
    public byte[] Pixels => HasPixels ? _pixels : throw Released();

    /// <summary>Whether the pixels can be read and written: false only after <see cref="Apply(bool, bool)"/> made the picture no longer readable.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Whether the pixels are still held here (a renderer may release those of a picture that is not readable).</summary>
    public bool HasPixels => _pixels.Length > 0;

    /// <summary>Increases on every <see cref="Apply()"/> so that renderers upload the pixels again.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The colour of a pixel (clamped to the edges).</summary>
    public Color GetPixel(int x, int y)
    {
        var p = Pixels;
        var i = Index(x, y);
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Sets the colour of a pixel; ignored outside the texture.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        var p = Pixels;
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        var i = (y * _width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        p[i] = r;
        p[i + 1] = g;
        p[i + 2] = b;
        p[i + 3] = a;
    }

    /// <summary>Fills every pixel with a colour.</summary>
    public void Fill(Color c)
    {
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++) SetPixel(x, y, c);
    }

    /// <summary>Changes the size; the pixels become white and the picture readable.</summary>
    public void Reinitialize(int width, int height)
    {
        IsReadable = true;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _pixels = new byte[_width * _height * 4];
        Array.Fill(_pixels, (byte)255);
        Version++;
    }

    /// <summary>Marks the pixels changed so that they are uploaded again.</summary>
    public void Apply() => Version++;

    /// <summary>Marks the pixels changed; with <paramref name="makeNoLongerReadable"/> the picture is final: a renderer that has
    /// uploaded it may drop the pixels here, after which reading or writing them throws. Mipmaps are the renderer's business
    /// (<see cref="FilterMode.Trilinear"/>).</summary>
    public void Apply(bool updateMipmaps, bool makeNoLongerReadable)
    {
        _ = updateMipmaps;
        if (!HasPixels) throw Released();
        Version++;
        if (makeNoLongerReadable) IsReadable = false;
    }

    /// <summary>For renderers: drops the pixels of a picture that is not readable once they have been uploaded; returns the bytes freed (0 for a readable picture).</summary>
    public int ReleasePixels()
    {
        if (IsReadable || !HasPixels) return 0;
        var n = _pixels.Length;
        _pixels = [];
        return n;
    }

    /// <summary>Replaces size and pixels with a PNG, JPEG or GIF picture (a GIF's first frame); false (and a log line) when the data is not a readable picture, leaving the texture as it was.</summary>
    public bool LoadImage(byte[] png)
    {
        if (!ImageDecoder.TryDecode(png, out var w, out var h, out var rgba, out var problem))
        {
            Diagnostics.EngineLog.Warning($"Texture '{Name}': {problem}; the picture is kept as it was");
            return false;
        }
        _width = w;
        _height = h;
        _pixels = new byte[w * h * 4];
        IsReadable = true;
        // The decoder gives the top row first; pixels here run from the bottom row up.
        var row = w * 4;
        for (var y = 0; y < h; y++) Buffer.BlockCopy(rgba, y * row, _pixels, (h - 1 - y) * row, row);
        Version++;
        return true;
    }

    /// <summary>A texture made from a PNG, JPEG or GIF picture, or null (and a log line) when the data is not a readable picture.</summary>
    public static Texture2D? FromPng(byte[] png, string name = "")
    {
        var t = new Texture2D(1, 1) { Name = name };
        return t.LoadImage(png) ? t : null;
    }

    private InvalidOperationException Released() => new($"Texture '{Name}' is not readable: its pixels were handed to the renderer");

    private int Index(int x, int y) => (Math.Clamp(y, 0, _height - 1) * _width + Math.Clamp(x, 0, _width - 1)) * 4;

    /// <summary>A 1 × 1 opaque white texture.</summary>
    public static Texture2D WhiteTexture => White.Value;

    private static readonly Lazy<Texture2D> White = new(() => new Texture2D(1, 1) { Name = "White" });
}
