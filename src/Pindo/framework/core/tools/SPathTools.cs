using Engine.Platform;

namespace KtEngine;

/// <summary>Platform folder names and the folders built from them.</summary>
public static class SPathTools
{
    /// <summary>When not empty, the folder name used for every platform.</summary>
    public static string PlatformFolderName = "";

    static SPathTools() => StaticState.Register(static () => PlatformFolderName = "");

    /// <summary>The folder name of a platform: "Windows" for desktops, "IOS", "Android"; null for any other.</summary>
    public static string? GetPlatformFolderName(RuntimePlatform platform)
    {
        if (!string.IsNullOrEmpty(PlatformFolderName)) return PlatformFolderName;
        return platform switch
        {
            RuntimePlatform.Desktop => "Windows",
            RuntimePlatform.IPhone => "IOS",
            RuntimePlatform.Android => "Android",
            _ => null,
        };
    }

    public static string GetPlatformPersistentDataPath() =>
        Application.PersistentDataPath + "/" + GetPlatformFolderName(Application.Platform);

    public static string GetPlatformStreamingAssetsPathDataPath() =>
        Application.StreamingAssetsPath + "/" + GetPlatformFolderName(Application.Platform);

    public static string GetAppFilePath() => GetPlatformPersistentDataPath();

    /// <summary>The path's non-empty pieces with every piece equal to <paramref name="curPath"/> replaced by <paramref name="targetPath"/>, each followed by "/".</summary>
    public static string GetChangePath(string tmpPath, string curPath, string targetPath)
    {
        var result = new System.Text.StringBuilder();
        foreach (var piece in tmpPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
            result.Append(piece == curPath ? targetPath : piece).Append('/');
        return result.ToString();
    }
}
