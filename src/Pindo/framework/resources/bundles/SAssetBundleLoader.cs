namespace KtEngine;

/// <summary>Opens one bundle file from the downloaded folder, else from the shipped one.</summary>
public class SAssetBundleLoader(string bundleName, string persistentPath, string streamingPath)
{
    public string BundlePersistentDataPath = persistentPath;
    public string BundleStreamingAssetsDataPath = streamingPath;
    public string BundleName = bundleName;
    public KAssetBundleResLoader? ResLoader;

    /// <summary>Opens the file; null (and "bundle file is not exist == ") when it cannot be.</summary>
    public AssetBundle? LoadAssetBundle()
    {
        var path = File.Exists(BundlePersistentDataPath) ? BundlePersistentDataPath : BundleStreamingAssetsDataPath;
        Log.Critical("AassetBundle File Load : " + path);
        var bundle = AssetBundle.LoadFromFile(path, out var problem);
        if (bundle is null)
        {
            Log.Error("bundle file is not exist == " + BundleName + " (" + problem + ")");
            return null;
        }
        ResLoader = new KAssetBundleResLoader(bundle);
        return bundle;
    }
}
