using System.Text.Json;

namespace KtEngine;

/// <summary>One loaded manifest: every bundle it lists, with the dependencies of each.</summary>
/// <remarks>Bundle names that could not be file names (separators, "..", rooted, empty) are refused with a log line.</remarks>
public class SAssetBundleManifestLoader
{
    public string ManifestPath = "";
    internal AssetBundleFormat.Manifest _assetManifest = new();

    /// <summary>Reads the manifest bundle <paramref name="resPath"/> from the bundle folders.</summary>
    internal SAssetBundleManifestLoader(string resPath)
    {
        var pieces = resPath.Split('/');
        ManifestPath = pieces.Length > 1 ? pieces[0] : "";
        var loader = SAssetBundleManager.NewLoader(resPath, ManifestPath);
        if (loader.LoadAssetBundle() is null) return;
        if (loader.ResLoader!.LoadAsset(AssetBundleFormat.ManifestAsset) is not BundleTextAsset text) return;
        try
        {
            var read = JsonSerializer.Deserialize<AssetBundleFormat.Manifest>(text.Bytes, AssetBundleFormat.Json) ?? new();
            foreach (var (name, deps) in read.Bundles)
            {
                if (!SafeName.Check(name, "the manifest " + resPath)) continue;
                _assetManifest.Bundles[name] = [.. deps.Where(d => SafeName.Check(d, "the manifest " + resPath))];
            }
        }
        catch (JsonException ex)
        {
            Log.Error("SAssetBundleManifestLoader: the manifest " + resPath + " is unreadable: " + ex.Message);
        }
    }

    /// <summary>Every bundle name of the manifest.</summary>
    public string[] GetAllAssetBundles() => [.. _assetManifest.Bundles.Keys];

    /// <summary>Every bundle a bundle depends on, directly or not, in loading order.</summary>
    public string[] GetAllDependencies(string bundleName) =>
        _assetManifest.Bundles.TryGetValue(bundleName, out var deps) ? [.. deps] : [];

    /// <summary>Logs every bundle name of the manifest.</summary>
    public void Debugger()
    {
        foreach (var name in _assetManifest.Bundles.Keys) Log.Critical("AssetBundle contian asset name == " + name);
    }
}
