using System.Text;

namespace Pindo.Tests.Archive;

/// <summary>Repeatable file contents that compress partly: lines of text with stretches of noise between them.</summary>
public static class Samples
{
    public static byte[] Mixed(int length, int seed = 7)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        while (text.Length < length) text.Append("line ").Append(random.Next(1000)).Append(" of the sample\n");
        var bytes = Encoding.ASCII.GetBytes(text.ToString(0, length));
        for (var at = 0; at + 64 <= length; at += 512) random.NextBytes(bytes.AsSpan(at, 64));
        return bytes;
    }
}
