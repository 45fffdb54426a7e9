using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>The listener list shared by UI events: listeners added or removed while it runs take effect on the next call.</summary>
/// <remarks>Instantiate does not copy listeners: a copied widget starts with none. A failing listener is logged and the others still run.</remarks>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = [];
    private TListener[] _snapshot = [];
    private bool _changed;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(TListener listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes every registration of a listener.</summary>
    public void RemoveListener(TListener listener)
    {
        if (_listeners.RemoveAll(l => l == listener) > 0) _changed = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners to call now (a copy kept until the list changes).</summary>
    private protected TListener[] Listeners()
    {
        if (_changed) { _snapshot = [.. _listeners]; _changed = false; }
        return _snapshot;
    }

    /// <summary>Logs a listener that failed.</summary>
    private protected static void Report(Delegate listener, Exception ex) =>
        EngineLog.Error($"UI event listener {listener.Method.Name} failed: {ex}");
}

/// <summary>Callbacks a widget calls without a value (a button's click).</summary>
public class UiEvent : UiEventBase<Action>
{
    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        foreach (var l in Listeners())
        {
            try { l(); }
            catch (Exception ex) { Report(l, ex); }
        }
    }
}

/// <summary>Callbacks a widget calls with a value (a toggle's state, a slider's value).</summary>
public class UiEvent<T> : UiEventBase<Action<T>>
{
    /// <summary>Calls every listener with a value, in the order added.</summary>
    public void Invoke(T value)
    {
        foreach (var l in Listeners())
        {
            try { l(value); }
            catch (Exception ex) { Report(l, ex); }
        }
    }
}
