/*
 * Covers the string, path and file helpers STools and SPathTools. The string and path cases are
 * pure calls, while the platform folder and file lookup cases start a harness for its data folder.
 */
using Engine;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class ToolsTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("a", "A")]
    [InlineData("hello World", "Hello World")]
    [InlineData("ÉCOLE", "ÉCOLE")]
    public void ToUpTitleRaisesOnlyTheFirstCharacter(string? content, string? expected) =>
        Assert.Equal(expected, STools.ToUpTitle(content));

    /// <summary>
    /// The path is split at slashes, empty pieces are dropped and pieces equal to cur become
    /// target. So "/a//b" with no match still comes back as "a/b/", and an empty path gets no
    /// slash.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", "b", "x", "a/x/c/")]
    [InlineData("/a//b", "q", "x", "a/b/")]
    [InlineData("", "a", "b", "")]
    public void GetChangePathReplacesWholePiecesAndEndsWithASlash(string path, string cur, string target, string expected) =>
        Assert.Equal(expected, SPathTools.GetChangePath(path, cur, target));

    [Theory]
    [InlineData(Engine.Platform.RuntimePlatform.Desktop, "Windows")]
    [InlineData(Engine.Platform.RuntimePlatform.Android, "Android")]
    [InlineData(Engine.Platform.RuntimePlatform.IPhone, "IOS")]
    public void PlatformFolderNamesFollowThePlatformUnlessOverridden(Engine.Platform.RuntimePlatform platform, string expected)
    {
        using var game = new GameHarness();
        Assert.Equal(expected, SPathTools.GetPlatformFolderName(platform));
        // The app path follows the running platform, not the one passed in this case, so it ends
        // in Windows for all three rows.
        Assert.Equal(game.DataFolder + "/Windows", SPathTools.GetAppFilePath());
        // Set last, because the override wins over the platform argument from here on.
        SPathTools.PlatformFolderName = "Custom";
        Assert.Equal("Custom", SPathTools.GetPlatformFolderName(platform));
    }

    [Fact]
    public void FilesAreFoundByExactNameInSubfoldersAndHashedWithMd5()
    {
        using var game = new GameHarness();
        var deep = Path.Combine(game.DataFolder, "one", "two");
        Directory.CreateDirectory(deep);
        File.WriteAllText(Path.Combine(game.DataFolder, "note.txt"), "x");
        File.WriteAllText(Path.Combine(deep, "abc.bin"), "abc");

        // The search goes two folders down even with recursive false, and matches the name without
        // its extension.
        var found = STools.FindFileByName(game.DataFolder, "abc", recursive: false);
        Assert.Equal(Path.Combine(deep, "abc.bin"), found);
        // The match is case-sensitive; no match and a missing folder both give an empty string,
        // not an exception.
        Assert.Equal("", STools.FindFileByName(game.DataFolder, "ABC", true));
        Assert.Equal("", STools.FindFileByName(Path.Combine(game.DataFolder, "missing"), "abc", true));

        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", STools.Md5File(found));
        // Unlike the search, hashing a missing file throws, with the cause wrapped in an
        // IOException.
        var failure = Assert.Throws<IOException>(() => STools.Md5File(Path.Combine(deep, "none")));
        Assert.StartsWith("md5file() fail, error:", failure.Message);
    }
}
