/*
 * Sets out the listener store that Event implements: a key links a dispatch to the listeners added
 * under it, and the overloads differ in argument count.
 */
namespace KtEngine;

/// <summary>A keyed listener store: add, remove and dispatch for listeners of zero to four typed arguments.</summary>
public interface IEvent
{
    void AddListener(string key, Action handler);
    void AddListener<T>(string key, Action<T> handler);
    void AddListener<T, U>(string key, Action<T, U> handler);
    void AddListener<T, U, V>(string key, Action<T, U, V> handler);
    void AddListener<T, U, V, W>(string key, Action<T, U, V, W> handler);

    /// <summary>
    /// Event removes one equal delegate per call, so a handler added twice needs two removals.
    /// </summary>
    void RemvoeListener(string key, Action handler);
    void RemvoeListener<T>(string key, Action<T> handler);
    void RemvoeListener<T, U>(string key, Action<T, U> handler);
    void RemvoeListener<T, U, V>(string key, Action<T, U, V> handler);
    void RemvoeListener<T, U, V, W>(string key, Action<T, U, V, W> handler);

    void Dispatch(string key);
    /// <summary>
    /// Dispatch(key, 5) infers int and suits an Action&lt;int&gt;; Event throws on reaching a plain
    /// Action.
    /// </summary>
    void Dispatch<T>(string key, T t);
    void Dispatch<T, U>(string key, T t, U u);
    void Dispatch<T, U, V>(string key, T t, U u, V v);
    void Dispatch<T, U, V, W>(string key, T t, U u, V v, W w);
}
