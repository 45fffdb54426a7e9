using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A list of callbacks a widget calls (a button's click); listeners added while it runs wait for the next call.</summary>
/// <remarks>Instantiate does not copy listeners: a copied widget starts with none. A failing listener is logged and the others still run.</remarks>
public class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _changed;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes every registration of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.RemoveAll(l => l == listener) > 0) _changed = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        if (_changed) { _snapshot = [.. _listeners]; _changed = false; }
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception ex) { EngineLog.Error($"UI event listener {l.Method.Name} failed: {ex}"); }
        }
    }
}

/// <summary>A list of callbacks taking a value (a toggle's state, a slider's value).</summary>
/// <remarks>Instantiate does not copy listeners. A failing listener is logged and the others still run.</remarks>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes every registration of a listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.RemoveAll(l => l == listener) > 0) _changed = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>Calls every listener with a value.</summary>
    public void Invoke(T value)
    {
        if (_changed) { _snapshot = [.. _listeners]; _changed = false; }
        foreach (var l in _snapshot)
        {
            try { l(value); }
            catch (Exception ex) { EngineLog.Error($"UI event listener {l.Method.Name} failed: {ex}"); }
        }
    }
}
