using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>Glyphs of one pixel size, rasterised on first use and packed into shelf-filled pages of coverage that grow in height from page to page.</summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int Padding = 1;
    private readonly List<Page> _pages = [];
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly int _pageSize;

    public GlyphAtlas(int pixelSize)
    {
        PixelSize = pixelSize;
        _pageSize = pixelSize >= 96 ? 1024 : pixelSize >= 40 ? 512 : 256;
    }

    /// <summary>The em size the glyphs are rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>The frame this atlas was last used in.</summary>
    public long LastUsedFrame;

    /// <summary>Number of pages.</summary>
    public int PageCount => _pages.Count;

    /// <summary>A glyph already in the atlas.</summary>
    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Places a rasterised glyph and remembers it under its code point.</summary>
    public Glyph Add(int codepoint, in GlyphInfo info, byte[] alpha)
    {
        int w = info.Image.Width, h = info.Image.Height;
        Glyph glyph;
        if (alpha.Length == 0 || w <= 0 || h <= 0)
            glyph = new Glyph(_pages.Count > 0 ? _pages[0].Texture : default, default, info.OffsetX, info.OffsetY, info.AdvanceX);
        else
        {
            var page = PageWithRoom(w + Padding * 2, h + Padding * 2);
            var (x, y) = page.Place(w + Padding * 2, h + Padding * 2);
            page.Write(x + Padding, y + Padding, w, h, alpha);
            glyph = new Glyph(page.Texture, new Rectangle(x + Padding, y + Padding, w, h), info.OffsetX, info.OffsetY, info.AdvanceX);
        }
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    private Page PageWithRoom(int w, int h)
    {
        if (_pages.Count > 0 && _pages[^1].Fits(w, h)) return _pages[^1];
        // Pages start one shelf high and each next one is twice as high, up to square: a size drawn with a few digits keeps a
        // small page, one that shows a whole Chinese text grows to full pages.
        var first = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(PixelSize + 2 * Padding + 4)), 32, _pageSize);
        var width = Math.Max(_pageSize, w);
        var height = Math.Max(Math.Min(_pageSize, first << Math.Min(_pages.Count, 16)), h + 4);
        var page = new Page(width, height);
        _pages.Add(page);
        return page;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var p in _pages) UnloadTexture(p.Texture);
        _pages.Clear();
        _glyphs.Clear();
    }

    /// <summary>A 4 × 4 block of opaque white at the corner of every page: solid shapes drawn with it share the text's batch.</summary>
    public static readonly Rectangle WhiteBlock = new(1, 1, 2, 2);

    /// <summary>One texture of glyph coverage: two bytes a texel (white and coverage), sampled as white with alpha.</summary>
    private sealed class Page
    {
        private readonly int _width, _height;
        private int _x = 4, _y, _shelf = 4;
        private byte[] _scratch = [];

        // Zeros to clear a new page with, a strip of rows at a time: a page-sized array (up to 2 MB, on the large-object
        // heap) for every new page was the steady allocation of play, as text passes through sizes in its tweens.
        private static readonly byte[] ZeroRows = new byte[32 * 1024];
        private static readonly byte[] White = Enumerable.Repeat((byte)255, 4 * 4 * 2).ToArray();

        public unsafe Page(int width, int height)
        {
            _width = width;
            _height = height;
            var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var rows = Math.Max(1, ZeroRows.Length / (width * 2));
            fixed (byte* zeros = ZeroRows)
                for (var y = 0; y < height; y += rows)
                    UpdateTextureRec(Texture, new Rectangle(0, y, width, Math.Min(rows, height - y)), zeros);
            fixed (byte* white = White) UpdateTextureRec(Texture, new Rectangle(0, 0, 4, 4), white);
            SetTextureFilter(Texture, TextureFilter.Bilinear);
        }

        public Texture2D Texture { get; }

        public bool Fits(int w, int h) => (_x + w <= _width && _y + h <= _height) || _y + _shelf + h <= _height && w <= _width;

        public (int X, int Y) Place(int w, int h)
        {
            if (_x + w > _width)
            {
                _x = 0;
                _y += _shelf;
                _shelf = 0;
            }
            var at = (_x, _y);
            _x += w;
            _shelf = Math.Max(_shelf, h);
            return at;
        }

        public void Write(int x, int y, int w, int h, byte[] alpha)
        {
            if (_scratch.Length < w * h * 2) _scratch = new byte[w * h * 2];
            for (var i = 0; i < w * h; i++)
            {
                _scratch[i * 2] = 255;
                _scratch[i * 2 + 1] = alpha[i];
            }
            unsafe
            {
                fixed (byte* p = _scratch) UpdateTextureRec(Texture, new Rectangle(x, y, w, h), p);
            }
        }
    }
}
