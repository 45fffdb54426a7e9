using Engine.Rendering;

namespace KtEngine;

/// <summary>Base of a full-screen effect on the camera of its object: runs after the camera has drawn, with a material made from <see cref="shader"/>.</summary>
/// <remarks>The effect joins the camera's post-processing chain while enabled.</remarks>
public abstract class PostEffectBase : Behaviour, IPostProcessor
{
    /// <summary>The effect's shader.</summary>
    public Shader? shader;

    [NonCloned] private Material? _material;

    /// <summary>The material of <see cref="shader"/>, made on first use; null without a shader or when it is not supported.</summary>
    public Material? material
    {
        get
        {
            if (shader is null || !shader.IsSupported) return null;
            if (_material is null || _material.Shader != shader) _material = new Material(shader) { Name = shader.Name };
            return _material;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => GetComponent<Camera>()?.AddPostProcessor(this);

    /// <inheritdoc />
    protected override void OnDisable() => GetComponent<Camera>()?.RemovePostProcessor(this);

    /// <inheritdoc />
    public abstract void OnRenderImage(RenderTexture source, RenderTexture destination);
}
