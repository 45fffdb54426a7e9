/*
 * Checks how the data and asset folders are worked out from a flag, a set of environment variables
 * and the base directory. The environment is passed in as a table built by EnvTable, so the real
 * variables of the machine are not changed.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PlatformPathsTests
{
    /// <summary>
    /// A blank flag or an empty variable counts as not set, and a relative XDG_DATA_HOME is
    /// skipped, while a relative flag is kept as given. The app name is added below the XDG and
    /// home folders but not to a path from the flag or APP_DATA_DIR.
    /// </summary>
    [Theory]
    [InlineData("/flag/dir", "APP_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg;HOME=/home/u", "/flag/dir")]
    [InlineData(null, "APP_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg;HOME=/home/u", "/env/dir")]
    [InlineData("  ", "APP_DATA_DIR=/env/dir", "/env/dir")]
    [InlineData(null, "APP_DATA_DIR=;XDG_DATA_HOME=/xdg;HOME=/home/u", "/xdg/App")]
    [InlineData(null, "XDG_DATA_HOME=relative/dir;HOME=/home/u", "/home/u/.local/share/App")]
    [InlineData(null, "HOME=/home/u", "/home/u/.local/share/App")]
    [InlineData("relative/data", "", "relative/data")]
    public void PersistentDataPathTakesFlagThenVariableThenXdgFolder(string? flag, string env, string expected)
    {
        Assert.Equal(expected, PlatformPaths.ResolvePersistentDataPath(flag, EnvTable.Parse(env), "App", "APP_DATA_DIR"));
    }

    [Fact]
    public void WithoutHomeTheUserProfileFolderIsUsed()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        // The table is empty, so HOME is missing from it even where the machine sets it.
        Assert.Equal(Path.Combine(home, ".local", "share", "App"), PlatformPaths.ResolvePersistentDataPath(null, EnvTable.Parse(""), "App", "APP_DATA_DIR"));
    }

    [Fact]
    public void StreamingAssetsLieInTheBaseDirectory()
    {
        Assert.Equal(Path.Combine("/opt/app", "StreamingAssets"), PlatformPaths.ResolveStreamingAssetsPath("/opt/app"));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), PlatformPaths.ResolveStreamingAssetsPath());
    }
}
