using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>A TrueType face held in native memory, rasterising single glyphs at any pixel size.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private byte* _data;
    private readonly int _length;

    private FontFace(byte[] bytes, string path)
    {
        _length = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)_length);
        bytes.CopyTo(new Span<byte>(_data, _length));
        Path = path;
    }

    /// <summary>The file the face came from.</summary>
    public string Path { get; }

    /// <summary>Loads a face, or null when the file is not a readable font.</summary>
    public static FontFace? Load(string path)
    {
        var bytes = FontFileReader.Read(path);
        if (bytes is null) return null;
        var face = new FontFace(bytes, path);
        // A face that cannot rasterise a space is not a font the rasteriser understands.
        if (face.Rasterize(' ', 16, out _, out _) || face.Rasterize('A', 16, out _, out _)) return face;
        face.Dispose();
        return null;
    }

    /// <summary>Rasterises one glyph; false when the face has no glyph for the code point.</summary>
    /// <param name="codepoint">The character.</param>
    /// <param name="size">Pixel height of the em box.</param>
    /// <param name="info">Offsets and advance in pixels (offset y from the top of the em box).</param>
    /// <param name="alpha">The coverage bitmap, width × height bytes, or empty for blank glyphs.</param>
    public bool Rasterize(int codepoint, int size, out GlyphInfo info, out byte[] alpha)
    {
        info = default;
        alpha = [];
        if (_data is null) return false;
        var cp = codepoint;
        var glyphs = LoadFontData(_data, _length, size, &cp, 1, FontType.Default);
        if (glyphs is null) return false;
        try
        {
            info = glyphs[0];
            var image = info.Image;
            // A code point missing from the face comes back with neither an advance nor a picture.
            if (info.AdvanceX <= 0 && image.Data is null) return false;
            if (image.Data is not null && image.Width > 0 && image.Height > 0)
            {
                alpha = new byte[image.Width * image.Height];
                new ReadOnlySpan<byte>(image.Data, alpha.Length).CopyTo(alpha);
            }
            return true;
        }
        finally { UnloadFontData(glyphs, 1); }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_data is null) return;
        NativeMemory.Free(_data);
        _data = null;
    }
}
