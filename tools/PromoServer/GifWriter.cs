namespace Pindo.Tools.Promo;

/// <summary>Writes looping animated GIF files from RGBA frames, on a fixed 6 × 7 × 6 colour cube with ordered dithering.</summary>
/// <remarks>The picture data is LZW-coded with a clear code before the table grows past 9-bit codes: larger files than a full coder makes, but simple and valid.</remarks>
internal static class GifWriter
{
    private static readonly int[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    public static byte[] Write(int width, int height, IReadOnlyList<byte[]> frames, int delayCentiseconds)
    {
        var s = new MemoryStream();
        s.Write("GIF89a"u8);
        Short(s, width);
        Short(s, height);
        s.WriteByte(0xF7); // global colour table of 256 entries
        s.WriteByte(0);
        s.WriteByte(0);
        for (var i = 0; i < 256; i++)
        {
            int r = i / 42, g = i / 6 % 7, b = i % 6;
            var inCube = i < 252;
            s.WriteByte(inCube ? (byte)(r * 51) : (byte)0);
            s.WriteByte(inCube ? (byte)(g * 255 / 6) : (byte)0);
            s.WriteByte(inCube ? (byte)(b * 51) : (byte)0);
        }
        s.Write([0x21, 0xFF, 0x0B]);
        s.Write("NETSCAPE2.0"u8);
        s.Write([0x03, 0x01, 0x00, 0x00, 0x00]);
        foreach (var frame in frames)
        {
            s.Write([0x21, 0xF9, 0x04, 0x04]);
            Short(s, delayCentiseconds);
            s.Write([0x00, 0x00]);
            s.WriteByte(0x2C);
            Short(s, 0);
            Short(s, 0);
            Short(s, width);
            Short(s, height);
            s.WriteByte(0);
            s.WriteByte(8);
            Blocks(s, Lzw(Indices(width, height, frame)));
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    private static byte[] Indices(int width, int height, byte[] rgba)
    {
        var idx = new byte[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                var d = (Bayer[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f - 0.5f;
                int r = Level(rgba[o], 5, d), g = Level(rgba[o + 1], 6, d), b = Level(rgba[o + 2], 5, d);
                idx[y * width + x] = (byte)(r * 42 + g * 6 + b);
            }
        return idx;
    }

    private static int Level(byte v, int steps, float dither) => Math.Clamp((int)MathF.Round(v / 255f * steps + dither), 0, steps);

    // 9-bit codes only: every 254 literal codes a clear code resets the (never used) table.
    private static byte[] Lzw(byte[] indices)
    {
        const int clear = 256, end = 257;
        var bits = new BitPacker();
        bits.Put(clear, 9);
        var run = 0;
        foreach (var i in indices)
        {
            bits.Put(i, 9);
            if (++run == 254)
            {
                bits.Put(clear, 9);
                run = 0;
            }
        }
        bits.Put(end, 9);
        return bits.ToArray();
    }

    private static void Blocks(Stream s, byte[] data)
    {
        for (var at = 0; at < data.Length; at += 255)
        {
            var n = Math.Min(255, data.Length - at);
            s.WriteByte((byte)n);
            s.Write(data, at, n);
        }
        s.WriteByte(0);
    }

    private static void Short(Stream s, int v)
    {
        s.WriteByte((byte)(v & 255));
        s.WriteByte((byte)(v >> 8));
    }

    private sealed class BitPacker
    {
        private readonly MemoryStream _out = new();
        private int _acc, _count;

        public void Put(int code, int width)
        {
            _acc |= code << _count;
            _count += width;
            while (_count >= 8)
            {
                _out.WriteByte((byte)(_acc & 255));
                _acc >>= 8;
                _count -= 8;
            }
        }

        public byte[] ToArray()
        {
            if (_count > 0) _out.WriteByte((byte)(_acc & 255));
            return _out.ToArray();
        }
    }
}
