/*
 * Compares the archive helpers with independent command-line tools, so that an error made alike in
 * packing and unpacking cannot hide. Each test works in a temporary folder: it packs with the
 * helper and unpacks with the tool, then packs with the tool and unpacks with the helper,
 * comparing bytes with the source. Single compressed files, folder trees and password archives are
 * covered.
 */
using KtEngine;
using Kind = KtEngine.SZipHelper.ZipEnum;

namespace Pindo.Tests.Archive;

/// <summary>What the helpers write, the machine's command-line tools read, and the reverse. A missing tool skips its check.</summary>
public class ArchiveInteropTests
{
    [Theory]
    [InlineData("gzip", Kind.GZIP)]
    [InlineData("bzip2", Kind.BZIP2)]
    public void SingleFiles_CrossBothWays(string tool, Kind kind)
    {
        // An early return counts as a pass in the test report, not as a skipped test.
        if (!CliTool.Has(tool)) return;
        using var dir = new TempDir();
        var content = Samples.Mixed(200_000);
        var source = dir.Write("a.bin", content);

        Assert.True(SZipHelper.ZipFile(source, dir["ours.zip"], kind));
        // The tool reads from standard input, so the .zip name given to a gzip or bzip2 stream
        // does not matter to it.
        Assert.Equal(0, CliTool.Run(tool, ["-dc"], stdinFile: dir["ours.zip"], stdoutFile: dir["by-tool"]).ExitCode);
        Assert.Equal(content, File.ReadAllBytes(dir["by-tool"]));

        Assert.Equal(0, CliTool.Run(tool, ["-c"], stdinFile: source, stdoutFile: dir["theirs.zip"]).ExitCode);
        Assert.True(SZipHelper.UnZipFile(dir["theirs.zip"], dir["by-us"], kind));
        Assert.Equal(content, File.ReadAllBytes(dir["by-us"]));
    }

    [Fact]
    public void FolderTrees_CrossBothWays()
    {
        if (!CliTool.Has("zip", "unzip")) return;
        using var dir = new TempDir();
        dir.Write("tree/a.txt", Samples.Mixed(20_000, seed: 1));
        dir.Write("tree/sub/b.bin", Samples.Mixed(30_000, seed: 2));
        dir.Write("tree/sub/deeper/empty.txt", "");
        Directory.CreateDirectory(dir["tree/hollow"]);
        // The empty folder is absent here because Tree lists files only; it gets its own check
        // below. The order must match the one Tree returns.
        string[] files = ["a.txt", "sub/b.bin", "sub/deeper/empty.txt"];

        Assert.True(new ZipUtility().ZipFileFromDirectory(dir["tree"], dir["ours.zip"], 6));
        Assert.Equal(0, CliTool.Run("unzip", ["-q", dir["ours.zip"], "-d", dir["by-unzip"]]).ExitCode);
        Assert.Equal(files, TempDir.Tree(dir["by-unzip"]));
        Assert.True(Directory.Exists(dir["by-unzip/hollow"]));

        // Running inside the folder with "." keeps the entry names relative to it, so both
        // archives unpack to the same paths.
        Assert.Equal(0, CliTool.Run("zip", ["-q", "-r", dir["theirs.zip"], "."], workingDirectory: dir["tree"]).ExitCode);
        new ZipUtility().UnZip(dir["theirs.zip"], dir["by-us"]);
        Assert.Equal(files, TempDir.Tree(dir["by-us"]));
        foreach (var file in files)
        {
            // Equal names do not prove equal content, so the bytes from both directions are
            // compared with the source.
            Assert.Equal(File.ReadAllBytes(dir["tree/" + file]), File.ReadAllBytes(dir["by-us/" + file]));
            Assert.Equal(File.ReadAllBytes(dir["tree/" + file]), File.ReadAllBytes(dir["by-unzip/" + file]));
        }
    }

    [Fact]
    public void PasswordArchives_CrossBothWays()
    {
        if (!CliTool.Has("zip", "unzip")) return;
        using var dir = new TempDir();
        var picture = Samples.Mixed(40_000);
        dir.Write("in/p.jpg", picture);

        Assert.True(SZipHelper.ZipFiles(dir["in"], dir["ours.zip"], 9, "pass word", "note"));
        // The password contains a space and is passed as one list item, so it must reach the tool
        // as a single argument.
        Assert.Equal(0, CliTool.Run("unzip", ["-q", "-P", "pass word", dir["ours.zip"], "-d", dir["by-unzip"]]).ExitCode);
        Assert.Equal(picture, File.ReadAllBytes(dir["by-unzip/p.jpg"]));

        // The tool encrypts with the same password, so the helper must also read encryption it did
        // not write.
        Assert.Equal(0, CliTool.Run("zip", ["-q", "-P", "pass word", dir["theirs.zip"], "p.jpg"], workingDirectory: dir["in"]).ExitCode);
        Assert.True(SZipHelper.UnZipFiles(dir["theirs.zip"], dir["by-us"], "pass word"));
        Assert.Equal(picture, File.ReadAllBytes(dir["by-us/p.jpg"]));
    }
}
