/*
 * Checks zip archives made and read by two classes: SZipHelper, whose methods report success as a
 * bool, and ZipUtility, whose UnZip returns the paths it wrote. Round trips pack and unpack with
 * the code under test, while ZipFixture and SharpZipLib's own ZipFile supply or inspect archives
 * independently. The damage tests give the same archive to both unpackers, with separate output
 * folders, because the two must write the same files but signal failure differently.
 */
using ICSharpCode.SharpZipLib.Zip;
using KtEngine;
using SharpZipFile = ICSharpCode.SharpZipLib.Zip.ZipFile;

namespace Pindo.Tests.Archive;

public class ZipArchiveTests
{
    [Fact]
    public void ZipFiles_PacksOnlyJpgFilesByName_WithPasswordAndComment()
    {
        using var dir = new TempDir();
        dir.Write("in/a.jpg", Samples.Mixed(4_000, seed: 1));
        dir.Write("in/sub/b.jpg", Samples.Mixed(4_000, seed: 2));
        dir.Write("in/c.png", "not a jpg");

        Assert.True(SZipHelper.ZipFiles(dir["in"], dir["pics.zip"], 9, "secret", "holiday"));

        // Names, comment and the encryption flag can be read without the password. The block
        // closes the file before UnZipFiles opens it.
        using (var zip = new SharpZipFile(dir["pics.zip"]))
        {
            Assert.Equal("holiday", zip.ZipFileComment);
            Assert.Equal(["a.jpg", "b.jpg"], zip.Cast<ZipEntry>().Select(e => e.Name));
            Assert.All(zip.Cast<ZipEntry>(), e => Assert.True(e.IsCrypted));
        }
        Assert.True(SZipHelper.UnZipFiles(dir["pics.zip"], dir["out"], "secret"));
        Assert.Equal(["a.jpg", "b.jpg"], TempDir.Tree(dir["out"]));
        Assert.Equal(Samples.Mixed(4_000, seed: 2), File.ReadAllBytes(dir["out/b.jpg"]));
    }

    [Fact]
    public void UnZipFiles_WithAWrongPassword_FailsAndWritesNoFile()
    {
        using var dir = new TempDir();
        dir.Write("in/a.jpg", Samples.Mixed(4_000));
        SZipHelper.ZipFiles(dir["in"], dir["pics.zip"], 0, "secret", null);

        Assert.False(SZipHelper.UnZipFiles(dir["pics.zip"], dir["out"], "wrong"));

        // Tree throws on a missing folder, so out must exist and be empty even after the failure.
        Assert.Empty(TempDir.Tree(dir["out"]));
    }

    [Fact]
    public void ZipFiles_OfAMissingFolder_FailsAndWritesNoArchive()
    {
        using var dir = new TempDir();

        Assert.False(SZipHelper.ZipFiles(dir["none"], dir["pics.zip"], 0, null, null));

        Assert.Empty(TempDir.Tree(dir.Root));
    }

    [Fact]
    public void ZipFiles_ReplacesALargerArchiveWhole()
    {
        using var dir = new TempDir();
        // Fifty stored entries of 1,000 bytes far outweigh the single new one, so old bytes would
        // remain behind it if the file were overwritten without being cut.
        ZipFixture.Write(dir["pics.zip"], [.. Enumerable.Range(0, 50).Select(i => ($"old{i}.jpg", new string('x', 1_000)))]);
        dir.Write("in/new.jpg", "fresh");

        Assert.True(SZipHelper.ZipFiles(dir["in"], dir["pics.zip"], 0, null, null));

        Assert.Equal(["new.jpg"], ZipFixture.Names(dir["pics.zip"]));
    }

    [Fact]
    public void UnZipFiles_UnpacksIntoTheTargetFolder_WithDotsOfFolderPartsReplaced()
    {
        using var dir = new TempDir();
        // In v1.2/pic.v2.jpg the folder part becomes v1$2 while the file name keeps its dots; the
        // trailing slash makes only.dir a folder part too.
        ZipFixture.Write(dir["a.zip"], ("v1.2/pic.v2.jpg", "p"), ("top.jpg", "t"), ("only.dir/", ""));

        Assert.True(SZipHelper.UnZipFiles(dir["a.zip"], dir["out"], null));

        Assert.Equal(["top.jpg", "v1$2/pic.v2.jpg"], TempDir.Tree(dir["out"]));
        Assert.True(Directory.Exists(dir["out/only$dir"]));
    }

    [Fact]
    public void ZipFileFromDirectory_NamesEntriesRelativeToTheRoot_InWalkOrder()
    {
        using var dir = new TempDir();
        dir.Write("root/b.txt", "b");
        dir.Write("root/a/x.txt", "x");
        dir.Write("root/a/y/z.txt", "z");
        Directory.CreateDirectory(dir["root/a/empty"]);
        Directory.CreateDirectory(dir["root/e"]);
        var utility = new ZipUtility();

        Assert.True(utility.ZipFileFromDirectory(dir["root"], dir["tree.zip"], 6));

        // Files in subfolders come before those of the folder itself, so a/y/z.txt precedes
        // a/x.txt and b.txt; empty folders follow after the files, with a trailing slash.
        Assert.Equal(["a/y/z.txt", "a/x.txt", "b.txt", "a/empty/", "e/"], ZipFixture.Names(dir["tree.zip"]));
        // The public lists are empty again, so a second call on this instance starts with nothing
        // left over.
        Assert.Empty(utility.files);
        Assert.Empty(utility.paths);
        using var zip = new SharpZipFile(dir["tree.zip"]);
        Assert.True(zip.TestArchive(testData: true));
    }

    [Fact]
    public void ZipFileFromDirectory_OfARootWithOneEmptyFolder_WritesOneFolderEntry()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir["root/e"]);

        Assert.True(new ZipUtility().ZipFileFromDirectory(dir["root"], dir["e.zip"], 6));

        Assert.Equal(["e/"], ZipFixture.Names(dir["e.zip"]));
    }

    [Fact]
    public void ZipUtilityZipFile_StoresOneRelativeEntry_CopiedInSmallBlocks()
    {
        using var dir = new TempDir();
        var source = dir.Write("data/a.bin", Samples.Mixed(10_000));

        // 10,000 bytes make 1,428 blocks of 7 and a last one of 4, so a partial block is copied
        // too.
        Assert.True(new ZipUtility().ZipFile(source, dir["a.zip"], 5, 7));

        var name = Assert.Single(ZipFixture.Names(dir["a.zip"]));
        // The absolute source path has no leading slash in the archive but keeps its data folder,
        // so UnZip can place the file under out.
        Assert.False(name.StartsWith('/'));
        Assert.EndsWith("data/a.bin", name);
        var written = new ZipUtility().UnZip(dir["a.zip"], dir["out"]);
        Assert.Equal(Samples.Mixed(10_000), File.ReadAllBytes(Assert.Single(written)));
    }

    [Fact]
    public void UnZip_WritesEveryFileEntry_EmptyOnesIncluded_AndListsTargetPlusName()
    {
        using var dir = new TempDir();
        ZipFixture.Write(dir["a.zip"], ("d/", ""), ("d/f.txt", "f"), ("empty.txt", ""), ("g/h/i.txt", "i"));

        var written = new ZipUtility().UnZip(dir["a.zip"], dir["out"]);

        var sep = Path.DirectorySeparatorChar;
        // The folder entry d/ is not listed; paths come in archive order with the platform's
        // separator.
        Assert.Equal([dir["out"] + sep + "d" + sep + "f.txt", dir["out"] + sep + "empty.txt", dir["out"] + sep + "g" + sep + "h" + sep + "i.txt"], written);
        Assert.Equal(["d/f.txt", "empty.txt", "g/h/i.txt"], TempDir.Tree(dir["out"]));
        Assert.Equal("", File.ReadAllText(dir["out/empty.txt"]));
    }

    [Fact]
    public void Unpacking_SkipsADamagedEntry_AndUnpacksTheRest()
    {
        using var dir = new TempDir();
        ZipFixture.Write(dir["a.zip"], ("bad.txt", "this entry gets one byte changed"), ("good.txt", "intact"));
        var bytes = File.ReadAllBytes(dir["a.zip"]);
        // Stored entries keep the text readable. Flipping 0x20 turns the o into O, so the length
        // stays right but the CRC no longer matches.
        var at = bytes.AsSpan().IndexOf("one byte"u8.ToArray());
        bytes[at] ^= 0x20;
        File.WriteAllBytes(dir["a.zip"], bytes);

        var written = new ZipUtility().UnZip(dir["a.zip"], dir["out1"]);
        var complete = SZipHelper.UnZipFiles(dir["a.zip"], dir["out2"], null);

        Assert.Equal(["good.txt"], written.Select(Path.GetFileName));
        Assert.False(complete);
        Assert.Equal(["good.txt"], TempDir.Tree(dir["out1"]));
        Assert.Equal(["good.txt"], TempDir.Tree(dir["out2"]));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("truncated")]
    [InlineData("not a zip")]
    public void Unpacking_AnUnreadableArchive_WritesNothing(string damage)
    {
        using var dir = new TempDir();
        ZipFixture.Write(dir["a.zip"], ("a.txt", new string('a', 5_000)));
        var bytes = File.ReadAllBytes(dir["a.zip"]);
        File.Delete(dir["a.zip"]);
        // Losing 30 bytes removes the 22-byte end record and part of the directory before it,
        // without which entries cannot be located.
        if (damage == "truncated") File.WriteAllBytes(dir["a.zip"], bytes[..(bytes.Length - 30)]);
        if (damage == "not a zip") dir.Write("a.zip", "plain text");

        Assert.Empty(new ZipUtility().UnZip(dir["a.zip"], dir["out1"]));
        Assert.False(SZipHelper.UnZipFiles(dir["a.zip"], dir["out2"], null));

        Assert.Empty(TempDir.Tree(dir["out1"]));
        // UnZip creates its folder even now, while out2 may be absent, so Tree is called after
        // checking that it exists.
        Assert.False(Directory.Exists(dir["out2"]) && TempDir.Tree(dir["out2"]).Length > 0);
    }
}
