using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PlatformPathsTests
{
    [Theory]
    [InlineData("/flag/dir", "PINDO_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg;HOME=/home/u", "/flag/dir")]
    [InlineData(null, "PINDO_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg;HOME=/home/u", "/env/dir")]
    [InlineData("  ", "PINDO_DATA_DIR=/env/dir", "/env/dir")]
    [InlineData(null, "PINDO_DATA_DIR=;XDG_DATA_HOME=/xdg;HOME=/home/u", "/xdg/Pindo")]
    [InlineData(null, "XDG_DATA_HOME=relative/dir;HOME=/home/u", "/home/u/.local/share/Pindo")]
    [InlineData(null, "HOME=/home/u", "/home/u/.local/share/Pindo")]
    [InlineData("relative/data", "", "relative/data")]
    public void PersistentDataPathTakesFlagThenVariableThenXdgFolder(string? flag, string env, string expected)
    {
        Assert.Equal(expected, PlatformPaths.ResolvePersistentDataPath(flag, EnvTable.Parse(env), "Pindo"));
    }

    [Fact]
    public void WithoutHomeTheUserProfileFolderIsUsed()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.Equal(Path.Combine(home, ".local", "share", "App"), PlatformPaths.ResolvePersistentDataPath(null, EnvTable.Parse(""), "App"));
    }

    [Fact]
    public void StreamingAssetsLieInTheBaseDirectory()
    {
        Assert.Equal(Path.Combine("/opt/pindo", "StreamingAssets"), PlatformPaths.ResolveStreamingAssetsPath("/opt/pindo"));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), PlatformPaths.ResolveStreamingAssetsPath());
    }
}
