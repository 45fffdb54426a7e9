/*
 * Exercises SZipHelper on single compressed files, through ZipFile and UnZipFile, and on whole
 * folders, through the BZIP2 and GZIP pairs. The theories run the same steps for both kinds, and
 * their rows record where the kinds differ: BZIP2Compress deletes the files it packed and
 * UnBZIP2Compress keeps the archives, while the GZIP pair does the reverse. Every test works in
 * its own TempDir, and comparing the whole tree also reveals stray files.
 */
using KtEngine;
using static KtEngine.SZipHelper.ZipEnum;
using Kind = KtEngine.SZipHelper.ZipEnum;

namespace Pindo.Tests.Archive;

public class SZipHelperTests
{
    [Theory]
    [InlineData(BZIP2, 0)]
    [InlineData(BZIP2, 300_000)]
    [InlineData(GZIP, 0)]
    [InlineData(GZIP, 300_000)]
    public void ZipFile_ThenUnZipFile_RestoresTheContent(Kind kind, int length)
    {
        using var dir = new TempDir();
        var content = Samples.Mixed(length);
        var source = dir.Write("a.bin", content);

        Assert.True(SZipHelper.ZipFile(source, dir["a.bin.zip"], kind));
        Assert.True(SZipHelper.UnZipFile(dir["a.bin.zip"], dir["back.bin"], kind));

        Assert.Equal(content, File.ReadAllBytes(dir["back.bin"]));
        // Empty input still yields a header, so its archive is longer than the source and the size
        // check is skipped.
        if (length > 0) Assert.True(new FileInfo(dir["a.bin.zip"]).Length < length);
    }

    [Theory]
    [InlineData(BZIP2)]
    [InlineData(GZIP)]
    public void UnZipFile_ReadsEveryStreamOfAConcatenatedFile(Kind kind)
    {
        using var dir = new TempDir();
        // Different seeds make the halves distinguishable: a reader that stops after the first
        // stream returns 50,000 bytes instead of 120,000.
        byte[] first = Samples.Mixed(50_000, seed: 1), second = Samples.Mixed(70_000, seed: 2);
        SZipHelper.ZipFile(dir.Write("1", first), dir["1.zip"], kind);
        SZipHelper.ZipFile(dir.Write("2", second), dir["2.zip"], kind);
        dir.Write("both.zip", [.. File.ReadAllBytes(dir["1.zip"]), .. File.ReadAllBytes(dir["2.zip"])]);

        Assert.True(SZipHelper.UnZipFile(dir["both.zip"], dir["both"], kind));

        Assert.Equal([.. first, .. second], File.ReadAllBytes(dir["both"]));
    }

    [Theory]
    [InlineData(BZIP2, "truncated")]
    [InlineData(BZIP2, "flipped")]
    [InlineData(BZIP2, "garbage")]
    [InlineData(BZIP2, "empty")]
    [InlineData(BZIP2, "missing")]
    [InlineData(GZIP, "truncated")]
    [InlineData(GZIP, "flipped")]
    [InlineData(GZIP, "garbage")]
    [InlineData(GZIP, "empty")]
    [InlineData(GZIP, "missing")]
    public void UnZipFile_OfADamagedArchive_FailsAndLeavesTheTargetAsItWas(Kind kind, string damage)
    {
        using var dir = new TempDir();
        SZipHelper.ZipFile(dir.Write("a", Samples.Mixed(100_000)), dir["good.zip"], kind);
        var good = File.ReadAllBytes(dir["good.zip"]);
        // Removes the source so that the final tree holds just out and, unless it is missing,
        // bad.zip.
        File.Delete(dir["a"]);
        var damaged = (byte[])good.Clone();
        // XOR with 0x5A changes the byte whatever its value; the clone keeps good intact for the
        // truncated row.
        damaged[good.Length / 2] ^= 0x5A;
        // The 12 bytes cut off take the 8-byte gzip trailer, or the bzip2 end marker and checksum,
        // with them. Null stands for a missing archive.
        byte[]? archive = damage switch
        {
            "truncated" => good[..(good.Length - 12)],
            "flipped" => damaged,
            "garbage" => Samples.Mixed(5_000),
            "empty" => [],
            _ => null,
        };
        File.Delete(dir["good.zip"]);
        if (archive != null) dir.Write("bad.zip", archive);
        // Existing content shows whether a failed unpack overwrites or deletes the target.
        dir.Write("out", "previous");

        Assert.False(SZipHelper.UnZipFile(dir["bad.zip"], dir["out"], kind));

        Assert.Equal("previous", File.ReadAllText(dir["out"]));
        Assert.Equal(archive == null ? ["out"] : ["bad.zip", "out"], TempDir.Tree(dir.Root));
    }

    [Theory]
    [InlineData(BZIP2)]
    [InlineData(GZIP)]
    public void ZipFile_OfAMissingSource_FailsAndWritesNothing(Kind kind)
    {
        using var dir = new TempDir();

        Assert.False(SZipHelper.ZipFile(dir["none"], dir["none.zip"], kind));

        Assert.Empty(TempDir.Tree(dir.Root));
    }

    /// <summary>
    /// x.zip stays without gaining an x.zip.zip, and a.png disappears in the BZIP2 row alone.
    /// </summary>
    [Theory]
    [InlineData(BZIP2, new[] { "a.png.zip", "b.txt", "c.meta", "sub/d.png.zip", "x.zip" })]
    [InlineData(GZIP, new[] { "a.png", "a.png.zip", "b.txt", "c.meta", "sub/d.png", "sub/d.png.zip", "x.zip" })]
    public void FolderCompress_SkipsMetaZipAndTxt_AndOnlyBzip2DeletesTheSources(Kind kind, string[] expected)
    {
        using var dir = new TempDir();
        foreach (var name in new[] { "a.png", "b.txt", "c.meta", "sub/d.png", "x.zip" }) dir.Write(name, Samples.Mixed(2_000));

        if (kind == BZIP2) SZipHelper.BZIP2Compress(dir.Root);
        else SZipHelper.GZIPCompress(dir.Root);

        Assert.Equal(expected, TempDir.Tree(dir.Root));
        // Unpacks after the tree comparison, since check would otherwise appear in it.
        Assert.True(SZipHelper.UnZipFile(dir["sub/d.png.zip"], dir["check"], kind));
        Assert.Equal(Samples.Mixed(2_000), File.ReadAllBytes(dir["check"]));
    }

    [Theory]
    [InlineData(BZIP2, new[] { "a.png", "a.png.zip", "sub/d.png", "sub/d.png.zip" })]
    [InlineData(GZIP, new[] { "a.png", "sub/d.png" })]
    public void FolderUncompress_RestoresBesideTheArchive_AndOnlyGzipDeletesTheArchives(Kind kind, string[] expected)
    {
        using var dir = new TempDir();
        foreach (var name in new[] { "a.png", "sub/d.png" })
        {
            // Leaves just the archives, so any a.png found later was restored from one.
            SZipHelper.ZipFile(dir.Write(name, Samples.Mixed(3_000)), dir[name + ".zip"], kind);
            File.Delete(dir[name]);
        }

        if (kind == BZIP2) SZipHelper.UnBZIP2Compress(dir.Root);
        else SZipHelper.UnGZIPCompress(dir.Root);

        Assert.Equal(expected, TempDir.Tree(dir.Root));
        Assert.Equal(Samples.Mixed(3_000), File.ReadAllBytes(dir["sub/d.png"]));
    }

    [Fact]
    public void BZIP2Compress_KeepsASourceWhoseArchiveCouldNotBeWritten()
    {
        using var dir = new TempDir();
        dir.Write("a.png", "picture");
        // A folder with the archive's name makes the write fail; deleting a.png regardless would
        // lose the picture.
        Directory.CreateDirectory(dir["a.png.zip"]);

        SZipHelper.BZIP2Compress(dir.Root);

        Assert.Equal("picture", File.ReadAllText(dir["a.png"]));
    }

    [Fact]
    public void UnGZIPCompress_KeepsAnArchiveThatCouldNotBeRestored()
    {
        using var dir = new TempDir();
        // Plain text has no gzip header, so restoring fails. The archive must then survive,
        // although UnGZIPCompress deletes those it restored, and no partial a.png may appear.
        dir.Write("a.png.zip", "not gzip at all");

        SZipHelper.UnGZIPCompress(dir.Root);

        Assert.Equal(["a.png.zip"], TempDir.Tree(dir.Root));
    }
}
