using System.Diagnostics.CodeAnalysis;

namespace KtEngine;

/// <summary>A first-in first-out queue whose every operation is atomic; filled on one thread and drained on another.</summary>
/// <remarks>With a size function it also keeps the sum of its items' sizes, so it can be bounded by bytes as well as by items.</remarks>
internal sealed class SLockedQueue<T>(Func<T, int>? sizeOf = null) where T : class
{
    private readonly Lock _gate = new();
    private readonly Queue<T> _items = new();
    private long _bytes;

    public int Count
    {
        get { lock (_gate) return _items.Count; }
    }

    /// <summary>The sum of the queued items' sizes (0 without a size function).</summary>
    public long Bytes
    {
        get { lock (_gate) return _bytes; }
    }

    public void Enqueue(T item)
    {
        lock (_gate)
        {
            _items.Enqueue(item);
            _bytes += SizeOf(item);
        }
    }

    /// <summary>Appends the item, then drops the oldest items while more than <paramref name="limit"/> items or more than <paramref name="byteLimit"/> bytes are queued; returns how many were dropped.</summary>
    public int EnqueueBounded(T item, int limit, long byteLimit = long.MaxValue)
    {
        lock (_gate)
        {
            _items.Enqueue(item);
            _bytes += SizeOf(item);
            var keep = Math.Max(limit, 0);
            var dropped = 0;
            while (_items.Count > keep || (_bytes > byteLimit && _items.Count > 0))
            {
                _bytes -= SizeOf(_items.Dequeue());
                dropped++;
            }
            return dropped;
        }
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item) => TryDequeue(out item, out _);

    /// <summary>Takes the oldest item and tells how many are left behind it.</summary>
    public bool TryDequeue([MaybeNullWhen(false)] out T item, out int remaining)
    {
        lock (_gate)
        {
            var taken = _items.TryDequeue(out item);
            if (taken) _bytes -= SizeOf(item!);
            remaining = _items.Count;
            return taken;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _items.Clear();
            _bytes = 0;
        }
    }

    private int SizeOf(T item) => sizeOf?.Invoke(item) ?? 0;
}
