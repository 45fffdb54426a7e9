namespace Engine.Raylib.Rendering;

/// <summary>Counts the draw calls Raylib's batch makes: a new one whenever the texture changes or the batch is flushed.</summary>
internal sealed class BatchCounter
{
    private uint _texture = uint.MaxValue;

    /// <summary>Draw calls counted since <see cref="Reset"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a new frame.</summary>
    public void Reset()
    {
        Count = 0;
        _texture = uint.MaxValue;
    }

    /// <summary>Notes that the next vertices sample a texture.</summary>
    public void Use(uint texture)
    {
        if (texture == _texture) return;
        _texture = texture;
        Count++;
    }

    /// <summary>Notes a flush (a scissor change, a mode change): the next vertices start a new draw call.</summary>
    public void Break() => _texture = uint.MaxValue;
}
