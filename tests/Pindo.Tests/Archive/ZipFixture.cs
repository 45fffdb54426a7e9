using ICSharpCode.SharpZipLib.Zip;
using SharpZipFile = ICSharpCode.SharpZipLib.Zip.ZipFile;

namespace Pindo.Tests.Archive;

/// <summary>Hand-made zip archives with exactly the entry names given, hostile ones included.</summary>
public static class ZipFixture
{
    public static void Write(string path, params (string Name, string Content)[] entries)
    {
        using var file = File.Create(path);
        using var zip = new ZipOutputStream(file) { NameTransform = null };
        foreach (var (name, content) in entries)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(content);
            // Stored entries keep their bytes visible, so tests can damage one without breaking the codec.
            zip.PutNextEntry(new ZipEntry(name) { CompressionMethod = CompressionMethod.Stored, Size = bytes.Length, Crc = Crc(bytes) });
            zip.Write(bytes);
            zip.CloseEntry();
        }
    }

    /// <summary>The entry names of an archive, in archive order.</summary>
    public static string[] Names(string path)
    {
        using var zip = new SharpZipFile(path);
        return zip.Cast<ZipEntry>().Select(e => e.Name).ToArray();
    }

    private static long Crc(byte[] bytes)
    {
        var crc = new ICSharpCode.SharpZipLib.Checksum.Crc32();
        crc.Update(bytes);
        return crc.Value;
    }
}
