// Checks that a PNG written by the desktop host shows a picture: not blank, not one colour.
// Run: dotnet run tests/smoke/PictureCheck.cs -- FILE.png
#:project ../../src/Engine/Engine.csproj
using Engine.Rendering;

// Exit codes: 2 for a wrong call, 1 for a file that cannot be read or decoded or looks blank, 0
// for a picture.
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
if (!PngDecoder.TryDecode(file, out var width, out var height, out var rgba, out var problem))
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
// Rounding can bring the variance of a plain picture just below 0; Sqrt would then give NaN, which
// is not less than 4 and would slip past the test below.
var deviation = Math.Sqrt(Math.Max(0, sumSq / pixels - mean * mean));
var top = counts.Values.Max() / (double)pixels;
Console.WriteLine($"picture check: {width}x{height}, {counts.Count} colours, most common {top:P1}, luminance mean {mean:F1} deviation {deviation:F1}");
// One failed limit is enough: a flat picture with a few stray colours may pass the count but not
// the 95 % share.
if (counts.Count < 16 || top > 0.95 || deviation < 4)
{
    Console.Error.WriteLine("picture check: the picture is blank or uniform");
    return 1;
}
return 0;
