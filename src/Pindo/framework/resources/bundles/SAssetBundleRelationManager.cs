namespace KtEngine;

/// <summary>One loaded bundle: the bundles it depends on (when loaded directly) and the loaded bundles that depend on it.</summary>
public class SAssetBundleRelationManager(string bundleName, SAssetBundleLoader loader)
{
    public List<string> _depedenceBundle_List = [];
    public List<string> ReferBundleList = [];
    public SAssetBundleLoader AssetBundleLoader = loader;
    public string BundleName = bundleName;
    public bool IsBundleLoadFinish;
}
