namespace Engine.Rendering;

/// <summary>An image a camera or a blit draws into, which can then be sampled like a texture.</summary>
public sealed class RenderTexture : Texture
{
    private int _width, _height;

    /// <summary>Creates a render target of a size with an optional depth buffer (bits: 0, 16 or 24).</summary>
    public RenderTexture(int width, int height, int depth = 24)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        Depth = depth;
    }

    /// <inheritdoc />
    public override int Width => _width;

    /// <inheritdoc />
    public override int Height => _height;

    /// <summary>Depth buffer bits; 0 for none.</summary>
    public int Depth { get; }

    /// <summary>True while the image is lent out by <see cref="GetTemporary"/>.</summary>
    internal bool InTemporaryUse { get; set; }

    /// <summary>Changes the size (the renderer recreates its image).</summary>
    public void Resize(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    /// <summary>Lends a render target of a size from the current world's pool; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0) => RenderState.Current.Temporaries.Get(width, height, depth);

    /// <summary>Gives back a render target lent by <see cref="GetTemporary"/>.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null) RenderState.Current.Temporaries.Release(texture);
    }
}
