namespace Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel.</summary>
    Point,
    /// <summary>Linear blend of neighbours.</summary>
    Bilinear,
    /// <summary>Linear blend with mipmaps.</summary>
    Trilinear,
}
