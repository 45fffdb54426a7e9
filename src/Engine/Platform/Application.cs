namespace Engine.Platform;

/// <summary>Facade of the current world's application services.</summary>
public static class Application
{
    private static ApplicationState State => World.Current.Application;

    /// <summary>The folder for saved files.</summary>
    public static string PersistentDataPath => State.PersistentDataPath;

    /// <summary>The folder of files shipped beside the game.</summary>
    public static string StreamingAssetsPath => State.StreamingAssetsPath;

    /// <summary>The platform kind.</summary>
    public static RuntimePlatform Platform => State.Platform;

    /// <summary>The system language.</summary>
    public static SystemLanguage SystemLanguage => State.SystemLanguage;

    /// <summary>Whether the application has focus.</summary>
    public static bool IsFocused => State.IsFocused;

    /// <summary>The wanted frames per second.</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Ends the application after this frame.</summary>
    public static void Quit() => State.Quit();

    /// <summary>Opens a URL with the system.</summary>
    public static void OpenUrl(string url) => State.OpenUrl(url);
}
