/*
 * Unpacks one archive of hostile and ordinary names with either unpacker and checks the whole temp
 * folder, not just the target; out lies two levels down so that an entry climbing one level would
 * land where Tree sees it.
 */
using KtEngine;

namespace Pindo.Tests.Archive;

/// <summary>Entries whose names climb out of the target folder are refused with a log line; the rest is unpacked.</summary>
[Collection(LogCaptureCollection.Name)]
public class ZipSafetyTests
{
    private static readonly string[] Hostile = ["../evil.txt", "/abs.txt", "C:/drive.txt", "..\\win.txt", "ok/../../up.txt"];

    /// <summary>
    /// UnZip resolves ok/./inner/../fine.txt to ok/fine.txt, while UnZipFiles turns the dots of
    /// folder parts into $ and creates those folders.
    /// </summary>
    [Theory]
    [InlineData("UnZip", "deep/out/ok/fine.txt")]
    [InlineData("UnZipFiles", "deep/out/ok/$/inner/$$/fine.txt")]
    public void HostileEntryNames_AreRefusedAndLogged_TheRestIsUnpacked(string unpacker, string fine)
    {
        using var dir = new TempDir();
        ZipFixture.Write(dir["a.zip"], [.. Hostile.Select(n => (n, "bad")), ("ok/good.txt", "good"), ("ok/./inner/../fine.txt", "fine")]);
        using var log = new LogCapture();

        if (unpacker == "UnZip") new ZipUtility().UnZip(dir["a.zip"], dir["deep/out"]);
        else SZipHelper.UnZipFiles(dir["a.zip"], dir["deep/out"], null);

        Assert.Equal(["a.zip", fine, "deep/out/ok/good.txt"], TempDir.Tree(dir.Root));
        Assert.All(Hostile, name => Assert.True(log.Contains("Refused zip entry " + name), name));
        // This path lies outside the temp folder; a file already there is tolerated unless it
        // holds the entry's text.
        Assert.False(File.Exists("/abs.txt") && File.ReadAllText("/abs.txt") == "bad");
    }
}
