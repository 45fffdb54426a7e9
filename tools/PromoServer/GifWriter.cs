/*
 * Turns RGBA frames into the bytes of one looping GIF89a. Write first reduces the colours of the
 * whole clip to a single palette, then sends each frame through Indices, which maps pixels to
 * palette entries, Lzw, which packs them as 9-bit codes, and Blocks, which cuts the result into
 * the format's sub-blocks. Key and Expand define the 5-bit colours that palette and lookup share,
 * so they must change together.
 */
namespace Pindo.Tools.Promo;

/// <summary>Writes looping animated GIF files from RGBA frames, on one palette of the clip's most frequent colours.</summary>
/// <remarks>The picture data is LZW-coded with a clear code before the table grows past 9-bit codes: larger files than a full coder makes, but simple and valid.</remarks>
internal static class GifWriter
{
    /// <summary>
    /// Each frame must hold width * height * 4 bytes; alpha is ignored. Sizes and delay go out as
    /// 16 bits, so they must fit 0 to 65535.
    /// </summary>
    public static byte[] Write(int width, int height, IReadOnlyList<byte[]> frames, int delayCentiseconds)
    {
        var palette = Palette(frames);
        var s = new MemoryStream();
        s.Write("GIF89a"u8);
        Short(s, width);
        Short(s, height);
        s.WriteByte(0xF7); // global colour table of 256 entries
        s.WriteByte(0);
        s.WriteByte(0);
        // The header promises 256 entries, so a shorter palette is filled up with black.
        for (var i = 0; i < 256; i++)
        {
            var c = i < palette.Length ? palette[i] : 0;
            s.WriteByte((byte)(c >> 16));
            s.WriteByte((byte)(c >> 8));
            s.WriteByte((byte)c);
        }
        s.Write([0x21, 0xFF, 0x0B]);
        s.Write("NETSCAPE2.0"u8);
        // The two bytes after 0x01 are the loop count; 0 means repeat without end.
        s.Write([0x03, 0x01, 0x00, 0x00, 0x00]);
        // Shared by all frames, since they use one palette: a colour is searched for once per
        // clip.
        var lookup = new Dictionary<int, byte>();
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
            Blocks(s, Lzw(Indices(frame, palette, lookup)));
        }
        s.WriteByte(0x3B);
        return s.ToArray();
    }

    // The 256 most frequent colours (at 5 bits a channel) of all frames: the clips are soft gradients with few colours.
    private static int[] Palette(IReadOnlyList<byte[]> frames)
    {
        var counts = new Dictionary<int, int>();
        foreach (var f in frames)
            for (var o = 0; o < f.Length; o += 4)
            {
                var key = Key(f[o], f[o + 1], f[o + 2]);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return [.. counts.OrderByDescending(kv => kv.Value).Take(256).Select(kv => Expand(kv.Key))];
    }

    private static byte[] Indices(byte[] rgba, int[] palette, Dictionary<int, byte> lookup)
    {
        var idx = new byte[rgba.Length / 4];
        for (var i = 0; i < idx.Length; i++)
        {
            var o = i * 4;
            var key = Key(rgba[o], rgba[o + 1], rgba[o + 2]);
            if (!lookup.TryGetValue(key, out var index)) lookup[key] = index = Nearest(Expand(key), palette);
            idx[i] = index;
        }
        return idx;
    }

    private static byte Nearest(int c, int[] palette)
    {
        int best = 0, bestD = int.MaxValue;
        for (var i = 0; i < palette.Length; i++)
        {
            int dr = ((c >> 16) & 255) - ((palette[i] >> 16) & 255), dg = ((c >> 8) & 255) - ((palette[i] >> 8) & 255), db = (c & 255) - (palette[i] & 255);
            var d = dr * dr + dg * dg + db * db;
            if (d < bestD) (best, bestD) = (i, d);
        }
        return (byte)best;
    }

    private static int Key(byte r, byte g, byte b) => (r >> 3) << 10 | (g >> 3) << 5 | (b >> 3);

    /// <summary>
    /// Repeats the top bits below so that 0 stays 0 and 31 becomes 255: Key(255, 128, 7) is 32256,
    /// which comes back as (255, 132, 0).
    /// </summary>
    private static int Expand(int key)
    {
        int r = (key >> 10) & 31, g = (key >> 5) & 31, b = key & 31;
        return (r << 3 | r >> 2) << 16 | (g << 3 | g >> 2) << 8 | (b << 3 | b >> 2);
    }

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
            // A decoder adds an entry for each code after the first, so 254 codes fill 258 to 510.
            // One more would fill 511 and make it read the next code as 10 bits.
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
        // 600 bytes go out as 255, 255 and 90, each behind its length; the zero after the loop
        // ends the data.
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
            // Low bits go first, as GIF asks. Fewer than 8 bits wait between calls: code 256
            // writes a 0 byte and leaves one set bit, the lowest of the next byte.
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
