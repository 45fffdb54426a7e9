namespace Engine.Rendering;

/// <summary>Render targets lent for a frame's post-processing and given back, reused by size.</summary>
public sealed class TemporaryTexturePool
{
    private readonly List<RenderTexture> _free = [];

    /// <summary>Number of targets waiting to be lent again.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A free target of the size and depth, or a new one.</summary>
    public RenderTexture Get(int width, int height, int depth)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (var i = 0; i < _free.Count; i++)
        {
            var t = _free[i];
            if (t.Width != width || t.Height != height || t.Depth != depth) continue;
            _free.RemoveAt(i);
            t.InTemporaryUse = true;
            return t;
        }
        return new RenderTexture(width, height, depth) { Name = "Temporary", InTemporaryUse = true };
    }

    /// <summary>Takes a target back; one not lent by this pool, or given back twice, is ignored.</summary>
    public void Release(RenderTexture texture)
    {
        if (!texture.InTemporaryUse) return;
        texture.InTemporaryUse = false;
        _free.Add(texture);
        // Keep the pool small: sizes change when the window is resized.
        if (_free.Count > 16) _free.RemoveAt(0);
    }

    /// <summary>Drops every target waiting to be lent, telling <paramref name="dropped"/> of each (to free its GPU image).</summary>
    public void DropFree(Action<RenderTexture> dropped)
    {
        foreach (var t in _free) dropped(t);
        _free.Clear();
    }
}
