namespace Engine.Resources;

/// <summary>The packaged resources of one world by slash path without extension.</summary>
/// <remarks>Content registers either an object or a factory; a factory runs once, on the first load of its path.</remarks>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);

    /// <summary>Registers a ready object under a path.</summary>
    public void Register(string path, object asset) => _loaded[Normalize(path)] = asset;

    /// <summary>Registers a factory that makes the object on first load.</summary>
    public void Register(string path, Func<object> factory)
    {
        var p = Normalize(path);
        _loaded.Remove(p);
        _factories[p] = factory;
    }

    /// <summary>Whether a path is registered.</summary>
    public bool Contains(string path)
    {
        var p = Normalize(path);
        return _loaded.ContainsKey(p) || _factories.ContainsKey(p);
    }

    /// <summary>The object at a path, or null when absent.</summary>
    public object? Load(string path)
    {
        var p = Normalize(path);
        if (_loaded.TryGetValue(p, out var asset)) return asset;
        if (!_factories.TryGetValue(p, out var factory)) return null;
        asset = factory();
        _loaded[p] = asset;
        return asset;
    }

    /// <summary>The object at a path if it is of type T, or null.</summary>
    public T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>Every object of type T directly or indirectly under a folder, in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        var paths = _loaded.Keys.Concat(_factories.Keys).Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .Distinct().OrderBy(k => k, StringComparer.Ordinal);
        var list = new List<T>();
        foreach (var p in paths)
            if (Load(p) is T t) list.Add(t);
        return list;
    }

    /// <summary>Every registered path, sorted.</summary>
    public IEnumerable<string> Paths => _loaded.Keys.Concat(_factories.Keys).Distinct().OrderBy(k => k, StringComparer.Ordinal);

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
