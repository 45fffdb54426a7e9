namespace KtEngine;

/// <summary>The process-wide event bus: listeners are registered under a key together with their owner, and an owner removes all of its listeners with one call.</summary>
/// <remarks>Main thread only. The owner passed to Dispatch and to the keyed removals is not used.</remarks>
public static class EventControl
{
    public static readonly Event Instance = new();
    public static readonly Dictionary<object, List<EventInfo>> EventInfoDict = new(ReferenceEqualityComparer.Instance);

    static EventControl() => StaticState.Register(static () =>
    {
        Instance.EventBuffer.Clear();
        EventInfoDict.Clear();
    });

    public static void AddListener(object obj, string key, EventHandler handler)
    {
        Instance.AddListener(key, handler);
        AddDict(obj, key, handler);
    }

    public static void AddListener(object obj, string key, Action handler)
    {
        Instance.AddListener(key, handler);
        AddDict(obj, key, handler);
    }

    public static void AddListener<T>(object obj, string key, Action<T> handler)
    {
        Instance.AddListener(key, handler);
        AddDict(obj, key, handler);
    }

    public static void AddListener<T, U>(object obj, string key, Action<T, U> handler)
    {
        Instance.AddListener(key, handler);
        AddDict(obj, key, handler);
    }

    public static void AddListener<T, U, V>(object obj, string key, Action<T, U, V> handler)
    {
        Instance.AddListener(key, handler);
        AddDict(obj, key, handler);
    }

    public static void AddListener<T, U, V, W>(object obj, string key, Action<T, U, V, W> handler)
    {
        Instance.AddListener(key, handler);
        AddDict(obj, key, handler);
    }

    /// <summary>Records a registration under its owner, also when the bus refused a null listener.</summary>
    internal static void AddDict(object obj, string key, Delegate? handler)
    {
        if (obj is null) return;
        if (!EventInfoDict.TryGetValue(obj, out var records))
        {
            records = [];
            EventInfoDict[obj] = records;
        }
        records.Add(new EventInfo(key, handler));
    }

    public static void RemvoeListener(object obj, string key, Action handler) => Instance.RemvoeListener(key, handler);
    public static void RemvoeListener<T>(object obj, string key, Action<T> handler) => Instance.RemvoeListener(key, handler);
    public static void RemvoeListener<T, U>(object obj, string key, Action<T, U> handler) => Instance.RemvoeListener(key, handler);
    public static void RemvoeListener<T, U, V>(object obj, string key, Action<T, U, V> handler) => Instance.RemvoeListener(key, handler);
    public static void RemvoeListener<T, U, V, W>(object obj, string key, Action<T, U, V, W> handler) => Instance.RemvoeListener(key, handler);

    /// <summary>Removes every listener the owner registered, in registration order, and forgets the owner.</summary>
    /// <remarks>Forgetting the owner keeps the table from holding every panel ever created; a repeated call finds nothing and logs nothing.</remarks>
    public static void RemvoeListener(object obj)
    {
        if (obj is null || !EventInfoDict.Remove(obj, out var records)) return;
        foreach (var record in records) Instance.RemvoeListener(record.key, record.handler);
    }

    public static void Dispatch(object obj, string key, object[] args) => Instance.Dispatch(key, args);
    public static void Dispatch(object obj, string key) => Instance.Dispatch(key);
    public static void Dispatch<T>(object obj, string key, T t) => Instance.Dispatch(key, t);
    public static void Dispatch<T, U>(object obj, string key, T t, U u) => Instance.Dispatch(key, t, u);
    public static void Dispatch<T, U, V>(object obj, string key, T t, U u, V v) => Instance.Dispatch(key, t, u, v);
    public static void Dispatch<T, U, V, W>(object obj, string key, T t, U u, V v, W w) => Instance.Dispatch(key, t, u, v, w);
}
