/*
 * Builds folders with links and awkward archives in a fresh temp folder, runs ZipUtility and
 * SZipHelper on them, then judges the outcome by the files left on disk and the captured log
 * lines. Put writes the entries that may need Unix link attributes. LogCapture has to be open
 * before the unpack call, or its lines are missed. The collection keeps other tests from running
 * meanwhile, which also shields them from the lowered static cap in ArchiveLimits.
 */
using ICSharpCode.SharpZipLib.BZip2;
using ICSharpCode.SharpZipLib.Zip;
using KtEngine;

namespace Pindo.Tests.Archive;

/// <summary>Trees with links, archives with entries that clash, climb through links or expand without end.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class HostileArchiveTests
{
    [Fact]
    public void Folder_helpers_never_follow_a_link_out_of_the_folder_and_never_walk_a_loop()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        dir.Write("tree/a.bin", "mine");
        dir.Write("outside/victim.txt", "not mine");
        // The links point at a folder outside, a file outside and the tree itself, so a walker
        // that followed them would compress and delete the victim, pack it, or keep circling.
        Directory.CreateSymbolicLink(dir["tree/out"], dir["outside"]);
        File.CreateSymbolicLink(dir["tree/victim-link.txt"], dir["outside/victim.txt"]);
        Directory.CreateSymbolicLink(dir["tree/loop"], dir["tree"]);

        // BZIP2Compress replaces a.bin by a.bin.zip, so the zip made next holds a.bin.zip and the
        // expected lists name that file.
        SZipHelper.BZIP2Compress(dir["tree"]);
        Assert.True(new ZipUtility().ZipFileFromDirectory(dir["tree"], dir["tree.zip"], 5));

        // Tree may list files reached through the links, so those paths are filtered out before
        // comparing.
        Assert.Equal(["outside/victim.txt", "tree.zip", "tree/a.bin.zip"], TempDir.Tree(dir.Root).Where(f => !f.StartsWith("tree/out/") && !f.StartsWith("tree/loop/") && f != "tree/victim-link.txt").ToArray());
        Assert.Equal("not mine", File.ReadAllText(dir["outside/victim.txt"]));
        Assert.Equal(["a.bin.zip"], ZipFixture.Names(dir["tree.zip"]));
    }

    [Fact]
    public void Entries_that_name_the_target_itself_or_pass_through_a_link_inside_it_are_refused()
    {
        using var dir = new TempDir();
        dir.Write("outside/keep.txt", "keep");
        Directory.CreateDirectory(dir["target"]);
        if (!OperatingSystem.IsWindows()) Directory.CreateSymbolicLink(dir["target/inner"], dir["outside"]);
        // Both . and a/.. resolve to target itself; the inner entries would overwrite or add files
        // in outside through the link. ok.txt comes last to show that a refusal does not end the
        // run.
        ZipFixture.Write(dir["a.zip"], (".", "dot"), ("a/..", "up"), ("inner/keep.txt", "changed"), ("inner/new.txt", "new"), ("ok.txt", "ok"));
        using var log = new LogCapture();

        new ZipUtility().UnZip(dir["a.zip"], dir["target"]);

        Assert.Equal("ok", File.ReadAllText(dir["target/ok.txt"]));
        Assert.Equal(["outside/keep.txt"], TempDir.Tree(dir["outside"]).Select(f => "outside/" + f).ToArray());
        Assert.Equal("keep", File.ReadAllText(dir["outside/keep.txt"]));
        Assert.Empty(Directory.GetFiles(dir.Root, "*.tmp"));
        Assert.True(log.Contains("Refused zip entry ."));
        Assert.True(log.Contains("Refused zip entry a/.."));
    }

    [Theory]
    [InlineData("UnZip")]
    [InlineData("UnZipFiles")]
    public void One_bad_entry_is_skipped_with_a_warning_and_the_later_entries_are_unpacked(string unpacker)
    {
        using var dir = new TempDir();
        var archive = dir["a.zip"];
        using (var file = File.Create(archive))
        using (var zip = new ZipOutputStream(file) { NameTransform = null })
        {
            // The second name needs clash to be a folder, 0xA1FF is the Unix mode of a symbolic
            // link, and 304 characters exceed the usual limit of 255 for a file name.
            Put(zip, "clash", "a file");
            Put(zip, "clash/under.txt", "needs a folder where the file is");
            Put(zip, "link", "/etc/passwd", unixMode: 0xA1FF);
            Put(zip, new string('n', 300) + ".txt", "too long a name");
            Put(zip, "later.txt", "later");
        }
        using var log = new LogCapture();

        if (unpacker == "UnZip") new ZipUtility().UnZip(archive, dir["out"]);
        else SZipHelper.UnZipFiles(archive, dir["out"], null);

        Assert.Equal(["clash", "later.txt"], TempDir.Tree(dir["out"]));
        Assert.True(log.Contains("Skipped zip entry link: it is a link"));
        Assert.Equal(2, log.Lines.Count(l => l.Line.Contains("Skipped zip entry clash/under.txt") || l.Line.Contains("Skipped zip entry nnn")));
    }

    [Fact]
    public void An_archive_that_expands_past_the_cap_stops_with_an_error_and_leaves_nothing_under_the_target_name()
    {
        using var dir = new TempDir();
        // 3 MiB of zeros pack small but unpack to three times the 1 MiB cap set below.
        var zeros = new byte[3 * 1024 * 1024];
        using (var output = File.Create(dir["bomb.bz2"])) BZip2.Compress(new MemoryStream(zeros), output, true, 9);
        using (var file = File.Create(dir["bomb.zip"]))
        using (var zip = new ZipOutputStream(file))
        {
            zip.PutNextEntry(new ZipEntry("small.txt"));
            zip.Write("small"u8);
            zip.PutNextEntry(new ZipEntry("zeros.bin"));
            zip.Write(zeros);
            zip.PutNextEntry(new ZipEntry("after.txt"));
            zip.Write("after"u8);
        }
        using var log = new LogCapture();
        ArchiveLimits.MaxUnpackedBytes = 1024 * 1024;
        try
        {
            Assert.False(SZipHelper.UnZipFile(dir["bomb.bz2"], dir["bomb.bin"], SZipHelper.ZipEnum.BZIP2));
            var written = new ZipUtility().UnZip(dir["bomb.zip"], dir["out"]);

            Assert.False(File.Exists(dir["bomb.bin"]));
            // after.txt would fit under the cap, yet it is absent: passing the cap ends the run
            // instead of skipping one entry.
            Assert.Single(written);
            Assert.Equal(["small.txt"], TempDir.Tree(dir["out"]));
            Assert.Empty(Directory.GetFiles(dir.Root, "*.tmp", SearchOption.AllDirectories));
            Assert.Equal(1, log.Count("Stopped unpacking at zip entry zeros.bin"));
            Assert.Equal(1, log.Count("Cannot convert " + dir["bomb.bz2"]));
        }
        finally
        {
            // The cap is static, so a failed assertion must not leave it at 1 MiB for later tests.
            ArchiveLimits.MaxUnpackedBytes = ArchiveLimits.DefaultMaxUnpackedBytes;
        }
    }

    private static void Put(ZipOutputStream zip, string name, string content, int unixMode = 0)
    {
        var entry = new ZipEntry(name);
        if (unixMode != 0)
        {
            entry.HostSystem = (int)HostSystemID.Unix;
            // The mode sits in the upper 16 bits of the attributes: 0xA1FF becomes 0xA1FF0000,
            // which readers interpret by the Unix host system set above.
            entry.ExternalFileAttributes = unixMode << 16;
        }
        zip.PutNextEntry(entry);
        zip.Write(System.Text.Encoding.UTF8.GetBytes(content));
        zip.CloseEntry();
    }
}
