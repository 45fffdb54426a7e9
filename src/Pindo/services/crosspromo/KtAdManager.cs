using Engine.Platform;
using Engine.Rendering;

namespace KtEngine;

/// <summary>
/// Advertises the maker's other games: loads the cached (or shipped) promotion configuration with its icons and videos for
/// the banner strip and the video panel, and refreshes the cache from the promotion server for the next start.
/// </summary>
/// <remarks>
/// Dormant until <see cref="Init"/> (load what is cached) or <see cref="CheckBundleId"/> (online refresh) is called; the
/// game's boot calls neither. Every file step runs as a routine and calls back on the main thread. Package names from the
/// server or a file become cache folder names only when they are plain folder names (<see cref="SafeName"/>).
/// </remarks>
public partial class KtAdManager : NodeSingleton<KtAdManager>
{
    /// <summary>This game's package, used when the application states none.</summary>
    public const string OwnPackage = "com.kestrune.vornel";

    /// <summary>The store app the Android store pages open in.</summary>
    public const string MarketPackage = "com.android.vending";

    /// <summary>The banner panel's template.</summary>
    public const string BannerPanelPath = "AdUI/UI/UiBannerPanel";

    /// <summary>The video panel's template.</summary>
    public const string VideoPanelPath = "AdUI/UI/UiVideoPanel";

    /// <summary>The server's base address (ending in "AdDate/"); the channel folder is added on creation. A setting: hosts change it before first use.</summary>
    public static string ServerUrl = DefaultServerUrl;

    /// <summary>The base address used until a host sets another: the promotion server on this machine.</summary>
    public const string DefaultServerUrl = "http://127.0.0.1:8080/AdDate/";

    /// <summary>The cache folder: the persistent data folder + "/AdDate".</summary>
    public static string PersistentDataPath = "";

    public AppChannel Channel = AppChannel.Google;
    public string url = "";
    public string SdkVersion = "1.0";
    [NonCloned] public Dictionary<string, Texture2D> IconDict = new(StringComparer.Ordinal);
    [NonCloned] public Dictionary<string, Dictionary<int, Texture2D>> DesImgDict = new(StringComparer.Ordinal);
    [NonCloned] public List<string> VideoList = [];
    [NonCloned] public Dictionary<string, string> VideoDict = new(StringComparer.Ordinal);
    [NonCloned] public List<string> Games = [];
    [NonCloned] public OrderedDictionary<string, AdConfig> UpDict = new(StringComparer.Ordinal);
    [NonCloned] public OrderedDictionary<string, AdConfig> LocalDict = new(StringComparer.Ordinal);
    [NonCloned] public OrderedDictionary<string, AdConfig> TmpDict = new(StringComparer.Ordinal);
    public string? UpConfig;
    public string BundleId = "";
    [NonCloned] internal UiVideoPanel? _videoPanel;
    [NonCloned] internal UiBannerPanel? _bannerPanel;
    public bool IsVideoOpen;
    public bool IsBannerOpen;
    public bool IsInit;
    internal bool _isStreamingPath = true;
    internal string _localPath = "";

    static KtAdManager() => StaticState.Register(static () =>
    {
        ServerUrl = DefaultServerUrl;
        PersistentDataPath = "";
    });

    /// <summary>The running app's package: this game's.</summary>
    public static string AppIdentifier => OwnPackage;

    /// <summary>Creation step: makes the cache folder and appends the channel folder to the server address.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        PersistentDataPath = Application.PersistentDataPath + "/AdDate";
        try { Directory.CreateDirectory(PersistentDataPath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error("KtAdManager: the cache folder " + PersistentDataPath + " cannot be made: " + ex.Message); }
        var server = string.IsNullOrEmpty(ServerUrl) ? DefaultServerUrl : ServerUrl;
        url = (server.EndsWith('/') ? server : server + "/") + Channel + "/";
    }

    /// <summary>Loads and shows what is cached (or shipped); from now on the banner and the video can be shown.</summary>
    public void Init()
    {
        IsInit = true;
        LoadLocalData();
    }

    /// <summary>Shows the banner strip on the pop-up layer when at least five icons are loaded.</summary>
    public void ShowBanner()
    {
        if (!IsInit) return;
        Log.Debug("ShowBanner IconDict: " + IconDict.Count);
        if (IconDict.Count < 5) return;
        var existing = PanelRoot.PopPanel?.GetChildPanel<UiBannerPanel>();
        var visible = IsAlive(existing) && existing!.GameObject.ActiveInHierarchy;
        var panel = PanelRoot.PopPanel?.NewChildPanel<UiBannerPanel>(BannerPanelPath);
        if (panel is null) return;
        _bannerPanel = panel;
        if (!visible) UMManager.Event("KtBannerShow");
        panel.Show();
    }

    /// <summary>Shows the banner through the manager when one exists; creates none (the game's boot starts no cross-promotion).</summary>
    public static void ShowBannerIfRunning()
    {
        if (FindFirstObjectByType<KtAdManager>() is { } manager) manager.ShowBanner();
    }

    /// <summary>Hides the banner strip.</summary>
    public void CloseBanner()
    {
        if (!IsInit || !IsAlive(_bannerPanel)) return;
        _bannerPanel!.Hide();
    }

    /// <summary>Shows the video panel inside a panel when at least one video is known.</summary>
    public void ShowVideo(UiPanel? parent)
    {
        if (!IsInit) return;
        Log.Debug(" ---ShowVideo--- " + VideoList.Count);
        if (VideoList.Count == 0 || parent is null) return;
        UMManager.Event("KtVideoShow");
        var panel = parent.NewChildPanel<UiVideoPanel>(VideoPanelPath);
        if (panel is null) return;
        _videoPanel = panel;
        panel.Show();
    }

    /// <summary>Hides the video panel.</summary>
    public void HideVideo()
    {
        if (!IsInit || !IsAlive(_videoPanel)) return;
        _videoPanel!.Hide();
    }

    /// <summary>Opens a game's store page in a store app on Android; elsewhere there is no store app and it logs so.</summary>
    public void RateToOther(string appPkg, string marketPkg)
    {
        Log.Debug(" --------- RateToOther --------- ");
        if (Application.Platform != RuntimePlatform.Android)
        {
            Log.Warning("RateToOther: no store app on this platform for " + appPkg);
            return;
        }
        var store = NativePlugins.Java?.BindClass<IAndroidStore>(IAndroidStore.ClassName);
        if (store is null)
        {
            Log.Error("RateToOther: the Java bridge has no " + IAndroidStore.ClassName);
            return;
        }
        store.ViewInStore("market://details?id=" + appPkg, marketPkg);
    }

    /// <summary>This game's own store page.</summary>
    public void OnRateToApp() => RateToOther(OwnPackage, MarketPackage);

    /// <summary>Whether an app is installed; false off Android.</summary>
    public bool IsAppInstall(string pkg)
    {
        if (Application.Platform != RuntimePlatform.Android) return false;
        var store = NativePlugins.Java?.BindClass<IAndroidStore>(IAndroidStore.ClassName);
        return store?.IsInstalled(pkg) ?? false;
    }

    /// <summary>On Android the first external storage folder that exists; elsewhere, and when none does, the empty text.</summary>
    public static string GetAndroidInternalFilesDir()
    {
        if (Application.Platform != RuntimePlatform.Android) return "";
        foreach (var dir in (string[])["/storage", "/sdcard", "/storage/emulated/0", "/mnt/sdcard", "/storage/sdcard0", "/storage/sdcard1"])
            if (Directory.Exists(dir)) return dir;
        return "";
    }

    /// <summary>A blocking GET of a text for tools (never on the main loop); failures are thrown to the caller.</summary>
    public static string HttpGet(string address)
    {
        using var request = Engine.Web.WebFetcher.Shared.Get(address);
        request.Wait(Engine.Web.WebFetcher.Shared.Timeout + TimeSpan.FromSeconds(1));
        if (!request.IsDone || request.IsError) throw new IOException("HttpGet " + address + ": " + (request.Error ?? "no answer"));
        return request.Text;
    }

    /// <summary>A dotted version as a number: the parts weighted by powers of 1000 from the right ("1.0" is 1000, "1.2.3" is 1002003); a part that is not a number counts 0.</summary>
    public static int GetVersion(string text)
    {
        var total = 0;
        foreach (var part in (text ?? "").Split('.'))
        {
            if (!int.TryParse(part.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                if (part.Length > 0) Log.Warning("GetVersion: \"" + part + "\" in \"" + text + "\" is not a number; it counts 0");
                n = 0;
            }
            total = unchecked(total * 1000 + n);
        }
        return total;
    }

    /// <summary>Deletes every folder below a path with its contents, then every file in it.</summary>
    public static void ClearPath(string path)
    {
        Log.Critical("清理缓存...");
        if (!Directory.Exists(path)) return;
        foreach (var dir in Directory.GetDirectories(path)) Directory.Delete(dir, recursive: true);
        foreach (var file in Directory.GetFiles(path)) File.Delete(file);
    }
}
