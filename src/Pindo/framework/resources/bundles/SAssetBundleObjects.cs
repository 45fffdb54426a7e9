namespace KtEngine;

/// <summary>The objects taken from one bundle, by lower-case name.</summary>
public class SAssetBundleObjects
{
    internal readonly Dictionary<string, object> _objHelper = new(StringComparer.Ordinal);

    /// <summary>The number of cached objects.</summary>
    public int ResCount => _objHelper.Count;

    /// <summary>Caches an object under its lower-case name unless the name is there; a null object is refused.</summary>
    public void AddResObj(string resName, object? obj)
    {
        if (obj is null) return;
        _objHelper.TryAdd(resName.ToLowerInvariant(), obj);
    }

    public bool IsLoadRes(string resName) => _objHelper.ContainsKey(resName.ToLowerInvariant());

    public object? GetResObj(string resName) => _objHelper.GetValueOrDefault(resName.ToLowerInvariant());

    public object[] GetAllResObjs() => [.. _objHelper.Values];

    public T[] GetAllResObjs<T>() where T : class => [.. _objHelper.Values.OfType<T>()];

    /// <summary>Forgets an object by name; a name that is not cached is logged.</summary>
    public void ReleaseResObj(string resName)
    {
        if (!_objHelper.Remove(resName.ToLowerInvariant())) Log.Warning("release object name is not exit == " + resName);
    }

    /// <summary>Forgets an object; one that is not cached is logged.</summary>
    public void ReleaseResObj(object obj)
    {
        foreach (var (name, cached) in _objHelper)
            if (ReferenceEquals(cached, obj))
            {
                _objHelper.Remove(name);
                return;
            }
        Log.Warning("release object name is not exit == " + obj);
    }

    public void ReleaseAllResObj() => _objHelper.Clear();
}
