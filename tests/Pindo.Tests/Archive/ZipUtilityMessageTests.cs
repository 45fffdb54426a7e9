/*
 * Checks the error messages ZipUtility logs for an unsuitable archive name and for a missing
 * source file, together with the values returned.
 */
using Engine.Diagnostics;
using KtEngine;

namespace Pindo.Tests.Archive;

[Collection(LogCaptureCollection.Name)]
public class ZipUtilityMessageTests
{
    /// <summary>
    /// The match is case-sensitive and needs a name before the dot: pack.ZIP and .zip both give an
    /// empty result and one logged error.
    /// </summary>
    [Theory]
    [InlineData("pack.zip", ".zip")]
    [InlineData("dir/pack.v2.rar", ".rar")]
    [InlineData(".zip", "")]
    [InlineData("pack.ZIP", "")]
    [InlineData("pack.tar", "")]
    [InlineData("zip", "")]
    public void GetZipFileExtention_AcceptsOnlyExactRarAndZip(string name, string expected)
    {
        using var log = new LogCapture();

        Assert.Equal(expected, new ZipUtility().GetZipFileExtention(name));

        Assert.Equal(expected == "" ? 1 : 0, log.Count("[Error] 源包文件不是压缩文件"));
    }

    [Fact]
    public void ZipFile_OfAMissingSource_LogsTheMessage()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();

        Assert.False(new ZipUtility().ZipFile(dir["none.txt"], dir["a.zip"], 6, 4096));

        // Matches the logged text letter for letter, including its spelling.
        Assert.Contains(log.Lines, l => l.Severity == LogSeverity.Error
            && l.Line.Contains("The specified file " + dir["none.txt"] + " could not be found. Zipping aborderd"));
        Assert.Empty(TempDir.Tree(dir.Root));
    }
}
