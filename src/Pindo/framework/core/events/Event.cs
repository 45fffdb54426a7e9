namespace KtEngine;

/// <summary>The keyed listener store behind <see cref="EventControl"/>: per key an ordered list of listeners, run in insertion order.</summary>
/// <remarks>
/// A dispatch walks the key's live list: every listener must have the dispatch's shape, or the walk stops there with an
/// <see cref="InvalidCastException"/> (listeners before it have run). A listener that adds or removes listeners of the key
/// being dispatched ends the walk with the list's collection-modified failure. Either failure reaches the caller of Dispatch
/// and leaves the store as it was. Main thread only.
/// </remarks>
public class Event : IEvent
{
    public readonly Dictionary<string, List<Delegate>> EventBuffer = new(StringComparer.Ordinal);

    public void AddListener(string key, Action handler) => _IsListenerCanAdd(key, handler);
    public void AddListener<T>(string key, Action<T> handler) => _IsListenerCanAdd(key, handler);
    public void AddListener<T, U>(string key, Action<T, U> handler) => _IsListenerCanAdd(key, handler);
    public void AddListener<T, U, V>(string key, Action<T, U, V> handler) => _IsListenerCanAdd(key, handler);
    public void AddListener<T, U, V, W>(string key, Action<T, U, V, W> handler) => _IsListenerCanAdd(key, handler);
    public void AddListener(string key, EventHandler handler) => _IsListenerCanAdd(key, handler);

    public void RemvoeListener(string key, Action handler) => _IsListenerCanRemove(key, handler);
    public void RemvoeListener<T>(string key, Action<T> handler) => _IsListenerCanRemove(key, handler);
    public void RemvoeListener<T, U>(string key, Action<T, U> handler) => _IsListenerCanRemove(key, handler);
    public void RemvoeListener<T, U, V>(string key, Action<T, U, V> handler) => _IsListenerCanRemove(key, handler);
    public void RemvoeListener<T, U, V, W>(string key, Action<T, U, V, W> handler) => _IsListenerCanRemove(key, handler);

    /// <summary>Removes a listener of any shape, after a critical log line naming the key.</summary>
    public void RemvoeListener(string key, Delegate? listener)
    {
        Log.Critical("RemvoeListener key: " + key);
        _IsListenerCanRemove(key, listener);
    }

    public void Dispatch(string key)
    {
        var list = _Dispatch(key);
        if (list is null) return;
        foreach (var listener in list)
        {
            if (listener is Action call) call();
            else throw Mismatch(key, listener, "no arguments");
        }
    }

    public void Dispatch<T>(string key, T t)
    {
        var list = _Dispatch(key);
        if (list is null) return;
        foreach (var listener in list)
        {
            if (listener is Action<T> call) call(t);
            else throw Mismatch(key, listener, typeof(T).Name);
        }
    }

    public void Dispatch<T, U>(string key, T t, U u)
    {
        var list = _Dispatch(key);
        if (list is null) return;
        foreach (var listener in list)
        {
            if (listener is Action<T, U> call) call(t, u);
            else throw Mismatch(key, listener, typeof(T).Name + ", " + typeof(U).Name);
        }
    }

    public void Dispatch<T, U, V>(string key, T t, U u, V v)
    {
        var list = _Dispatch(key);
        if (list is null) return;
        foreach (var listener in list)
        {
            if (listener is Action<T, U, V> call) call(t, u, v);
            else throw Mismatch(key, listener, typeof(T).Name + ", " + typeof(U).Name + ", " + typeof(V).Name);
        }
    }

    public void Dispatch<T, U, V, W>(string key, T t, U u, V v, W w)
    {
        var list = _Dispatch(key);
        if (list is null) return;
        foreach (var listener in list)
        {
            if (listener is Action<T, U, V, W> call) call(t, u, v, w);
            else throw Mismatch(key, listener, typeof(T).Name + ", " + typeof(U).Name + ", " + typeof(V).Name + ", " + typeof(W).Name);
        }
    }

    /// <summary>Passes an array of values to <see cref="EventHandler"/> listeners.</summary>
    public void Dispatch(string key, object[] args)
    {
        var list = _Dispatch(key);
        if (list is null) return;
        foreach (var listener in list)
        {
            if (listener is EventHandler call) call(args);
            else throw Mismatch(key, listener, "an array of values");
        }
    }

    internal void _IsListenerCanAdd(string key, Delegate? handler)
    {
        if (handler is null)
        {
            Log.Error("Add Listener Is Null..." + key);
            return;
        }
        if (EventBuffer.TryGetValue(key, out var list)) list.Add(handler);
        else EventBuffer[key] = [handler];
    }

    internal void _IsListenerCanRemove(string key, Delegate? handler)
    {
        if (handler is null) return;
        if (!EventBuffer.TryGetValue(key, out var list))
        {
            Log.Warning("The Key Is Non-Exist In Delegate List..." + key);
            return;
        }
        // A list emptied by earlier removals stays under its key until the next removal on that key.
        if (list.Count == 0)
        {
            EventBuffer.Remove(key);
            return;
        }
        list.Remove(handler);
    }

    /// <summary>The live listener list of a key, or null (after a warning) when the key is absent.</summary>
    internal List<Delegate>? _Dispatch(string key)
    {
        if (EventBuffer.TryGetValue(key, out var list)) return list;
        Log.Warning("This event key is not exist: " + key);
        return null;
    }

    private static InvalidCastException Mismatch(string key, Delegate listener, string passed) =>
        new($"Event \"{key}\": the listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} is a {Shape(listener)}, but the dispatch passes {passed}");

    private static string Shape(Delegate listener)
    {
        var type = listener.GetType();
        if (!type.IsGenericType) return type.Name;
        return type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(a => a.Name)) + ">";
    }
}
