/*
 * Checks the PNG decoder and the texture loading built on it, using pictures made in memory. Png
 * filters the raw rows, compresses them and wraps them with Chunk into a file, with Paeth
 * supplying one of the predictors. The tests then decode that file and compare the pixels with the
 * bytes they started from. Damaged input must give false and a reason, and must leave an existing
 * texture as it was.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PngDecoderTests
{
    // A 3 x 2 RGBA picture; row 0 is the top row.
    private static readonly byte[] Rgba =
    [
        255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 128,
        10, 20, 30, 40,   200, 100, 50, 255,   1, 2, 3, 4,
    ];

    /// <summary>
    /// These are the five row filters of the PNG standard: none, sub, up, average and Paeth.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Rgba_rows_decode_under_every_filter(byte filter)
    {
        var png = Png(3, 2, 8, 6, Rgba, bytesPerPixel: 4, filter);
        Assert.True(PngDecoder.TryDecode(png, out var w, out var h, out var pixels, out var problem), problem);
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(Rgba, pixels);
    }

    [Fact]
    public void Palette_pictures_of_four_bits_take_their_alpha_from_the_transparency_chunk()
    {
        // Indices 0, 1, 2 on one row; index 1 half transparent.
        var png = Png(3, 1, 4, 3, [0x01, 0x20], bytesPerPixel: 1, filter: 0,
            palette: [255, 0, 0, 0, 255, 0, 0, 0, 255], transparency: [255, 128]);
        Assert.True(PngDecoder.TryDecode(png, out _, out _, out var pixels, out var problem), problem);
        // The bytes 0x01 0x20 hold the indices 0, 1, 2 and four bits of padding, which must not
        // become a fourth pixel. Index 2 has no entry in the transparency list and is therefore
        // opaque.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255 }, pixels);
    }

    [Fact]
    public void A_loaded_texture_keeps_the_top_row_at_the_top()
    {
        using var host = new HeadlessHost();
        var texture = Texture2D.FromPng(Png(3, 2, 8, 6, Rgba, 4, 0), "Sprite");
        Assert.NotNull(texture);
        // Texture rows count from the bottom, so y = 1 is the top row of this picture of height 2.
        Assert.Equal(new Engine.Mathematics.Color(1f, 0f, 0f), texture.GetPixel(0, 1));
        Assert.Equal(Engine.Mathematics.Color.FromBytes(10, 20, 30, 40), texture.GetPixel(0, 0));
        _ = host;
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_reason_and_the_texture_stays()
    {
        var good = Png(3, 2, 8, 6, Rgba, 4, 0);
        // In order: a file cut off inside the header of its data chunk, a correct start followed
        // by zeros, plain text, and a file whose header asks for 12 bytes per row while its data
        // holds 6.
        var cases = new[]
        {
            good[..40],
            [.. good[..8], .. new byte[40]],
            "not a picture at all, just text"u8.ToArray(),
            Png(3, 2, 8, 6, Rgba[..12], 4, 0),
        };
        foreach (var bad in cases)
        {
            Assert.False(PngDecoder.TryDecode(bad, out _, out _, out _, out var problem));
            Assert.NotEmpty(problem);
        }

        var sink = new CaptureLogSink();
        EngineLog.AddSink(sink);
        try
        {
            var texture = new Texture2D(4, 4) { Name = "Keep" };
            // A failed load must not resize the texture, and the log message has to name it.
            Assert.False(texture.LoadImage(good[..40]));
            Assert.Equal((4, 4), (texture.Width, texture.Height));
            Assert.True(sink.Contains("Texture 'Keep'"));
        }
        finally { EngineLog.RemoveSink(sink); }
    }

    /// <summary>
    /// The arguments are not checked against each other, which lets a test build a picture whose
    /// header and data disagree. bytesPerPixel is the distance to the left neighbour used by the
    /// filters, and is 1 when a pixel is smaller than a byte.
    /// </summary>
    private static byte[] Png(int w, int h, byte depth, byte colorType, byte[] raw, int bytesPerPixel, byte filter, byte[]? palette = null, byte[]? transparency = null)
    {
        var stride = raw.Length / h;
        var filtered = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            filtered.WriteByte(filter);
            for (var x = 0; x < stride; x++)
            {
                // Left, above and above left, taken from the unfiltered bytes; neighbours outside
                // the picture count as 0.
                int a = x >= bytesPerPixel ? raw[y * stride + x - bytesPerPixel] : 0;
                int b = y > 0 ? raw[(y - 1) * stride + x] : 0;
                int c = x >= bytesPerPixel && y > 0 ? raw[(y - 1) * stride + x - bytesPerPixel] : 0;
                // The sum for the average is an int, so 255 + 255 gives 255 and does not wrap
                // before the shift.
                var predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The cast keeps the low eight bits. With filter 1, 0 after a left neighbour of
                // 255 is stored as 1, and the decoder gets 0 back from 1 + 255 = 256.
                filtered.WriteByte((byte)(raw[y * stride + x] - predictor));
            }
        }
        var z = new MemoryStream();
        // The stream has to be disposed before z is read, since that writes out the last
        // compressed data; leaveOpen keeps z usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(filtered.ToArray());
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)h);
        header[8] = depth;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        // The standard wants the palette before the transparency, and both before the image data.
        if (palette is not null) Chunk(png, "PLTE", palette);
        if (transparency is not null) Chunk(png, "tRNS", transparency);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        // The length is big-endian and counts the body alone, without type or checksum.
        BinaryPrimitives.WriteUInt32BigEndian(len, (uint)body.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        // Four zero bytes take the place of the checksum, so these tests need a decoder that does
        // not compare it.
        s.Write(new byte[4]);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, then c; the decoder
    /// must break ties the same way. For a = 10, b = 20, c = 10 the estimate is 20, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
