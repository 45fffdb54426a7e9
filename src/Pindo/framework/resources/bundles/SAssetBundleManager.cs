using System.Collections;
using Engine.Platform;
using Engine.Scenes;

namespace KtEngine;

/// <summary>
/// Loads content from bundle files in bundle mode: a bundle comes with the bundles it depends on, the objects taken from
/// it are cached by name, and bundles unload again by two kinds of reference keeping (a dependency stays while a loaded
/// bundle refers to it; a bundle stays while an object taken from it is cached).
/// </summary>
/// <remarks>
/// Creating the manager loads the main manifest (named after the platform folder) and installs the manager in
/// <see cref="SResources.BundleLoader"/>. A bundle whose file failed to load keeps its entry without a loader and gives
/// nothing; unloading every bundle also clears the tables, so that later loads start afresh.
/// </remarks>
public class SAssetBundleManager : NodeSingleton<SAssetBundleManager>, IAssetBundleLoader
{
    internal static readonly Dictionary<string, SAssetBundleManifestLoader> _manifestDict = new(StringComparer.Ordinal);
    internal static readonly Dictionary<string, SAssetBundleRelationManager> _loadHelper = new(StringComparer.Ordinal);
    internal static readonly Dictionary<string, SAssetBundleObjects> _bundleResHelper = new(StringComparer.Ordinal);

    /// <summary>The folder of the downloaded bundles.</summary>
    public static string AssetBundlePath = "";

    /// <summary>For each bundle name listed by a manifest, that manifest (shared by the static operations, reset when a manager is created).</summary>
    internal static Dictionary<string, SAssetBundleManifestLoader> _manifestHelper = new(StringComparer.Ordinal);
    public string ResManifestName = "";

    static SAssetBundleManager() => StaticState.Register(static () =>
    {
        _manifestDict.Clear();
        _loadHelper.Clear();
        _bundleResHelper.Clear();
        _manifestHelper = new(StringComparer.Ordinal);
        AssetBundlePath = "";
    });

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        if (string.IsNullOrEmpty(AssetBundlePath)) AssetBundlePath = SPathTools.GetAppFilePath();
        ResManifestName = SPathTools.GetPlatformFolderName(Application.Platform) ?? "";
        _manifestHelper = new(StringComparer.Ordinal);
        LoadManifestAsset(ResManifestName);
        SResources.BundleLoader = this;
    }

    protected override void OnDestroy()
    {
        UnLoadAllAssetBundle();
        if (ReferenceEquals(SResources.BundleLoader, this)) SResources.BundleLoader = null;
    }

    /// <summary>Sets the folder of the downloaded bundles; an empty path is ignored.</summary>
    public static void SetAssetBundlePath(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        AssetBundlePath = path;
        Log.Debug("AssetBundle Path: " + path);
    }

    /// <summary>The loader of a manifest, loaded on first use; every bundle it lists is found through it from then on.</summary>
    public static SAssetBundleManifestLoader LoadManifestAsset(string resPath)
    {
        if (_manifestDict.TryGetValue(resPath, out var known))
        {
            foreach (var name in known.GetAllAssetBundles()) _manifestHelper.TryAdd(name, known);
            return known;
        }
        Log.Critical("SAssetBundleManifestLoader: " + resPath);
        var loader = new SAssetBundleManifestLoader(resPath);
        foreach (var name in loader.GetAllAssetBundles()) _manifestHelper[name] = loader;
        _manifestDict[resPath] = loader;
        return loader;
    }

    /// <summary>The folder piece of the manifest that lists a bundle, or the empty text.</summary>
    public static string GetManifestAssetResPath(string bundleName) =>
        _manifestHelper.TryGetValue(bundleName, out var m) ? m.ManifestPath : "";

    /// <summary>Whether a bundle (name with extension) is loaded.</summary>
    public static bool IsLoadAssetBundle(string bundleName) => _loadHelper.ContainsKey(bundleName);

    bool IAssetBundleLoader.IsLoadAssetBundle(string bundleFileName) => IsLoadAssetBundle(bundleFileName);

    /// <summary>Loads a bundle (name with extension) with its dependencies; its entry, or null when no manifest lists it.</summary>
    public static SAssetBundleRelationManager? LoadAssetBundle(string bundleName)
    {
        if (!_manifestHelper.TryGetValue(bundleName, out var manifest))
        {
            Log.Warning(bundleName + " ManifestAsset Is Not Load...");
            return null;
        }
        if (_loadHelper.TryGetValue(bundleName, out var existing))
        {
            Log.Warning("SAssetBundleRelationManager have contain bundle name == " + bundleName);
            return existing;
        }
        var entry = NewEntry(bundleName);
        _loadHelper[bundleName] = entry;
        entry._depedenceBundle_List = [.. manifest.GetAllDependencies(bundleName)];
        foreach (var dep in entry._depedenceBundle_List)
        {
            if (_loadHelper.TryGetValue(dep, out var loaded))
            {
                loaded.ReferBundleList.Add(bundleName);
                continue;
            }
            var depEntry = NewEntry(dep);
            depEntry.ReferBundleList.Add(bundleName);
            _loadHelper[dep] = depEntry;
            depEntry.IsBundleLoadFinish = depEntry.AssetBundleLoader.LoadAssetBundle() is not null;
        }
        entry.IsBundleLoadFinish = entry.AssetBundleLoader.LoadAssetBundle() is not null;
        return entry;
    }

    /// <summary>One object of a bundle (name without extension), cached under its name; null when the bundle or the object is missing.</summary>
    public static object? LoadAsset(string bundleName, string resName)
    {
        var n = bundleName + BundleExtension.ld;
        if (_bundleResHelper.TryGetValue(n, out var cache) && cache.GetResObj(resName) is { } cached) return cached;
        var loader = Loader(n);
        if (loader is null) return null;
        var obj = loader.LoadAsset(resName);
        if (obj is null) return null;
        Objects(n).AddResObj(resName, obj);
        return obj;
    }

    object? IAssetBundleLoader.LoadAsset(string bundleName, string resName) => LoadAsset(bundleName, resName);

    public static T? LoadAsset<T>(string bundleName, string resName) where T : class => LoadAsset(bundleName, resName) as T;

    /// <summary>Every object of a bundle; when objects of it are cached already, just those.</summary>
    public static object[]? LoadAllAssets(string bundleName)
    {
        var n = bundleName.EndsWith(BundleExtension.ld, StringComparison.Ordinal) ? bundleName : bundleName + BundleExtension.ld;
        if (_bundleResHelper.TryGetValue(n, out var cache)) return cache.GetAllResObjs();
        var loader = Loader(n);
        if (loader is null)
        {
            Log.Warning("res not contain");
            return null;
        }
        var all = loader.LoadAllAssets();
        var objects = Objects(n);
        foreach (var obj in all) objects.AddResObj(obj is BundleTextAsset t ? t.Name : NameOf(obj), obj);
        return objects.GetAllResObjs();
    }

    object[]? IAssetBundleLoader.LoadAllAssets(string bundleName) => LoadAllAssets(bundleName);

    public static T[]? LoadAllAssets<T>(string bundleName) where T : class => LoadAllAssets(bundleName)?.OfType<T>().ToArray();

    /// <summary>Makes a scene bundle available and loads its scene by name (scenes are registered by the game; the bundle carries what they load).</summary>
    public static void LoadSceneAsset(string bundleName, string resName, LoadSceneMode mode)
    {
        var n = bundleName + BundleExtension.u3d;
        if (!IsLoadAssetBundle(n)) LoadAssetBundle(n);
        SceneManager.LoadScene(resName, mode);
    }

    void IAssetBundleLoader.LoadSceneAsset(string bundleName, string resName, LoadSceneMode mode) => LoadSceneAsset(bundleName, resName, mode);

    /// <summary>Loads one object over two frames: the callback gets (null, 0) and then (object, 1), or at once (object, 1) when it is cached.</summary>
    public static void LoadAssetAnync(string bundleName, string resName, Action<object?, float>? loadingCallBack)
    {
        var n = bundleName + BundleExtension.ld;
        if (loadingCallBack is null) return;
        if (_bundleResHelper.TryGetValue(n, out var cache) && cache.GetResObj(resName) is { } cached)
        {
            loadingCallBack(cached, 1f);
            return;
        }
        var loader = Loader(n);
        if (loader is null)
        {
            loadingCallBack(null, 1f);
            return;
        }
        Instance.StartCoroutine(loader.LoadAssetAsync(resName, (obj, progress) =>
        {
            if (progress >= 1f && obj is not null) Objects(n).AddResObj(resName, obj);
            loadingCallBack(obj, progress);
        }));
    }

    public static void LoadAssetAnync<T>(string bundleName, string resName, Action<T?, float>? loadingCallBack) where T : class
    {
        if (loadingCallBack is null) return;
        LoadAssetAnync(bundleName, resName, (obj, p) => loadingCallBack(obj as T, p));
    }

    /// <summary>Loads every object of a bundle over two frames, as <see cref="LoadAssetAnync(string, string, Action{object?, float}?)"/>.</summary>
    public static void LoadAllAssetsAsync(string bundleName, Action<object[]?, float>? loadingCallBack)
    {
        if (loadingCallBack is null) return;
        var n = bundleName.EndsWith(BundleExtension.ld, StringComparison.Ordinal) ? bundleName : bundleName + BundleExtension.ld;
        var loader = Loader(n);
        if (loader is null)
        {
            loadingCallBack(null, 1f);
            return;
        }
        Instance.StartCoroutine(loader.LoadAllAssetAsync((all, progress) =>
        {
            if (progress >= 1f && all is not null)
                foreach (var obj in all) Objects(n).AddResObj(obj is BundleTextAsset t ? t.Name : NameOf(obj), obj);
            loadingCallBack(all, progress);
        }));
    }

    /// <summary>Does nothing.</summary>
    public IEnumerator? LoadAssetBundleAsync(string bundleName, Action<object?>? callback) => null;

    /// <summary>Releases one cached object of a bundle; the bundle unloads when nothing of it is cached any more.</summary>
    public static void UnLoadAssetBundleRes(string bundleName, string resName)
    {
        if (_bundleResHelper.Count == 0) return;
        if (!_bundleResHelper.TryGetValue(bundleName + BundleExtension.ld, out var cache))
        {
            Log.Warning("release object name is not exit == " + resName);
            return;
        }
        cache.ReleaseResObj(resName);
        if (cache.ResCount == 0) UnLoadBundle(bundleName);
    }

    void IAssetBundleLoader.UnLoadAssetBundleRes(string bundleName, string resName) => UnLoadAssetBundleRes(bundleName, resName);

    /// <summary>Releases the first of these objects found in the cache (at most one), unloading its bundle when that empties it.</summary>
    public static void UnLoadAsset(object[] objs)
    {
        if (_bundleResHelper.Count == 0 || objs is null) return;
        foreach (var (bundle, cache) in _bundleResHelper.ToArray())
            foreach (var obj in objs)
            {
                if (obj is null) continue;
                var name = (obj is BundleTextAsset t ? t.Name : NameOf(obj)).ToLowerInvariant();
                if (cache.GetResObj(name) is not { } cached) continue;
                Log.Error("UnLoadAsset:" + cached + " --- " + obj);
                if (!ReferenceEquals(cached, obj)) continue;
                cache.ReleaseResObj(obj);
                if (cache.ResCount == 0) UnLoadBundle(bundle[..^BundleExtension.ld.Length]);
                return;
            }
    }

    void IAssetBundleLoader.UnLoadAsset(object[] objs) => UnLoadAsset(objs);

    /// <summary>Unloads a bundle (name without extension) and every dependency no other loaded bundle refers to.</summary>
    /// <remarks>A bundle with no cached object unloads too; a dependency that is not loaded is logged and skipped.</remarks>
    public static void UnLoadBundle(string bundleName)
    {
        var n = bundleName + BundleExtension.ld;
        if (!_loadHelper.TryGetValue(n, out var entry)) return;
        var deps = _manifestHelper.TryGetValue(n, out var manifest) ? manifest.GetAllDependencies(n) : [];
        foreach (var dep in deps)
        {
            if (!_loadHelper.TryGetValue(dep, out var depEntry))
            {
                Log.Warning("UnLoadBundle: " + n + " depends on " + dep + ", which is not loaded");
                continue;
            }
            depEntry.ReferBundleList.Remove(n);
            if (depEntry.ReferBundleList.Count > 0) continue;
            depEntry.AssetBundleLoader.ResLoader?.Dispose();
            depEntry.AssetBundleLoader.ResLoader = null;
            _loadHelper.Remove(dep);
            _bundleResHelper.Remove(dep);
        }
        entry.AssetBundleLoader.ResLoader?.Dispose();
        entry.AssetBundleLoader.ResLoader = null;
        _loadHelper.Remove(n);
        if (_bundleResHelper.Remove(n, out var cache)) cache.ReleaseAllResObj();
    }

    /// <summary>Unloads every bundle file and forgets every table entry, so that later loads start afresh; then collects the managed heap.</summary>
    public static void UnLoadAllAssetBundle()
    {
        foreach (var entry in _loadHelper.Values)
        {
            entry.AssetBundleLoader.ResLoader?.Dispose();
            entry.AssetBundleLoader.ResLoader = null;
        }
        _loadHelper.Clear();
        foreach (var cache in _bundleResHelper.Values) cache.ReleaseAllResObj();
        _bundleResHelper.Clear();
        GC.Collect();
    }

    void IAssetBundleLoader.UnLoadAllAssetBundle() => UnLoadAllAssetBundle();

    internal static SAssetBundleLoader NewLoader(string bundleName, string manifestPath)
    {
        var persistent = Join(AssetBundlePath, manifestPath, bundleName);
        var streaming = Join(Application.StreamingAssetsPath + "/" + (SPathTools.GetPlatformFolderName(Application.Platform) ?? ""), manifestPath, bundleName);
        return new SAssetBundleLoader(bundleName, persistent, streaming);
    }

    private static string Join(string root, string middle, string name) => middle.Length > 0 ? root + "/" + middle + "/" + name : root + "/" + name;

    private static SAssetBundleRelationManager NewEntry(string bundleName) =>
        new(bundleName, NewLoader(bundleName, GetManifestAssetResPath(bundleName)));

    // The loaded bundle's object loader, loading the bundle first; null (logged) when it is not listed or its file failed to load.
    private static KAssetBundleResLoader? Loader(string n)
    {
        var entry = _loadHelper.GetValueOrDefault(n) ?? LoadAssetBundle(n);
        if (entry is null) return null;
        if (entry.AssetBundleLoader.ResLoader is { } loader) return loader;
        Log.Error("bundle file is not loaded == " + n + "; nothing is taken from it");
        return null;
    }

    private static SAssetBundleObjects Objects(string n)
    {
        if (!_bundleResHelper.TryGetValue(n, out var objects)) _bundleResHelper[n] = objects = new SAssetBundleObjects();
        return objects;
    }

    private static string NameOf(object obj) => obj switch
    {
        EngineObject e => e.Name,
        Engine.Audio.AudioClip c => c.Name,
        Engine.Rendering.Texture t => t.Name,
        _ => obj.ToString() ?? "",
    };
}
