// Checks that a PNG written by the desktop host shows a picture: not blank, not one colour.
// Run: dotnet run tests/smoke/PictureCheck.cs -- FILE.png
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PictureCheck FILE.png");
    return 2;
}
byte[] file;
try { file = File.ReadAllBytes(args[0]); }
catch (IOException ex)
{
    Console.Error.WriteLine($"picture check: cannot read {args[0]}: {ex.Message}");
    return 1;
}
if (!Png.TryDecode(file, out var width, out var height, out var rgba, out var problem))
{
    Console.Error.WriteLine($"picture check: {args[0]} is not a readable PNG: {problem}");
    return 1;
}
var counts = new Dictionary<int, int>();
double sum = 0, sumSq = 0;
var pixels = width * height;
for (var i = 0; i < pixels; i++)
{
    int r = rgba[i * 4], g = rgba[i * 4 + 1], b = rgba[i * 4 + 2];
    var key = (r << 16) | (g << 8) | b;
    counts[key] = counts.GetValueOrDefault(key) + 1;
    var lum = 0.299 * r + 0.587 * g + 0.114 * b;
    sum += lum;
    sumSq += lum * lum;
}
var mean = sum / pixels;
var deviation = Math.Sqrt(Math.Max(0, sumSq / pixels - mean * mean));
var top = counts.Values.Max() / (double)pixels;
Console.WriteLine($"picture check: {width}x{height}, {counts.Count} colours, most common {top:P1}, luminance mean {mean:F1} deviation {deviation:F1}");
if (counts.Count < 16 || top > 0.95 || deviation < 4)
{
    Console.Error.WriteLine("picture check: the picture is blank or uniform");
    return 1;
}
return 0;

/// <summary>A small PNG reader: 8-bit greyscale, RGB, grey-alpha and RGBA, not interlaced.</summary>
internal static class Png
{
    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba, out string problem)
    {
        width = height = 0;
        rgba = [];
        problem = "";
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(signature)) { problem = "no PNG signature"; return false; }
        int depth = 0, colorType = 0, interlace = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 12 <= data.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            if (length < 0 || at + 12 + length > data.Length) { problem = "truncated chunk"; return false; }
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                depth = body[8];
                colorType = body[9];
                interlace = body[12];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        var channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        if (width <= 0 || height <= 0 || depth != 8 || channels == 0 || interlace != 0) { problem = $"unsupported format (depth {depth}, colour type {colorType}, interlace {interlace})"; return false; }
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0) { problem = "image data too short"; return false; }
                read += n;
            }
        }
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = raw[y * (stride + 1) + 1 + x];
                v += filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                pixels[y * stride + x] = (byte)v;
            }
        }
        rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var p = i * channels;
            var (r, g, bl, al) = channels switch
            {
                1 => (pixels[p], pixels[p], pixels[p], (byte)255),
                2 => (pixels[p], pixels[p], pixels[p], pixels[p + 1]),
                3 => (pixels[p], pixels[p + 1], pixels[p + 2], (byte)255),
                _ => (pixels[p], pixels[p + 1], pixels[p + 2], pixels[p + 3]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = bl;
            rgba[i * 4 + 3] = al;
        }
        return true;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
