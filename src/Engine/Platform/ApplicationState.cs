namespace Engine.Platform;

/// <summary>The application services of one world: folders, language, frame rate, quit, URLs, focus and pause.</summary>
public sealed class ApplicationState
{
    private readonly World _world;

    internal ApplicationState(World world) => _world = world;

    private string? _persistentDataPath;

    /// <summary>The folder for saved files; hosts set it.</summary>
    /// <remarks>Until a host sets it, each world has a folder of its own in the temporary directory, made on first use
    /// (so that worlds of one process never share saved files) and removed by <see cref="DeleteOwnDataFolder"/>.</remarks>
    public string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath is not null) return _persistentDataPath;
            OwnDataFolder = Path.Combine(Path.GetTempPath(), "engine-world-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(OwnDataFolder);
            return _persistentDataPath = OwnDataFolder;
        }
        set => _persistentDataPath = value;
    }

    /// <summary>The temporary data folder this world made for itself, or null when it made none.</summary>
    public string? OwnDataFolder { get; private set; }

    /// <summary>Deletes the temporary data folder this world made for itself, if any (hosts call it when they end).</summary>
    public void DeleteOwnDataFolder()
    {
        var folder = OwnDataFolder;
        if (folder is null) return;
        OwnDataFolder = null;
        if (_persistentDataPath == folder) _persistentDataPath = null;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Diagnostics.EngineLog.Warning($"The temporary data folder {folder} could not be removed: {ex.Message}");
        }
    }

    /// <summary>The folder of files shipped beside the game.</summary>
    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The platform kind.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <summary>The system language; hosts set it from the environment or a flag. Headless worlds start in English.</summary>
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    /// <summary>The wanted frames per second; hosts follow it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the application has focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Whether the application is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> was called; hosts end their loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The URLs asked to be opened, newest last (the host opens them).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Raised when a URL is to be opened; hosts hand it to the system.</summary>
    public event Action<string>? UrlOpening;

    /// <summary>Raised once before the application quits.</summary>
    public event Action? Quitting;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        NotifyQuitting();
    }

    /// <summary>Tells behaviours and listeners that the application is quitting (hosts call it when the window closes).</summary>
    public void NotifyQuitting()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        Quitting?.Invoke();
        _world.BroadcastApplication(b => b.OnApplicationQuit());
    }

    private bool _quitNotified;

    /// <summary>Asks the system to open a URL.</summary>
    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        UrlOpening?.Invoke(url);
    }

    /// <summary>Reports a focus change (host side).</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        _world.BroadcastApplication(b => b.OnApplicationFocus(focused));
    }

    /// <summary>Reports a pause or resume (host side).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _world.BroadcastApplication(b => b.OnApplicationPause(paused));
    }
}
