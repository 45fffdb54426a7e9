using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>Reads PNG pictures into RGBA pixels: greyscale, grey-alpha, RGB, RGBA and palette images of 1 to 8 bits, not interlaced.</summary>
/// <remarks>Damaged or unsupported files give false and a reason; nothing is thrown.</remarks>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes a PNG file's bytes into RGBA pixels with the top row first.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out byte[] rgba, out string problem)
    {
        width = height = 0;
        rgba = [];
        problem = "";
        if (data.Length < 33 || !data[..8].SequenceEqual(Signature)) { problem = "not a PNG file"; return false; }
        int depth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null, transparency = null;
        using var compressed = new MemoryStream();
        var at = 8;
        var ended = false;
        while (at + 12 <= data.Length && !ended)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            if (length > int.MaxValue || at + 12 + (long)length > data.Length) { problem = "a chunk runs past the end of the file"; return false; }
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            if (type.SequenceEqual("IHDR"u8) && body.Length >= 13)
            {
                width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body), int.MaxValue);
                height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(body[4..]), int.MaxValue);
                depth = body[8];
                colorType = body[9];
                interlace = body[12];
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) transparency = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
            at += 12 + (int)length;
        }
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        var depthOk = colorType is 0 or 3 ? depth is 1 or 2 or 4 or 8 : depth == 8;
        if (width <= 0 || height <= 0 || channels == 0 || !depthOk) { problem = $"unsupported picture (colour type {colorType}, {depth} bits)"; return false; }
        if (interlace != 0) { problem = "interlaced pictures are not supported"; return false; }
        if (colorType == 3 && palette is null) { problem = "palette picture without a palette"; return false; }
        if ((long)width * height > 64L * 1024 * 1024) { problem = $"picture too large ({width}x{height})"; return false; }

        var bitsPerPixel = channels * depth;
        var stride = (width * bitsPerPixel + 7) / 8;
        var bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        var raw = new byte[(stride + 1) * height];
        try
        {
            compressed.Position = 0;
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) { problem = "the image data is shorter than the picture"; return false; }
                read += n;
            }
        }
        catch (InvalidDataException ex) { problem = "damaged image data: " + ex.Message; return false; }

        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            if (filter > 4) { problem = $"unknown row filter {filter}"; return false; }
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (var x = 0; x < stride; x++)
            {
                int a = x >= bytesPerPixel ? row[x - bytesPerPixel] : 0;
                int b = y > 0 ? up[x] : 0;
                int c = x >= bytesPerPixel && y > 0 ? up[x - bytesPerPixel] : 0;
                row[x] = (byte)(src[x] + filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 });
            }
        }

        rgba = new byte[width * height * 4];
        var maxValue = (1 << depth) - 1;
        for (var y = 0; y < height; y++)
        {
            var row = rows.AsSpan(y * stride, stride);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                    {
                        var v = Sample(row, x, depth);
                        var g = (byte)(v * 255 / maxValue);
                        var clear = transparency is { Length: >= 2 } && v == (BinaryPrimitives.ReadUInt16BigEndian(transparency) & maxValue);
                        Put(rgba, o, g, g, g, clear ? (byte)0 : (byte)255);
                        break;
                    }
                    case 3:
                    {
                        var i = Sample(row, x, depth);
                        var p = i * 3;
                        if (p + 2 >= palette!.Length) Put(rgba, o, 0, 0, 0, 255);
                        else Put(rgba, o, palette[p], palette[p + 1], palette[p + 2], transparency is not null && i < transparency.Length ? transparency[i] : (byte)255);
                        break;
                    }
                    case 2: Put(rgba, o, row[x * 3], row[x * 3 + 1], row[x * 3 + 2], 255); break;
                    case 4: Put(rgba, o, row[x * 2], row[x * 2], row[x * 2], row[x * 2 + 1]); break;
                    default: Put(rgba, o, row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]); break;
                }
            }
        }
        return true;
    }

    private static int Sample(ReadOnlySpan<byte> row, int x, int depth)
    {
        if (depth == 8) return row[x];
        var bit = x * depth;
        return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
    }

    private static void Put(byte[] rgba, int o, byte r, byte g, byte b, byte a)
    {
        rgba[o] = r;
        rgba[o + 1] = g;
        rgba[o + 2] = b;
        rgba[o + 3] = a;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
