namespace Engine.Rendering;

/// <summary>An image the renderer can sample: a picture or a render target.</summary>
public abstract class Texture
{
    private static int _nextRenderId;

    /// <summary>The texture's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Width in texels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in texels.</summary>
    public abstract int Height { get; }

    /// <summary>How the texture is sampled.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>What the texture shows outside 0..1.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>A small number unique in the process, for renderers' caches and sort keys.</summary>
    internal int RenderId { get; } = Interlocked.Increment(ref _nextRenderId);
}
