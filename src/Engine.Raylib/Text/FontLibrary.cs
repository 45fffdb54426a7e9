using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>The system's text faces (a main face and a CJK fallback) with atlases per pixel size; also the UI's text metrics.</summary>
/// <remarks>Glyphs are rasterised at the size they are drawn, on first use, so text stays crisp at every window size and new code points (Chinese names) appear as they come.</remarks>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 256;
    // Five seconds: a text that scales in a tween leaves an atlas for every size it passed through, and glyphs are
    // quick to make again (about 0.01 ms each) for a text that comes back later.
    private const int EvictAfterFrames = 300;
    private readonly FontFace? _primary;
    private readonly string? _cjkPath;
    private FontFace? _cjk;
    private bool _cjkTried;
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];
    private readonly List<int> _evict = [];
    private long _frame;

    /// <summary>Finds the faces through fontconfig and loads them; needs an open window.</summary>
    public FontLibrary() : this(FontLocator.Find()) { }

    /// <summary>Loads faces found earlier (<see cref="Locate"/>); needs an open window.</summary>
    public FontLibrary((string? Primary, string? Cjk) files)
    {
        var primary = files.Primary;
        _primary = primary is null ? null : FontFace.Load(primary);
        if (_primary is null) EngineLog.Warning("Fonts: no TrueType font found; text is not drawn");
        // The CJK face is large; it is read on the first character the main face lacks.
        _cjkPath = files.Cjk;
        EngineLog.Info($"Fonts: text {_primary?.Path ?? "none"}, CJK {_cjkPath ?? "none"}");
    }

    /// <summary>Finds the font files through fontconfig (no window needed; hosts run it while the window opens).</summary>
    public static (string? Primary, string? Cjk) Locate() => FontLocator.Find();

    /// <summary>The file of the main face, or null.</summary>
    public string? PrimaryPath => _primary?.Path;

    /// <summary>The file of the CJK face, or null when none is installed.</summary>
    public string? CjkPath => _cjkPath;

    /// <summary>Whether Chinese text can be shown.</summary>
    public bool HasCjk => _cjkPath is not null;

    private FontFace? Cjk
    {
        get
        {
            if (_cjkTried) return _cjk;
            _cjkTried = true;
            _cjk = _cjkPath is null ? null : FontFace.Load(_cjkPath);
            if (_cjkPath is not null && _cjk is null) EngineLog.Warning($"Fonts: {_cjkPath} could not be read; Chinese text shows as '?'");
            return _cjk;
        }
    }

    /// <summary>The atlas size used for a drawn size: whole pixels up to 48, then steps of 4 (larger glyphs hide the small scale).</summary>
    public static int PixelSizeFor(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        return px <= 48 ? px : (px + 2) / 4 * 4;
    }

    /// <summary>Tells the library which frame is drawn, for evicting atlases not used for a while.</summary>
    public void BeginFrame(long frame) => _frame = frame;

    /// <summary>The glyph of a code point at an atlas pixel size, rasterising it on first use; '?' when no face has it.</summary>
    public Glyph GetGlyph(int codepoint, int pixelSize)
    {
        if (!_atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new GlyphAtlas(pixelSize);
            _atlases[pixelSize] = atlas;
        }
        atlas.LastUsedFrame = _frame;
        if (atlas.TryGet(codepoint, out var glyph)) return glyph;
        if (_primary is not null && _primary.Rasterize(codepoint, pixelSize, out var info, out var alpha)) return atlas.Add(codepoint, info, alpha);
        if (Cjk is { } cjk && cjk.Rasterize(codepoint, pixelSize, out info, out alpha)) return atlas.Add(codepoint, info, alpha);
        if (codepoint != '?' && (_primary ?? _cjk) is { } any && any.Rasterize('?', pixelSize, out info, out alpha)) return atlas.Add(codepoint, info, alpha);
        return atlas.Add(codepoint, default, []);
    }

    /// <inheritdoc />
    public float Advance(int codepoint, float size)
    {
        if (codepoint is '\n' or '\r') return 0f;
        var px = PixelSizeFor(size);
        return GetGlyph(codepoint, px).Advance * size / px;
    }

    /// <inheritdoc />
    public float LineHeight(float size) => size * ApproximateFontMetrics.LineSpacing;

    /// <inheritdoc />
    public Vector2 Measure(string text, float size) => TextLayout.Measure(this, text, size);

    /// <summary>Frees atlases of sizes not drawn for a while (the window was resized, a tween passed through sizes).</summary>
    public void EvictUnused(long frame)
    {
        _evict.Clear();
        foreach (var (size, atlas) in _atlases)
            if (frame - atlas.LastUsedFrame > EvictAfterFrames) _evict.Add(size);
        foreach (var size in _evict)
        {
            _atlases[size].Dispose();
            _atlases.Remove(size);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (_, a) in _atlases) a.Dispose();
        _atlases.Clear();
        _primary?.Dispose();
        _cjk?.Dispose();
    }
}
