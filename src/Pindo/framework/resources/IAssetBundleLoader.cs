using Engine.Scenes;

namespace KtEngine;

/// <summary>What <see cref="SResources"/> asks of the asset-bundle manager in bundle mode; the manager installs itself in <see cref="SResources.BundleLoader"/>.</summary>
/// <remarks>Bundle names are passed without their file extension unless a member says otherwise.</remarks>
public interface IAssetBundleLoader
{
    /// <summary>One object of a bundle, or null.</summary>
    object? LoadAsset(string bundleName, string resName);

    /// <summary>Every object of a bundle, or null.</summary>
    object[]? LoadAllAssets(string bundleName);

    /// <summary>Makes a scene bundle available and loads the scene.</summary>
    void LoadSceneAsset(string bundleName, string resName, LoadSceneMode mode);

    /// <summary>Whether a bundle is loaded; the name includes the extension.</summary>
    bool IsLoadAssetBundle(string bundleFileName);

    /// <summary>Releases one cached object of a bundle and unloads the bundle when nothing of it is cached any more.</summary>
    void UnLoadAssetBundleRes(string bundleName, string resName);

    /// <summary>Releases the first of these objects found in the cache.</summary>
    void UnLoadAsset(object[] objs);

    /// <summary>Unloads every loaded bundle.</summary>
    void UnLoadAllAssetBundle();
}
