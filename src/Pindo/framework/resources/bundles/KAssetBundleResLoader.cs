using System.Collections;

namespace KtEngine;

/// <summary>Loads the objects of one open bundle file.</summary>
public class KAssetBundleResLoader(AssetBundle bundle)
{
    internal AssetBundle? _assetBundle = bundle;

    /// <summary>One object, or null ("res not contain") when the bundle has no such asset or it cannot be made.</summary>
    public object? LoadAsset(string resName)
    {
        var obj = _assetBundle is { } b && b.Contains(resName) ? b.LoadAsset(resName) : null;
        if (obj is null) Log.Warning("res not contain");
        return obj;
    }

    public object[] LoadAllAssets() => _assetBundle?.LoadAllAssets() ?? [];

    public T[] LoadAllAssets<T>() where T : class => [.. LoadAllAssets().OfType<T>()];

    /// <summary>A waiting routine: reports (null, 0) at once, then the object with progress 1 a frame later (also when the load is quick).</summary>
    public IEnumerator LoadAssetAsync(string resName, Action<object?, float> callback)
    {
        callback(null, 0f);
        yield return null;
        callback(LoadAsset(resName), 1f);
    }

    /// <summary>A waiting routine for every object of the bundle, reported as for one.</summary>
    public IEnumerator LoadAllAssetAsync(Action<object[]?, float> callback)
    {
        callback(null, 0f);
        yield return null;
        callback(LoadAllAssets(), 1f);
    }

    /// <summary>Closes the bundle file together with every object loaded from it.</summary>
    public void Dispose()
    {
        if (_assetBundle is null) return;
        Log.Critical("AssetBundle UnLoad " + _assetBundle.Name);
        _assetBundle.Unload(true);
        _assetBundle = null;
    }

    /// <summary>Logs every asset name of the bundle.</summary>
    public void Debugger()
    {
        foreach (var name in _assetBundle?.AssetNames ?? []) Log.Critical("AssetBundle contian asset name == " + name);
    }
}
