using System.IO.Compression;
using ICSharpCode.SharpZipLib.BZip2;
using ICSharpCode.SharpZipLib.GZip;

namespace KtEngine;

/// <summary>The gzip and bzip2 codecs behind the single-file helpers.</summary>
internal static class StreamCodec
{
    /// <summary>The bzip2 block size in units of 100 kB (1..9): the largest block, 900 kB, packs best.</summary>
    private const int BZip2BlockSize = 9;
    private const int ChunkSize = 4096;

    internal static void GZipCompress(Stream input, Stream output)
    {
        if (input.Length == 0)
        {
            // The platform's gzip writer emits no bytes at all for empty input, which no reader accepts.
            using var empty = new GZipOutputStream(output) { IsStreamOwner = false };
            return;
        }
        using var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true);
        input.CopyTo(gzip);
    }

    /// <summary>Restores every gzip member of the input, checking each member's CRC-32 and length, within the unpack cap.</summary>
    internal static void GZipDecompress(Stream input, Stream output)
    {
        // An empty file holds no gzip member at all; the reader would take it for an empty one.
        if (input.Length == 0) throw new InvalidDataException("empty file, no gzip header");
        using var gzip = new GZipInputStream(input) { IsStreamOwner = false };
        new UnpackBudget().Copy(gzip, output, new byte[ChunkSize]);
    }

    internal static void BZip2Compress(Stream input, Stream output) => BZip2.Compress(input, output, false, BZip2BlockSize);

    /// <summary>Restores every bzip2 stream of the input in turn (parallel compressors write one stream per block), within the unpack cap.</summary>
    internal static void BZip2Decompress(Stream input, Stream output)
    {
        var budget = new UnpackBudget();
        var buffer = new byte[ChunkSize];
        do
        {
            using var bzip2 = new BZip2InputStream(input) { IsStreamOwner = false };
            budget.Copy(bzip2, output, buffer);
        }
        while (input.Position < input.Length);
    }
}
