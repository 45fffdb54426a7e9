namespace Engine.Rendering;

/// <summary>An unordered list of registered components with constant-time add and remove.</summary>
public sealed class RenderList<T> where T : class, IRenderSlot
{
    private T[] _items = new T[16];

    /// <summary>Number of items.</summary>
    public int Count { get; private set; }

    /// <summary>The item at an index below <see cref="Count"/>.</summary>
    public T this[int index] => _items[index];

    /// <summary>Adds an item that is not yet in the list.</summary>
    public void Add(T item)
    {
        if (item.RenderSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.RenderSlot = Count;
        _items[Count++] = item;
    }

    /// <summary>Removes an item by moving the last one into its place.</summary>
    public void Remove(T item)
    {
        var i = item.RenderSlot;
        if (i < 0 || i >= Count || !ReferenceEquals(_items[i], item)) return;
        var last = _items[--Count];
        _items[i] = last;
        last.RenderSlot = i;
        _items[Count] = null!;
        item.RenderSlot = -1;
    }
}
