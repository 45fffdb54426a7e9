using System.Diagnostics.CodeAnalysis;

namespace KtEngine;

/// <summary>A first-in first-out queue whose every operation is atomic; filled on one thread and drained on another.</summary>
internal sealed class SLockedQueue<T> where T : class
{
    private readonly Lock _gate = new();
    private readonly Queue<T> _items = new();

    public int Count
    {
        get { lock (_gate) return _items.Count; }
    }

    public void Enqueue(T item)
    {
        lock (_gate) _items.Enqueue(item);
    }

    /// <summary>Appends the item, then drops the oldest items while more than <paramref name="limit"/> are queued.</summary>
    public void EnqueueBounded(T item, int limit)
    {
        lock (_gate)
        {
            _items.Enqueue(item);
            var keep = Math.Max(limit, 0);
            while (_items.Count > keep) _items.Dequeue();
        }
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        lock (_gate) return _items.TryDequeue(out item);
    }

    /// <summary>Takes the oldest item and tells how many are left behind it.</summary>
    public bool TryDequeue([MaybeNullWhen(false)] out T item, out int remaining)
    {
        lock (_gate)
        {
            var taken = _items.TryDequeue(out item);
            remaining = _items.Count;
            return taken;
        }
    }

    public void Clear()
    {
        lock (_gate) _items.Clear();
    }
}
