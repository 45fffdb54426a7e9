using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;

namespace KtEngine;

/// <summary>The one entry point for loading content by a slash-separated path without extension: packaged resources, or asset bundles in bundle mode.</summary>
/// <remarks>Main thread only. <see cref="Mode"/> is meant to be set once at start, before anything is loaded.</remarks>
public static class SResources
{
    private const string BundleExtension = ".ld";

    static SResources() => StaticState.Register(static () =>
    {
        Mode = LoadMode.Resources;
        BundleLoader = null;
    });

    /// <summary>The source of content; packaged resources until set otherwise.</summary>
    public static LoadMode Mode { get; set; } = LoadMode.Resources;

    /// <summary>The asset-bundle manager used in bundle mode; none until the manager installs itself.</summary>
    public static IAssetBundleLoader? BundleLoader { get; set; }

    /// <summary>The content at a path, or null.</summary>
    public static object? Load(string resPath)
    {
        switch (Mode)
        {
            case LoadMode.Resources:
                return string.IsNullOrEmpty(resPath) ? null : Assets.Load(resPath);
            case LoadMode.Assetbundle:
                if (string.IsNullOrEmpty(resPath))
                {
                    Log.Error("SResources Load Method resPath Is Null...");
                    return null;
                }
                GetBundleNameAndResNameByResPath(resPath, out var bundleName, out var resName);
                return Bundles(resPath)?.LoadAsset(bundleName, resName);
            default:
                return null;
        }
    }

    /// <summary>The content at a path as a T; null when it is absent or of another type.</summary>
    public static T? Load<T>(string resPath) where T : class => Load(resPath) as T;

    /// <summary>Every piece of content in a folder (null in bundle mode for an empty path).</summary>
    public static object[]? LoadAll(string resPath)
    {
        switch (Mode)
        {
            case LoadMode.Resources:
                return [.. Assets.LoadAll<object>(resPath ?? "")];
            case LoadMode.Assetbundle:
                if (string.IsNullOrEmpty(resPath))
                {
                    Log.Error("SResources LoadAll Method resPath Is Null...");
                    return null;
                }
                GetBundleNameAndResNameByResPath(resPath, out var bundleName, out _);
                return Bundles(resPath)?.LoadAllAssets(bundleName);
            default:
                return null;
        }
    }

    /// <summary>Every piece of content of type T in a folder.</summary>
    public static T[]? LoadAll<T>(string resPath) where T : class
    {
        if (Mode == LoadMode.Resources) return [.. Assets.LoadAll<T>(resPath ?? "")];
        var all = LoadAll(resPath);
        return all is null ? null : [.. all.OfType<T>()];
    }

    /// <summary>Loads the scene named by the lower-case last piece of the path, or the scene from its bundle in bundle mode.</summary>
    public static void LoadScene(string resPath, LoadSceneMode mode)
    {
        GetBundleNameAndResNameByResPath(resPath, out var bundleName, out var resName);
        if (Mode == LoadMode.Resources)
        {
            SceneManager.LoadScene(resName, mode);
            return;
        }
        Bundles(resPath)?.LoadSceneAsset(bundleName, resName, mode);
    }

    /// <summary>On phones the shader stored under "Shader/"; elsewhere the built-in shader of that name.</summary>
    public static Shader? LoadShader(string shaderPath) =>
        Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone
            ? Load<Shader>("Shader/" + shaderPath)
            : Shader.Find(shaderPath);

    /// <summary>Releases the bundle object a path was loaded as, when its bundle is loaded; nothing for an empty path.</summary>
    public static void UnLoadAsset(string resPath)
    {
        if (string.IsNullOrEmpty(resPath)) return;
        GetBundleNameAndResNameByResPath(resPath, out var bundleName, out var resName);
        if (bundleName.Length == 0 || BundleLoader is not { } loader) return;
        if (loader.IsLoadAssetBundle(bundleName + BundleExtension)) loader.UnLoadAssetBundleRes(bundleName, resName);
    }

    /// <summary>Releases the first of these objects that a bundle holds.</summary>
    public static void UnLoadAsset(object[]? objs)
    {
        if (objs is not null) BundleLoader?.UnLoadAsset(objs);
    }

    /// <summary>Unloads every asset bundle.</summary>
    public static void UnLoadAllAssetBundle() => BundleLoader?.UnLoadAllAssetBundle();

    /// <summary>Logs each element's text, one debug line each.</summary>
    public static void Debugger(object?[]? arr)
    {
        if (arr is null) return;
        foreach (var o in arr) Log.Debug("obj: " + o);
    }

    /// <summary>The bundle name (the lower-case folders joined by ".") and the asset name (the lower-case last piece) of a path.</summary>
    public static void GetBundleNameAndResNameByResPath(string resPath, out string bundleName, out string resName)
    {
        var lower = (resPath ?? "").ToLowerInvariant();
        var slash = lower.LastIndexOf('/');
        if (slash < 0)
        {
            bundleName = "";
            resName = lower;
            return;
        }
        resName = lower[(slash + 1)..];
        bundleName = lower[..slash].Replace('/', '.');
    }

    private static IAssetBundleLoader? Bundles(string resPath)
    {
        var loader = BundleLoader;
        if (loader is null) Log.Error("SResources: no asset bundle manager is installed; nothing loaded for " + resPath);
        return loader;
    }
}
